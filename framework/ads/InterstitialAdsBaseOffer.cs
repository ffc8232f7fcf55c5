namespace Zud;

/// <summary>
/// The scene-change interstitial: while a scene change has the screen covered, shows an
/// interstitial when the ads service can. Only the scene being left is tested; an ad already on
/// screen also counts as shown, and the change then waits for it to close.
/// </summary>
public abstract class InterstitialAdsBaseOffer : ISceneOffer
{
    public virtual bool IsEmpty() => false;

    public virtual bool IsValid() => true;

    public virtual int priority => -300;

    public virtual OfferReply TryShow(string current_scene, string target_scene)
    {
        if (!CanBeShown(current_scene)) return OfferReply.Skipped;
        if (!AdsManager.ShowInternal(AdKind.Interstitial, AdsManager.current)) return OfferReply.Skipped;
        OnShow(current_scene);
        return OfferReply.ShowWithAds;
    }

    ICollection<string>? ISceneOffer.ScenesList() => ScenesList();

    public virtual string? OfferScene() => null;

    /// <summary>The scenes on leaving which no interstitial shows, or none.</summary>
    public abstract ISet<string>? ScenesList();

    public virtual bool CanBeShown(string current_scene)
    {
        if (current_scene == SceneLoaderBase.zero_scene) return false;
        var blocked = ScenesList();
        return blocked is null || !blocked.Contains(current_scene);
    }

    /// <summary>Nothing reads it.</summary>
    public virtual bool IsForceShow(string current_scene) => false;

    public virtual void OnShow(string current_scene) { }
}
