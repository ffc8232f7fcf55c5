using System.Numerics;

namespace Engine;

/// <summary>
/// Triangle geometry: positions with optional normals, texture coordinates and colours, and one
/// or more sub-meshes (index lists), each drawn with the renderer's material of the same index.
/// Front faces wind clockwise as seen from the front, so a face's outward normal is
/// <c>Cross(b - a, c - a)</c>. Every edit raises <see cref="Version"/>, which tells the desktop
/// renderer to upload the mesh again. Reading an array property returns a copy; the span
/// accessors read the mesh's own arrays without copying.
/// </summary>
public sealed class Mesh : EngineObject
{
    Vector3[] _vertices = [];
    Vector3[] _normals = [];
    Vector2[] _uv = [];
    Color[] _colors = [];
    int[][] _subMeshes = [[]];
    Bounds _bounds;

    public Mesh(string name = "Mesh") => Name = name;

    /// <summary>A deep copy of <paramref name="source"/> that can be edited on its own.</summary>
    public Mesh(Mesh source, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = name ?? source.Name;
        _vertices = (Vector3[])source._vertices.Clone();
        _normals = (Vector3[])source._normals.Clone();
        _uv = (Vector2[])source._uv.Clone();
        _colors = (Color[])source._colors.Clone();
        _subMeshes = new int[source._subMeshes.Length][];
        for (int i = 0; i < _subMeshes.Length; i++) _subMeshes[i] = (int[])source._subMeshes[i].Clone();
        _bounds = source._bounds;
    }

    /// <summary>Changes on every edit; renderers re-upload when it differs from what they hold.</summary>
    public int Version { get; private set; }

    public int VertexCount => _vertices.Length;

    /// <summary>The box around every vertex in the mesh's own space; kept up to date when vertices are set.</summary>
    public Bounds Bounds
    {
        get => _bounds;
        set => _bounds = value;
    }

    public Vector3[] Vertices
    {
        get => (Vector3[])_vertices.Clone();
        set
        {
            var next = Copy(value);
            if (next.Length != _vertices.Length)
            {
                // Per-vertex data of another count no longer belongs to these vertices.
                _normals = [];
                _uv = [];
                _colors = [];
                if (MaxIndex() >= next.Length) _subMeshes = [[]];
            }
            _vertices = next;
            RecalculateBounds();
            Changed();
        }
    }

    /// <summary>One normal per vertex, or empty (the renderer then lights the mesh flat from the camera).</summary>
    public Vector3[] Normals
    {
        get => (Vector3[])_normals.Clone();
        set { _normals = CopyPerVertex(value, nameof(Normals)); Changed(); }
    }

    public Vector2[] Uv
    {
        get => (Vector2[])_uv.Clone();
        set { _uv = CopyPerVertex(value, nameof(Uv)); Changed(); }
    }

    /// <summary>One colour per vertex, multiplied with the material colour; empty means white.</summary>
    public Color[] Colors
    {
        get => (Color[])_colors.Clone();
        set { _colors = CopyPerVertex(value, nameof(Colors)); Changed(); }
    }

    /// <summary>All triangles of every sub-mesh, in order. Setting it leaves one sub-mesh.</summary>
    public int[] Triangles
    {
        get
        {
            int n = 0;
            foreach (var s in _subMeshes) n += s.Length;
            var all = new int[n];
            int at = 0;
            foreach (var s in _subMeshes)
            {
                s.CopyTo(all, at);
                at += s.Length;
            }
            return all;
        }
        set
        {
            _subMeshes = [CheckIndices(Copy(value))];
            Changed();
        }
    }

