/*
 * Maps a pointer position along a track to a number in a configurable range, and draws that number
 * through the anchors of an optional fill and handle. A press or drag becomes a fraction in
 * UpdateDrag, which NormalizedValue converts to the range and passes to Value. Changes to the
 * value or its limits all end in Set, which stores the result, redraws and then notifies if asked.
 * UpdateVisuals reads the fraction back from the stored value, so the handle shows the rounded
 * result, not the raw pointer position.
 */
using System.Numerics;

namespace Engine;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging
/// along the slider: the fill rectangle's far anchor and the handle's anchors follow the value.
/// Pressing the handle keeps the offset from its centre; pressing the track jumps there.
/// </summary>
public class Slider : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    float _min, _max = 1f, _value;
    bool _wholeNumbers;
    SliderDirection _direction;
    RectTransform? _fillRect, _handleRect;

    /// <summary>
    /// Grab point relative to the handle's centre, kept from press to drag so the handle doesn't
    /// jump under the pointer; zero when the press missed it.
    /// </summary>
    [NotCloned] Vector2 _pressOffset;

    public UIEvent<float> OnValueChanged { get; } = new();

    public RectTransform? FillRect { get => _fillRect; set { _fillRect = value; UpdateVisuals(); } }
    public RectTransform? HandleRect { get => _handleRect; set { _handleRect = value; UpdateVisuals(); } }
    public SliderDirection Direction { get => _direction; set { _direction = value; UpdateVisuals(); } }

    /// <summary>
    /// Moving a limit runs the current value through Set again, so it may change and notify
    /// listeners.
    /// </summary>
    public float MinValue { get => _min; set { _min = value; Set(_value, true); } }
    public float MaxValue { get => _max; set { _max = value; Set(_value, true); } }

    /// <summary>Values are rounded to whole numbers.</summary>
    public bool WholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, true); } }

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range.</summary>
    public float NormalizedValue
    {
        // Equal limits would make the fraction a division by zero, so it reads as 0.
        get => Mathf.Approximately(_min, _max) ? 0f : Mathf.InverseLerp(_min, _max, _value);
        // Goes through Value, so rounding and notification apply: in a range of 0 to 10 with whole
        // numbers, 0.34 becomes 3.4, is stored as 3 and reads back as 0.3.
        set => Value = Mathf.Lerp(_min, _max, value);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    bool Vertical => _direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    bool Reversed => _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    void Set(float value, bool notify)
    {
        // The limits are ordered here because MinValue may be larger than MaxValue; the slider
        // then runs from high to low.
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        float v = Mathf.Clamp(value, lo, hi);
        if (_wholeNumbers) v = MathF.Round(v);
        // The redraw is still needed when the value is unchanged, since a new limit alters its
        // fraction. Listeners are skipped.
        if (v == _value) { UpdateVisuals(); return; }
        _value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(v);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable() || eventData.Button != PointerButton.Left) return;
        if (!PressOnHandle(_handleRect, eventData.Position, out _pressOffset)) UpdateDrag(eventData.Position);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsInteractable() || eventData.Button != PointerButton.Left) return;
        UpdateDrag(eventData.Position);
    }

    void UpdateDrag(Vector2 screen)
    {
        // The handle moves inside its parent's rectangle (the sliding area), else the fill's, else the slider's own.
        var area = _handleRect?.Parent as RectTransform ?? _fillRect?.Parent as RectTransform ?? RectTransform;
        var local = area.WorldToLocalPoint(new Vector3(screen, 0)) - _pressOffset;
        var r = area.Rect;
        float t = Vertical ? Mathf.InverseLerp(r.YMin, r.YMax, local.Y) : Mathf.InverseLerp(r.XMin, r.XMax, local.X);
        // Flipped because the fraction is measured from the left or bottom edge, while a reversed
        // slider starts at the opposite one.
        if (Reversed) t = 1f - t;
        NormalizedValue = t;
    }

    void UpdateVisuals()
    {
        float t = NormalizedValue;
        int axis = Vertical ? 1 : 0;
        if (_fillRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // The fill grows from the edge where the slider starts: at 0.25 it spans anchors 0 to
            // 0.25, or 0.75 to 1 when reversed.
            if (Reversed) SetAxis(ref min, axis, 1f - t);
            else SetAxis(ref max, axis, t);
            if (_fillRect.AnchorMin != min || _fillRect.AnchorMax != max)
                _fillRect.Set(min, max, _fillRect.Pivot, _fillRect.AnchoredPosition, _fillRect.SizeDelta);
        }
        if (_handleRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            float at = Reversed ? 1f - t : t;
            // Both anchors meet at one point on the sliding axis, so the handle's length there
            // comes from its SizeDelta alone; on the other axis it stretches across the parent.
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            if (_handleRect.AnchorMin != min || _handleRect.AnchorMax != max)
                _handleRect.Set(min, max, _handleRect.Pivot, _handleRect.AnchoredPosition, _handleRect.SizeDelta);
        }
    }

    static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }
}
