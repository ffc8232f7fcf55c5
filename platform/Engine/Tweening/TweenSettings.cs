namespace Engine;

/// <summary>The chainable options of every tween; each returns the tween itself, with its own type.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.SetEaseCore(ease);
        return tween;
    }

    /// <summary>A curve of our own: maps the share of the round played (0 to 1) to the share of the change shown.</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve) where T : Tween
    {
        tween.SetCurveCore(curve);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> rounds (-1 forever). Set before adding the tween to a sequence.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        tween.SetLoopsCore(loops, loopType);
        return tween;
    }

    /// <summary>Waits this long before starting. Set before adding the tween to a sequence.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.SetDelayCore(seconds);
        return tween;
    }

    /// <summary>Runs on unscaled time, so a paused or slowed game clock does not hold it.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : Tween
    {
        tween.SetUnscaledCore(unscaled);
        return tween;
    }

    /// <summary>With auto-kill off a completed tween stays, to be restarted or rewound.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill = true) where T : Tween
    {
        tween.SetAutoKillCore(autoKill);
        return tween;
    }

    /// <summary>Ties the tween to an object: it dies quietly when the object is destroyed.</summary>
    public static T SetLink<T>(this T tween, GameObject owner) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(owner);
        tween.SetLinkCore(owner);
        return tween;
    }

    /// <summary>Names what the tween changes, for <see cref="Tweens.Kill"/>; an engine object also bounds its life.</summary>
    public static T SetTarget<T>(this T tween, object target) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(target);
        tween.SetTargetCore(target);
        return tween;
    }

    public static T OnStart<T>(this T tween, Action callback) where T : Tween
    {
        tween.StartCallback = callback;
        return tween;
    }

    /// <summary>After every frame in which the tween moved.</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        tween.UpdateCallback = callback;
        return tween;
    }

    /// <summary>At the end of every round.</summary>
    public static T OnStepComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.StepCompleteCallback = callback;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }

    /// <summary>When the tween dies for any reason: completed, killed, or its target destroyed.</summary>
    public static T OnKill<T>(this T tween, Action callback) where T : Tween
    {
        tween.KillCallback = callback;
        return tween;
    }
}
