namespace Engine.Desktop.Rendering;

/// <summary>
/// Splits a triangle list into chunks that 16-bit indices can address: each chunk lists the
/// original vertices it uses and its triangles as indices into that list, wound the other way
/// round (the engine's fronts wind clockwise, GL's counter-clockwise). Reuses its lists between
/// calls; a chunk's lists are only valid inside the callback.
/// </summary>
internal sealed class MeshChunker
{
    int[] _remap = [];
    readonly List<int> _vertices = new();
    readonly List<ushort> _indices = new();

    public void Split(ReadOnlySpan<int> triangles, int vertexCount, int maxVertices, Action<List<int>, List<ushort>> chunk)
    {
        if (maxVertices < 3 || maxVertices > ushort.MaxValue + 1) throw new ArgumentOutOfRangeException(nameof(maxVertices));
        if (_remap.Length < vertexCount) _remap = new int[vertexCount];
        Array.Fill(_remap, -1, 0, vertexCount);
        _vertices.Clear();
        _indices.Clear();
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            if (_vertices.Count + 3 > maxVertices)
            {
                chunk(_vertices, _indices);
                foreach (int v in _vertices) _remap[v] = -1;
                _vertices.Clear();
                _indices.Clear();
            }
            Add(triangles[t]);
            Add(triangles[t + 2]);
            Add(triangles[t + 1]);
        }
        if (_indices.Count > 0) chunk(_vertices, _indices);
        _vertices.Clear();
        _indices.Clear();
    }

    void Add(int vertex)
    {
        int local = _remap[vertex];
        if (local < 0)
        {
            local = _vertices.Count;
            _remap[vertex] = local;
            _vertices.Add(vertex);
        }
        _indices.Add((ushort)local);
    }
}
