using System.Globalization;
using Raylib_cs;
using RlFont = Raylib_cs.Font;

namespace Engine.Desktop.Fonts;

/// <summary>Where a rasterised glyph sits in the atlas and how it stands on its origin, at <see cref="Em"/> pixels per em.</summary>
internal readonly record struct AtlasGlyph(int Page, int X, int Y, int Width, int Height, int Left, int Top, float Em)
{
    public bool Empty => Width == 0 || Height == 0;
}

/// <summary>
/// The fonts the desktop draws text with, and the host's <see cref="IFontMetrics"/> and
/// <see cref="ITextShaper"/>: a chain of system fonts (<see cref="FontChain"/>), a main font for
/// Latin with its extensions, Greek and Cyrillic and a font of its own for every other script the
/// text needs, found through the system's font configuration when first needed, lines shaped by
/// HarfBuzz (<see cref="LineShaper"/>), and glyphs rasterised the first time they are drawn at a
/// size, then kept in a growing atlas (<see cref="GlyphAtlas"/>). Sizes are rounded up to steps
/// of a quarter octave, so a glyph is drawn at no less than 84 % of the size it was rasterised at.
/// Nothing is rasterised before the first frame. A font size is the height of the main font's
/// line (ascender to descender), as the window library sizes its fonts. Without any font file
/// (or without the text libraries) it falls back to the window library's built-in bitmap font,
/// which has Latin letters only, and says so in the log.
/// </summary>
public sealed class FontLibrary : IFontMetrics, ITextShaper, IDisposable
{
    /// <summary>Line height as a multiple of the font size; glyphs sit centred in the extra space.</summary>
    public const float LineFactor = 1.2f;

    static readonly float[] s_ems = BuildSteps();

    FontChain? _chain;
    LineShaper? _shaper;
    readonly GlyphRasterizer _rasterizer = new();
    readonly GlyphAtlas _atlas = new();
    readonly Dictionary<long, AtlasGlyph> _glyphs = new();
    readonly Dictionary<int, float>[] _advances = [new(), new()];
    float _emFactor = 1f, _ascender = 0.8f;
    RlFont _builtIn;
    float[] _builtInAdvances = [];
    float _builtInFallback = 0.5f;
    bool _loaded, _atlasFullLogged, _rasterizerFailed;

    /// <summary>Whether text is drawn with the window library's built-in font because no font could be loaded.</summary>
    public bool UsesFallbackFont => _chain is null;

    /// <summary>Font size to pixels per em of the chain's fonts.</summary>
    public float EmFactor => _emFactor;

    /// <summary>The window library's built-in font (valid once loaded).</summary>
    internal RlFont BuiltIn => _builtIn;

    /// <summary>Glyphs rasterised (or found empty) at some size so far.</summary>
    internal int CachedGlyphs => _glyphs.Count;

    internal GlyphAtlas Atlas => _atlas;

    static float[] BuildSteps()
    {
        var steps = new float[21];
        for (int i = 0; i < steps.Length; i++) steps[i] = 8f * MathF.Pow(2f, i / 4f);
        return steps;
    }

    /// <summary>Finds the fonts; call with the window open. Font files are opened when a character first needs them.</summary>
    public void Load(string? assetsFolder)
    {
        if (_loaded) return;
        _loaded = true;
        _builtIn = Raylib.GetFontDefault();
        try
        {
            _chain = FontChain.Create(assetsFolder);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or TypeInitializationException or BadImageFormatException)
        {
            Log.Warning($"The text shaping library could not be loaded ({e.GetType().Name}: {e.Message})");
            _chain = null;
        }
        if (_chain is null)
        {
            Log.Warning("No usable TrueType font was found (looked for DejaVu Sans, Noto Sans, Liberation Sans, Arial); using the built-in font, which shows Latin letters only");
            MeasureBuiltIn();
            return;
        }
        var main = _chain.Face(_chain.Main(false));
        _emFactor = 1f / (main.AscenderEm + main.DescenderEm);
        _ascender = main.AscenderEm * _emFactor;
        _shaper = new LineShaper(_chain) { EmFactor = _emFactor };
        var bold = _chain.Face(_chain.Main(true));
        Log.Info($"Fonts: main text in {main.Source.Name}{(bold.SyntheticBold ? " (bold thickened)" : " and " + bold.Source.Name)}");
    }

