namespace Engine;

public enum FitMode { Unconstrained, MinSize, PreferredSize }

/// <summary>Sizes its own element to the minimum or preferred size its components offer (a layout group's content, a text).</summary>
public sealed class ContentSizeFitter : LayoutController
{
    FitMode _horizontal, _vertical;

    public FitMode HorizontalFit { get => _horizontal; set { _horizontal = value; SetDirty(); } }
    public FitMode VerticalFit { get => _vertical; set { _vertical = value; SetDirty(); } }

    internal override void SetLayout(int axis)
    {
        var fit = axis == 0 ? _horizontal : _vertical;
        if (fit == FitMode.Unconstrained) return;
        var rt = RectTransform;
        float size = fit == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeWithCurrentAnchors((RectAxis)axis, size);
    }
}
