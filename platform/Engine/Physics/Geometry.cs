using System.Numerics;

namespace Engine;

/// <summary>Closest points and intersections of segments, points and boxes.</summary>
internal static class Geometry
{
    const float Eps = 1e-9f;

    /// <summary>The point of segment [a, b] nearest to p, with its parameter t in [0, 1].</summary>
    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p, out float t)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        t = len2 <= Eps ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>
    /// Closest points c1 on [p1, q1] and c2 on [p2, q2] with their parameters; returns the squared distance.
    /// </summary>
    public static float ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2,
        out float s, out float t, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared();
        float e = d2.LengthSquared();
        float f = Vector3.Dot(d2, r);
        if (a <= Eps && e <= Eps)
        {
            s = t = 0f;
        }
        else if (a <= Eps)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Eps)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // Parallel segments: any s works, take the start and let t follow.
                s = denom > 1e-7f * a * e ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
        return (c1 - c2).LengthSquared();
    }

    /// <summary>Whether the local-space segment [a, b] enters the box of half size h; tEnter is where it first is inside.</summary>
    public static bool SegmentHitsBoxLocal(Vector3 a, Vector3 b, Vector3 h, out float tEnter)
    {
        float tMin = 0f, tMax = 1f;
        var d = b - a;
        for (int i = 0; i < 3; i++)
        {
            float ai = Vectors3.Component(a, i), di = Vectors3.Component(d, i), hi = Vectors3.Component(h, i);
            if (MathF.Abs(di) < Eps)
            {
                if (ai < -hi || ai > hi) { tEnter = 0f; return false; }
                continue;
            }
            float inv = 1f / di;
            float t1 = (-hi - ai) * inv, t2 = (hi - ai) * inv;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tMin) tMin = t1;
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) { tEnter = 0f; return false; }
        }
        tEnter = tMin;
        return true;
    }

    /// <summary>
    /// Closest points between the segment [a, b] and a box, both given in the box's local space.
    /// Returns the squared distance (0 when the segment enters the box; then t is the entry point).
    /// </summary>
    public static float ClosestSegmentBoxLocal(Vector3 a, Vector3 b, Vector3 h, out float t, out Vector3 onSegment, out Vector3 onBox)
    {
        if (SegmentHitsBoxLocal(a, b, h, out t))
        {
            onSegment = a + (b - a) * t;
            onBox = onSegment;
            return 0f;
        }
        // Apart: the nearest pair has an end of the segment on one side or a box edge on the other.
        onBox = Vector3.Clamp(a, -h, h);
        onSegment = a;
        t = 0f;
        float best = (a - onBox).LengthSquared();
        var qb = Vector3.Clamp(b, -h, h);
        float db = (b - qb).LengthSquared();
        if (db < best) { best = db; t = 1f; onSegment = b; onBox = qb; }
        for (int axis = 0; axis < 3; axis++)
        {
            for (int corner = 0; corner < 4; corner++)
            {
                EdgeOfBox(h, axis, corner, out var e0, out var e1);
                float d2 = ClosestSegmentSegment(a, b, e0, e1, out float s, out _, out var c1, out var c2);
                if (d2 < best) { best = d2; t = s; onSegment = c1; onBox = c2; }
            }
        }
        return best;
    }

    /// <summary>One of the four box edges running along <paramref name="axis"/> (corner picks the signs of the other two axes).</summary>
    public static void EdgeOfBox(Vector3 h, int axis, int corner, out Vector3 e0, out Vector3 e1)
    {
        float su = (corner & 1) == 0 ? -1f : 1f;
        float sv = (corner & 2) == 0 ? -1f : 1f;
        switch (axis)
        {
            case 0:
                e0 = new Vector3(-h.X, su * h.Y, sv * h.Z);
                e1 = new Vector3(h.X, su * h.Y, sv * h.Z);
                break;
            case 1:
                e0 = new Vector3(su * h.X, -h.Y, sv * h.Z);
                e1 = new Vector3(su * h.X, h.Y, sv * h.Z);
                break;
            default:
                e0 = new Vector3(su * h.X, sv * h.Y, -h.Z);
                e1 = new Vector3(su * h.X, sv * h.Y, h.Z);
                break;
        }
    }
}
