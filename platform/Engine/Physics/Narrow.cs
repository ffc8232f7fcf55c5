using System.Numerics;

namespace Engine;

/// <summary>Overlap depth and contact normal between two shapes, and the first touch along a straight move.</summary>
internal static class Narrow
{
    /// <summary>Most samples one swept test takes along a move (shapes other than spheres).</summary>
    const int MaxSamples = 64;

    const int RefineSteps = 14;

    /// <summary>
    /// How deep <paramref name="a"/> and <paramref name="b"/> overlap: positive when they do, zero or
    /// negative when they are apart (the negative value never exceeds the gap). The normal points
    /// from a towards b (moving a by -normal × depth separates them); the point lies midway between
    /// the two surfaces.
    /// </summary>
    public static float Penetration(in WorldShape a, in WorldShape b, out Vector3 normal, out Vector3 point)
    {
        if (a.Kind == ShapeKind.Capsule)
            return b.Kind == ShapeKind.Capsule ? CapsuleCapsule(a, b, out normal, out point) : CapsuleBox(a, b, out normal, out point);
        if (b.Kind == ShapeKind.Capsule)
        {
            float depth = CapsuleBox(b, a, out var n, out point);
            normal = -n;
            return depth;
        }
        return BoxBox(a, b, out normal, out point);
    }

    public static bool Overlaps(in WorldShape a, in WorldShape b) => Penetration(a, b, out _, out _) > 0f;

    /// <summary>A move longer than this between two steps could skip over part of either shape, so it is swept.</summary>
    public static float SweepThreshold(in WorldShape a, in WorldShape b) => 0.5f * MathF.Min(a.MinExtent, b.MinExtent);

    static Vector3 Fallback(Vector3 from, Vector3 to)
    {
        var d = to - from;
        float len = d.Length();
        return len > 1e-6f ? d / len : Vector3.UnitY;
    }

    static float CapsuleCapsule(in WorldShape a, in WorldShape b, out Vector3 normal, out Vector3 point)
    {
        float d2 = Geometry.ClosestSegmentSegment(a.P0, a.P1, b.P0, b.P1, out _, out _, out var c1, out var c2);
        float dist = MathF.Sqrt(d2);
        normal = dist > 1e-6f ? (c2 - c1) / dist : Fallback(a.Center, b.Center);
        point = (c1 + normal * a.Radius + c2 - normal * b.Radius) * 0.5f;
        return a.Radius + b.Radius - dist;
    }

    static float CapsuleBox(in WorldShape cap, in WorldShape box, out Vector3 normal, out Vector3 point)
    {
        var la = box.ToLocal(cap.P0);
        var lb = box.ToLocal(cap.P1);
        var h = box.HalfExtents;
        float d2 = Geometry.ClosestSegmentBoxLocal(la, lb, h, out _, out var onSeg, out var onBox);
        if (d2 > 1e-12f)
        {
            float dist = MathF.Sqrt(d2);
            var nLocal = (onBox - onSeg) / dist;
            normal = box.AxisX * nLocal.X + box.AxisY * nLocal.Y + box.AxisZ * nLocal.Z;
            var surfaceCap = box.ToWorld(onSeg) + normal * cap.Radius;
            point = (surfaceCap + box.ToWorld(onBox)) * 0.5f;
            return cap.Radius - dist;
        }
        // The core segment is inside the box: push out through the face that needs the least travel.
        float best = float.PositiveInfinity;
        normal = Vector3.UnitY;
        for (int i = 0; i < 3; i++)
        {
            float pa = Vectors3.Component(la, i), pb = Vectors3.Component(lb, i), hi = Vectors3.Component(h, i);
            float capMin = MathF.Min(pa, pb) - cap.Radius, capMax = MathF.Max(pa, pb) + cap.Radius;
            float outPlus = hi - capMin;   // travel to leave through the + face
            float outMinus = capMax + hi;  // travel to leave through the - face
            if (outPlus < best) { best = outPlus; normal = -box.Axis(i); }
            if (outMinus < best) { best = outMinus; normal = box.Axis(i); }
        }
        point = box.ToWorld(onSeg);
        return best;
    }

