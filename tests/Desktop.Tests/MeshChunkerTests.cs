using Engine.Desktop.Rendering;

namespace Desktop.Tests;

public sealed class MeshChunkerTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(1000)]
    public void Chunks_stay_under_the_index_limit_keep_every_triangle_and_wind_it_for_gl(int maxVertices)
    {
        // A strip of 40 quads: 82 vertices, 80 triangles sharing their edges.
        var triangles = new List<int>();
        for (int q = 0; q < 40; q++)
        {
            int a = q * 2;
            triangles.AddRange([a, a + 2, a + 3, a, a + 3, a + 1]);
        }
        var seen = new List<(int, int, int)>();
        int chunks = 0;
        new MeshChunker().Split(triangles.ToArray(), 82, maxVertices, (vertices, indices) =>
        {
            chunks++;
            Assert.True(vertices.Count <= maxVertices, $"a chunk of {vertices.Count} vertices");
            Assert.Equal(vertices.Count, vertices.Distinct().Count());
            for (int i = 0; i < indices.Count; i += 3)
                // Back to the original vertices, and back to the engine's winding (a, b, c from a, c, b).
                seen.Add((vertices[indices[i]], vertices[indices[i + 2]], vertices[indices[i + 1]]));
        });
        var expected = new List<(int, int, int)>();
        for (int i = 0; i < triangles.Count; i += 3) expected.Add((triangles[i], triangles[i + 1], triangles[i + 2]));
        Assert.Equal(expected, seen);
        if (maxVertices >= 82) Assert.Equal(1, chunks); // everything fits: one chunk
        else Assert.True(chunks >= 82 / maxVertices, $"{chunks} chunks");
    }
}
