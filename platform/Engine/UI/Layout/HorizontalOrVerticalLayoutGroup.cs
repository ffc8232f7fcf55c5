namespace Engine;

/// <summary>
/// Places the active children in a row (horizontal) or column (vertical) with spacing and padding.
/// Along the row, children that the group controls get sizes between their minimum and preferred
/// sizes, and what space is left goes to flexible children (force expand makes every child
/// flexible); children the group does not control keep their own size. Across the row a
/// controlled child fills the space when it is flexible, else takes its preferred size. Leftover
/// space is split by the child alignment.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    float _spacing;
    bool _controlWidth, _controlHeight;
    bool _expandWidth = true, _expandHeight = true;

    public float Spacing { get => _spacing; set { _spacing = value; SetDirty(); } }
    public bool ChildControlWidth { get => _controlWidth; set { _controlWidth = value; SetDirty(); } }
    public bool ChildControlHeight { get => _controlHeight; set { _controlHeight = value; SetDirty(); } }
    public bool ChildForceExpandWidth { get => _expandWidth; set { _expandWidth = value; SetDirty(); } }
    public bool ChildForceExpandHeight { get => _expandHeight; set { _expandHeight = value; SetDirty(); } }

    protected abstract bool IsVertical { get; }

    public override float MinWidth => Total(0, false);
    public override float PreferredWidth => Total(0, true);
    public override float MinHeight => Total(1, false);
    public override float PreferredHeight => Total(1, true);

    bool Controls(int axis) => axis == 0 ? _controlWidth : _controlHeight;
    bool Expands(int axis) => axis == 0 ? _expandWidth : _expandHeight;

    void Sizes(RectTransform child, int axis, out float min, out float preferred, out float flexible)
    {
        if (Controls(axis))
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = MathF.Max(min, LayoutUtility.GetPreferredSize(child, axis));
            flexible = MathF.Max(0f, LayoutUtility.GetFlexibleSize(child, axis));
        }
        else
        {
            min = preferred = axis == 0 ? child.Rect.Width : child.Rect.Height;
            flexible = 0f;
        }
        if (Expands(axis)) flexible = MathF.Max(flexible, 1f);
    }

    float Total(int axis, bool preferredSize)
    {
        CollectChildren();
        bool along = (axis == 1) == IsVertical;
        float padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        float total = 0f;
        for (int i = 0; i < Children.Count; i++)
        {
            Sizes(Children[i], axis, out float min, out float pref, out _);
            float v = preferredSize ? pref : min;
            total = along ? total + v : MathF.Max(total, v);
        }
        if (along && Children.Count > 1) total += _spacing * (Children.Count - 1);
        return total + padding;
    }

    internal override void SetLayout(int axis)
    {
        CollectChildren();
        if (Children.Count == 0) return;
        var rect = RectTransform.Rect;
        float size = axis == 0 ? rect.Width : rect.Height;
        float padStart = axis == 0 ? Padding.Left : Padding.Top;
        float available = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
        float alignment = axis == 0 ? TextAnchors.X(ChildAlignment) : TextAnchors.YFromTop(ChildAlignment);
        bool along = (axis == 1) == IsVertical;

        if (!along)
        {
            for (int i = 0; i < Children.Count; i++)
            {
                var child = Children[i];
                Sizes(child, axis, out float min, out float pref, out float flex);
                float childSize = !Controls(axis) ? (axis == 0 ? child.Rect.Width : child.Rect.Height)
                    : flex > 0 ? MathF.Max(min, available)
                    : Math.Clamp(available, min, pref);
                float offset = padStart + (available - childSize) * alignment;
                SetChildAlongAxis(child, axis, offset, childSize);
            }
            return;
        }

        float sumMin = 0, sumPref = 0, sumFlex = 0;
        for (int i = 0; i < Children.Count; i++)
        {
            Sizes(Children[i], axis, out float min, out float pref, out float flex);
            sumMin += min;
            sumPref += pref;
            sumFlex += flex;
        }
        float spacingTotal = _spacing * (Children.Count - 1);
        float space = available - spacingTotal;
        // Between the minimum and the preferred total, children shrink together; above it, flexible ones grow.
        float shrink = sumPref > sumMin ? Mathf.Clamp01((space - sumMin) / (sumPref - sumMin)) : 1f;
        float extra = sumFlex > 0 ? MathF.Max(0f, space - sumPref) / sumFlex : 0f;
        float used = 0;
        for (int i = 0; i < Children.Count; i++)
        {
            Sizes(Children[i], axis, out float min, out float pref, out float flex);
            used += Mathf.LerpUnclamped(min, pref, shrink) + flex * extra;
        }
        float pos = padStart + (sumFlex > 0 ? 0f : MathF.Max(0f, space - (used)) * alignment);
        for (int i = 0; i < Children.Count; i++)
        {
            var child = Children[i];
            Sizes(child, axis, out float min, out float pref, out float flex);
            float slot = Mathf.LerpUnclamped(min, pref, shrink) + flex * extra;
            if (Controls(axis)) SetChildAlongAxis(child, axis, pos, slot);
            else
            {
                float own = axis == 0 ? child.Rect.Width : child.Rect.Height;
                SetChildAlongAxis(child, axis, pos + (slot - own) * alignment, own);
            }
            pos += slot + _spacing;
        }
    }
}

/// <summary>Places the active children left to right.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool IsVertical => false;
}

/// <summary>Places the active children top to bottom.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool IsVertical => true;
}
