/*
 * Boxes are solved by clipping the ray against three slabs, capsules and spheres by quadratics,
 * and a sphere cast becomes a ray against the grown shape. The rounded box is assembled from the
 * box and capsule tests, keeping the nearest hit. Directions must have unit length, because ray
 * parameters are returned as distances and the sphere quadratic leaves out its leading
 * coefficient. After a miss the distance is 0 but the normal may hold a leftover, so read the
 * outputs only when the result is true.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Where a ray enters a shape, and where a sphere moved along a ray first touches one (the ray
/// against the shape grown by the sphere's radius). A ray that starts inside a shape does not
/// report it.
/// </summary>
internal static class Raycasts
{
    public static bool Ray(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        if (s.Kind == ShapeKind.Box)
            return RayBox(s, s.HalfExtents, origin, dir, maxDistance, out distance, out normal);
        return RayCapsule(s.P0, s.P1, s.Radius, origin, dir, maxDistance, out distance, out normal);
    }

    /// <summary>A sphere of <paramref name="radius"/> moved along the ray; the hit point lies on the shape.</summary>
    public static bool SphereCast(in WorldShape s, Vector3 origin, float radius, Vector3 dir, float maxDistance,
        out float distance, out Vector3 normal, out Vector3 point)
    {
        bool hit = s.Kind == ShapeKind.Box
            ? RayRoundedBox(s, radius, origin, dir, maxDistance, out distance, out normal)
            : RayCapsule(s.P0, s.P1, s.Radius + radius, origin, dir, maxDistance, out distance, out normal);
        // The ray gives the sphere's centre at contact; stepping back along the normal reaches the
        // shape. With radius 0.5 against a unit sphere 10 ahead, the centre stops at 8.5 and the
        // point lies at 9.
        point = origin + dir * distance - normal * radius;
        return hit;
    }

    /// <summary>
    /// Has no distance limit and reports 0 for a start inside; RayCapsule handles both cases around
    /// its calls.
    /// </summary>
    static bool RaySphere(Vector3 c, float r, Vector3 o, Vector3 dir, out float t, out Vector3 normal)
    {
        var m = o - c;
        float b = Vector3.Dot(m, dir);
        float cc = m.LengthSquared() - r * r;
        t = 0f;
        normal = default;
        // Outside the sphere and heading away from it, so both roots would be negative.
        if (cc > 0f && b > 0f) return false;
        float disc = b * b - cc;
        if (disc < 0f) return false;
        t = MathF.Max(0f, -b - MathF.Sqrt(disc));
        normal = ((o + dir * t) - c) / r;
        return true;
    }

    public static bool RayCapsule(Vector3 p0, Vector3 p1, float r, Vector3 o, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var core = Geometry.ClosestOnSegment(p0, p1, o, out _);
        // A start inside or on the surface is a miss, whichever part of the capsule it lies in.
        if ((o - core).LengthSquared() <= r * r) return false;

        float best = float.PositiveInfinity;
        if (RaySphere(p0, r, o, dir, out float t, out var n) && t < best) { best = t; normal = n; }
        var axis = p1 - p0;
        float len = axis.Length();
        // Coinciding ends make a sphere, already tested above, and leave no axis to divide by.
        if (len > 1e-7f)
        {
            if (RaySphere(p1, r, o, dir, out t, out n) && t < best) { best = t; normal = n; }
            var ax = axis / len;
            var m = o - p0;
            float md = Vector3.Dot(m, ax), dd = Vector3.Dot(dir, ax);
            // Removing the parts along the axis leaves a ray against a circle; dp is shorter than
            // 1 on a slanted ray, hence the division by a below.
            var mp = m - ax * md;
            var dp = dir - ax * dd;
            float a = dp.LengthSquared();
            // A ray parallel to the axis can enter only through the end spheres.
            if (a > 1e-12f)
            {
                float b = Vector3.Dot(mp, dp);
                float c = mp.LengthSquared() - r * r;
                float disc = b * b - a * c;
                if (disc >= 0f)
                {
                    float tc = (-b - MathF.Sqrt(disc)) / a;
                    float along = md + tc * dd;
                    // The cylinder is infinite, so hits beyond the segment are dropped; the end
                    // spheres cover those places.
                    if (tc >= 0f && along >= 0f && along <= len && tc < best)
                    {
                        best = tc;
                        normal = (mp + dp * tc) / r;
                    }
                }
            }
        }
        if (float.IsPositiveInfinity(best) || best > maxDistance) return false;
        distance = best;
        normal = normal.NormalizedOrZero();
        return true;
    }

    /// <summary>The ray against a box of half size <paramref name="h"/> on the shape's axes.</summary>
    static bool RayBox(in WorldShape box, Vector3 h, Vector3 o, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        // The box axes are unit length, so distances along the local ray equal world distances.
        var lo = box.ToLocal(o);
        var ld = box.ToLocalDirection(dir);
        if (MathF.Abs(lo.X) <= h.X && MathF.Abs(lo.Y) <= h.Y && MathF.Abs(lo.Z) <= h.Z) return false;
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        int axis = 0;
        float sign = 1f;
        for (int i = 0; i < 3; i++)
        {
            float oi = Vectors3.Component(lo, i), di = Vectors3.Component(ld, i), hi = Vectors3.Component(h, i);
            if (MathF.Abs(di) < 1e-9f)
            {
                // A ray parallel to this slab is either outside it for good or not limited by it.
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            // From -5 towards +1 with half size 1, the slab is entered at 4 and left at 6.
            float t1 = (-hi - oi) / di, t2 = (hi - oi) / di;
            float enter = MathF.Min(t1, t2), exit = MathF.Max(t1, t2);
            // The last slab entered decides the face hit, and its normal points against the ray's
            // motion on that axis.
            if (enter > tMin) { tMin = enter; axis = i; sign = di > 0f ? -1f : 1f; }
            if (exit < tMax) tMax = exit;
            if (tMin > tMax) return false;
        }
        // A negative entry means the box lies behind the origin.
        if (tMin < 0f || tMin > maxDistance) return false;
        distance = tMin;
        normal = box.Axis(axis) * sign;
        return true;
    }

    /// <summary>
    /// The ray against a box grown by <paramref name="r"/> with rounded edges: the union of the box
    /// grown along each single axis and the twelve edges grown into capsules.
    /// </summary>
    static bool RayRoundedBox(in WorldShape box, float r, Vector3 o, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var h = box.HalfExtents;
        var lo = box.ToLocal(o);
        // Tested against the whole rounded shape first, since a start inside one part could
        // otherwise report entering another.
        if ((lo - Vector3.Clamp(lo, -h, h)).LengthSquared() <= r * r) return false;
        float best = float.PositiveInfinity;
        for (int i = 0; i < 3; i++)
        {
            var grown = h + (i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ) * r;
            // Passing best as the limit makes RayBox reject anything farther than the hit already
            // found.
            if (RayBox(box, grown, o, dir, best, out float t, out var n)) { best = t; normal = n; }
        }
        // Four parallel edges on each of three axes give the twelve capsules, whose end spheres
        // also round the corners.
        for (int axis = 0; axis < 3; axis++)
            for (int corner = 0; corner < 4; corner++)
            {
                Geometry.EdgeOfBox(h, axis, corner, out var e0, out var e1);
                if (RayCapsule(box.ToWorld(e0), box.ToWorld(e1), r, o, dir, best, out float t, out var n) && t < best)
                {
                    best = t;
                    normal = n;
                }
            }
        if (float.IsPositiveInfinity(best) || best > maxDistance) return false;
        distance = best;
        return true;
    }
}
