/*
 * Fills a GlyphAtlas with blocks until it refuses one, inside a window because its pages are GPU
 * textures. The window callback places the blocks, uploads them, reads the first page's texture
 * back and clears the atlas, leaving its findings in locals. Once the window has run, the
 * assertions check the growth steps, the page limit, the surviving pixels and that blocks on a
 * page never overlap.
 */
using Engine;
using Engine.Desktop;
using Engine.Desktop.Fonts;

namespace Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class GlyphAtlasTests
{
    [WindowFact]
    public void Pages_grow_then_multiply_keep_what_they_hold_and_say_when_they_are_full()
    {
        var placed = new List<(int Page, int X, int Y, int W, int H, byte Value)>();
        var heights = new List<int>();
        bool kept = false, refused = false, reusedAfterClear = false;
        int pagesWhenFull = 0;
        int code = TestWindow.Run(new WindowOptions { MaxFrames = 1, RememberWindowSize = false }, host =>
        {
            // Disposed when the callback ends, while the window's graphics context that owns the
            // textures still exists.
            using var atlas = new GlyphAtlas();
            // Glyph-sized blocks of one coverage value each, of a few sizes, until the atlas is full.
            for (int i = 0; i < 10_000; i++)
            {
                // Widths cycle through 40, 65 and 90 and heights through 50, 70, 90 and 110, so
                // twelve sizes mix before the pattern repeats.
                int w = 40 + i % 3 * 25, h = 50 + i % 4 * 20;
                // Values run from 1 to 250 and then start over; zero is left out so that a block
                // differs from blank texture.
                byte value = (byte)(1 + i % 250);
                var pixels = Enumerable.Repeat(value, w * h).ToArray();
                if (!atlas.TryAdd(pixels, w, w, h, out int page, out int x, out int y)) { refused = true; break; }
                placed.Add((page, x, y, w, h, value));
                // Records page 0's height only when it changes, which turns thousands of
                // placements into the short list of growth steps.
                if (page == 0 && (heights.Count == 0 || heights[^1] != atlas.PageHeight(0))) heights.Add(atlas.PageHeight(0));
            }
            pagesWhenFull = atlas.PageCount;
            atlas.Upload();
            // What went in early is still in the first page's texture after it grew.
            var first = placed[0];
            var texture = new Raylib_cs.Texture2D { Id = atlas.TextureId(0), Width = GlyphAtlas.PageWidth, Height = atlas.PageHeight(0), Mipmaps = 1, Format = Raylib_cs.PixelFormat.UncompressedGrayAlpha };
            var image = Raylib_cs.Raylib.LoadImageFromTexture(texture);
            // A block below the first height can only have been placed after the page grew, while
            // the first block dates from before.
            var probe = placed.First(p => p.Page == 0 && p.Y > GlyphAtlas.FirstHeight);
            // Coverage is read from alpha, three pixels inside the block and so clear of its
            // edges.
            kept = Raylib_cs.Raylib.GetImageColor(image, first.X + 3, first.Y + 3).A == first.Value
                && Raylib_cs.Raylib.GetImageColor(image, probe.X + 3, probe.Y + 3).A == probe.Value;
            Raylib_cs.Raylib.UnloadImage(image);
            atlas.Clear();
            reusedAfterClear = atlas.TryAdd(new byte[16], 4, 4, 4, out int again, out _, out _) && again == 0 && atlas.PageCount == 1;
        });
        Assert.Equal(0, code);
        Assert.Equal([128, 256, 512, 1024], heights);
        Assert.True(refused);
        Assert.Equal(GlyphAtlas.MaxPages, pagesWhenFull);
        Assert.True(kept, "blocks written before the page grew survive in its texture");
        Assert.True(reusedAfterClear);
        // No two blocks share a pixel.
        foreach (var page in placed.GroupBy(p => p.Page))
        {
            var list = page.ToList();
            for (int a = 0; a < list.Count; a++)
                for (int b = a + 1; b < list.Count; b++)
                {
                    var (p, q) = (list[a], list[b]);
                    // Edges are half-open: a block at X 0 of width 40 and one at X 40 touch but
                    // share no pixel.
                    bool apart = p.X + p.W <= q.X || q.X + q.W <= p.X || p.Y + p.H <= q.Y || q.Y + q.H <= p.Y;
                    Assert.True(apart, $"blocks at ({p.X}, {p.Y}) and ({q.X}, {q.Y}) on page {page.Key} overlap");
                }
        }
    }
}
