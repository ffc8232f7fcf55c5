namespace Engine.Sdk;

/// <summary>One impression of an in-scene placement: which placement, and what it earned.</summary>
public readonly record struct PlacementImpression(string PlacementId, string Currency, double NetRevenue);

/// <summary>
/// The in-scene ad placements SDK: it shows ads on placement surfaces inside the 3D scene, seen
/// through the camera it is given, and reports each impression. Its events come on the main
/// thread, never inside the call that caused them.
/// </summary>
public interface IInSceneAdsSdk
{
    /// <summary>The SDK's own name, as ad reports give it.</summary>
    string Name { get; }

    /// <summary>Whether the player agreed to personalised ads.</summary>
    bool Consent { get; set; }

    bool IsInitialized { get; }

    /// <summary>The camera placements are seen through.</summary>
    void SetMainCamera(Camera? camera);

    void Initialize();

    void Terminate();

    event Action<PlacementImpression>? OnImpression;
}
