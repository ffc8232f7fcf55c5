using System.Numerics;

namespace Engine;

/// <summary>
/// Turns the pointer into UI events, once per frame before Update: it hit-tests the overlay
/// canvases (see <see cref="UISystem.Raycast"/>) and sends enter and exit, down, up, click
/// (press and release on the same handler), drag (after the pointer moved
/// <see cref="PixelDragThreshold"/> pixels) and scroll to the handler components, searching up
/// the hierarchy from the object hit. It also holds the selected object (the control that has
/// focus, such as an input field). Without an enabled event system the UI gets no pointer events.
/// </summary>
public sealed class EventSystem : Behaviour
{
    static readonly HostLocal<List<EventSystem>> s_enabled = new(() => new List<EventSystem>());

    [NotCloned] readonly PointerEventData _data = new();
    [NotCloned] GameObject? _selected;
    [NotCloned] int _processedFrame = -1;
    [NotCloned] bool _overUi;
    [NotCloned] bool _pressActive;

    /// <summary>The event system in charge: the one enabled most recently, or null.</summary>
    public static EventSystem? Current
    {
        get
        {
            var list = s_enabled.Value;
            return list.Count == 0 ? null : list[^1];
        }
    }

    /// <summary>Creates an "EventSystem" object when no event system is enabled; returns the current one.</summary>
    public static EventSystem EnsureExists()
    {
        if (Current is { } existing) return existing;
        var go = new GameObject("EventSystem");
        return go.AddComponent<EventSystem>();
    }

    /// <summary>Pixels the pointer must move after a press before a drag starts.</summary>
    public int PixelDragThreshold { get; set; } = 10;

    public GameObject? CurrentSelectedGameObject => EngineObject.IsAlive(_selected) ? _selected : null;

    /// <summary>True when the pointer is over a UI graphic that blocks it (a tap there is for the UI, not the world).</summary>
    public bool IsPointerOverGameObject()
    {
        if (_processedFrame != Time.FrameCount)
        {
            var input = InputState.Current;
            return input.PointerInside && UISystem.Current.Raycast(input.PointerPosition) is not null;
        }
        return _overUi;
    }

    /// <summary>Moves the focus; the old object hears OnDeselect, the new one OnSelect.</summary>
    public void SetSelectedGameObject(GameObject? go)
    {
        var old = CurrentSelectedGameObject;
        if (ReferenceEquals(old, go)) return;
        _selected = go;
        if (old is not null) ExecuteEvents.Execute(old, _data, ExecuteEvents.Deselect);
        if (go is not null && ReferenceEquals(_selected, go)) ExecuteEvents.Execute(go, _data, ExecuteEvents.Select);
    }

    protected override void OnEnable()
    {
        var list = s_enabled.Value;
        list.Remove(this);
        list.Add(this);
        _ = UISystem.Current;
        _ = InputState.Current;
    }

    protected override void OnDisable()
    {
        s_enabled.Value.Remove(this);
        CancelPress();
        SetHover(null);
        _overUi = false;
    }

    /// <summary>One frame of pointer events; run by the UI system before Update.</summary>
    internal void Process()
    {
        if (!IsActiveAndEnabled) return;
        var input = InputState.Current;
        var d = _data;
        d.ResetUsed();
        d.Position = input.PointerPosition;
        d.Delta = input.PointerDelta;
        d.Button = PointerButton.Left;
        var hit = input.PointerInside ? UISystem.Current.Raycast(input.PointerPosition) : null;
        var hitGo = hit?.GameObject;
        d.PointerCurrentRaycast = hitGo;
        _overUi = hitGo is not null;
        _processedFrame = Time.FrameCount;

        SetHover(hitGo);
        if (input.ButtonPressed(0)) Press(hitGo);
        if (_pressActive && input.ButtonHeld(0)) ProcessDrag();
        if (_pressActive && !input.ButtonHeld(0)) Release(hitGo);

        if (input.Scroll != Vector2.Zero && hitGo is not null)
        {
            d.ScrollDelta = input.Scroll;
            ExecuteEvents.ExecuteHierarchy(hitGo, d, ExecuteEvents.Scroll);
            d.ScrollDelta = Vector2.Zero;
        }
    }

