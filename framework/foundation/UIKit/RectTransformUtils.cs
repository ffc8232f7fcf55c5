using System.Numerics;
using Engine;

namespace Zud;

public static class RectTransformUtils
{
    /// <summary>Moves the pivot to the centre and the anchored position with it, so the rectangle stays where it was.</summary>
    public static void CenterPivot(RectTransform rt)
    {
        var pivot = new Vector2(0.5f, 0.5f);
        var shift = MultiplyV2(pivot - rt.Pivot, rt.SizeDelta, new Vector2(rt.LocalScale.X, rt.LocalScale.Y));
        rt.Pivot = pivot;
        rt.AnchoredPosition += shift;
    }

    /// <summary>A control's animator runs on real time (controls work while the game is paused); its pivot is centred when asked.</summary>
    internal static void PrepareControl(Component control, bool centerPivot)
    {
        if (control.GetComponent<Animator>() is { } animator) animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        if (centerPivot && control.Transform is RectTransform rt) CenterPivot(rt);
    }

    /// <summary>The component-wise product of the vectors, starting from (1, 1).</summary>
    public static Vector2 MultiplyV2(params Vector2[] vectors)
    {
        var product = Vector2.One;
        foreach (var v in vectors) product *= v;
        return product;
    }
}
