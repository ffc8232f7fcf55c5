/*
 * Checks mesh construction and the rules a Mesh keeps while it is edited. Faces turns index
 * triples into centres and normals, and the ribbon, combining and primitive tests use it to prove
 * that triangles are wound towards the outside and agree with their vertex normals. Ribbons,
 * combined meshes and built-in primitives are measured against sizes worked out by hand. The
 * remaining tests cover version counting, the dropping of stale data and the colliders that
 * primitives bring along.
 */
using System.Numerics;
using Engine.Tests.Core;

namespace Engine.Tests.Rendering;

public class MeshTests : HostTest
{
    /// <summary>Every triangle's face normal, Cross(b - a, c - a), normalised.</summary>
    static IEnumerable<(Vector3 Centre, Vector3 Normal, int A)> Faces(Mesh mesh, int subMesh = 0)
    {
        // The spans are copied to arrays because an iterator cannot keep a span alive across a
        // yield.
        var v = mesh.VertexSpan.ToArray();
        var t = mesh.TriangleSpan(subMesh).ToArray();
        for (int i = 0; i < t.Length; i += 3)
            yield return ((v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f, Vector3.Normalize(Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]])), t[i]);
    }

    [Fact]
    public void A_ribbon_follows_its_points_at_its_width_facing_up_with_clockwise_fronts()
    {
        // A quarter turn on the ground, then a climb tilted about its own path.
        var points = new List<Vector3>();
        var ups = new List<Vector3>();
        for (int i = 0; i <= 16; i++)
        {
            // Runs from 0 to π/2 in 16 steps on a circle of radius 10, so the path starts at (0,
            // 0, 0) and ends at (10, 3.2, 10).
            float a = MathF.PI / 2f * i / 16f;
            points.Add(new Vector3(10f - 10f * MathF.Cos(a), i * 0.2f, 10f * MathF.Sin(a)));
            ups.Add(Vector3.Normalize(new Vector3(0, 1, 0.1f * i)));
        }
        var mesh = MeshBuilder.Ribbon(points.ToArray(), ups.ToArray(), 3f, textureLength: 6f);
        var v = mesh.VertexSpan;
        // A point yields two vertices: index 2i is the left edge and 2i + 1 the right edge, an
        // order the checks in the loop rely on.
        Assert.Equal(points.Count * 2, v.Length);
        for (int i = 0; i < points.Count; i++)
        {
            Assert.True(Vector3.Distance((v[i * 2] + v[i * 2 + 1]) / 2f, points[i]) < 1e-4f, $"point {i} is the middle of its cross-section");
            Assert.Equal(3f, Vector3.Distance(v[i * 2], v[i * 2 + 1]), 3);
            // Left is left: looking along the path with its up, the first vertex is on the left.
            var forward = points[Math.Min(i + 1, points.Count - 1)] - points[Math.Max(i - 1, 0)];
            // Up cross forward gives right in these axes: (0, 1, 0) x (0, 0, 1) = (1, 0, 0). The
            // forward direction is taken between the neighbouring points, clamped at both ends of
            // the path.
            var right = Vector3.Cross(ups[i], forward);
            Assert.True(Vector3.Dot(v[i * 2 + 1] - v[i * 2], right) > 0f);
        }
        foreach (var (_, normal, a) in Faces(mesh))
            Assert.True(Vector3.Dot(normal, mesh.NormalSpan[a]) > 0.9f, "the front face looks where the given up vector points");
        Assert.Equal(0f, mesh.UvSpan[0].Y);
        Assert.Equal(new Vector2(1, 0), mesh.UvSpan[1]);
        // V is the travelled length divided by textureLength. A quarter circle of 15.7 with a
        // climb of 3.2 is about 16.03 long, so the last V is near 2.67, within the limits of about
        // 2.62 and 2.75.
        Assert.InRange(mesh.UvSpan[^1].Y, 15.7f * 1.0f / 6f, 16.5f / 6f); // about a quarter circle of radius 10, plus the climb
    }

    /// <summary>
    /// One point or none has no direction to follow, so at least two are needed. The second check
    /// does not depend on the parameter: three points with two up vectors must be refused as a
    /// length mismatch.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void Ribbon_rejects_what_it_cannot_build(int points)
    {
        Assert.Throws<ArgumentException>(() => MeshBuilder.Ribbon(new Vector3[points], Vector3.UnitY, 1f));
        Assert.Throws<ArgumentException>(() => MeshBuilder.Ribbon(new Vector3[3], new Vector3[2], 1f));
    }

    [Fact]
    public void Combining_moves_vertices_and_normals_by_each_matrix_and_keeps_mirrored_parts_facing_out()
    {
        var cube = Primitives.GetMesh(PrimitiveType.Cube);
        // System.Numerics multiplies row vectors, so the factors apply from left to right: scale,
        // then turn, then move. Another order would also scale or rotate the offset of 10.
        var moved = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(10, 0, 0);
        // A scale of -1 on one axis mirrors the cube and reverses its winding. Combine has to turn
        // the triangles round for such a matrix, or the faces would look inwards.
        var mirrored = Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(-10, 0, 0);
        var combined = MeshBuilder.Combine([new CombineInstance(cube, moved), new CombineInstance(cube, mirrored)]);

        Assert.Equal(1, combined.SubMeshCount);
        Assert.Equal(cube.VertexCount * 2, combined.VertexCount);
        // The doubled cube spans x from 9 to 11, the mirrored one from -10.5 to -9.5. Y and Z come
        // from the larger cube, which reaches 1 each way.
        Assert.Equal(Bounds.FromMinMax(new Vector3(-10.5f, -1f, -1f), new Vector3(11f, 1f, 1f)), combined.Bounds);

        foreach (var (centre, normal, a) in Faces(combined))
        {
            var partCentre = centre.X > 0 ? new Vector3(10, 0, 0) : new Vector3(-10, 0, 0);
            Assert.True(Vector3.Dot(normal, centre - partCentre) > 0f, $"face at {centre} points inwards");
            Assert.True(Vector3.Dot(normal, combined.NormalSpan[a]) > 0.99f, "vertex normals follow the faces");
        }

        var separate = MeshBuilder.Combine([new CombineInstance(cube, Matrix4x4.Identity), new CombineInstance(cube, moved)], mergeSubMeshes: false);
        Assert.Equal(2, separate.SubMeshCount);
        // Both sub-meshes share one vertex buffer, so the indices of the second part must be
        // shifted past the vertices of the first.
        Assert.All(separate.GetTriangles(1), i => Assert.InRange(i, cube.VertexCount, cube.VertexCount * 2 - 1));
    }

    [Theory]
    [InlineData(PrimitiveType.Sphere, 0.5f, 0.5f)]
    [InlineData(PrimitiveType.Capsule, 0.5f, 1f)]
    [InlineData(PrimitiveType.Cylinder, 0.5f, 1f)]
    [InlineData(PrimitiveType.Cube, 0.5f, 0.5f)]
    [InlineData(PrimitiveType.Plane, 5f, 0f)]
    [InlineData(PrimitiveType.Quad, 0.5f, 0.5f)]
    public void Primitives_have_their_size_and_every_face_points_outwards(PrimitiveType type, float halfWidth, float halfHeight)
    {
        var mesh = Primitives.GetMesh(type);
        Assert.Same(mesh, Primitives.GetMesh(type));
        Assert.True(Vector3.Distance(mesh.Bounds.Extents, type == PrimitiveType.Quad ? new Vector3(halfWidth, halfHeight, 0) : new Vector3(halfWidth, halfHeight, halfWidth)) < 1e-4f, $"extents {mesh.Bounds.Extents}");
        Assert.Equal(mesh.VertexCount, mesh.NormalSpan.Length);
        Assert.Equal(mesh.VertexCount, mesh.UvSpan.Length);
        // Zero marks the closed shapes. They are centred on the origin, so a face centre itself
        // points outwards, while the flat shapes need a fixed direction.
        var outward = type switch { PrimitiveType.Plane => Vector3.UnitY, PrimitiveType.Quad => -Vector3.UnitZ, _ => Vector3.Zero };
        int faces = 0;
        foreach (var (centre, normal, a) in Faces(mesh))
        {
            faces++;
            var expected = outward == Vector3.Zero ? centre : outward;
            Assert.True(Vector3.Dot(normal, expected) > 0f, $"{type} face at {centre} points inwards");
            Assert.True(Vector3.Dot(normal, mesh.NormalSpan[a]) > 0.3f, $"{type} vertex normal disagrees with its face at {centre}");
        }
        // Guards against an empty mesh, for which the loop above would pass without checking
        // anything.
        Assert.True(faces >= 2);
    }

    [Fact]
    public void Every_edit_raises_the_version_and_a_new_vertex_count_drops_stale_data()
    {
        var mesh = new Mesh("tri");
        int v0 = mesh.Version;
        mesh.Vertices = [Vector3.Zero, Vector3.UnitY, Vector3.UnitX];
        mesh.Triangles = [0, 1, 2];
        mesh.Colors = [Color.Red, Color.Red, Color.Red];
        mesh.RecalculateNormals();
        // Four edits were made: vertices, triangles, colours and normals. Each must raise the
        // version by at least one.
        Assert.True(mesh.Version >= v0 + 4);
        // The corners run origin, Y, X, and Y cross X is -Z.
        Assert.Equal(-Vector3.UnitZ, mesh.NormalSpan[0]);

        int v1 = mesh.Version;
        // The getter returns a copy, so writing into it changes neither the mesh nor its version.
        // An edit takes effect only when the array is assigned back.
        var copy = mesh.Vertices;
        copy[0] = new Vector3(5, 5, 5);
        Assert.Equal(v1, mesh.Version);
        Assert.Equal(Vector3.Zero, mesh.VertexSpan[0]);

        // Going from three vertices to two makes the colours and triangles meaningless, so both
        // are emptied. Afterwards index 2 is out of range and a single colour does not match two
        // vertices, hence the two exceptions.
        mesh.Vertices = [Vector3.Zero, Vector3.UnitY];
        Assert.Empty(mesh.ColorSpan.ToArray());
        Assert.Empty(mesh.Triangles);
        Assert.Throws<ArgumentException>(() => mesh.Triangles = [0, 1, 2]);
        Assert.Throws<ArgumentException>(() => mesh.Colors = [Color.Red]);
    }

    [Fact]
    public void Primitives_come_with_their_matching_collider_when_asked()
    {
        Assert.Null(Primitives.Create(PrimitiveType.Sphere).GetComponent<Collider>());
        Assert.IsType<SphereCollider>(Primitives.Create(PrimitiveType.Sphere, collider: true).GetComponent<Collider>());
        Assert.IsType<CapsuleCollider>(Primitives.Create(PrimitiveType.Cylinder, collider: true).GetComponent<Collider>());
        // The plane's half width is 5, so its box measures 10 by 10, and the ray at (4.9, -4.9)
        // tests a spot just inside the corner.
        var ground = Primitives.Create(PrimitiveType.Plane, "Ground", collider: true);
        Assert.Equal(new Vector3(10, 0, 10), ground.GetComponent<BoxCollider>()!.Size);
        // The box fits the mesh, so a ray from above stops on the drawn ground.
        Assert.True(Engine.Physics.Raycast(new Ray(new Vector3(4.9f, 5, -4.9f), -Vector3.UnitY), out var hit, 10f));
        Assert.Equal(0f, hit.Point.Y, 3);
    }
}
