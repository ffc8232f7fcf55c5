namespace Engine;

/// <summary>Operations on all tweens of the current host.</summary>
public static class Tweens
{
    static TweenEngine E => TweenEngine.Current;

    /// <summary>Holds every tween, game-time and unscaled alike, until <see cref="ResumeAll"/>.</summary>
    public static void PauseAll() => E.Paused = true;

    public static void ResumeAll() => E.Paused = false;

    public static bool IsPaused => E.Paused;

    /// <summary>Kills every tween whose target or link is <paramref name="target"/>; returns how many were killed.</summary>
    public static int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return E.Kill(target, complete);
    }

    public static void KillAll(bool complete = false) => E.KillAll(complete);

    /// <summary>Tweens alive and running on their own (sequences count once).</summary>
    public static int ActiveCount => E.ActiveCount;
}
