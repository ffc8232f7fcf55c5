using System.Numerics;

namespace Engine;

/// <summary>
/// A curve of cubic Bezier segments in the local space of its owner. Control points are stored as
/// anchor, out-handle, in-handle, anchor, ...; a closed path adds the last anchor's out-handle and
/// the first anchor's in-handle, so segment i always uses points 3i .. 3i+3 (wrapping when closed).
/// </summary>
[Serializable]
public sealed class BezierPath
{
    /// <summary>
    /// Handle length as a share of the distance to the neighbouring anchor when handles are placed
    /// automatically; with this value four points on a circle give a curve within 0.1% of the circle.
    /// </summary>
    public const float AutoHandleScale = 0.39f;

    List<Vector3> _points = new();
    bool _isClosed;

    /// <summary>Builds a path from raw control points in the layout described on the type.</summary>
    public BezierPath(IEnumerable<Vector3> controlPoints, bool isClosed)
    {
        ArgumentNullException.ThrowIfNull(controlPoints);
        _points = new List<Vector3>(controlPoints);
        _isClosed = isClosed;
        int n = _points.Count;
        bool valid = isClosed ? n >= 6 && n % 3 == 0 : n >= 4 && n % 3 == 1;
        if (!valid)
            throw new ArgumentException(isClosed
                ? $"A closed path needs 3 control points per anchor and at least 2 anchors, got {n}"
                : $"An open path needs 3k+1 control points with k ≥ 1, got {n}", nameof(controlPoints));
    }

    /// <summary>A smooth path through <paramref name="anchors"/> (at least two) with handles placed automatically.</summary>
    public static BezierPath Through(IReadOnlyList<Vector3> anchors, bool isClosed = false)
    {
        ArgumentNullException.ThrowIfNull(anchors);
        if (anchors.Count < 2) throw new ArgumentException($"A path needs at least 2 points, got {anchors.Count}", nameof(anchors));
        int count = isClosed ? anchors.Count * 3 : anchors.Count * 3 - 2;
        var points = new Vector3[count];
        for (int i = 0; i < anchors.Count; i++) points[i * 3] = anchors[i];
        var path = new BezierPath(points, isClosed);
        path.PlaceAutoHandles();
        return path;
    }

    /// <summary>Raised after every edit of the points or of <see cref="IsClosed"/>.</summary>
    public event Action? Changed;

    /// <summary>Grows by one with every edit, so caches can tell whether they are stale.</summary>
    public int Version { get; private set; }

    public bool IsClosed
    {
        get => _isClosed;
        set
        {
            if (_isClosed == value) return;
            _isClosed = value;
            if (value)
            {
                _points.Add(default);
                _points.Add(default);
                PlaceAutoHandlesAround(AnchorCount - 1);
                PlaceAutoHandlesAround(0);
            }
            else
            {
                _points.RemoveRange(_points.Count - 2, 2);
                PlaceAutoHandlesAround(0);
                PlaceAutoHandlesAround(AnchorCount - 1);
            }
            OnChanged();
        }
    }

    public int PointCount => _points.Count;

    public int AnchorCount => _isClosed ? _points.Count / 3 : (_points.Count + 2) / 3;

    public int SegmentCount => _isClosed ? AnchorCount : AnchorCount - 1;

    /// <summary>A raw control point (anchors at multiples of 3, handles between).</summary>
    public Vector3 GetPoint(int index) => _points[CheckIndex(index)];

    /// <summary>
    /// Moves a control point. Moving an anchor carries its two handles along, so the shape around
    /// it is kept; moving a handle leaves everything else where it is.
    /// </summary>
    public void SetPoint(int index, Vector3 position)
    {
        CheckIndex(index);
        if (index % 3 == 0)
        {
            var delta = position - _points[index];
            int before = index - 1, after = index + 1;
            if (before >= 0 || _isClosed) _points[Wrap(before)] += delta;
            if (after < _points.Count) _points[after] += delta;
        }
        _points[index] = position;
        OnChanged();
    }

    public Vector3 GetAnchor(int anchorIndex) => GetPoint(anchorIndex * 3);

    public void SetAnchor(int anchorIndex, Vector3 position) => SetPoint(anchorIndex * 3, position);

    /// <summary>The four control points of a segment.</summary>
    public void GetSegment(int segment, out Vector3 a, out Vector3 b, out Vector3 c, out Vector3 d)
    {
        if ((uint)segment >= (uint)SegmentCount)
            throw new ArgumentOutOfRangeException(nameof(segment), $"The path has {SegmentCount} segments, asked for {segment}");
        int i = segment * 3;
        a = _points[i];
        b = _points[i + 1];
        c = _points[i + 2];
        d = _points[Wrap(i + 3)];
    }

    /// <summary>The point at <paramref name="t"/> in [0, 1] of a segment.</summary>
    public Vector3 Evaluate(int segment, float t)
    {
        GetSegment(segment, out var a, out var b, out var c, out var d);
        return CubicBezier.Point(a, b, c, d, Math.Clamp(t, 0f, 1f));
    }

    /// <summary>Re-places every handle so the path runs smoothly through its anchors.</summary>
    public void AutoSetHandles()
    {
        PlaceAutoHandles();
        OnChanged();
    }

    void PlaceAutoHandles()
    {
        for (int i = 0; i < AnchorCount; i++) PlaceAutoHandlesAround(i);
        // Open ends aim at their neighbour's handle, which is only known once the inner anchors are placed.
        if (!_isClosed)
        {
            PlaceAutoHandlesAround(0);
            PlaceAutoHandlesAround(AnchorCount - 1);
        }
    }

    void PlaceAutoHandlesAround(int anchor)
    {
        int n = AnchorCount;
        int i = anchor * 3;
        var a = _points[i];
        bool hasPrev = _isClosed || anchor > 0;
        bool hasNext = _isClosed || anchor < n - 1;

        if (hasPrev && hasNext)
        {
            var prev = _points[Wrap(i - 3)];
            var next = _points[Wrap(i + 3)];
            var toPrev = (prev - a).NormalizedOrZero();
            var toNext = (next - a).NormalizedOrZero();
            var tangent = (toNext - toPrev).NormalizedOrZero();
            if (tangent == Vector3.Zero) tangent = toNext;
            _points[Wrap(i - 1)] = a - tangent * Vector3.Distance(prev, a) * AutoHandleScale;
            _points[i + 1] = a + tangent * Vector3.Distance(next, a) * AutoHandleScale;
        }
        else if (hasNext)
        {
            var next = _points[i + 3];
            var aim = n > 2 ? _points[i + 2] : next;
            _points[i + 1] = a + (aim - a).NormalizedOrZero() * Vector3.Distance(next, a) * AutoHandleScale;
        }
        else if (hasPrev)
        {
            var prev = _points[i - 3];
            var aim = n > 2 ? _points[i - 2] : prev;
            _points[i - 1] = a + (aim - a).NormalizedOrZero() * Vector3.Distance(prev, a) * AutoHandleScale;
        }
    }

    int Wrap(int index)
    {
        int n = _points.Count;
        return ((index % n) + n) % n;
    }

    int CheckIndex(int index)
    {
        if ((uint)index >= (uint)_points.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"The path has {_points.Count} control points, asked for {index}");
        return index;
    }

    void OnChanged()
    {
        Version++;
        Changed?.Invoke();
    }
}
