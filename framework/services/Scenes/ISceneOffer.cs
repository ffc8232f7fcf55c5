namespace Zud;

/// <summary>A rule that a scene change consults while the screen is covered; asked from the highest priority down.</summary>
public interface ISceneOffer
{
    /// <summary>An empty offer is never registered.</summary>
    bool IsEmpty();

    /// <summary>An invalid offer is dropped at the next check.</summary>
    bool IsValid();

    int priority { get; }

    OfferReply TryShow(string current_scene, string target_scene);

    IEnumerable<string>? ScenesList();

    /// <summary>The offer's own scene, or none when it never redirects.</summary>
    string? OfferScene();
}
