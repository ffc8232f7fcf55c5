using System.Numerics;

namespace Engine;

public enum RectAxis { Horizontal = 0, Vertical = 1 }

public enum RectEdge { Left, Right, Top, Bottom }

/// <summary>
/// The transform of a UI element: a rectangle placed inside its parent's rectangle by anchors
/// (fractions of the parent rectangle), a pivot (fraction of its own rectangle) and the offsets
/// <see cref="AnchoredPosition"/> and <see cref="SizeDelta"/>, in the parent's local units.
/// <para>
/// The local position is derived from those values and kept up to date at once whenever they,
/// the parent's rectangle or the parent change. Writing the local or world position directly
/// (a tween, a drag) is respected: the anchored position is derived back from it on next use.
/// </para>
/// A parent that is not a rect transform counts as a zero-size rectangle at its origin.
/// </summary>
public class RectTransform : Transform
{
    Vector2 _anchorMin = new(0.5f, 0.5f);
    Vector2 _anchorMax = new(0.5f, 0.5f);
    Vector2 _pivot = new(0.5f, 0.5f);
    Vector2 _anchoredPosition;
    Vector2 _sizeDelta = new(100f, 100f);
    Rect _rect = new(-50f, -50f, 100f, 100f);

    // The local position and anchor reference point last written, to notice outside writes.
    Vector2 _appliedLocal;
    Vector2 _appliedRef;
    bool _initialized;

