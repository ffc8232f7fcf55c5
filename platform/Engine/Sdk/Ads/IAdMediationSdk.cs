namespace Engine.Sdk;

/// <summary>The ad-mediation SDK: its global settings and the builder of its one manager.</summary>
public interface IAdMediationSdk
{
    MediationSettings Settings { get; }

    IMediationManagerBuilder CreateBuilder();
}