    public int SubMeshCount
    {
        get => _subMeshes.Length;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), "A mesh has at least one sub-mesh");
            int old = _subMeshes.Length;
            Array.Resize(ref _subMeshes, value);
            for (int i = old; i < value; i++) _subMeshes[i] = [];
            Changed();
        }
    }

    public int[] GetTriangles(int subMesh) => (int[])SubMesh(subMesh).Clone();

    public void SetTriangles(int[] triangles, int subMesh)
    {
        if ((uint)subMesh >= (uint)_subMeshes.Length) throw new ArgumentOutOfRangeException(nameof(subMesh), $"{Name} has {_subMeshes.Length} sub-meshes");
        _subMeshes[subMesh] = CheckIndices(Copy(triangles));
        Changed();
    }

    public ReadOnlySpan<Vector3> VertexSpan => _vertices;
    public ReadOnlySpan<Vector3> NormalSpan => _normals;
    public ReadOnlySpan<Vector2> UvSpan => _uv;
    public ReadOnlySpan<Color> ColorSpan => _colors;
    public ReadOnlySpan<int> TriangleSpan(int subMesh) => SubMesh(subMesh);

    /// <summary>Empties the mesh.</summary>
    public void Clear()
    {
        _vertices = [];
        _normals = [];
        _uv = [];
        _colors = [];
        _subMeshes = [[]];
        _bounds = default;
        Changed();
    }

    /// <summary>Smooth normals: each vertex gets the normalised sum of the area-weighted normals of its faces.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[_vertices.Length];
        foreach (var tris in _subMeshes)
            for (int i = 0; i + 2 < tris.Length; i += 3)
            {
                int a = tris[i], b = tris[i + 1], c = tris[i + 2];
                var n = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
                normals[a] += n;
                normals[b] += n;
                normals[c] += n;
            }
        for (int i = 0; i < normals.Length; i++) normals[i] = normals[i].NormalizedOrZero();
        _normals = normals;
        Changed();
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            _bounds = default;
            return;
        }
        Vector3 min = _vertices[0], max = _vertices[0];
        for (int i = 1; i < _vertices.Length; i++)
        {
            min = Vector3.Min(min, _vertices[i]);
            max = Vector3.Max(max, _vertices[i]);
        }
        _bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Tells renderers that the mesh changed in a way the setters did not see.</summary>
    public void MarkModified() => Changed();

    // ---- for builders in this assembly: take arrays without copying ----

    internal void SetRaw(Vector3[] vertices, Vector3[] normals, Vector2[] uv, Color[] colors, int[][] subMeshes)
    {
        _vertices = vertices;
        _normals = normals.Length == vertices.Length ? normals : [];
        _uv = uv.Length == vertices.Length ? uv : [];
        _colors = colors.Length == vertices.Length ? colors : [];
        _subMeshes = subMeshes.Length == 0 ? [[]] : subMeshes;
        foreach (var s in _subMeshes) CheckIndices(s);
        RecalculateBounds();
        Changed();
    }

    int MaxIndex()
    {
        int max = -1;
        foreach (var s in _subMeshes)
            foreach (int i in s)
                max = Math.Max(max, i);
        return max;
    }

    int[] SubMesh(int index)
    {
        if ((uint)index >= (uint)_subMeshes.Length) throw new ArgumentOutOfRangeException(nameof(index), $"{Name} has {_subMeshes.Length} sub-meshes");
        return _subMeshes[index];
    }

    void Changed() => Version++;

    static T[] Copy<T>(T[]? source) => source is null ? [] : (T[])source.Clone();

    T[] CopyPerVertex<T>(T[]? source, string what)
    {
        if (source is null || source.Length == 0) return [];
        if (source.Length != _vertices.Length)
            throw new ArgumentException($"{Name}: {what} has {source.Length} entries for {_vertices.Length} vertices", what);
        return (T[])source.Clone();
    }

    int[] CheckIndices(int[] source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (source.Length % 3 != 0) throw new ArgumentException($"{Name}: a triangle list needs a multiple of 3 indices, not {source.Length}");
        foreach (int i in source)
            if ((uint)i >= (uint)_vertices.Length)
                throw new ArgumentException($"{Name}: index {i} is outside the {_vertices.Length} vertices");
        return source;
    }
}
