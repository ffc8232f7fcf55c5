using System.Numerics;

namespace Game;

/// <summary>
/// Meshes the content builds from simple shapes: cones, blocks whose top and sides are separate
/// sub-meshes, long strips with repeating texture coordinates, and copies of a mesh in one vertex
/// colour (so that several pieces merged into one mesh keep their shades under one material).
/// </summary>
public static class MeshShapes
{
    /// <summary>Growing geometry; triangles are wound to face the way their normals point.</summary>
    sealed class Geometry
    {
        public readonly List<Vector3> Positions = new();
        public readonly List<Vector3> Normals = new();
        public readonly List<Vector2> Uv = new();
        public readonly List<int>[] SubMeshes;

        public Geometry(int subMeshes)
        {
            SubMeshes = new List<int>[subMeshes];
            for (int i = 0; i < subMeshes; i++) SubMeshes[i] = new List<int>();
        }

        public int Add(Vector3 p, Vector3 n, Vector2 uv)
        {
            Positions.Add(p);
            Normals.Add(n);
            Uv.Add(uv);
            return Positions.Count - 1;
        }

        public void Triangle(int sub, int a, int b, int c)
        {
            // Front faces wind clockwise seen from the front: the face normal is Cross(b - a, c - a).
            var cross = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
            if (Vector3.Dot(cross, Normals[a] + Normals[b] + Normals[c]) < 0f) (b, c) = (c, b);
            SubMeshes[sub].Add(a);
            SubMeshes[sub].Add(b);
            SubMeshes[sub].Add(c);
        }

        public void Face(int sub, Vector3 centre, Vector3 u, Vector3 v, Vector3 normal, Vector2 uvScale)
        {
            int i = Add(centre - u - v, normal, new Vector2(0, 0));
            Add(centre + u - v, normal, new Vector2(uvScale.X, 0));
            Add(centre + u + v, normal, uvScale);
            Add(centre - u + v, normal, new Vector2(0, uvScale.Y));
            Triangle(sub, i, i + 1, i + 2);
            Triangle(sub, i, i + 2, i + 3);
        }

        public Mesh ToMesh(string name)
        {
            var mesh = new Mesh(name)
            {
                Vertices = Positions.ToArray(),
                Normals = Normals.ToArray(),
                Uv = Uv.ToArray(),
                SubMeshCount = SubMeshes.Length,
            };
            for (int i = 0; i < SubMeshes.Length; i++) mesh.SetTriangles(SubMeshes[i].ToArray(), i);
            mesh.RecalculateBounds();
            return mesh;
        }
    }

    /// <summary>A cone standing on +Y: its base a circle of <paramref name="radius"/> at 0, its tip at <paramref name="height"/>.</summary>
    public static Mesh Cone(float radius, float height, int segments = 16, string name = "Cone")
    {
        var g = new Geometry(1);
        var tip = new Vector3(0f, height, 0f);
        float slope = radius / height;
        for (int i = 0; i < segments; i++)
        {
            float a0 = i * MathF.Tau / segments, a1 = (i + 1) * MathF.Tau / segments, am = (a0 + a1) * 0.5f;
            var p0 = new Vector3(MathF.Cos(a0) * radius, 0f, MathF.Sin(a0) * radius);
            var p1 = new Vector3(MathF.Cos(a1) * radius, 0f, MathF.Sin(a1) * radius);
            Vector3 N(float a) => Vector3.Normalize(new Vector3(MathF.Cos(a), slope, MathF.Sin(a)));
            int b0 = g.Add(p0, N(a0), new Vector2((float)i / segments, 0f));
            int b1 = g.Add(p1, N(a1), new Vector2((float)(i + 1) / segments, 0f));
            int t = g.Add(tip, N(am), new Vector2((i + 0.5f) / segments, 1f));
            g.Triangle(0, b0, b1, t);
            int c0 = g.Add(p0, -Vector3.UnitY, Vector2.Zero);
            int c1 = g.Add(p1, -Vector3.UnitY, Vector2.Zero);
            int c = g.Add(Vector3.Zero, -Vector3.UnitY, Vector2.Zero);
            g.Triangle(0, c0, c, c1);
        }
        return g.ToMesh(name);
    }