    unsafe void MeasureBuiltIn()
    {
        var font = _builtIn;
        float baseSize = Math.Max(1, font.BaseSize);
        _builtInAdvances = new float[256];
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            float advance = (glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width) / baseSize;
            if ((uint)glyph.Value < (uint)_builtInAdvances.Length) _builtInAdvances[glyph.Value] = advance;
            if (glyph.Value == '?') _builtInFallback = advance;
        }
    }

    public float Advance(int codepoint, float fontSize, bool bold)
    {
        if (codepoint == '\n') return 0f;
        if (_chain is null)
        {
            float a = (uint)codepoint < (uint)_builtInAdvances.Length ? _builtInAdvances[codepoint] : 0f;
            return (a == 0f ? _builtInFallback : a) * fontSize;
        }
        var cache = _advances[bold ? 1 : 0];
        if (!cache.TryGetValue(codepoint, out float em))
        {
            var face = _chain.Face(_chain.Resolve(codepoint, bold));
            em = face.AdvanceEm(face.TryGlyph(codepoint, out uint glyph) ? glyph : 0u);
            cache[codepoint] = em;
        }
        return em * _emFactor * fontSize;
    }

    public float LineHeight(float fontSize) => fontSize * LineFactor;

    public float Ascent(float fontSize) => (LineHeight(fontSize) - fontSize) * 0.5f + _ascender * fontSize;

    /// <summary>True when some font of the chain has the character; control and format characters (direction marks, joiners) draw nothing and need none.</summary>
    public bool HasGlyph(int codepoint)
    {
        if (codepoint < 0x20 || (codepoint <= 0x10FFFF && CharUnicodeInfo.GetUnicodeCategory(codepoint) == UnicodeCategory.Format)) return true;
        if (_chain is null)
            return (uint)codepoint < (uint)_builtInAdvances.Length && _builtInAdvances[codepoint] != 0f;
        return _chain.Has(codepoint);
    }

    public float ShapeLine(ReadOnlySpan<char> text, ReadOnlySpan<RichText.Style> styles, int start, int count, float fontSize, List<ShapedGlyph> glyphs)
    {
        if (_shaper is not null) return _shaper.Shape(text, styles, start, count, fontSize, glyphs);
        // The built-in font: characters side by side, drawn by codepoint (face -1).
        float x = 0f;
        for (int i = start; i < start + count; i++)
        {
            glyphs.Add(new ShapedGlyph { Font = -1, Glyph = text[i], X = x, Char = i });
            x += Advance(text[i], fontSize, styles[i].Bold);
        }
        return x;
    }

    /// <summary>
    /// The atlas entry of a glyph drawn at <paramref name="pixelsPerEm"/>, rasterised now if this
    /// size step has not drawn it yet; false when it cannot be drawn.
    /// </summary>
    internal bool TryGlyph(int face, int glyph, float pixelsPerEm, out AtlasGlyph entry)
    {
        entry = default;
        if (_chain is null || (uint)face >= (uint)_chain.Count) return false;
        int step = StepFor(pixelsPerEm);
        long key = ((long)face << 40) | ((long)step << 32) | (uint)glyph;
        if (_glyphs.TryGetValue(key, out entry)) return entry.Page >= 0;
        float em = s_ems[step];
        var r = _rasterizer;
        if (!Rasterize(_chain.Face(face), glyph, em))
        {
            _glyphs[key] = entry = new AtlasGlyph(-1, 0, 0, 0, 0, 0, 0, em);
            return false;
        }
        if (r.Width == 0 || r.Height == 0)
        {
            _glyphs[key] = entry = new AtlasGlyph(0, 0, 0, 0, 0, 0, 0, em);
            return true;
        }
        if (!_atlas.TryAdd(r.Pixels, r.Stride, r.Width, r.Height, out int page, out int x, out int y))
        {
            // Every page is full (text at very many sizes): start the atlas over; what is still shown comes back as it is drawn.
            if (!_atlasFullLogged) Log.Info($"Fonts: the glyph atlas is full ({_glyphs.Count} glyphs); starting it over");
            _atlasFullLogged = true;
            _atlas.Clear();
            _glyphs.Clear();
            if (!_atlas.TryAdd(r.Pixels, r.Stride, r.Width, r.Height, out page, out x, out y))
            {
                _glyphs[key] = entry = new AtlasGlyph(-1, 0, 0, 0, 0, 0, 0, em);
                return false;
            }
        }
        _glyphs[key] = entry = new AtlasGlyph(page, x, y, r.Width, r.Height, r.Left, r.Top, em);
        return true;
    }

    bool Rasterize(FontFace face, int glyph, float em)
    {
        if (_rasterizerFailed) return false;
        try
        {
            return _rasterizer.Rasterize(face, glyph, em);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _rasterizerFailed = true;
            Log.Warning($"Glyph outlines could not be read ({e.GetType().Name}: {e.Message}); text is not drawn");
            return false;
        }
    }

    /// <summary>The smallest size step at least as large as <paramref name="pixelsPerEm"/> (the largest step for anything bigger).</summary>
    static int StepFor(float pixelsPerEm)
    {
        for (int i = 0; i < s_ems.Length; i++)
            if (s_ems[i] >= pixelsPerEm * 0.98f) return i;
        return s_ems.Length - 1;
    }

    public void Dispose()
    {
        _atlas.Dispose();
        _glyphs.Clear();
        _shaper?.Dispose();
        _shaper = null;
        _chain?.Dispose();
        _chain = null;
    }
}
