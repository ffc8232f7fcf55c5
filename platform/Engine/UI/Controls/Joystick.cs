using System.Numerics;

namespace Engine;

public enum JoystickAxes { Both, Horizontal, Vertical }

/// <summary>
/// An on-screen stick: pressing or dragging inside its rectangle moves <see cref="Handle"/>
/// (a child anchored at the centre) after the pointer and gives <see cref="Horizontal"/> and
/// <see cref="Vertical"/> in [-1, 1], measured from the centre against half the rectangle's size
/// and clipped to the unit circle. Inside <see cref="DeadZone"/> the stick reads zero; releasing
/// it returns the stick and the handle to the centre.
/// </summary>
public class Joystick : Behaviour, IPointerDownHandler, IPointerUpHandler, IInitializePotentialDragHandler, IDragHandler
{
    RectTransform? _handle;
    float _handleRange = 1f;
    float _deadZone;
    JoystickAxes _axes;

    [NotCloned] Vector2 _input;
    [NotCloned] bool _held;

    public RectTransform? Handle { get => _handle; set => _handle = value; }

    /// <summary>How far the handle travels, as a fraction of the radius.</summary>
    public float HandleRange { get => _handleRange; set => _handleRange = MathF.Max(0f, value); }

    /// <summary>Inputs shorter than this (a fraction of the radius) read as zero.</summary>
    public float DeadZone { get => _deadZone; set => _deadZone = Mathf.Clamp01(value); }

    public JoystickAxes Axes { get => _axes; set => _axes = value; }

    public float Horizontal => _input.X;
    public float Vertical => _input.Y;
    public Vector2 Direction => _input;

    /// <summary>True while the stick is pressed.</summary>
    public bool IsHeld => _held;

    public RectTransform RectTransform => UIObjects.EnsureRect(GameObject);

    protected override void Awake() => UIObjects.EnsureRect(GameObject);

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        _held = true;
        Follow(eventData.Position);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (_held) Follow(eventData.Position);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        Release();
    }

    protected override void OnDisable() => Release();

    void Release()
    {
        _held = false;
        _input = Vector2.Zero;
        if (_handle is not null) _handle.AnchoredPosition = Vector2.Zero;
    }

    void Follow(Vector2 screen)
    {
        var rt = RectTransform;
        var r = rt.Rect;
        var radius = r.Size * 0.5f;
        if (radius.X <= 0 || radius.Y <= 0) return;
        var local = rt.WorldToLocalPoint(new Vector3(screen, 0)) - r.Center;
        var v = local / radius;
        if (_axes == JoystickAxes.Horizontal) v.Y = 0;
        else if (_axes == JoystickAxes.Vertical) v.X = 0;
        float length = v.Length();
        if (length > 1f) v /= length;
        if (length < _deadZone) v = Vector2.Zero;
        _input = v;
        if (_handle is not null) _handle.AnchoredPosition = v * radius * _handleRange;
    }
}
