namespace Engine.Sdk;

/// <summary>
/// The ad-mediation SDK of the current host. Unless one is set, the simulated SDK stands in:
/// in a window it shows its ads to the player; on the headless host (tests, benchmarks) every
/// show follows a script and nothing is drawn.
/// </summary>
public static class AdMediation
{
    sealed class Holder
    {
        public IAdMediationSdk? Sdk;
    }

    static Holder Slot => EngineHost.Current.Services.GetOrAdd(() => new Holder());

    public static IAdMediationSdk Sdk
    {
        get => Slot.Sdk ??= CreateDefault();
        set => Slot.Sdk = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The simulated SDK when it is the one in use (the default), else none.</summary>
    public static SimulatedAdMediation? Simulated => Sdk as SimulatedAdMediation;

    static SimulatedAdMediation CreateDefault() =>
        new(Application.Platform == RuntimePlatform.Headless ? new ScriptedAdPresenter() : new AdOverlayPresenter());
}
