/*
 * Turns pointer positions into a scroll value from 0 to 1 and shows it through the anchors of a
 * handle. A press records where the handle was grabbed or jumps to the pointer; drags then reuse
 * that offset in DragTo, which assigns Value. Value and SetValueWithoutNotify share Set, which
 * clamps, stores and redraws, and only Value tells the listeners.
 */
using System.Numerics;

namespace Engine;

public enum ScrollbarDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A bar whose handle shows the visible part of a scroll view (<see cref="Size"/>) and where it
/// is (<see cref="Value"/>, 0 to 1); dragging the handle or pressing the track scrolls.
/// </summary>
public class Scrollbar : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    float _value, _size = 0.2f;
    RectTransform? _handleRect;
    ScrollbarDirection _direction;

    /// <summary>
    /// Grab point relative to the handle's centre, written on press and subtracted on drags; zero
    /// when the press missed the handle.
    /// </summary>
    [NotCloned] Vector2 _pressOffset;

    public UIEvent<float> OnValueChanged { get; } = new();

    public RectTransform? HandleRect { get => _handleRect; set { _handleRect = value; UpdateVisuals(); } }
    public ScrollbarDirection Direction { get => _direction; set { _direction = value; UpdateVisuals(); } }

    public float Value { get => _value; set => Set(value, true); }

    public float Size { get => _size; set { _size = Mathf.Clamp01(value); UpdateVisuals(); } }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    bool Vertical => _direction is ScrollbarDirection.BottomToTop or ScrollbarDirection.TopToBottom;
    bool Reversed => _direction is ScrollbarDirection.RightToLeft or ScrollbarDirection.TopToBottom;

    /// <summary>
    /// An unchanged value redraws without notifying, so a listener that writes the same value back
    /// causes no recursion. The value is stored before listeners run, so they read the new one.
    /// </summary>
    void Set(float value, bool notify)
    {
        float v = Mathf.Clamp01(value);
        if (v == _value) { UpdateVisuals(); return; }
        _value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(v);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable()) return;
        if (!PressOnHandle(_handleRect, eventData.Position, out _pressOffset)) DragTo(eventData.Position);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) DragTo(eventData.Position);
    }

    void DragTo(Vector2 screen)
    {
        var area = _handleRect?.Parent as RectTransform ?? RectTransform;
        var local = area.WorldToLocalPoint(new Vector3(screen, 0)) - _pressOffset;
        var r = area.Rect;
        float extent = (Vertical ? r.Height : r.Width) * (1f - _size);
        // The handle's centre stays half a handle away from both ends. With width 200, XMin 0 and
        // size 0.2, start is 20 and extent 160, so local X 100 gives 0.5.
        float start = (Vertical ? r.YMin : r.XMin) + (Vertical ? r.Height : r.Width) * _size * 0.5f;
        // At size 1 the handle has no room to travel, and the test avoids dividing by zero.
        float t = extent > 0 ? Mathf.Clamp01(((Vertical ? local.Y : local.X) - start) / extent) : 0f;
        Value = Reversed ? 1f - t : t;
    }

    void UpdateVisuals()
    {
        if (_handleRect is null) return;
        float at = Reversed ? 1f - _value : _value;
        // Inverse of DragTo's mapping: value 0.5 with size 0.2 spans anchors 0.4 to 0.6.
        float lo = at * (1f - _size), hi = lo + _size;
        var min = Vector2.Zero;
        var max = Vector2.One;
        if (Vertical) { min.Y = lo; max.Y = hi; }
        else { min.X = lo; max.X = hi; }
        if (_handleRect.AnchorMin != min || _handleRect.AnchorMax != max)
            _handleRect.Set(min, max, _handleRect.Pivot, _handleRect.AnchoredPosition, _handleRect.SizeDelta);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }
}
