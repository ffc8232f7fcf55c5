namespace Engine;

/// <summary>Sizes a UI element offers to the layout group above it; negative means "no opinion".</summary>
public interface ILayoutElement
{
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
}

/// <summary>Overrides the sizes an element offers to layout; values below 0 leave them to the element's other components.</summary>
public sealed class LayoutElement : Behaviour
{
    bool _ignoreLayout;
    float _minWidth = -1, _minHeight = -1, _preferredWidth = -1, _preferredHeight = -1, _flexibleWidth = -1, _flexibleHeight = -1;

    /// <summary>The layout group above leaves this element alone.</summary>
    public bool IgnoreLayout { get => _ignoreLayout; set { _ignoreLayout = value; UISystem.MarkLayoutDirty(); } }
    public float MinWidth { get => _minWidth; set { _minWidth = value; UISystem.MarkLayoutDirty(); } }
    public float MinHeight { get => _minHeight; set { _minHeight = value; UISystem.MarkLayoutDirty(); } }
    public float PreferredWidth { get => _preferredWidth; set { _preferredWidth = value; UISystem.MarkLayoutDirty(); } }
    public float PreferredHeight { get => _preferredHeight; set { _preferredHeight = value; UISystem.MarkLayoutDirty(); } }
    public float FlexibleWidth { get => _flexibleWidth; set { _flexibleWidth = value; UISystem.MarkLayoutDirty(); } }
    public float FlexibleHeight { get => _flexibleHeight; set { _flexibleHeight = value; UISystem.MarkLayoutDirty(); } }

    protected override void OnEnable() => UISystem.MarkLayoutDirty();
    protected override void OnDisable() => UISystem.MarkLayoutDirty();
}

/// <summary>Padding inside a layout group, in canvas units.</summary>
public record struct RectOffset(int Left, int Right, int Top, int Bottom)
{
    public RectOffset(int all) : this(all, all, all, all) { }
    public readonly int Horizontal => Left + Right;
    public readonly int Vertical => Top + Bottom;
}

/// <summary>The sizes layout reads off an element: a <see cref="LayoutElement"/> wins, else the largest offer of its components.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rt, int axis) => Get(rt, axis, 0);
    public static float GetPreferredSize(RectTransform rt, int axis) => MathF.Max(Get(rt, axis, 0), Get(rt, axis, 1));
    public static float GetFlexibleSize(RectTransform rt, int axis) => Get(rt, axis, 2);

    /// <summary>kind: 0 min, 1 preferred, 2 flexible.</summary>
    static float Get(RectTransform rt, int axis, int kind)
    {
        var list = rt.GameObject.ComponentList;
        float best = kind == 2 ? 0f : 0f;
        float overrideValue = -1f;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c is LayoutElement le && le.IsActiveAndEnabled)
            {
                float v = (axis, kind) switch
                {
                    (0, 0) => le.MinWidth,
                    (0, 1) => le.PreferredWidth,
                    (0, _) => le.FlexibleWidth,
                    (_, 0) => le.MinHeight,
                    (_, 1) => le.PreferredHeight,
                    _ => le.FlexibleHeight,
                };
                if (v >= 0) overrideValue = v;
                continue;
            }
            if (c is not ILayoutElement e || (c is Behaviour b && !b.IsActiveAndEnabled)) continue;
            float value = (axis, kind) switch
            {
                (0, 0) => e.MinWidth,
                (0, 1) => e.PreferredWidth,
                (0, _) => e.FlexibleWidth,
                (_, 0) => e.MinHeight,
                (_, 1) => e.PreferredHeight,
                _ => e.FlexibleHeight,
            };
            if (value > best) best = value;
        }
        return overrideValue >= 0 ? overrideValue : best;
    }

    /// <summary>True for a child a layout group should place: active and not ignoring layout.</summary>
    public static bool Participates(Transform child)
    {
        if (!child.GameObject.ActiveSelf || child.IsDestroyed || child is not RectTransform) return false;
        var le = child.GameObject.GetComponent<LayoutElement>();
        return le is null || !le.IsActiveAndEnabled || !le.IgnoreLayout;
    }
}
