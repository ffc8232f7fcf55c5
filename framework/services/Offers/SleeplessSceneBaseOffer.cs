using Engine;

namespace Zud;

/// <summary>
/// Keeps the screen awake in the scenes it lists and lets it sleep after a minute elsewhere, set
/// at every scene change; it never shows anything.
/// </summary>
public abstract class SleeplessSceneBaseOffer : ISceneOffer
{
    const int SleepAfterSeconds = 60;

    /// <summary>With <see cref="IsNeverSleepScreen"/> the screen never sleeps and the offer is not needed.</summary>
    public virtual bool IsEmpty()
    {
        if (IsNeverSleepScreen())
        {
            SetNeverSleep(true);
            return true;
        }
        return ScenesList() is not { Count: > 0 };
    }

    public virtual bool IsValid()
    {
        if (ScenesList() is { Count: > 0 }) return true;
        SetSleepTimeout(false);
        return false;
    }

    public virtual int priority => 80;

    public virtual OfferReply TryShow(string current_scene, string target_scene)
    {
        if (target_scene != current_scene) SetNeverSleep(IsNotSleep(target_scene));
        return OfferReply.Skipped;
    }

    ICollection<string>? ISceneOffer.ScenesList() => ScenesList();

    public virtual string? OfferScene() => null;

    public virtual bool IsNeverSleepScreen() => false;

    public virtual bool IsNotSleep(string target_scene) => ScenesList()?.Contains(target_scene) == true;

    public abstract ISet<string>? ScenesList();

    public static void SetNeverSleep(bool never) => Screen.SleepTimeout = never ? Screen.NeverSleep : SleepAfterSeconds;

    public static void SetSleepTimeout(bool never) => SetNeverSleep(never);
}
