using Engine.Desktop.Fonts;

namespace Desktop.Tests;

public sealed class CoverageRasterizerTests
{
    /// <summary>Fills contours of squares (x, y, size, clockwise?) in an 8 × 8 picture, one unit a pixel, y up from the picture's bottom.</summary>
    static byte[] Fill(params (float X, float Y, float Size, bool Reverse)[] squares)
    {
        var r = new CoverageRasterizer();
        r.Begin(8, 8, 1f, 0f, -8f);
        foreach (var (x, y, s, reverse) in squares)
        {
            r.MoveTo(x, y);
            if (reverse) { r.LineTo(x, y + s); r.LineTo(x + s, y + s); r.LineTo(x + s, y); }
            else { r.LineTo(x + s, y); r.LineTo(x + s, y + s); r.LineTo(x, y + s); }
            r.ClosePath();
        }
        r.End();
        return r.Coverage.ToArray();
    }

    /// <summary>Coverage at a pixel counted from the bottom left, as the outline's y runs.</summary>
    static byte At(byte[] c, int x, int y) => c[(7 - y) * 8 + x];

    [Fact]
    public void Squares_fill_whole_pixels_inside_half_pixels_on_a_split_edge_and_holes_stay_empty()
    {
        var whole = Fill((2, 2, 4, false));
        Assert.Equal(255, At(whole, 2, 2));
        Assert.Equal(255, At(whole, 5, 5));
        Assert.Equal(0, At(whole, 1, 3));
        Assert.Equal(0, At(whole, 6, 3));
        Assert.Equal(16 * 255, whole.Sum(b => b));

        var shifted = Fill((2.5f, 2, 4, false));
        Assert.InRange(At(shifted, 2, 3), 120, 135);
        Assert.Equal(255, At(shifted, 3, 3));
        Assert.InRange(At(shifted, 6, 3), 120, 135);

        // Overlapping contours fill once; a contour the other way round cuts a hole; the direction of the outer one does not matter.
        var overlapping = Fill((2, 2, 4, false), (3, 3, 4, false));
        Assert.Equal(255, At(overlapping, 4, 4));
        var ring = Fill((1, 1, 6, true), (3, 3, 2, false));
        Assert.Equal(255, At(ring, 1, 1));
        Assert.Equal(0, At(ring, 3, 3));
        Assert.Equal(0, At(ring, 4, 4));
    }

    [Fact]
    public void Curves_are_filled_like_the_polygon_they_approach()
    {
        // A round shape of four quadratic arcs: each quarter covers 5/6 · 3² = 7.5 pixels, 30 in all.
        var r = new CoverageRasterizer();
        r.Begin(8, 8, 1f, 0f, -8f);
        const float c = 4f, k = 3f;
        r.MoveTo(c + k, c);
        r.QuadraticTo(c + k, c + k, c, c + k);
        r.QuadraticTo(c - k, c + k, c - k, c);
        r.QuadraticTo(c - k, c - k, c, c - k);
        r.QuadraticTo(c + k, c - k, c + k, c);
        r.ClosePath();
        r.End();
        var coverage = r.Coverage.ToArray();
        // The lines the arcs are cut into lie inside them, within a third of a pixel: a little is lost, never much.
        Assert.InRange(coverage.Sum(b => b) / 255f, 28f, 30.2f);
        Assert.Equal(255, At(coverage, 4, 4));
        Assert.Equal(0, At(coverage, 0, 0));
    }
}
