/*
 * Moves a content rectangle inside a view by writing its anchored position. The drag and wheel
 * handlers place the content directly, while LateUpdate measures the drag speed, coasts or springs
 * back after release, then reports the position and refreshes the scrollbars. Limits are tested on
 * world rectangles, and the resulting moves are divided by the parent's scale to become anchored
 * units. Scrollbars feed back through listeners that are attached while the component is enabled.
 */
using System.Numerics;

namespace Engine;

public enum MovementType
{
    /// <summary>The content may be moved anywhere.</summary>
    Unrestricted,
    /// <summary>The content may be pulled past its edges and springs back.</summary>
    Elastic,
    /// <summary>The content stops at its edges.</summary>
    Clamped,
}

/// <summary>
/// Permanent leaves the bar's active state alone, while AutoHide switches its object on and off in
/// UpdateBar. Permanent comes first, so it is the default of both visibility properties.
/// </summary>
public enum ScrollbarVisibility { Permanent, AutoHide }

/// <summary>
/// A scroll view: the <see cref="Content"/> moves inside the <see cref="Viewport"/> (usually
/// masked) by dragging and by the mouse wheel, with optional inertia, and reports its
/// <see cref="NormalizedPosition"/> (0 left / bottom, 1 right / top). Runs on unscaled time, so
/// lists still scroll while the game is paused.
/// </summary>
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    RectTransform? _content, _viewport;
    bool _horizontal = true, _vertical = true;
    Scrollbar? _horizontalScrollbar, _verticalScrollbar;

    [NotCloned] bool _dragging;
    /// <summary>
    /// Both ends of the drag as it began: the pointer in screen units, the content in anchored
    /// units. OnDrag works from these rather than adding up frame steps, so errors do not pile up.
    /// </summary>
    [NotCloned] Vector2 _dragStartPointer, _dragStartContent;
    /// <summary>
    /// Coasting speed in anchored units per second.
    /// </summary>
    [NotCloned] Vector2 _velocity;
    /// <summary>
    /// Where the content stood at the end of the last LateUpdate, from which the drag speed is
    /// measured.
    /// </summary>
    [NotCloned] Vector2 _prevContentPosition;
    [NotCloned] bool _hasPrev;
    /// <summary>
    /// NaN equals nothing, itself included, so the first call of Changed raises the event even if
    /// the content has not moved.
    /// </summary>
    [NotCloned] Vector2 _lastNormalized = new(float.NaN);
    /// <summary>
    /// SmoothDamp's running speed per axis, which has to survive from frame to frame for a smooth
    /// spring.
    /// </summary>
    [NotCloned] Vector2 _springVelocity;
    /// <summary>
    /// Held in a field so that RemoveListener gets the same delegate that AddListener was given.
    /// </summary>
    [NotCloned] readonly Action<float> _onHorizontalBar;
    [NotCloned] readonly Action<float> _onVerticalBar;

    public ScrollRect()
    {
        _onHorizontalBar = v => HorizontalNormalizedPosition = v;
        _onVerticalBar = v => VerticalNormalizedPosition = v;
    }

    public UIEvent<Vector2> OnValueChanged { get; } = new();

    public RectTransform? Content { get => _content; set => _content = value; }

    /// <summary>The visible area; the scroll view's own rectangle when unset.</summary>
    public RectTransform? Viewport { get => _viewport; set => _viewport = value; }

    public bool Horizontal { get => _horizontal; set => _horizontal = value; }
    public bool Vertical { get => _vertical; set => _vertical = value; }
    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>How fast an overstretched content springs back (seconds, roughly).</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of the speed left after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units the content moves per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    public Scrollbar? HorizontalScrollbar { get => _horizontalScrollbar; set => BindBar(ref _horizontalScrollbar, value, _onHorizontalBar); }
    public Scrollbar? VerticalScrollbar { get => _verticalScrollbar; set => BindBar(ref _verticalScrollbar, value, _onVerticalBar); }
    public ScrollbarVisibility HorizontalScrollbarVisibility { get; set; }
    public ScrollbarVisibility VerticalScrollbarVisibility { get; set; }

    /// <summary>
    /// A speed set here takes effect in the next LateUpdate, provided Inertia is on and the axis
    /// exceeds 1 unit per second.
    /// </summary>
    public Vector2 Velocity { get => _velocity; set => _velocity = value; }

    public RectTransform ViewRect => _viewport ?? UIObjects.EnsureRect(GameObject);

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            // The axes are set one after the other, so a change of both can raise OnValueChanged
            // twice, first with the new X and the old Y.
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public void StopMovement()
    {
        _velocity = Vector2.Zero;
        // The spring speed must go too, or the next spring would start with the speed of the last
        // one.
        _springVelocity = Vector2.Zero;
    }

    // ---------------- pointer ----------------

    public void OnInitializePotentialDrag(PointerEventData eventData) => StopMovement();

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (_content is null || eventData.Button != PointerButton.Left) return;
        _dragging = true;
        // From the press point, so the content stays under the finger once the drag threshold is passed.
        _dragStartPointer = eventData.PressPosition;
        _dragStartContent = _content.AnchoredPosition;
        StopMovement();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || _content is null) return;
        // Screen distance to anchored units: 100 pixels under a parent scale of 2 move the content
        // by 50.
        var delta = (eventData.Position - _dragStartPointer) / ParentScale();
        var target = _dragStartContent + Mask(delta);
        // The content is moved before the limits are applied, because BoundsOffset measures its
        // actual rectangle. OnScroll uses the same order.
        SetContentPosition(target);
        if (MovementType != MovementType.Unrestricted)
        {
            var offset = BoundsOffset(Vector2.Zero);
            if (offset != Vector2.Zero)
            {
                var view = ViewRect.Rect.Size;
                if (MovementType == MovementType.Clamped) target += offset;
                else target += new Vector2(offset.X - RubberDelta(-offset.X, view.X), offset.Y - RubberDelta(-offset.Y, view.Y));
                SetContentPosition(target);
            }
        }
    }

    /// <summary>
    /// Leaves the velocity that LateUpdate measured, so the content coasts on from the speed of the
    /// drag.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (_content is null) return;
        var d = eventData.ScrollDelta;
        // A vertical-only view also scrolls with a sideways wheel, and the other way round.
        if (_vertical && !_horizontal && MathF.Abs(d.X) > MathF.Abs(d.Y)) d = new Vector2(0, d.X);
        if (_horizontal && !_vertical && MathF.Abs(d.Y) > MathF.Abs(d.X)) d = new Vector2(d.Y, 0);
        // Y is negated: a wheel delta of (0, 1) at sensitivity 40 moves the content 40 units down,
        // which reveals what lies above.
        var move = new Vector2(d.X, -d.Y) * ScrollSensitivity;
        var target = _content.AnchoredPosition + Mask(move);
        SetContentPosition(target);
        if (MovementType != MovementType.Unrestricted)
        {
            var offset = BoundsOffset(Vector2.Zero);
            // The full offset is applied for Elastic too, so the wheel does not stretch the
            // content past its edges.
            if (offset != Vector2.Zero) SetContentPosition(target + offset);
        }
        StopMovement();
        Changed();
    }

    // ---------------- motion ----------------

    protected override void LateUpdate()
    {
        if (_content is null) return;
        float dt = Time.UnscaledDeltaTime;
        var position = _content.AnchoredPosition;
        // A zero time step is skipped, as there is no motion to work out. During a drag the
        // handlers own the position.
        if (!_dragging && dt > 0f)
        {
            var offset = MovementType == MovementType.Unrestricted ? Vector2.Zero : BoundsOffset(Vector2.Zero);
            var next = position;
            // The axes are handled separately, so one can spring back while the other still
            // coasts.
            for (int axis = 0; axis < 2; axis++)
            {
                float off = axis == 0 ? offset.X : offset.Y;
                float vel = axis == 0 ? _velocity.X : _velocity.Y;
                float p = axis == 0 ? next.X : next.Y;
                // Beyond 0.01 units outside, the spring replaces coasting and drops that axis's
                // velocity. Smaller offsets count as being at rest.
                if (MovementType == MovementType.Elastic && MathF.Abs(off) > 0.01f)
                {
                    float spring = axis == 0 ? _springVelocity.X : _springVelocity.Y;
                    p = Mathf.SmoothDamp(p, p + off, ref spring, Elasticity, dt);
                    if (axis == 0) _springVelocity.X = spring; else _springVelocity.Y = spring;
                    vel = 0f;
                }
                else if (Inertia && MathF.Abs(vel) > 1f)
                {
                    // Raising the rate to dt makes the slowdown independent of frame rate: two
                    // steps of 0.5 s at 0.135 leave 0.367 * 0.367, about 0.135, just as one step
                    // of 1 s does.
                    vel *= MathF.Pow(DecelerationRate, dt);
                    p += vel * dt;
                }
                else vel = 0f;
                if (axis == 0) { next.X = p; _velocity.X = vel; } else { next.Y = p; _velocity.Y = vel; }
            }
            if (next != position)
            {
                SetContentPosition(next);
                if (MovementType == MovementType.Clamped)
                {
                    // Measured again after the move, since coasting may have carried the content
                    // over an edge in this frame. Hitting one edge stops both axes.
                    var clamp = BoundsOffset(Vector2.Zero);
                    if (clamp != Vector2.Zero) { SetContentPosition(next + clamp); _velocity = Vector2.Zero; }
                }
            }
        }
        if (_dragging && Inertia && dt > 0f && _hasPrev)
        {
            var v = (position - _prevContentPosition) / dt;
            // Blends towards the measured speed, by about a sixth per frame at 60 frames a second.
            // This smooths out jitter and lets the speed fade when the pointer rests before
            // release.
            _velocity = Vector2.Lerp(_velocity, v, MathF.Min(1f, dt * 10f));
        }
        // Read afresh, because the motion above may have changed it since position was taken.
        _prevContentPosition = _content.AnchoredPosition;
        _hasPrev = true;
        // OnDrag does not report its moves itself, so they reach listeners here, as do changes in
        // the size of the content or view.
        Changed();
        UpdateScrollbars();
    }

    /// <summary>
    /// Grows with the stretch but stays below viewSize, and keeps the sign: 100 against a view of
    /// 400 gives about 48.
    /// </summary>
    static float RubberDelta(float overStretch, float viewSize) =>
        viewSize <= 0 ? 0f : (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);

    Vector2 Mask(Vector2 v) => new(_horizontal ? v.X : 0f, _vertical ? v.Y : 0f);

    void SetContentPosition(Vector2 p)
    {
        if (_content is null) return;
        var current = _content.AnchoredPosition;
        // A locked axis keeps its current value, whatever the caller asks for.
        if (!_horizontal) p.X = current.X;
        if (!_vertical) p.Y = current.Y;
        if (p != current) _content.AnchoredPosition = p;
    }

    /// <summary>World units per content-parent unit, to turn pointer pixels into anchored-position units.</summary>
    Vector2 ParentScale()
    {
        var s = _content?.Parent?.LossyScale ?? Vector3.One;
        // A scale near zero counts as 1, because callers divide by it.
        return new Vector2(MathF.Abs(s.X) < 1e-6f ? 1f : s.X, MathF.Abs(s.Y) < 1e-6f ? 1f : s.Y);
    }

    /// <summary>Content and view bounds in world units (screen pixels on overlays).</summary>
    void Bounds(out Rect view, out Rect content)
    {
        view = ViewRect.WorldRect;
        // Callers must have checked that the content is not null.
        content = _content!.WorldRect;
    }

    /// <summary>The move (in anchored units) that brings the content back inside the view.</summary>
    Vector2 BoundsOffset(Vector2 delta)
    {
        if (_content is null) return Vector2.Zero;
        Bounds(out var view, out var content);
        var scale = ParentScale();
        // The delta is turned into world units for the test, and the result is divided by the
        // scale again on return.
        float ox = _horizontal ? AxisOffset(view.XMin, view.XMax, content.XMin + delta.X * scale.X, content.XMax + delta.X * scale.X, false) : 0f;
        float oy = _vertical ? AxisOffset(view.YMin, view.YMax, content.YMin + delta.Y * scale.Y, content.YMax + delta.Y * scale.Y, true) : 0f;
        return new Vector2(ox / scale.X, oy / scale.Y);
    }

    /// <summary>A content smaller than the view rests at the top (vertical) or left (horizontal).</summary>
    static float AxisOffset(float vMin, float vMax, float cMin, float cMax, bool fromTop)
    {
        if (cMax - cMin <= vMax - vMin) return fromTop ? vMax - cMax : vMin - cMin;
        // With a view of 0 to 100, content at 20 to 220 leaves a gap at the low edge and gets -20,
        // while -150 to 50 gets +50. Being larger than the view, the content cannot leave both
        // gaps at once.
        if (cMin > vMin) return vMin - cMin;
        if (cMax < vMax) return vMax - cMax;
        return 0f;
    }

    float GetNormalized(int axis)
    {
        if (_content is null) return 0f;
        Bounds(out var view, out var content);
        float vMin = axis == 0 ? view.XMin : view.YMin, vSize = axis == 0 ? view.Width : view.Height;
        float cMin = axis == 0 ? content.XMin : content.YMin, cSize = axis == 0 ? content.Width : content.Height;
        // Content that fits has no scroll range, so this answers 0 or 1 and avoids dividing by
        // zero.
        if (cSize <= vSize + 0.001f) return vMin > cMin + 0.001f ? 1f : 0f;
        // The hidden part below the view's low edge over the whole hidden size. A view of 0 to 100
        // and content of -50 to 250 give 50 / 200 = 0.25. Overstretched content reads below 0 or
        // above 1.
        return (vMin - cMin) / (cSize - vSize);
    }

    void SetNormalized(int axis, float value)
    {
        if (_content is null) return;
        Bounds(out var view, out var content);
        float vMin = axis == 0 ? view.XMin : view.YMin, vSize = axis == 0 ? view.Width : view.Height;
        float cMin = axis == 0 ? content.XMin : content.YMin, cSize = axis == 0 ? content.Width : content.Height;
        // The reverse of GetNormalized: 0.25 with 200 units hidden puts the content's low edge 50
        // below the view's.
        float wantMin = vMin - Mathf.Clamp01(value) * MathF.Max(0f, cSize - vSize);
        float move = (wantMin - cMin) / (axis == 0 ? ParentScale().X : ParentScale().Y);
        // Tiny moves end here, without an event and without stopping any coasting.
        if (MathF.Abs(move) < 1e-4f) return;
        var p = _content.AnchoredPosition;
        if (axis == 0) p.X += move; else p.Y += move;
        // Written directly rather than through SetContentPosition, so code can also place an axis
        // that is locked for the user.
        _content.AnchoredPosition = p;
        StopMovement();
        Changed();
        UpdateScrollbars();
    }

    void Changed()
    {
        var n = NormalizedPosition;
        if (n == _lastNormalized) return;
        // Stored before the event, so a listener that moves the content again is compared with the
        // new value.
        _lastNormalized = n;
        OnValueChanged.Invoke(n);
    }

    void BindBar(ref Scrollbar? field, Scrollbar? value, Action<float> listener)
    {
        // While disabled, the bar is just stored and OnEnable attaches the listener. Attaching
        // here as well would register it twice.
        bool live = IsActiveAndEnabled;
        if (live) field?.OnValueChanged.RemoveListener(listener);
        field = value;
        if (live) field?.OnValueChanged.AddListener(listener);
        UpdateScrollbars();
    }

    // Listeners are code, not template data: a copy binds its own bars when it wakes.
    protected override void OnEnable()
    {
        _horizontalScrollbar?.OnValueChanged.AddListener(_onHorizontalBar);
        _verticalScrollbar?.OnValueChanged.AddListener(_onVerticalBar);
        // The content may have moved while disabled, and measuring across that gap would give a
        // false speed.
        _hasPrev = false;
    }

    protected override void OnDisable()
    {
        _horizontalScrollbar?.OnValueChanged.RemoveListener(_onHorizontalBar);
        _verticalScrollbar?.OnValueChanged.RemoveListener(_onVerticalBar);
        // Drops an unfinished drag, so further OnDrag calls do nothing until a new OnBeginDrag.
        _dragging = false;
        StopMovement();
    }

    void UpdateScrollbars()
    {
        if (_content is null) return;
        Bounds(out var view, out var content);
        UpdateBar(_horizontalScrollbar, HorizontalScrollbarVisibility, view.Width, content.Width, 0);
        UpdateBar(_verticalScrollbar, VerticalScrollbarVisibility, view.Height, content.Height, 1);
    }

    void UpdateBar(Scrollbar? bar, ScrollbarVisibility visibility, float view, float content, int axis)
    {
        if (bar is null) return;
        // The handle shows the visible share: a view of 100 over content of 400 gives 0.25. Empty
        // content fills the bar.
        bar.Size = content > 0 ? Mathf.Clamp01(view / content) : 1f;
        // Set without notifying, so that showing the position does not come back as a request to
        // scroll.
        bar.SetValueWithoutNotify(GetNormalized(axis));
        if (visibility == ScrollbarVisibility.AutoHide)
        {
            // The half unit of slack keeps rounding from switching the bar on for content that
            // just fits.
            bool needed = content > view + 0.5f;
            if (bar.GameObject.ActiveSelf != needed) bar.GameObject.SetActive(needed);
        }
    }
}