    static float BoxBox(in WorldShape a, in WorldShape b, out Vector3 normal, out Vector3 point)
    {
        var d = b.Center - a.Center;
        float best = float.PositiveInfinity;
        normal = Vector3.UnitY;
        for (int i = 0; i < 3; i++) TestAxis(a, b, d, a.Axis(i), false, ref best, ref normal);
        for (int i = 0; i < 3; i++) TestAxis(a, b, d, b.Axis(i), false, ref best, ref normal);
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var l = Vector3.Cross(a.Axis(i), b.Axis(j));
                float len = l.Length();
                if (len < 1e-5f) continue; // parallel edges: the face axes already cover them
                TestAxis(a, b, d, l / len, true, ref best, ref normal);
            }
        var onB = b.ClosestPoint(a.Center);
        point = (onB + a.ClosestPoint(onB)) * 0.5f;
        return best;
    }

    static void TestAxis(in WorldShape a, in WorldShape b, Vector3 d, Vector3 l, bool edge, ref float best, ref Vector3 normal)
    {
        float ra = a.HalfExtents.X * MathF.Abs(Vector3.Dot(a.AxisX, l)) + a.HalfExtents.Y * MathF.Abs(Vector3.Dot(a.AxisY, l)) + a.HalfExtents.Z * MathF.Abs(Vector3.Dot(a.AxisZ, l));
        float rb = b.HalfExtents.X * MathF.Abs(Vector3.Dot(b.AxisX, l)) + b.HalfExtents.Y * MathF.Abs(Vector3.Dot(b.AxisY, l)) + b.HalfExtents.Z * MathF.Abs(Vector3.Dot(b.AxisZ, l));
        float dist = Vector3.Dot(d, l);
        float overlap = ra + rb - MathF.Abs(dist);
        // Edge axes win only when clearly better, so a box resting on a face keeps that face's normal.
        float rank = edge && overlap > 0f ? overlap * 1.05f + 1e-4f : overlap;
        if (rank >= best) return;
        best = overlap;
        normal = dist < 0f ? -l : l;
    }

    /// <summary>
    /// The first moment of a straight move at which <paramref name="a"/> overlaps <paramref name="b"/>:
    /// a is given at the end of the move and started at a - move. Returns the fraction of the move
    /// in [0, 1] (0 when they already overlapped at the start), or -1 when they never overlap.
    /// Exact for a moving sphere; other shapes are sampled at most half the smaller shape apart.
    /// </summary>
    public static float FirstContact(in WorldShape a, Vector3 move, in WorldShape b)
    {
        if (a.IsSphere) return SphereFirstContact(a, move, b);
        float len = move.Length();
        float spacing = 0.5f * MathF.Max(MathF.Min(a.MinExtent, b.MinExtent), 1e-3f);
        int n = Math.Clamp((int)MathF.Ceiling(len / spacing), 1, MaxSamples);
        float previous = 0f;
        for (int i = 0; i <= n; i++)
        {
            float t = i / (float)n;
            if (OverlapsAt(a, move, t, b)) return i == 0 ? 0f : Refine(a, move, b, previous, t);
            previous = t;
        }
        return -1f;
    }

    static float SphereFirstContact(in WorldShape a, Vector3 move, in WorldShape b)
    {
        var end = a.Center;
        var start = end - move;
        float tInside;
        if (b.Kind == ShapeKind.Capsule)
        {
            float reach = a.Radius + b.Radius;
            float d2 = Geometry.ClosestSegmentSegment(start, end, b.P0, b.P1, out tInside, out _, out _, out _);
            if (d2 >= reach * reach) return -1f;
        }
        else
        {
            float d2 = Geometry.ClosestSegmentBoxLocal(b.ToLocal(start), b.ToLocal(end), b.HalfExtents, out tInside, out _, out _);
            if (d2 >= a.Radius * a.Radius) return -1f;
        }
        // The path comes within reach at tInside; the touching moments form one interval around it.
        if (OverlapsAt(a, move, 0f, b)) return 0f;
        return Refine(a, move, b, 0f, tInside);
    }

    static bool OverlapsAt(in WorldShape a, Vector3 move, float t, in WorldShape b) =>
        Overlaps(a.Translated(move * (t - 1f)), b);

    /// <summary>Narrows [apart, touching] down to the first touching moment.</summary>
    static float Refine(in WorldShape a, Vector3 move, in WorldShape b, float apart, float touching)
    {
        for (int i = 0; i < RefineSteps; i++)
        {
            float mid = (apart + touching) * 0.5f;
            if (OverlapsAt(a, move, mid, b)) touching = mid;
            else apart = mid;
        }
        return touching;
    }
}
