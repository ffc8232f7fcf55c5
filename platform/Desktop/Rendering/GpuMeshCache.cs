using System.Numerics;
using System.Runtime.InteropServices;
using RlMesh = Raylib_cs.Mesh;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The GPU copies of engine meshes: uploaded on first draw and again whenever the mesh's
/// version changes, and freed when a mesh has not been drawn for a while or was destroyed.
/// A sub-mesh with more vertices than 16-bit indices reach is split into several GPU meshes.
/// Triangles are uploaded with their winding reversed: the engine's front faces wind clockwise,
/// GL's counter-clockwise.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    const int MaxChunkVertices = ushort.MaxValue;
    const int EvictAfterFrames = 600;

    sealed class Entry
    {
        public int Version;
        public int LastUsedFrame;
        public RlMesh[][] SubMeshes = [];
    }

    readonly Dictionary<Mesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    readonly List<Mesh> _evict = new();
    int _frame;

    // Reused while splitting a sub-mesh into chunks.
    int[] _remap = [];
    readonly List<int> _chunkVertices = new();
    readonly List<ushort> _chunkIndices = new();
    readonly List<RlMesh> _chunks = new();

    /// <summary>The GPU meshes of each sub-mesh of <paramref name="mesh"/>, uploaded if needed.</summary>
    public RlMesh[][] Get(Mesh mesh)
    {
        if (!_entries.TryGetValue(mesh, out var entry))
        {
            entry = new Entry { Version = mesh.Version - 1 };
            _entries.Add(mesh, entry);
        }
        if (entry.Version != mesh.Version)
        {
            Unload(entry);
            entry.SubMeshes = Upload(mesh);
            entry.Version = mesh.Version;
        }
        entry.LastUsedFrame = _frame;
        return entry.SubMeshes;
    }

    public int Count => _entries.Count;

    /// <summary>Called once per drawn frame: frees meshes that were destroyed or have not been drawn for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 60 != 0) return;
        _evict.Clear();
        foreach (var (mesh, entry) in _entries)
            if (mesh.IsDestroyed || _frame - entry.LastUsedFrame > EvictAfterFrames) _evict.Add(mesh);
        foreach (var mesh in _evict)
        {
            Unload(_entries[mesh]);
            _entries.Remove(mesh);
        }
        _evict.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Unload(entry);
        _entries.Clear();
    }

    static void Unload(Entry entry)
    {
        foreach (var chunks in entry.SubMeshes)
            foreach (var m in chunks)
                Raylib_cs.Raylib.UnloadMesh(m);
        entry.SubMeshes = [];
    }

    RlMesh[][] Upload(Mesh mesh)
    {
        var result = new RlMesh[mesh.SubMeshCount][];
        var normals = mesh.NormalSpan.Length == mesh.VertexCount ? mesh.NormalSpan.ToArray() : FaceNormals(mesh);
        if (_remap.Length < mesh.VertexCount) _remap = new int[mesh.VertexCount];
        for (int s = 0; s < result.Length; s++)
        {
            _chunks.Clear();
            var tris = mesh.TriangleSpan(s);
            Array.Fill(_remap, -1, 0, mesh.VertexCount);
            _chunkVertices.Clear();
            _chunkIndices.Clear();
            for (int t = 0; t + 2 < tris.Length; t += 3)
            {
                if (_chunkVertices.Count + 3 > MaxChunkVertices)
                {
                    _chunks.Add(BuildChunk(mesh, normals));
                    foreach (int v in _chunkVertices) _remap[v] = -1;
                    _chunkVertices.Clear();
                    _chunkIndices.Clear();
                }
                // Reversed: a, c, b.
                AddIndex(tris[t]);
                AddIndex(tris[t + 2]);
                AddIndex(tris[t + 1]);
            }
            if (_chunkIndices.Count > 0) _chunks.Add(BuildChunk(mesh, normals));
            result[s] = [.. _chunks];
        }
        _chunks.Clear();
        return result;
    }

    void AddIndex(int vertex)
    {
        int local = _remap[vertex];
        if (local < 0)
        {
            local = _chunkVertices.Count;
            _remap[vertex] = local;
            _chunkVertices.Add(vertex);
        }
        _chunkIndices.Add((ushort)local);
    }

    RlMesh BuildChunk(Mesh mesh, Vector3[] normals)
    {
        int n = _chunkVertices.Count;
        var positions = mesh.VertexSpan;
        var uv = mesh.UvSpan;
        var colors = mesh.ColorSpan;
        var m = new RlMesh { VertexCount = n, TriangleCount = _chunkIndices.Count / 3 };
        m.Vertices = (float*)NativeMemory.Alloc((nuint)(n * 3), sizeof(float));
        m.Normals = (float*)NativeMemory.Alloc((nuint)(n * 3), sizeof(float));
        m.TexCoords = (float*)NativeMemory.Alloc((nuint)(n * 2), sizeof(float));
        if (colors.Length > 0) m.Colors = (byte*)NativeMemory.Alloc((nuint)(n * 4));
        // Raylib's own allocator: the indices stay with the mesh (drawing checks them) and unloading frees them.
        m.Indices = (ushort*)Raylib_cs.Raylib.MemAlloc((uint)(_chunkIndices.Count * sizeof(ushort)));
        for (int i = 0; i < n; i++)
        {
            int v = _chunkVertices[i];
            var p = positions[v];
            m.Vertices[i * 3] = p.X; m.Vertices[i * 3 + 1] = p.Y; m.Vertices[i * 3 + 2] = p.Z;
            var nn = normals[v];
            m.Normals[i * 3] = nn.X; m.Normals[i * 3 + 1] = nn.Y; m.Normals[i * 3 + 2] = nn.Z;
            var t = uv.Length > 0 ? uv[v] : Vector2.Zero;
            m.TexCoords[i * 2] = t.X; m.TexCoords[i * 2 + 1] = t.Y;
            if (colors.Length > 0)
            {
                var (r, g, b, a) = colors[v].ToBytes();
                m.Colors[i * 4] = r; m.Colors[i * 4 + 1] = g; m.Colors[i * 4 + 2] = b; m.Colors[i * 4 + 3] = a;
            }
        }
        for (int i = 0; i < _chunkIndices.Count; i++) m.Indices[i] = _chunkIndices[i];

        Raylib_cs.Raylib.UploadMesh(ref m, false);

        // The GPU holds the vertex data now; those copies are ours to free, and unloading then skips them.
        NativeMemory.Free(m.Vertices); m.Vertices = null;
        NativeMemory.Free(m.Normals); m.Normals = null;
        NativeMemory.Free(m.TexCoords); m.TexCoords = null;
        if (m.Colors != null) { NativeMemory.Free(m.Colors); m.Colors = null; }
        return m;
    }

    /// <summary>Normals for a mesh that has none: each vertex gets the average of its faces.</summary>
    static Vector3[] FaceNormals(Mesh mesh)
    {
        var v = mesh.VertexSpan;
        var normals = new Vector3[v.Length];
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            var t = mesh.TriangleSpan(s);
            for (int i = 0; i + 2 < t.Length; i += 3)
            {
                var n = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
                normals[t[i]] += n; normals[t[i + 1]] += n; normals[t[i + 2]] += n;
            }
        }
        for (int i = 0; i < normals.Length; i++) normals[i] = normals[i].NormalizedOrZero();
        return normals;
    }
}
