namespace Zud;

/// <summary>
/// A rule that every framework scene transition asks while the screen is covered: it may show an
/// ad, send the player to a scene of its own first, or merely act on the change.
/// </summary>
public interface ISceneOffer
{
    /// <summary>An empty offer is never registered.</summary>
    bool IsEmpty();

    /// <summary>An invalid offer is removed at the next check.</summary>
    bool IsValid();

    /// <summary>Higher priorities are asked first.</summary>
    int priority { get; }

    OfferReply TryShow(string current_scene, string target_scene);

    ICollection<string>? ScenesList();

    /// <summary>The offer's own scene, or null when it has none.</summary>
    string? OfferScene();
}
