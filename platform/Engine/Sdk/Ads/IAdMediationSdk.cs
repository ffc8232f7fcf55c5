namespace Engine.Sdk;

/// <summary>The ad-mediation SDK: its global settings and the builder of its one manager.</summary>
public interface IAdMediationSdk
{
    /// <summary>The SDK's own name, as ad reports give it.</summary>
    string Name { get; }

    string Version { get; }

    MediationSettings Settings { get; }

    IMediationManagerBuilder CreateBuilder();

    /// <summary>The managers started so far (one per run).</summary>
    IReadOnlyList<IMediationManager> Managers { get; }

    /// <summary>Checks how the application is set up for the SDK and its networks, and logs what it finds.</summary>
    void ValidateIntegration();
}
