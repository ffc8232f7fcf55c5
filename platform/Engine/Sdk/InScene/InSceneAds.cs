namespace Engine.Sdk;

/// <summary>The in-scene ad placements SDK of the current host: unless one is set, <see cref="SimulatedInSceneAds"/>.</summary>
public static class InSceneAds
{
    static readonly HostLocal<IInSceneAdsSdk?> s_sdk = new();

    public static IInSceneAdsSdk Sdk
    {
        get => s_sdk.Value ??= new SimulatedInSceneAds();
        set => s_sdk.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static SimulatedInSceneAds? Simulated => Sdk as SimulatedInSceneAds;
}
