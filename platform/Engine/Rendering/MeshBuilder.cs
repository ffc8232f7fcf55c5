using System.Numerics;

namespace Engine;

/// <summary>One mesh placed by a matrix, for <see cref="MeshBuilder.Combine"/>; only the triangles of <paramref name="SubMeshIndex"/> are taken.</summary>
public readonly record struct CombineInstance(Mesh Mesh, Matrix4x4 Transform, int SubMeshIndex = 0);

/// <summary>Meshes made by code: ribbons along a path and static batches of many meshes.</summary>
public static class MeshBuilder
{
    /// <summary>
    /// A flat strip of <paramref name="width"/> along <paramref name="points"/>, facing each point's
    /// up vector. At every point the strip crosses at right angles to the path (the direction from
    /// the point before to the point after), reaching <paramref name="width"/>/2 to either side.
    /// Texture u runs 0 (left) to 1 (right); v is the distance along the path divided by
    /// <paramref name="textureLength"/> (the width when 0).
    /// </summary>
    public static Mesh Ribbon(ReadOnlySpan<Vector3> points, ReadOnlySpan<Vector3> ups, float width, float textureLength = 0f, string name = "Ribbon")
    {
        if (ups.Length != points.Length && ups.Length != 1)
            throw new ArgumentException($"A ribbon needs one up vector per point or one for all ({points.Length} points, {ups.Length} ups)", nameof(ups));
        if (points.Length < 2) throw new ArgumentException($"A ribbon needs at least two points, not {points.Length}", nameof(points));
        if (width <= 0f) throw new ArgumentOutOfRangeException(nameof(width), width, "A ribbon needs a positive width");
        if (textureLength <= 0f) textureLength = width;

        int n = points.Length;
        var vertices = new Vector3[n * 2];
        var normals = new Vector3[n * 2];
        var uv = new Vector2[n * 2];
        var triangles = new int[(n - 1) * 6];
        float along = 0f;
        var lastSide = Vector3.UnitX;
        for (int i = 0; i < n; i++)
        {
            if (i > 0) along += Vector3.Distance(points[i], points[i - 1]);
            var tangent = (points[Math.Min(i + 1, n - 1)] - points[Math.Max(i - 1, 0)]).NormalizedOrZero();
            var up = Vectors.ProjectOnPlane(ups.Length == 1 ? ups[0] : ups[i], tangent).NormalizedOrZero();
            // Right of the path: up × forward, as +Y × +Z gives +X.
            var side = Vector3.Cross(up, tangent).NormalizedOrZero();
            if (side == Vector3.Zero) side = lastSide; // a repeated point or an up along the path
            lastSide = side;
            if (up == Vector3.Zero) up = Vector3.Cross(tangent, side).NormalizedOrZero();
            vertices[i * 2] = points[i] - side * (width * 0.5f);
            vertices[i * 2 + 1] = points[i] + side * (width * 0.5f);
            normals[i * 2] = normals[i * 2 + 1] = up;
            float v = along / textureLength;
            uv[i * 2] = new Vector2(0, v);
            uv[i * 2 + 1] = new Vector2(1, v);
        }
        for (int i = 0; i < n - 1; i++)
        {
            int l0 = i * 2, r0 = l0 + 1, l1 = l0 + 2, r1 = l0 + 3, t = i * 6;
            // Clockwise seen from above: left, next left, next right; left, next right, right.
            triangles[t] = l0; triangles[t + 1] = l1; triangles[t + 2] = r1;
            triangles[t + 3] = l0; triangles[t + 4] = r1; triangles[t + 5] = r0;
        }
        var mesh = new Mesh(name);
        mesh.SetRaw(vertices, normals, uv, [], [triangles]);
        return mesh;
    }

    /// <summary>A ribbon whose every point faces the same <paramref name="up"/>.</summary>
    public static Mesh Ribbon(ReadOnlySpan<Vector3> points, Vector3 up, float width, float textureLength = 0f, string name = "Ribbon") =>
        Ribbon(points, [up], width, textureLength, name);

    /// <summary>
    /// One mesh of all <paramref name="parts"/>, each moved by its matrix (normals too). With
    /// <paramref name="mergeSubMeshes"/> everything lands in one sub-mesh, else each part keeps a
    /// sub-mesh of its own. A mirroring matrix keeps the faces facing outwards.
    /// </summary>
    public static Mesh Combine(ReadOnlySpan<CombineInstance> parts, bool mergeSubMeshes = true, string name = "Combined")
    {
        int vertexCount = 0;
        bool anyUv = false, anyColor = false, anyNormal = false;
        foreach (var p in parts)
        {
            ArgumentNullException.ThrowIfNull(p.Mesh);
            vertexCount += p.Mesh.VertexCount;
            anyUv |= p.Mesh.UvSpan.Length > 0;
            anyColor |= p.Mesh.ColorSpan.Length > 0;
            anyNormal |= p.Mesh.NormalSpan.Length > 0;
        }
        var vertices = new Vector3[vertexCount];
        var normals = anyNormal ? new Vector3[vertexCount] : [];
        var uv = anyUv ? new Vector2[vertexCount] : [];
        var colors = anyColor ? new Color[vertexCount] : [];
        var subMeshes = new List<int[]>();
        var merged = new List<int>();

        int at = 0;
        foreach (var p in parts)
        {
            var mesh = p.Mesh;
            var m = p.Transform;
            Matrix4x4.Invert(m, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            bool mirrored = m.GetDeterminant() < 0f;

            var src = mesh.VertexSpan;
            for (int i = 0; i < src.Length; i++) vertices[at + i] = Vector3.Transform(src[i], m);
            if (anyNormal)
            {
                var n = mesh.NormalSpan;
                for (int i = 0; i < n.Length; i++) normals[at + i] = Vector3.TransformNormal(n[i], normalMatrix).NormalizedOrZero();
            }
            if (anyUv) mesh.UvSpan.CopyTo(uv.AsSpan(at));
            if (anyColor)
            {
                var c = mesh.ColorSpan;
                if (c.Length > 0) c.CopyTo(colors.AsSpan(at));
                else colors.AsSpan(at, src.Length).Fill(Color.White);
            }

            var tris = mesh.TriangleSpan(Math.Clamp(p.SubMeshIndex, 0, mesh.SubMeshCount - 1));
            var target = mergeSubMeshes ? merged : new List<int>(tris.Length);
            for (int i = 0; i + 2 < tris.Length; i += 3)
            {
                target.Add(at + tris[i]);
                target.Add(at + (mirrored ? tris[i + 2] : tris[i + 1]));
                target.Add(at + (mirrored ? tris[i + 1] : tris[i + 2]));
            }
            if (!mergeSubMeshes) subMeshes.Add([.. target]);
            at += src.Length;
        }
        if (mergeSubMeshes) subMeshes.Add([.. merged]);

        var combined = new Mesh(name);
        combined.SetRaw(vertices, normals, uv, colors, [.. subMeshes]);
        return combined;
    }
}
