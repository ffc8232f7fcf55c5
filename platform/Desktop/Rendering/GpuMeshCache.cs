using System.Numerics;
using System.Runtime.InteropServices;
using RlMesh = Raylib_cs.Mesh;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The GPU copies of engine meshes, uploaded again whenever a mesh's version changes. A sub-mesh
/// with more vertices than 16-bit indices reach is split into several GPU meshes, its triangles
/// wound for GL (see <see cref="MeshChunker"/>).
/// </summary>
internal sealed unsafe class GpuMeshCache : GpuCache<Mesh, RlMesh[][]>
{
    const int MaxChunkVertices = ushort.MaxValue;

    readonly MeshChunker _chunker = new();
    readonly List<RlMesh> _chunks = new();

    /// <summary>The GPU meshes of each sub-mesh of <paramref name="mesh"/>, uploaded if needed.</summary>
    public RlMesh[][] Get(Mesh mesh) => GetOrLoad(mesh);

    protected override int VersionOf(Mesh mesh) => mesh.Version;

    protected override RlMesh[][] Load(Mesh mesh) => Upload(mesh);

    protected override void Unload(RlMesh[][] subMeshes)
    {
        foreach (var chunks in subMeshes)
            foreach (var m in chunks)
                Raylib_cs.Raylib.UnloadMesh(m);
    }

    RlMesh[][] Upload(Mesh mesh)
    {
        var result = new RlMesh[mesh.SubMeshCount][];
        var normals = mesh.NormalSpan.Length == mesh.VertexCount ? mesh.NormalSpan.ToArray() : FaceNormals(mesh);
        for (int s = 0; s < result.Length; s++)
        {
            _chunks.Clear();
            _chunker.Split(mesh.TriangleSpan(s), mesh.VertexCount, MaxChunkVertices, (vertices, indices) => _chunks.Add(BuildChunk(mesh, normals, vertices, indices)));
            result[s] = [.. _chunks];
        }
        _chunks.Clear();
        return result;
    }

    static RlMesh BuildChunk(Mesh mesh, Vector3[] normals, List<int> chunkVertices, List<ushort> chunkIndices)
    {
        int n = chunkVertices.Count;
        var positions = mesh.VertexSpan;
        var uv = mesh.UvSpan;
        var colors = mesh.ColorSpan;
        var m = new RlMesh { VertexCount = n, TriangleCount = chunkIndices.Count / 3 };
        m.Vertices = (float*)NativeMemory.Alloc((nuint)(n * 3), sizeof(float));
        m.Normals = (float*)NativeMemory.Alloc((nuint)(n * 3), sizeof(float));
        m.TexCoords = (float*)NativeMemory.Alloc((nuint)(n * 2), sizeof(float));
        if (colors.Length > 0) m.Colors = (byte*)NativeMemory.Alloc((nuint)(n * 4));
        // Raylib's own allocator: the indices stay with the mesh (drawing checks them) and unloading frees them.
        m.Indices = (ushort*)Raylib_cs.Raylib.MemAlloc((uint)(chunkIndices.Count * sizeof(ushort)));
        for (int i = 0; i < n; i++)
        {
            int v = chunkVertices[i];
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
        for (int i = 0; i < chunkIndices.Count; i++) m.Indices[i] = chunkIndices[i];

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
