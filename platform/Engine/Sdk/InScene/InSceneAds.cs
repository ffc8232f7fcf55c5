namespace Engine.Sdk;

/// <summary>The in-scene ad placements SDK of the current host: unless one is set, <see cref="SimulatedInSceneAds"/>.</summary>
public static class InSceneAds
{
    sealed class Holder
    {
        public IInSceneAdsSdk? Sdk;
    }

    static Holder Slot => EngineHost.Current.Services.GetOrAdd(() => new Holder());

    public static IInSceneAdsSdk Sdk
    {
        get => Slot.Sdk ??= new SimulatedInSceneAds();
        set => Slot.Sdk = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static SimulatedInSceneAds? Simulated => Sdk as SimulatedInSceneAds;
}
