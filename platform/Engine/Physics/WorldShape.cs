using System.Numerics;

namespace Engine;

internal enum ShapeKind : byte { Capsule, Box }

/// <summary>
/// A collider's shape in world space. Two kinds cover every collider: a capsule (a segment
/// swept by a radius; a sphere is a capsule whose ends coincide) and an oriented box.
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Center;
    /// <summary>Capsule: ends of the core segment (equal for a sphere) and the radius.</summary>
    public Vector3 P0, P1;
    public float Radius;
    /// <summary>Box: unit axes and half sizes along them.</summary>
    public Vector3 AxisX, AxisY, AxisZ, HalfExtents;

    public static WorldShape Capsule(Vector3 p0, Vector3 p1, float radius) => new()
    {
        Kind = ShapeKind.Capsule,
        Center = (p0 + p1) * 0.5f,
        P0 = p0,
        P1 = p1,
        Radius = radius,
    };

    public static WorldShape Sphere(Vector3 center, float radius) => Capsule(center, center, radius);

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents) => new()
    {
        Kind = ShapeKind.Box,
        Center = center,
        AxisX = Vector3.Transform(Vector3.UnitX, rotation),
        AxisY = Vector3.Transform(Vector3.UnitY, rotation),
        AxisZ = Vector3.Transform(Vector3.UnitZ, rotation),
        HalfExtents = halfExtents,
    };

    public readonly bool IsSphere => Kind == ShapeKind.Capsule && P0 == P1;

    public readonly Vector3 Axis(int i) => i == 0 ? AxisX : i == 1 ? AxisY : AxisZ;

    public readonly float Half(int i) => i == 0 ? HalfExtents.X : i == 1 ? HalfExtents.Y : HalfExtents.Z;

    /// <summary>The smallest distance from the centre to the surface: how far the shape may move in one step without skipping over something its own size.</summary>
    public readonly float MinExtent => Kind == ShapeKind.Capsule
        ? Radius
        : MathF.Min(HalfExtents.X, MathF.Min(HalfExtents.Y, HalfExtents.Z));

    public readonly Bounds Bounds
    {
        get
        {
            if (Kind == ShapeKind.Capsule)
            {
                var r = new Vector3(Radius);
                return Bounds.FromMinMax(Vector3.Min(P0, P1) - r, Vector3.Max(P0, P1) + r);
            }
            var e = Vector3.Abs(AxisX) * HalfExtents.X + Vector3.Abs(AxisY) * HalfExtents.Y + Vector3.Abs(AxisZ) * HalfExtents.Z;
            return new Bounds(Center, e);
        }
    }

    public readonly bool IsFinite =>
        Vectors3.IsFinite(Center) && Vectors3.IsFinite(P0) && Vectors3.IsFinite(P1) && float.IsFinite(Radius)
        && Vectors3.IsFinite(AxisX) && Vectors3.IsFinite(AxisY) && Vectors3.IsFinite(AxisZ) && Vectors3.IsFinite(HalfExtents);

    public readonly WorldShape Translated(Vector3 d)
    {
        var s = this;
        s.Center += d;
        s.P0 += d;
        s.P1 += d;
        return s;
    }

    /// <summary>A point of the box in box coordinates.</summary>
    public readonly Vector3 ToLocal(Vector3 p)
    {
        var d = p - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 ToWorld(Vector3 local) => Center + AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    public readonly Vector3 ToLocalDirection(Vector3 d) => new(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));

    /// <summary>The point of the shape (surface or inside) nearest to <paramref name="p"/>; p itself when inside.</summary>
    public readonly Vector3 ClosestPoint(Vector3 p)
    {
        if (Kind == ShapeKind.Box)
            return ToWorld(Vector3.Clamp(ToLocal(p), -HalfExtents, HalfExtents));
        var onCore = Geometry.ClosestOnSegment(P0, P1, p, out _);
        var d = p - onCore;
        float len = d.Length();
        return len <= Radius ? p : onCore + d * (Radius / len);
    }
}

internal static class Vectors3
{
    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public static float Component(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;
}