    [NotCloned] Matrix4x4 _inverseWorld;
    [NotCloned] int _inverseVersion = -1;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { EnsureInit(); if (_anchorMin == value) return; SyncFromLocal(); _anchorMin = value; Apply(true); }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { EnsureInit(); if (_anchorMax == value) return; SyncFromLocal(); _anchorMax = value; Apply(true); }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set { EnsureInit(); if (_pivot == value) return; SyncFromLocal(); _pivot = value; Apply(true); }
    }

    /// <summary>The pivot's offset from the anchor reference point (the anchors' box at the pivot's fractions).</summary>
    public Vector2 AnchoredPosition
    {
        get { EnsureInit(); SyncFromLocal(); return _anchoredPosition; }
        set { EnsureInit(); SyncFromLocal(); if (_anchoredPosition == value) return; _anchoredPosition = value; Apply(false); }
    }

    /// <summary>The size minus the size of the anchors' box (equal to the size when both anchors coincide).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { EnsureInit(); if (_sizeDelta == value) return; SyncFromLocal(); _sizeDelta = value; Apply(true); }
    }

    /// <summary>Lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - OffsetMin;
            SetPlacement(_anchoredPosition + offset * (Vector2.One - _pivot), _sizeDelta - offset);
        }
    }

    /// <summary>Upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - OffsetMax;
            SetPlacement(_anchoredPosition + offset * _pivot, _sizeDelta + offset);
        }
    }

    /// <summary>This rectangle in its own local space (the pivot at the origin).</summary>
    public Rect Rect
    {
        get { EnsureInit(); return _rect; }
    }

    /// <summary>The anchored position in 3D: x and y from <see cref="AnchoredPosition"/>, z the local z.</summary>
    public Vector3 AnchoredPosition3D
    {
        get { var a = AnchoredPosition; return new Vector3(a, LocalPosition.Z); }
        set
        {
            AnchoredPosition = new Vector2(value.X, value.Y);
            var lp = LocalPosition;
            if (lp.Z != value.Z) LocalPosition = lp with { Z = value.Z };
        }
    }

    /// <summary>Anchors, pivot and offsets set together, with one update.</summary>
    public void Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        EnsureInit();
        SyncFromLocal();
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = pivot;
        _anchoredPosition = anchoredPosition;
        _sizeDelta = sizeDelta;
        Apply(true);
    }

    /// <summary>Anchors (0,0)-(1,1) and zero offsets: the rectangle fills its parent.</summary>
    public void Stretch() => Set(Vector2.Zero, Vector2.One, _pivot, Vector2.Zero, Vector2.Zero);

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        EnsureInit();
        var parent = ParentSize();
        int i = (int)axis;
        var sd = _sizeDelta;
        float anchorSpan = axis == RectAxis.Horizontal ? _anchorMax.X - _anchorMin.X : _anchorMax.Y - _anchorMin.Y;
        float v = size - (i == 0 ? parent.X : parent.Y) * anchorSpan;
        SizeDelta = i == 0 ? sd with { X = v } : sd with { Y = v };
    }

    /// <summary>
    /// Pins the rectangle to one edge of its parent at <paramref name="inset"/> from it, with the
    /// given size along that edge's axis (what layout groups use to place children).
    /// </summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        EnsureInit();
        SyncFromLocal();
        bool horizontal = edge is RectEdge.Left or RectEdge.Right;
        bool fromMax = edge is RectEdge.Right or RectEdge.Top;
        float anchor = fromMax ? 1f : 0f;
        var aMin = _anchorMin; var aMax = _anchorMax; var sd = _sizeDelta; var ap = _anchoredPosition;
        if (horizontal)
        {
            aMin.X = aMax.X = anchor;
            sd.X = size;
            ap.X = fromMax ? -inset - size * (1f - _pivot.X) : inset + size * _pivot.X;
        }
        else
        {
            aMin.Y = aMax.Y = anchor;
            sd.Y = size;
            ap.Y = fromMax ? -inset - size * (1f - _pivot.Y) : inset + size * _pivot.Y;
        }
        _anchorMin = aMin; _anchorMax = aMax; _sizeDelta = sd; _anchoredPosition = ap;
        Apply(true);
    }

    /// <summary>Fills <paramref name="corners"/> (4 items) with the local corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Vector3[] corners)
    {
        if (corners is null || corners.Length < 4) throw new ArgumentException("Needs an array of 4 corners", nameof(corners));
        var r = Rect;
        corners[0] = new Vector3(r.XMin, r.YMin, 0);
        corners[1] = new Vector3(r.XMin, r.YMax, 0);
        corners[2] = new Vector3(r.XMax, r.YMax, 0);
        corners[3] = new Vector3(r.XMax, r.YMin, 0);
    }

    /// <summary>The corners in world space (screen pixels for an overlay canvas), in the order of <see cref="GetLocalCorners"/>.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        GetLocalCorners(corners);
        var m = LocalToWorldMatrix;
        for (int i = 0; i < 4; i++) corners[i] = Vector3.Transform(corners[i], m);
    }

    /// <summary>The axis-aligned bounds of the world corners, in the x-y plane.</summary>
    public Rect WorldRect
    {
        get
        {
            var r = Rect;
            var m = LocalToWorldMatrix;
            var a = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
            var b = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
            var c = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
            var d = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
            float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
            float x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
            float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
            float y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
            return Rect.MinMax(x0, y0, x1, y1);
        }
    }

    /// <summary>A world point (a screen pixel on an overlay canvas) in this rectangle's local x-y plane.</summary>
    public Vector2 WorldToLocalPoint(Vector3 world)
    {
        int v = Version;
        if (_inverseVersion != v)
        {
            Matrix4x4.Invert(LocalToWorldMatrix, out _inverseWorld);
            _inverseVersion = v;
        }
        var p = Vector3.Transform(world, _inverseWorld);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>True when the world point falls inside the rectangle (rotation and scale respected).</summary>
    public bool ContainsWorldPoint(Vector3 world)
    {
        var p = WorldToLocalPoint(world);
        var r = Rect;
        return p.X >= r.XMin && p.X <= r.XMax && p.Y >= r.YMin && p.Y <= r.YMax;
    }

    // ---------------- internals ----------------

    void SetPlacement(Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        EnsureInit();
        SyncFromLocal();
        _anchoredPosition = anchoredPosition;
        _sizeDelta = sizeDelta;
        Apply(true);
    }

    Rect ParentRect() => Parent is RectTransform p ? p.Rect : default;

    Vector2 ParentSize() => Parent is RectTransform p ? p.Rect.Size : Vector2.Zero;

    Vector2 AnchorReference(Rect parent)
    {
        var aMin = parent.Min + _anchorMin * parent.Size;
        var aMax = parent.Min + _anchorMax * parent.Size;
        return aMin + (aMax - aMin) * _pivot;
    }

    /// <summary>A plain transform turned into a rect transform keeps where it was.</summary>
    void EnsureInit()
    {
        if (_initialized) return;
        _initialized = true;
        var local = LocalPosition;
        _appliedRef = AnchorReference(ParentRect());
        _anchoredPosition = new Vector2(local.X, local.Y) - _appliedRef;
        _appliedLocal = new Vector2(local.X, local.Y);
        Apply(true);
    }

    /// <summary>Takes over a local position someone wrote directly as the new anchored position.</summary>
    void SyncFromLocal()
    {
        var lp = LocalPosition;
        var xy = new Vector2(lp.X, lp.Y);
        if (xy == _appliedLocal) return;
        _anchoredPosition = xy - _appliedRef;
        _appliedLocal = xy;
    }

    void Apply(bool sizeMayChange)
    {
        var parent = ParentRect();
        var aMin = parent.Min + _anchorMin * parent.Size;
        var aMax = parent.Min + _anchorMax * parent.Size;
        var reference = aMin + (aMax - aMin) * _pivot;
        var pos = reference + _anchoredPosition;
        _appliedRef = reference;

        bool rectChanged = false;
        if (sizeMayChange)
        {
            var size = aMax - aMin + _sizeDelta;
            var rect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
            if (rect != _rect)
            {
                _rect = rect;
                rectChanged = true;
            }
        }

        _appliedLocal = pos;
        var lp = LocalPosition;
        if (lp.X != pos.X || lp.Y != pos.Y) LocalPosition = new Vector3(pos, lp.Z);

        // Moving an element changes nothing for layout or for its children; a new size or pivot does.
        if (!rectChanged) return;
        UISystem.MarkLayoutDirty();
        UpdateChildren();
    }

    void UpdateChildren()
    {
        var children = ChildList;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform rt) rt.OnParentRectChanged();
    }

    void OnParentRectChanged()
    {
        if (!_initialized) { EnsureInit(); return; }
        SyncFromLocal();
        Apply(true);
    }

    protected override void OnHierarchyChanged()
    {
        // Called on a child after it moved to a new parent, and on a parent whose children were reordered.
        UISystem.MarkLayoutDirty();
        var lp = LocalPosition;
        if (!_initialized)
        {
            // A new element placed under a parent starts at its anchors (anchored position = its old local position).
            _initialized = true;
            _anchoredPosition = new Vector2(lp.X, lp.Y);
            _appliedLocal = _anchoredPosition;
            _appliedRef = AnchorReference(ParentRect());
            Apply(true);
            return;
        }
        var xy = new Vector2(lp.X, lp.Y);
        var reference = AnchorReference(ParentRect());
        // A local position changed by the move (world position kept) is the truth; otherwise the anchored position is.
        if (xy != _appliedLocal) _anchoredPosition = xy - reference;
        _appliedRef = reference;
        Apply(true);
    }
}
