namespace Engine.Sdk;

/// <summary>
/// The ad-mediation SDK of the current host. Unless one is set, the simulated SDK stands in:
/// in a window it shows its ads to the player; on the headless host (tests, benchmarks) every
/// show follows a script and nothing is drawn.
/// </summary>
public static class AdMediation
{
    static readonly HostLocal<IAdMediationSdk?> s_sdk = new();

    public static IAdMediationSdk Sdk
    {
        get => s_sdk.Value ??= CreateDefault();
        set => s_sdk.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The simulated SDK when it is the one in use (the default), else none.</summary>
    public static SimulatedAdMediation? Simulated => Sdk as SimulatedAdMediation;

    static SimulatedAdMediation CreateDefault() =>
        new(Application.Platform == RuntimePlatform.Headless ? new ScriptedAdPresenter() : new AdOverlayPresenter());
}
