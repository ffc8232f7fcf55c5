using HarfBuzzSharp;
using HbFont = HarfBuzzSharp.Font;

namespace Engine.Desktop.Fonts;

/// <summary>
/// One font of the chain: its file is mapped and parsed the first time a character is looked up
/// in it, so fonts the text never needs cost nothing. A bold face without a bold file shares the
/// regular face's file through a HarfBuzz sub-font that thickens the outlines.
/// </summary>
internal sealed class FontFace : IDisposable
{
    readonly FontFace? _shared;
    Blob? _blob;
    Face? _face;
    HbFont? _font;
    bool _opened, _failed;

    /// <summary>How much a synthetic bold thickens outlines, as a fraction of the em.</summary>
    public const float SyntheticBoldStrength = 0.025f;

    public FontFace(FontSource source, string part)
    {
        Source = source;
        Part = part;
    }

    /// <summary>A thickened bold face drawn from <paramref name="regular"/>'s file.</summary>
    public FontFace(FontFace regular)
    {
        _shared = regular;
        Source = regular.Source;
        Part = regular.Part;
        SyntheticBold = true;
    }

    public FontSource Source { get; }

    /// <summary>What the face is in the chain for ("main", or the script it was found for), for log lines.</summary>
    public string Part { get; }

    public bool SyntheticBold { get; }

    public int UnitsPerEm { get; private set; } = 1000;

    /// <summary>The line's ascender and descender (below the baseline, positive) in ems.</summary>
    public float AscenderEm { get; private set; } = 0.8f;
    public float DescenderEm { get; private set; } = 0.2f;

    /// <summary>The shaping font, opened on first use; null when the file cannot be read as a font.</summary>
    public HbFont? Shaper => Open() ? _font : null;

    public bool TryGlyph(int codepoint, out uint glyph)
    {
        glyph = 0;
        return Shaper is { } font && font.TryGetNominalGlyph(codepoint, out glyph);
    }

    /// <summary>A glyph's horizontal advance in ems.</summary>
    public float AdvanceEm(uint glyph) => Shaper is { } font ? font.GetHorizontalGlyphAdvance(glyph) / (float)UnitsPerEm : 0f;

    bool Open()
    {
        if (_opened) return !_failed;
        _opened = true;
        if (_shared is not null)
        {
            if (_shared.Shaper is not { } parent) { _failed = true; return false; }
            UnitsPerEm = _shared.UnitsPerEm;
            AscenderEm = _shared.AscenderEm;
            DescenderEm = _shared.DescenderEm;
            _font = new HbFont(parent);
            try { GlyphOutlines.SetSyntheticBold(_font, SyntheticBoldStrength); }
            catch (EntryPointNotFoundException) { } // an older HarfBuzz: bold text stays regular
            return true;
        }
        try
        {
            _blob = Blob.FromFile(Source.Path);
            _face = new Face(_blob, Source.Index);
            if (_face.GlyphCount == 0) throw new InvalidDataException("no glyphs");
            _font = new HbFont(_face);
            UnitsPerEm = Math.Max(1, _face.UnitsPerEm);
            _font.SetScale(UnitsPerEm, UnitsPerEm);
            if (_font.TryGetHorizontalFontExtents(out var extents) && extents.Ascender > 0)
            {
                AscenderEm = extents.Ascender / (float)UnitsPerEm;
                DescenderEm = -extents.Descender / (float)UnitsPerEm;
            }
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException)
        {
            _failed = true;
            Log.Warning($"Font {Source.Path} could not be read ({e.Message}); the {Part} text goes to the next font");
            DisposeNative();
        }
        return !_failed;
    }

    public void Dispose() => DisposeNative();

    void DisposeNative()
    {
        _font?.Dispose();
        _face?.Dispose();
        _blob?.Dispose();
        _font = null;
        _face = null;
        _blob = null;
    }
}
