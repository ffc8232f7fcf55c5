using System.Numerics;

namespace Engine;

/// <summary>
/// Growing vertex and triangle lists for the mesh builders. Triangles are added in any order and
/// wound when the mesh is made, so that each faces the way its vertex normals point.
/// </summary>
internal sealed class GeometryList
{
    readonly List<Vector3> _positions = new();
    readonly List<Vector3> _normals = new();
    readonly List<Vector2> _uv = new();
    readonly List<int> _triangles = new();

    public int Count => _positions.Count;

    public int Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uv.Add(uv);
        return _positions.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        var cross = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (cross.LengthSquared() < 1e-14f) return; // a pole's empty corner
        if (Vector3.Dot(cross, _normals[a] + _normals[b] + _normals[c]) < 0f) (b, c) = (c, b);
        _triangles.Add(a);
        _triangles.Add(b);
        _triangles.Add(c);
    }

    /// <summary>Two triangles over the corners a, b, c, d in order around the quad.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>A flat rectangle around <paramref name="centre"/> spanned by the half axes <paramref name="u"/> (texture right) and <paramref name="v"/> (texture up).</summary>
    public void Face(Vector3 centre, Vector3 u, Vector3 v, Vector3 normal)
    {
        int i = Add(centre - u - v, normal, new Vector2(0, 0));
        Add(centre + u - v, normal, new Vector2(1, 0));
        Add(centre + u + v, normal, new Vector2(1, 1));
        Add(centre - u + v, normal, new Vector2(0, 1));
        Quad(i, i + 1, i + 2, i + 3);
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name);
        mesh.SetRaw([.. _positions], [.. _normals], [.. _uv], [], [[.. _triangles]]);
        return mesh;
    }
}
