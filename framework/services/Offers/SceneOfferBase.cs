using Engine;

namespace Zud;

/// <summary>
/// A redirect offer: while a transition has the screen covered it sends the player to a scene of
/// its own first (for example a rating scene), at most once every <see cref="Interval"/> seconds of
/// game time, only from the scenes it lists and only with a network. Its scene calls
/// <see cref="OnComplete"/> when it is done, and the postponed transition goes on.
/// </summary>
public abstract class SceneOfferBase : ISceneOffer
{
    public const float default_interval = 65f;

    /// <summary>Game time of the last completion; the lowest float until then, so the first check passes.</summary>
    public float last_show_time = float.MinValue;

    public bool allowOnSameScene;

    /// <summary>The target of the running transition, else the active scene.</summary>
    public string target_scene => SceneLoaderBase.GetTargetSceneName();

    public virtual OfferReply TryShow(string current_scene, string target_scene)
    {
        var offerScene = OfferScene();
        if (target_scene == offerScene)
        {
            ZudDebug.SceneLoader.Error("You can't call transition to " + offerScene + "! You must configure offer handler in CustomSettings scripts.");
            return OfferReply.Skipped;
        }
        if (current_scene == offerScene || (!allowOnSameScene && current_scene == target_scene)) return OfferReply.Skipped;
        if (!(Time.GameTime > last_show_time + Interval(current_scene)) || !CanBeShown(current_scene)) return OfferReply.Skipped;
        var reply = OnShow(current_scene);
        if (reply == OfferReply.Skipped) return reply;
        SceneLoaderBase.SetTargetScene(offerScene!);
        return reply;
    }

    ICollection<string>? ISceneOffer.ScenesList() => ScenesList();

    public abstract int priority { get; }

    public abstract string? OfferScene();

    public abstract ISet<string>? ScenesList();

    public virtual bool IsValid() => true;

    /// <summary>Empty without scenes to offer from, or when its own scene cannot be loaded.</summary>
    public virtual bool IsEmpty()
    {
        var scenes = ScenesList();
        if (scenes is null || scenes.Count == 0) return true;
        var offerScene = OfferScene();
        if (string.IsNullOrEmpty(offerScene) || offerScene == SceneLoaderBase.none_scene) return true;
        if (SceneManager.GetBuildIndexByName(offerScene) >= 0) return false;
        if (Utils.isEditor) ZudDebug.SceneLoader.Error(GetType().Name + ": scene " + offerScene + " in build not found and offer logic is disabled.");
        return true;
    }

    /// <summary>Only with a network, and only when leaving one of the listed scenes.</summary>
    public virtual bool CanBeShown(string current_scene)
        => Application.InternetReachability != NetworkReachability.NotReachable && ScenesList()?.Contains(current_scene) == true;

    public virtual float Interval(string current_scene) => default_interval;

    public virtual OfferReply OnShow(string current_scene) => OfferReply.ShownNoAds;

    /// <summary>Called by the offer's own scene when it is done: the interval restarts and the postponed transition goes on.</summary>
    public virtual void OnComplete()
    {
        last_show_time = Time.GameTime;
        SceneOfferExtension.CompleteOffer(this);
        OnClose();
    }

    public virtual bool OnClose() => false;
}
