using System.Numerics;

namespace Engine;

public enum SelectableTransition
{
    None,
    /// <summary>The target graphic is tinted by the state's colour of <see cref="Selectable.Colors"/>.</summary>
    ColorTint,
}

public enum SelectionState { Normal, Highlighted, Pressed, Disabled }

/// <summary>The tints of a control's states; they multiply the target graphic's own colour.</summary>
public record struct ColorBlock(Color NormalColor, Color HighlightedColor, Color PressedColor, Color DisabledColor, float ColorMultiplier = 1f)
{
    public static ColorBlock Default => new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));
}

/// <summary>
/// Base of the controls the pointer works (button, toggle, slider, input field): the
/// interactable switch, which canvas groups above may turn off, and the state tint of the
/// target graphic (normal, highlighted under the pointer, pressed, disabled).
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    bool _interactable = true;
    Graphic? _targetGraphic;
    SelectableTransition _transition = SelectableTransition.ColorTint;
    ColorBlock _colors = ColorBlock.Default;

    [NotCloned] bool _pointerInside;
    [NotCloned] bool _pointerDown;
    [NotCloned] bool _hasSelection;

    public bool Interactable
    {
        get => _interactable;
        set { if (_interactable == value) return; _interactable = value; RefreshState(); }
    }

    /// <summary>The graphic tinted by the state; the graphic on the same object when unset.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set { ResetTint(); _targetGraphic = value; RefreshState(); }
    }

    public SelectableTransition Transition
    {
        get => _transition;
        set { ResetTint(); _transition = value; RefreshState(); }
    }

    public ColorBlock Colors
    {
        get => _colors;
        set { _colors = value; RefreshState(); }
    }

    public RectTransform RectTransform => UIObjects.EnsureRect(GameObject);

    /// <summary>The state shown now.</summary>
    public SelectionState CurrentState { get; private set; }

    /// <summary>True when the focus is on this control.</summary>
    public bool IsSelected => _hasSelection;

    /// <summary>Interactable itself and not turned off by a canvas group above (up to one that ignores its parents).</summary>
    public bool IsInteractable()
    {
        if (!_interactable) return false;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var list = t.GameObject.ComponentList;
            bool stop = false;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is not CanvasGroup g || !g.IsActiveAndEnabled) continue;
                if (!g.Interactable) return false;
                if (g.IgnoreParentGroups) stop = true;
            }
            if (stop) break;
        }
        return true;
    }

    protected override void Awake()
    {
        UIObjects.EnsureRect(GameObject);
        _targetGraphic ??= GetComponent<Graphic>();
    }

    protected override void OnEnable()
    {
        UISystem.Current.Register(this);
        RefreshState();
    }

    protected override void OnDisable()
    {
        UISystem.Current.Unregister(this);
        _pointerDown = _pointerInside = false;
        ResetTint();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        _pointerDown = true;
        RefreshState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        _pointerDown = false;
        RefreshState();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _pointerInside = true;
        RefreshState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _pointerInside = false;
        RefreshState();
    }

    public virtual void OnSelect() => _hasSelection = true;

    public virtual void OnDeselect() => _hasSelection = false;

    /// <summary>A press or a click counts: the control is live and interactable.</summary>
    protected bool CanBeUsed => IsActiveAndEnabled && IsInteractable();

    /// <summary>
    /// Where a press landed on a draggable handle, from the handle's centre (zero when it missed,
    /// so the value jumps to the press); true when it hit the handle.
    /// </summary>
    protected static bool PressOnHandle(RectTransform? handle, Vector2 screen, out Vector2 offset)
    {
        offset = Vector2.Zero;
        if (handle is null || !handle.GameObject.ActiveInHierarchy) return false;
        var world = new Vector3(screen, 0);
        if (!handle.ContainsWorldPoint(world)) return false;
        offset = handle.WorldToLocalPoint(world) - handle.Rect.Center;
        return true;
    }

    /// <summary>Gives this control the focus.</summary>
    public void Select() => EventSystem.Current?.SetSelectedGameObject(GameObject);

    /// <summary>Recomputes the state (canvas groups above may have changed) and tints the target graphic.</summary>
    internal void RefreshState()
    {
        var state = !IsInteractable() ? SelectionState.Disabled
            : _pointerDown && _pointerInside ? SelectionState.Pressed
            : _pointerInside ? SelectionState.Highlighted
            : SelectionState.Normal;
        CurrentState = state;
        if (_transition != SelectableTransition.ColorTint || _targetGraphic is null || !IsActiveAndEnabled) return;
        var c = state switch
        {
            SelectionState.Disabled => _colors.DisabledColor,
            SelectionState.Pressed => _colors.PressedColor,
            SelectionState.Highlighted => _colors.HighlightedColor,
            _ => _colors.NormalColor,
        };
        _targetGraphic.StateTint = c * _colors.ColorMultiplier;
    }

    void ResetTint()
    {
        if (_targetGraphic is not null) _targetGraphic.StateTint = Color.White;
    }
}
