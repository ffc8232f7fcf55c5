namespace Engine;

/// <summary>Colour and opacity tweens of anything coloured; bound to the target (an engine object dies with it).</summary>
public static class ColorTweens
{
    public static Tweener<Color> TweenColor(this IColored target, Color to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Tween.To(() => target.Color, c => target.Color = c, to, duration).SetTarget(target);
    }

    /// <summary>Tweens only the alpha of the colour (kept within 0 to 1 when an ease overshoots).</summary>
    public static Tweener<float> TweenFade(this IColored target, float alpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Tween.To(() => target.Color.A, a => target.Color = target.Color.WithAlpha(Mathf.Clamp01(a)), alpha, duration).SetTarget(target);
    }

    /// <summary>Tweens the opacity of a group (kept within 0 to 1). Named apart from the colour fade so a type that is both stays unambiguous.</summary>
    public static Tweener<float> TweenAlpha(this IAlphaTarget target, float alpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Tween.To(() => target.Alpha, a => target.Alpha = Mathf.Clamp01(a), alpha, duration).SetTarget(target);
    }
}
