namespace Engine.Desktop.Fonts;

/// <summary>
/// Rasterises one glyph at a size in pixels per em: its box from the font's glyph extents, its
/// outline from HarfBuzz, filled by <see cref="CoverageRasterizer"/>. The picture has a pixel to
/// spare on each side; <see cref="Left"/> and <see cref="Top"/> say where its corner sits from
/// the glyph's origin on the baseline (y down).
/// </summary>
internal sealed class GlyphRasterizer
{
    /// <summary>Glyphs are never rasterised larger than this many pixels per em; bigger text is scaled up.</summary>
    public const float MaxEm = 256f;

    readonly CoverageRasterizer _fill = new();

    public int Width { get; private set; }
    public int Height { get; private set; }
    public int Left { get; private set; }
    public int Top { get; private set; }

    public ReadOnlySpan<byte> Pixels => _fill.Coverage;
    public int Stride => Width;

    /// <summary>Rasterises <paramref name="glyph"/>; false when the face cannot be read. An empty glyph (a space) gives a 0 × 0 picture.</summary>
    public bool Rasterize(FontFace face, int glyph, float em)
    {
        Width = Height = Left = Top = 0;
        if (face.Shaper is not { } font) return false;
        if (!font.TryGetGlyphExtents((uint)glyph, out var extents) || extents.Width == 0 || extents.Height == 0) return true;
        float scale = Math.Min(em, MaxEm) / face.UnitsPerEm;
        // Extents are y up with a negative height; the bold thickening grows the outline a little past them.
        float grow = face.SyntheticBold ? FontFace.SyntheticBoldStrength * face.UnitsPerEm * scale : 0f;
        Left = (int)MathF.Floor(extents.XBearing * scale - grow) - 1;
        Top = (int)MathF.Floor(-extents.YBearing * scale - grow) - 1;
        int right = (int)MathF.Ceiling((extents.XBearing + extents.Width) * scale + grow) + 1;
        int bottom = (int)MathF.Ceiling(-(extents.YBearing + extents.Height) * scale + grow) + 1;
        Width = Math.Clamp(right - Left + 1, 1, 1024);
        Height = Math.Clamp(bottom - Top + 1, 1, 1024);
        _fill.Begin(Width, Height, scale, Left, Top);
        GlyphOutlines.Draw(font, (uint)glyph, _fill);
        _fill.End();
        return true;
    }
}
