namespace Engine;

/// <summary>
/// Base of everything a canvas draws: a colour and whether the pointer can hit it. Drawn when
/// enabled on an active object under a canvas, in hierarchy order.
/// </summary>
public abstract class Graphic : Behaviour, IColored, ILayoutElement
{
    Color _color = Color.White;
    bool _raycastTarget = true;

    /// <summary>The tint a control's state adds (pressed, disabled); multiplies <see cref="Color"/> when drawn.</summary>
    [NotCloned] internal Color StateTint = Color.White;

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>Whether pointer events can hit this graphic.</summary>
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set => _raycastTarget = value;
    }

    /// <summary>The colour as drawn: own colour times the control-state tint.</summary>
    public Color DrawColor => _color * StateTint;

    public RectTransform RectTransform => UIObjects.EnsureRect(GameObject);

    /// <summary>The canvas this graphic draws on, or null when none is above it.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    protected override void Awake() => UIObjects.EnsureRect(GameObject);

    protected override void OnEnable() => UISystem.MarkLayoutDirty();

    protected override void OnDisable() => UISystem.MarkLayoutDirty();

    /// <summary>Tells layout that the preferred size may have changed.</summary>
    protected static void SetLayoutDirty() => UISystem.MarkLayoutDirty();

    public virtual float MinWidth => 0f;
    public virtual float PreferredWidth => 0f;
    public virtual float FlexibleWidth => -1f;
    public virtual float MinHeight => 0f;
    public virtual float PreferredHeight => 0f;
    public virtual float FlexibleHeight => -1f;
}
