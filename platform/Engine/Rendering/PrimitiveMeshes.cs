using System.Numerics;

namespace Engine;

public enum PrimitiveType { Sphere, Capsule, Cylinder, Cube, Plane, Quad }

/// <summary>
/// Builds the primitive meshes: a sphere of diameter 1, a capsule and a cylinder of height 2 and
/// diameter 1 standing on +Y, a unit cube, a 10 × 10 plane facing +Y and a unit quad facing −Z,
/// all centred on the origin, with normals and texture coordinates.
/// </summary>
internal static class PrimitiveMeshes
{
    const int Around = 24;
    const int SphereRings = 16;
    const int CapRings = 8;

    public static Mesh Build(PrimitiveType type) => type switch
    {
        PrimitiveType.Sphere => Round("Sphere", SphereRings, 0f),
        PrimitiveType.Capsule => Round("Capsule", CapRings * 2, 0.5f),
        PrimitiveType.Cylinder => Cylinder(),
        PrimitiveType.Cube => Cube(),
        PrimitiveType.Plane => Grid("Plane", 10f, 10),
        PrimitiveType.Quad => Quad(),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };

    /// <summary>A sphere of radius 0.5, or a capsule when the halves are pulled apart by <paramref name="halfGap"/>.</summary>
    static Mesh Round(string name, int rings, float halfGap)
    {
        var b = new GeometryList();
        // With a gap the equator ring appears twice, once per half, so the straight part has hard ends.
        int halfRings = rings / 2;
        for (int half = 0; half < 2; half++)
        {
            float offset = half == 0 ? halfGap : -halfGap;
            int first = half == 0 ? 0 : halfRings;
            int start = b.Count;
            for (int r = first; r <= first + halfRings; r++)
            {
                float lat = MathF.PI * r / rings; // 0 at the top pole
                float y = MathF.Cos(lat), ring = MathF.Sin(lat);
                for (int a = 0; a <= Around; a++)
                {
                    float lon = 2f * MathF.PI * a / Around;
                    var n = new Vector3(ring * MathF.Sin(lon), y, ring * MathF.Cos(lon));
                    b.Add(n * 0.5f + new Vector3(0, offset, 0), n, new Vector2((float)a / Around, 1f - (float)r / rings));
                }
            }
            for (int r = 0; r < halfRings; r++)
                for (int a = 0; a < Around; a++)
                {
                    int i0 = start + r * (Around + 1) + a, i1 = i0 + Around + 1;
                    b.Quad(i0, i0 + 1, i1 + 1, i1);
                }
        }
        if (halfGap > 0f)
        {
            // The straight part between the two equators.
            int top = halfRings * (Around + 1), bottom = (halfRings + 1) * (Around + 1);
            for (int a = 0; a < Around; a++) b.Quad(top + a, top + a + 1, bottom + a + 1, bottom + a);
        }
        return b.ToMesh(name);
    }

    static Mesh Cylinder()
    {
        var b = new GeometryList();
        for (int a = 0; a <= Around; a++)
        {
            float lon = 2f * MathF.PI * a / Around;
            var n = new Vector3(MathF.Sin(lon), 0, MathF.Cos(lon));
            var uv = (float)a / Around;
            b.Add(n * 0.5f + Vector3.UnitY, n, new Vector2(uv, 1));
            b.Add(n * 0.5f - Vector3.UnitY, n, new Vector2(uv, 0));
        }
        for (int a = 0; a < Around; a++)
        {
            int i = a * 2;
            b.Quad(i, i + 2, i + 3, i + 1);
        }
        foreach (float side in (ReadOnlySpan<float>)[1f, -1f])
        {
            var n = new Vector3(0, side, 0);
            int centre = b.Add(n, n, new Vector2(0.5f, 0.5f));
            for (int a = 0; a <= Around; a++)
            {
                float lon = 2f * MathF.PI * a / Around;
                float s = MathF.Sin(lon), c = MathF.Cos(lon);
                b.Add(new Vector3(s * 0.5f, side, c * 0.5f), n, new Vector2(0.5f + s * 0.5f, 0.5f + c * 0.5f));
            }
            for (int a = 0; a < Around; a++) b.Triangle(centre, centre + 1 + a, centre + 2 + a);
        }
        return b.ToMesh("Cylinder");
    }

    static Mesh Cube()
    {
        var b = new GeometryList();
        ReadOnlySpan<Vector3> normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in normals)
        {
            var up = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            b.Face(n * 0.5f, Vector3.Cross(n, up) * 0.5f, up * 0.5f, n);
        }
        return b.ToMesh("Cube");
    }

    static Mesh Quad()
    {
        var b = new GeometryList();
        b.Face(Vector3.Zero, Vector3.UnitX * 0.5f, Vector3.UnitY * 0.5f, -Vector3.UnitZ);
        return b.ToMesh("Quad");
    }

    /// <summary>A square grid on the XZ plane facing +Y, <paramref name="cells"/> quads a side.</summary>
    static Mesh Grid(string name, float size, int cells)
    {
        var b = new GeometryList();
        for (int z = 0; z <= cells; z++)
            for (int x = 0; x <= cells; x++)
            {
                float u = (float)x / cells, v = (float)z / cells;
                b.Add(new Vector3((u - 0.5f) * size, 0, (v - 0.5f) * size), Vector3.UnitY, new Vector2(u, v));
            }
        for (int z = 0; z < cells; z++)
            for (int x = 0; x < cells; x++)
            {
                int i = z * (cells + 1) + x;
                b.Quad(i, i + cells + 1, i + cells + 2, i + 1);
            }
        return b.ToMesh(name);
    }
}
