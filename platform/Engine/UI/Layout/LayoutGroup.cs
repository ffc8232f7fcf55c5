namespace Engine;

/// <summary>
/// Base of the components that place their children (and of the fitter that sizes its own
/// element). Layout settles in <see cref="FramePhase.PostLateUpdate"/> (and before pointer events)
/// whenever a size, a setting, a text or the set of active children changed; call
/// <see cref="Canvas.ForceUpdateCanvases"/> to settle it at once.
/// </summary>
public abstract class LayoutController : Behaviour
{
    [NotCloned] internal int ChildSignature;

    public RectTransform RectTransform => UIObjects.EnsureRect(GameObject);

    protected override void Awake() => UIObjects.EnsureRect(GameObject);

    protected override void OnEnable()
    {
        UISystem.Current.Layout.Register(this);
        UISystem.MarkLayoutDirty();
    }

    protected override void OnDisable()
    {
        UISystem.Current.Layout.Unregister(this);
        UISystem.MarkLayoutDirty();
    }

    protected static void SetDirty() => UISystem.MarkLayoutDirty();

    /// <summary>Sets sizes along one axis: 0 horizontal (first), 1 vertical.</summary>
    internal abstract void SetLayout(int axis);

    /// <summary>A number that changes when the active children change (activation is not reported otherwise).</summary>
    internal int ComputeChildSignature()
    {
        var children = Transform.ChildList;
        int h = children.Count;
        for (int i = 0; i < children.Count; i++)
            if (children[i].GameObject.ActiveSelf) h = h * 31 + children[i].InstanceId;
        return h;
    }
}

/// <summary>Shared settings of the horizontal, vertical and grid groups.</summary>
public abstract class LayoutGroup : LayoutController, ILayoutElement
{
    RectOffset _padding;
    TextAnchor _childAlignment = TextAnchor.UpperLeft;

    [NotCloned] protected readonly List<RectTransform> Children = new();

    public RectOffset Padding { get => _padding; set { _padding = value; SetDirty(); } }
    public TextAnchor ChildAlignment { get => _childAlignment; set { _childAlignment = value; SetDirty(); } }

    public abstract float MinWidth { get; }
    public abstract float PreferredWidth { get; }
    public float FlexibleWidth => -1f;
    public abstract float MinHeight { get; }
    public abstract float PreferredHeight { get; }
    public float FlexibleHeight => -1f;

    protected void CollectChildren()
    {
        Children.Clear();
        var list = Transform.ChildList;
        for (int i = 0; i < list.Count; i++)
            if (LayoutUtility.Participates(list[i])) Children.Add((RectTransform)list[i]);
    }

    /// <summary>Places a child along one axis at <paramref name="pos"/> from the parent's left (or top) edge.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float size)
    {
        child.SetInsetAndSizeFromParentEdge(axis == 0 ? RectEdge.Left : RectEdge.Top, pos, size);
    }
}
