using System.Numerics;

namespace Engine;

/// <summary>
/// A Bezier path sampled into vertices spaced evenly by distance, with a tangent, an up vector,
/// a side normal and a rotation per vertex. Because the spacing is uniform, every query by
/// distance is a division and one interpolation: O(1) and allocation-free, cheap enough to be
/// asked twice per ball per fixed step.
/// </summary>
public sealed class VertexPath
{
    public const float DefaultVertexSpacing = 0.1f;
    const int MaxVertices = 1_000_000;

    readonly Vector3[] _points;
    readonly Vector3[] _tangents;
    readonly Vector3[] _ups;
    readonly Vector3[] _normals;
    readonly Quaternion[] _rotations;
    readonly float[] _distances;
    readonly float _step;

    /// <summary>Samples <paramref name="path"/> after moving its control points by <paramref name="localToWorld"/>.</summary>
    /// <param name="vertexSpacing">The largest distance between two vertices; the real spacing divides the length evenly.</param>
    public VertexPath(BezierPath path, Matrix4x4 localToWorld, float vertexSpacing = DefaultVertexSpacing)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!(vertexSpacing > 0f) || float.IsInfinity(vertexSpacing))
            throw new ArgumentOutOfRangeException(nameof(vertexSpacing), "Vertex spacing must be a positive number");
        IsClosed = path.IsClosed;

        var segments = WorldSegments(path, localToWorld);
        var dense = SampleDensely(segments, vertexSpacing, out float length);
        Length = length;

        int intervals = (int)Math.Clamp(MathF.Ceiling(length / vertexSpacing), 1, MaxVertices - 1);
        int count = intervals + 1;
        _step = length / intervals;
        _points = new Vector3[count];
        _tangents = new Vector3[count];
        _ups = new Vector3[count];
        _normals = new Vector3[count];
        _rotations = new Quaternion[count];
        _distances = new float[count];

        // Each vertex sits exactly on the curve, at the curve parameter found by distance in the dense samples.
        int j = 0;
        for (int k = 0; k < count; k++)
        {
            float target = k == intervals ? length : k * _step;
            while (j < dense.Length - 2 && dense[j + 1].Distance < target) j++;
            var lo = dense[j];
            var hi = dense[j + 1];
            float span = hi.Distance - lo.Distance;
            float f = span > 1e-12f ? Math.Clamp((target - lo.Distance) / span, 0f, 1f) : 0f;
            float param = lo.Param + (hi.Param - lo.Param) * f;
            int s = Math.Min((int)param, segments.Length - 1);
            var seg = segments[s];
            float t = param - s;
            _points[k] = CubicBezier.Point(seg.A, seg.B, seg.C, seg.D, t);
            _tangents[k] = CubicBezier.Derivative(seg.A, seg.B, seg.C, seg.D, t).NormalizedOrZero();
            _distances[k] = target;
        }
        FillMissingTangents(localToWorld);
        BuildFrames(Vector3.TransformNormal(Vector3.UnitY, localToWorld).NormalizedOrZero());
    }

    public bool IsClosed { get; }

    /// <summary>The length of the curve in world units.</summary>
    public float Length { get; }

    public int VertexCount => _points.Length;

    public Vector3 GetVertex(int index) => _points[index];
    public Vector3 GetTangent(int index) => _tangents[index];
    public Vector3 GetUp(int index) => _ups[index];

    /// <summary>The side vector of a vertex: to the right of the direction of travel.</summary>
    public Vector3 GetNormal(int index) => _normals[index];
    public Quaternion GetRotation(int index) => _rotations[index];

    /// <summary>The distance along the path at which a vertex lies.</summary>
    public float GetCumulativeDistance(int index) => _distances[index];

    // ---------------- queries ----------------

    public Vector3 GetPointAtDistance(float distance, EndOfPathInstruction end = EndOfPathInstruction.Loop)
    {
        Locate(distance, end, out int i, out float f);
        return Vector3.Lerp(_points[i], _points[i + 1], f);
    }

    /// <summary>The point at a share <paramref name="t"/> of the length (0 start, 1 end).</summary>
    public Vector3 GetPointAtTime(float t, EndOfPathInstruction end = EndOfPathInstruction.Loop) => GetPointAtDistance(t * Length, end);

    /// <summary>The unit direction of travel (towards growing distance).</summary>
    public Vector3 GetDirectionAtDistance(float distance, EndOfPathInstruction end = EndOfPathInstruction.Loop)
    {
        Locate(distance, end, out int i, out float f);
        return Vector3.Lerp(_tangents[i], _tangents[i + 1], f).NormalizedOrZero();
    }

    /// <summary>A rotation whose forward is the direction of travel and whose up is the path's up vector.</summary>
    public Quaternion GetRotationAtDistance(float distance, EndOfPathInstruction end = EndOfPathInstruction.Loop)
    {
        Locate(distance, end, out int i, out float f);
        return Quaternion.Slerp(_rotations[i], _rotations[i + 1], f);
    }

    /// <summary>The distance along the path of the path point closest to <paramref name="worldPoint"/>.</summary>
    public float GetClosestDistanceAlongPath(Vector3 worldPoint)
    {
        float best = float.MaxValue, bestDistance = 0f;
        for (int i = 0; i < _points.Length - 1; i++)
        {
            var a = _points[i];
            var ab = _points[i + 1] - a;
            float lenSq = ab.LengthSquared();
            float f = lenSq > 1e-12f ? Math.Clamp(Vector3.Dot(worldPoint - a, ab) / lenSq, 0f, 1f) : 0f;
            float d = Vector3.DistanceSquared(worldPoint, a + ab * f);
            if (d < best)
            {
                best = d;
                bestDistance = _distances[i] + (_distances[i + 1] - _distances[i]) * f;
            }
        }
        return bestDistance;
    }

    /// <summary>Maps a raw distance into [0, Length] under the end rule.</summary>
    public float MapDistance(float distance, EndOfPathInstruction end)
    {
        float length = Length;
        if (length <= 0f) return 0f;
        if (float.IsNaN(distance)) return 0f;
        if (float.IsInfinity(distance))
            return end == EndOfPathInstruction.Stop && distance > 0f ? length : 0f;
        return end switch
        {
            // Arriving at the end of a lap shows the end, not the start of the next lap.
            EndOfPathInstruction.Loop => Mathf.Repeat(distance, length) is var r && r == 0f && distance > 0f ? length : r,
            EndOfPathInstruction.Reverse => Mathf.PingPong(distance, length),
            _ => Math.Clamp(distance, 0f, length),
        };
    }

    void Locate(float distance, EndOfPathInstruction end, out int index, out float fraction)
    {
        float d = MapDistance(distance, end);
        int last = _points.Length - 2;
        if (_step <= 0f)
        {
            index = 0;
            fraction = 0f;
            return;
        }
        float x = d / _step;
        index = Math.Clamp((int)x, 0, last);
        fraction = Math.Clamp(x - index, 0f, 1f);
    }

    // ---------------- building ----------------

    readonly record struct Segment(Vector3 A, Vector3 B, Vector3 C, Vector3 D);

    /// <summary>A dense sample: distance along the curve and the curve parameter (segment index + t).</summary>
    readonly record struct DenseSample(float Distance, float Param);

    static Segment[] WorldSegments(BezierPath path, Matrix4x4 m)
    {
        var segments = new Segment[path.SegmentCount];
        for (int s = 0; s < segments.Length; s++)
        {
            path.GetSegment(s, out var a, out var b, out var c, out var d);
            // Bezier curves are affine-invariant: moving the control points moves the curve.
            segments[s] = new Segment(Vector3.Transform(a, m), Vector3.Transform(b, m), Vector3.Transform(c, m), Vector3.Transform(d, m));
        }
        return segments;
    }

    static DenseSample[] SampleDensely(Segment[] segments, float spacing, out float length)
    {
        // Eight dense samples per vertex keep the arc-length error far below the vertex spacing.
        var steps = new int[segments.Length];
        long total = 1;
        for (int s = 0; s < segments.Length; s++)
        {
            var g = segments[s];
            float estimate = CubicBezier.EstimateLength(g.A, g.B, g.C, g.D);
            steps[s] = (int)Math.Clamp(MathF.Ceiling(estimate / spacing * 8f), 8, 100_000);
            total += steps[s];
        }
        var dense = new DenseSample[total];
        double distance = 0;
        var previous = segments[0].A;
        dense[0] = new DenseSample(0f, 0f);
        int k = 1;
        for (int s = 0; s < segments.Length; s++)
        {
            var g = segments[s];
            for (int i = 1; i <= steps[s]; i++)
            {
                float t = (float)i / steps[s];
                var p = CubicBezier.Point(g.A, g.B, g.C, g.D, t);
                distance += Vector3.Distance(previous, p);
                previous = p;
                dense[k++] = new DenseSample((float)distance, s + t);
            }
        }
        length = (float)distance;
        return dense;
    }

    /// <summary>Where the curve has no velocity (a handle on its anchor), the direction comes from the neighbours.</summary>
    void FillMissingTangents(Matrix4x4 localToWorld)
    {
        int n = _points.Length;
        for (int k = 0; k < n; k++)
        {
            if (_tangents[k] != Vector3.Zero) continue;
            var from = _points[Math.Max(k - 1, 0)];
            var to = _points[Math.Min(k + 1, n - 1)];
            _tangents[k] = (to - from).NormalizedOrZero();
        }
        // A path of no length at all still faces somewhere: its owner's forward.
        var fallback = Vector3.TransformNormal(Vector3.UnitZ, localToWorld).NormalizedOrZero();
        if (fallback == Vector3.Zero) fallback = Vector3.UnitZ;
        for (int k = 0; k < n; k++)
            if (_tangents[k] == Vector3.Zero) _tangents[k] = fallback;
    }

    /// <summary>
    /// Up vectors that turn as little as possible from vertex to vertex (double reflection), starting
    /// from the owner's up; on a closed path the twist left at the seam is spread along the loop.
    /// </summary>
    void BuildFrames(Vector3 upHint)
    {
        int n = _points.Length;
        if (upHint == Vector3.Zero) upHint = Vector3.UnitY;
        var t0 = _tangents[0];
        var up = Vectors.ProjectOnPlane(upHint, t0).NormalizedOrZero();
        if (up == Vector3.Zero) up = Vectors.ProjectOnPlane(MathF.Abs(t0.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ, t0).NormalizedOrZero();
        _ups[0] = up;

        for (int k = 0; k < n - 1; k++)
        {
            var v1 = _points[k + 1] - _points[k];
            float c1 = v1.LengthSquared();
            var r = _ups[k];
            if (c1 < 1e-12f)
            {
                var kept = Vectors.ProjectOnPlane(r, _tangents[k + 1]).NormalizedOrZero();
                _ups[k + 1] = kept == Vector3.Zero ? r : kept;
                continue;
            }
            var rL = r - 2f / c1 * Vector3.Dot(v1, r) * v1;
            var tL = _tangents[k] - 2f / c1 * Vector3.Dot(v1, _tangents[k]) * v1;
            var v2 = _tangents[k + 1] - tL;
            float c2 = v2.LengthSquared();
            var next = c2 < 1e-12f ? rL : rL - 2f / c2 * Vector3.Dot(v2, rL) * v2;
            next = Vectors.ProjectOnPlane(next, _tangents[k + 1]).NormalizedOrZero();
            _ups[k + 1] = next == Vector3.Zero ? r : next;
        }

        if (IsClosed && n > 2)
        {
            float twist = Vectors.SignedAngle(_ups[n - 1], _ups[0], _tangents[0]);
            for (int k = 1; k < n; k++)
            {
                var q = Rotations.AngleAxis(twist * k / (n - 1), _tangents[k]);
                _ups[k] = Vector3.Transform(_ups[k], q).NormalizedOrZero();
            }
            _ups[n - 1] = _ups[0];
        }

        for (int k = 0; k < n; k++)
        {
            _normals[k] = Vector3.Cross(_ups[k], _tangents[k]).NormalizedOrZero();
            _rotations[k] = Rotations.LookRotation(_tangents[k], _ups[k]);
        }
    }
}