    void Press(GameObject? hitGo)
    {
        var d = _data;
        _pressActive = true;
        d.EligibleForClick = true;
        d.Dragging = false;
        d.UseDragThreshold = true;
        d.PressPosition = d.Position;
        d.RawPointerPress = hitGo;

        // The press moves the focus to the selectable control under it (or clears it).
        SetSelectedGameObject(ExecuteEvents.GetEventHandler<ISelectHandler>(hitGo));

        var pressed = ExecuteEvents.ExecuteHierarchy(hitGo, d, ExecuteEvents.PointerDown)
                      ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(hitGo);
        d.PointerPress = pressed;
        d.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(hitGo);
        if (d.PointerDrag is not null) ExecuteEvents.Execute(d.PointerDrag, d, ExecuteEvents.InitializePotentialDrag);
    }

    void ProcessDrag()
    {
        var d = _data;
        if (!EngineObject.IsAlive(d.PointerDrag)) { d.PointerDrag = null; d.Dragging = false; return; }
        if (!d.Dragging)
        {
            if (d.Delta == Vector2.Zero) return;
            float threshold = PixelDragThreshold;
            if (d.UseDragThreshold && (d.Position - d.PressPosition).LengthSquared() < threshold * threshold) return;
            ExecuteEvents.Execute(d.PointerDrag, d, ExecuteEvents.BeginDrag);
            d.Dragging = true;
            // Dragging something other than what was pressed (a list under a button) cancels the press.
            if (d.PointerPress is not null && !ReferenceEquals(d.PointerPress, d.PointerDrag))
            {
                ExecuteEvents.Execute(d.PointerPress, d, ExecuteEvents.PointerUp);
                d.EligibleForClick = false;
                d.PointerPress = null;
                d.RawPointerPress = null;
            }
        }
        if (d.Delta != Vector2.Zero && EngineObject.IsAlive(d.PointerDrag)) ExecuteEvents.Execute(d.PointerDrag, d, ExecuteEvents.Drag);
    }

    void Release(GameObject? hitGo)
    {
        var d = _data;
        var pressed = d.PointerPress;
        if (EngineObject.IsAlive(pressed)) ExecuteEvents.Execute(pressed, d, ExecuteEvents.PointerUp);
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hitGo);
        if (pressed is not null && d.EligibleForClick && ReferenceEquals(pressed, clickHandler))
        {
            float now = Time.UnscaledTime;
            d.ClickCount = now - d.ClickTime < 0.3f ? d.ClickCount + 1 : 1;
            d.ClickTime = now;
            ExecuteEvents.Execute(pressed, d, ExecuteEvents.PointerClick);
        }
        if (d.Dragging && EngineObject.IsAlive(d.PointerDrag)) ExecuteEvents.Execute(d.PointerDrag, d, ExecuteEvents.EndDrag);
        ClearPress();
    }

    void CancelPress()
    {
        if (!_pressActive) return;
        var d = _data;
        if (EngineObject.IsAlive(d.PointerPress)) ExecuteEvents.Execute(d.PointerPress, d, ExecuteEvents.PointerUp);
        if (d.Dragging && EngineObject.IsAlive(d.PointerDrag)) ExecuteEvents.Execute(d.PointerDrag, d, ExecuteEvents.EndDrag);
        ClearPress();
    }

    void ClearPress()
    {
        var d = _data;
        _pressActive = false;
        d.PointerPress = null;
        d.RawPointerPress = null;
        d.PointerDrag = null;
        d.Dragging = false;
        d.EligibleForClick = false;
    }

    /// <summary>Sends exit to the objects the pointer left and enter to those it entered, up to their common ancestor.</summary>
    void SetHover(GameObject? target)
    {
        var d = _data;
        var old = EngineObject.IsAlive(d.PointerEnter) ? d.PointerEnter : null;
        if (ReferenceEquals(old, target)) return;
        var common = CommonAncestor(old, target);
        for (var t = old?.Transform; t is not null && !ReferenceEquals(t.GameObject, common); t = t.Parent)
            ExecuteEvents.Execute(t.GameObject, d, ExecuteEvents.PointerExit);
        d.PointerEnter = target;
        for (var t = target?.Transform; t is not null && !ReferenceEquals(t.GameObject, common); t = t.Parent)
            ExecuteEvents.Execute(t.GameObject, d, ExecuteEvents.PointerEnter);
    }

    static GameObject? CommonAncestor(GameObject? a, GameObject? b)
    {
        if (a is null || b is null) return null;
        for (var ta = a.Transform; ta is not null; ta = ta.Parent)
            for (var tb = b.Transform; tb is not null; tb = tb.Parent)
                if (ReferenceEquals(ta, tb)) return ta.GameObject;
        return null;
    }
}
