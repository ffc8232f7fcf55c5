/*
 * Animates UI elements by handing Tween.To a getter, a setter, an end value and a duration. The
 * lambdas capture the element itself, so they read and write its live property. SetTarget then
 * ties the tweener to that element before it is returned to the caller.
 */
using System.Numerics;

namespace Engine;

/// <summary>Tweens of UI elements (anchored position, size, fill, slider value); each is bound to its element and dies with it.</summary>
public static class UiTweens
{
    public static Tweener<Vector2> TweenAnchorPos(this RectTransform rt, Vector2 to, float duration) =>
        Tween.To(() => rt.AnchoredPosition, v => rt.AnchoredPosition = v, to, duration).SetTarget(rt);

    /// <summary>
    /// The setter rereads the position and replaces only X, so a Y tween running on the same
    /// element keeps its progress.
    /// </summary>
    public static Tweener<float> TweenAnchorPosX(this RectTransform rt, float to, float duration) =>
        Tween.To(() => rt.AnchoredPosition.X, v => rt.AnchoredPosition = rt.AnchoredPosition with { X = v }, to, duration).SetTarget(rt);

    public static Tweener<float> TweenAnchorPosY(this RectTransform rt, float to, float duration) =>
        Tween.To(() => rt.AnchoredPosition.Y, v => rt.AnchoredPosition = rt.AnchoredPosition with { Y = v }, to, duration).SetTarget(rt);

    public static Tweener<Vector2> TweenSizeDelta(this RectTransform rt, Vector2 to, float duration) =>
        Tween.To(() => rt.SizeDelta, v => rt.SizeDelta = v, to, duration).SetTarget(rt);

    /// <summary>
    /// The end value is clamped before the tween is built: asking for 1.5 animates to 1.
    /// </summary>
    public static Tweener<float> TweenFillAmount(this Image image, float to, float duration) =>
        Tween.To(() => image.FillAmount, v => image.FillAmount = v, Mathf.Clamp01(to), duration).SetTarget(image);

    public static Tweener<float> TweenValue(this Slider slider, float to, float duration) =>
        Tween.To(() => slider.Value, v => slider.Value = v, to, duration).SetTarget(slider);
}