    /// <summary>A sphere of diameter 1 with few faces, for scenery that stands in great numbers.</summary>
    public static Mesh Sphere(int rings = 7, int around = 10, string name = "LowSphere")
    {
        var g = new Geometry(1);
        for (int r = 0; r <= rings; r++)
        {
            float polar = MathF.PI * r / rings;
            for (int a = 0; a <= around; a++)
            {
                float azimuth = MathF.Tau * a / around;
                var n = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
                g.Add(n * 0.5f, n, new Vector2((float)a / around, 1f - (float)r / rings));
            }
        }
        int row = around + 1;
        for (int r = 0; r < rings; r++)
            for (int a = 0; a < around; a++)
            {
                int i = r * row + a;
                if (r > 0) g.Triangle(0, i, i + 1, i + row);
                if (r < rings - 1) g.Triangle(0, i + 1, i + row + 1, i + row);
            }
        return g.ToMesh(name);
    }

    /// <summary>A box of size <paramref name="size"/> resting on y = 0: its top in sub-mesh <paramref name="topSubMesh"/>, its sides and bottom in the other.</summary>
    public static Mesh Block(Vector3 size, int topSubMesh, string name = "Block")
    {
        var g = new Geometry(2);
        int sides = 1 - topSubMesh;
        var h = size * 0.5f;
        var c = new Vector3(0f, h.Y, 0f);
        g.Face(topSubMesh, c + new Vector3(0, h.Y, 0), new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z), Vector3.UnitY, Vector2.One);
        g.Face(sides, c - new Vector3(0, h.Y, 0), new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z), -Vector3.UnitY, Vector2.One);
        g.Face(sides, c + new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z), new Vector3(0, h.Y, 0), Vector3.UnitX, Vector2.One);
        g.Face(sides, c - new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z), new Vector3(0, h.Y, 0), -Vector3.UnitX, Vector2.One);
        g.Face(sides, c + new Vector3(0, 0, h.Z), new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0), Vector3.UnitZ, Vector2.One);
        g.Face(sides, c - new Vector3(0, 0, h.Z), new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0), -Vector3.UnitZ, Vector2.One);
        return g.ToMesh(name);
    }

    /// <summary>A flat strip facing up, <paramref name="width"/> across (x) and <paramref name="length"/> along (z) from z = 0, its texture repeating every <paramref name="period"/> along.</summary>
    public static Mesh Strip(float width, float length, float period, string name = "Strip")
    {
        var g = new Geometry(1);
        var centre = new Vector3(0f, 0f, length * 0.5f);
        g.Face(0, centre, new Vector3(width * 0.5f, 0, 0), new Vector3(0, 0, length * 0.5f), Vector3.UnitY, new Vector2(1f, length / period));
        return g.ToMesh(name);
    }

    /// <summary>A copy of <paramref name="mesh"/> with every vertex in <paramref name="color"/>.</summary>
    public static Mesh Tinted(Mesh mesh, Color color, string? name = null)
    {
        var copy = new Mesh(mesh, name);
        var colors = new Color[copy.VertexCount];
        Array.Fill(colors, color);
        copy.Colors = colors;
        return copy;
    }

    /// <summary>One mesh of the parts, each moved by its matrix, in one sub-mesh.</summary>
    public static Mesh Merge(string name, params (Mesh Mesh, Matrix4x4 Place)[] parts)
    {
        var instances = new CombineInstance[parts.Length];
        for (int i = 0; i < parts.Length; i++) instances[i] = new CombineInstance(parts[i].Mesh, parts[i].Place);
        return MeshBuilder.Combine(instances, mergeSubMeshes: true, name);
    }

    /// <summary>One mesh whose sub-mesh i is part i, each moved by its matrix.</summary>
    public static Mesh Layers(string name, params (Mesh Mesh, Matrix4x4 Place)[] parts)
    {
        var instances = new CombineInstance[parts.Length];
        for (int i = 0; i < parts.Length; i++) instances[i] = new CombineInstance(parts[i].Mesh, parts[i].Place);
        return MeshBuilder.Combine(instances, mergeSubMeshes: false, name);
    }

    /// <summary>Scale, then turn (degrees), then move.</summary>
    public static Matrix4x4 Place(Vector3 position, Vector3 scale, Vector3 euler = default) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Rotations.Euler(euler)) * Matrix4x4.CreateTranslation(position);

    public static Matrix4x4 Place(Vector3 position, float scale = 1f) => Place(position, new Vector3(scale));
}
