using Raylib_cs;
using RlImage = Raylib_cs.Image;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.Desktop.Fonts;

/// <summary>
/// The textures glyphs are drawn from. Each page is 1024 pixels wide and starts 128 rows high;
/// glyphs are packed on shelves of similar height, a full page doubles its height (up to 1024
/// rows, the texture uploaded again from the page's own copy) and then a new page opens. When
/// <see cref="MaxPages"/> pages are full, <see cref="TryAdd"/> says so and the owner starts over.
/// Pixels are white with the glyph's coverage as alpha, so a vertex colour tints them. New
/// glyphs reach the textures in one upload per page when <see cref="Upload()"/> is called.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    public const int PageWidth = 1024;
    public const int FirstHeight = 128;
    public const int MaxHeight = 1024;
    public const int MaxPages = 6;
    const int Padding = 1;

    sealed class Page
    {
        public byte[] Pixels = new byte[PageWidth * FirstHeight * 2];
        public int Height = FirstHeight;
        public int Bottom;
        public RlTexture Texture;
        public int DirtyTop = int.MaxValue, DirtyBottom;
        public readonly List<(int Y, int Height, int X)> Shelves = new();
    }

    readonly List<Page> _pages = new();

    public int PageCount => _pages.Count;

    public uint TextureId(int page) => _pages[page].Texture.Id;

    public int PageHeight(int page) => _pages[page].Height;

    /// <summary>
    /// Copies a <paramref name="width"/> × <paramref name="height"/> coverage picture (one byte a
    /// pixel, rows <paramref name="stride"/> apart) into a free place; false when every page is full.
    /// </summary>
    public bool TryAdd(ReadOnlySpan<byte> coverage, int stride, int width, int height, out int page, out int x, out int y)
    {
        page = x = y = 0;
        if (width > PageWidth - Padding * 2 || height > MaxHeight - Padding * 2) return false;
        int w = width + Padding, h = height + Padding;
        for (int i = 0; i < _pages.Count; i++)
            if (Place(_pages[i], w, h, out x, out y)) { page = i; Write(_pages[i], coverage, stride, width, height, x, y); return true; }
        if (_pages.Count >= MaxPages) return false;
        var fresh = new Page();
        fresh.Texture = CreateTexture(fresh);
        _pages.Add(fresh);
        page = _pages.Count - 1;
        if (!Place(fresh, w, h, out x, out y)) return false;
        Write(fresh, coverage, stride, width, height, x, y);
        return true;
    }

    /// <summary>A shelf whose height fits the glyph without wasting much, else a new shelf, growing the page when needed.</summary>
    static bool Place(Page page, int w, int h, out int x, out int y)
    {
        for (int i = 0; i < page.Shelves.Count; i++)
        {
            var s = page.Shelves[i];
            if (s.Height >= h && s.Height <= h + h / 4 + 2 && s.X + w <= PageWidth)
            {
                x = s.X + Padding;
                y = s.Y + Padding;
                page.Shelves[i] = (s.Y, s.Height, s.X + w);
                return true;
            }
        }
        int shelfHeight = h + h / 8;
        while (page.Bottom + shelfHeight + Padding > page.Height)
        {
            if (page.Height >= MaxHeight) { x = y = 0; return false; }
            Grow(page);
        }
        page.Shelves.Add((page.Bottom, shelfHeight, w));
        x = Padding;
        y = page.Bottom + Padding;
        page.Bottom += shelfHeight;
        return true;
    }

    static void Grow(Page page)
    {
        int height = Math.Min(MaxHeight, page.Height * 2);
        Array.Resize(ref page.Pixels, PageWidth * height * 2);
        page.Height = height;
        // Quads already batched still point at the old texture: draw them before it goes.
        Rlgl.DrawRenderBatchActive();
        if (page.Texture.Id != 0) Raylib.UnloadTexture(page.Texture);
        page.Texture = CreateTexture(page);
        page.DirtyTop = int.MaxValue;
        page.DirtyBottom = 0;
    }

    static RlTexture CreateTexture(Page page)
    {
        fixed (byte* pixels = page.Pixels)
        {
            var image = new RlImage { Data = pixels, Width = PageWidth, Height = page.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }

    /// <summary>Copies the glyph into the page's own pixels; the texture gets them at <see cref="Upload()"/>.</summary>
    static void Write(Page page, ReadOnlySpan<byte> coverage, int stride, int width, int height, int x, int y)
    {
        if (width == 0 || height == 0) return;
        for (int row = 0; row < height; row++)
        {
            var source = coverage.Slice(row * stride, width);
            var target = page.Pixels.AsSpan(((y + row) * PageWidth + x) * 2, width * 2);
            for (int col = 0; col < width; col++)
            {
                target[col * 2] = 255;
                target[col * 2 + 1] = source[col];
            }
        }
        page.DirtyTop = Math.Min(page.DirtyTop, y);
        page.DirtyBottom = Math.Max(page.DirtyBottom, y + height);
    }

    /// <summary>
    /// Sends the rows written since the last call to the textures, whole rows at a time (one
    /// upload per page however many glyphs were added). Call before the quads that use them are drawn.
    /// </summary>
    public void Upload()
    {
        foreach (var page in _pages)
        {
            if (page.DirtyTop >= page.DirtyBottom) continue;
            fixed (byte* rows = &page.Pixels[page.DirtyTop * PageWidth * 2])
                Raylib.UpdateTextureRec(page.Texture, new Rectangle(0, page.DirtyTop, PageWidth, page.DirtyBottom - page.DirtyTop), rows);
            page.DirtyTop = int.MaxValue;
            page.DirtyBottom = 0;
        }
    }

    /// <summary>Frees every page; glyphs are packed afresh from then on.</summary>
    public void Clear()
    {
        // Fonts that only measured (no window, no GL context) have no pages and nothing to unload.
        if (_pages.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        foreach (var p in _pages)
            if (p.Texture.Id != 0) Raylib.UnloadTexture(p.Texture);
        _pages.Clear();
    }

    public void Dispose() => Clear();
}
