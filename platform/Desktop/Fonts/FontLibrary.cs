using Raylib_cs;
using RlFont = Raylib_cs.Font;

namespace Engine.Desktop.Fonts;

/// <summary>
/// The fonts the desktop draws text with: a regular and a bold TrueType font, each rasterised
/// at a few sizes with Latin, Latin-1, Cyrillic and common punctuation (… — ₽ ►), the best size
/// picked per draw. Also the host's <see cref="IFontMetrics"/>, from the same glyphs, so the
/// layout matches what is drawn. Without a font file it falls back to the built-in bitmap font
/// (ASCII only) and says so in the log.
/// </summary>
public sealed unsafe class FontLibrary : IFontMetrics, IDisposable
{
    static readonly int[] s_sizes = [24, 48, 96];

    /// <summary>Line height as a multiple of the font size; glyphs sit centred in the extra space.</summary>
    public const float LineFactor = 1.2f;

    readonly RlFont[] _regular = new RlFont[s_sizes.Length];
    readonly RlFont[] _bold = new RlFont[s_sizes.Length];
    readonly float[] _advanceRegular = new float[0x500];
    readonly float[] _advanceBold = new float[0x500];
    readonly Dictionary<int, float> _extraRegular = new();
    readonly Dictionary<int, float> _extraBold = new();
    float _fallbackAdvance = 0.5f;
    bool _loaded;
    bool _ownFonts;

    /// <summary>The codepoints rasterised: printable ASCII, Latin-1, Cyrillic and the punctuation the texts use.</summary>
    public static int[] Codepoints { get; } = BuildCodepoints();

    public bool UsesFallbackFont => !_ownFonts;

    static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        for (int c = 0x400; c <= 0x4FF; c++)
            if (c is < 0x483 or > 0x489) list.Add(c); // combining marks have no glyph box of their own
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x2030, 0x2039, 0x203A,
            0x20AC, 0x20BD, 0x2116, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x25B2, 0x25BA, 0x25BC, 0x25C4, 0x2605, 0x2606, 0x2713, 0x2715]);
        return list.ToArray();
    }

    /// <summary>Loads the fonts; call with the window open.</summary>
    public void Load(string? assetsFolder)
    {
        if (_loaded) return;
        _loaded = true;
        var files = FontFiles.Find(assetsFolder);
        if (files is { } found)
        {
            _ownFonts = LoadSet(found.Regular, _regular);
            bool bold = _ownFonts && found.Bold is not null && LoadSet(found.Bold, _bold);
            if (_ownFonts && !bold) Array.Copy(_regular, _bold, _regular.Length);
            if (_ownFonts) Log.Info($"Fonts: {found.Regular}{(bold ? " and " + found.Bold : "")}");
        }
        if (!_ownFonts)
        {
            Log.Warning("No TrueType font with Cyrillic glyphs was found (looked for DejaVu Sans, Liberation Sans, Noto Sans, Arial); using the built-in font, which shows Latin letters only");
            var builtIn = Raylib.GetFontDefault();
            for (int i = 0; i < s_sizes.Length; i++) _regular[i] = _bold[i] = builtIn;
        }
        Measure(_regular[^1], _advanceRegular, _extraRegular);
        Measure(_bold[^1], _advanceBold, _extraBold);
    }

    static bool LoadSet(string path, RlFont[] into)
    {
        for (int i = 0; i < s_sizes.Length; i++)
        {
            // A few tall historic Cyrillic letters make the native loader warn about their box; quiet it while it packs.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            RlFont font;
            try { font = Raylib.LoadFontEx(path, s_sizes[i], Codepoints, Codepoints.Length); }
            finally { Raylib.SetTraceLogLevel(TraceLogLevel.Warning); }
            if (!Raylib.IsFontValid(font) || font.GlyphCount == 0)
            {
                for (int j = 0; j < i; j++) Raylib.UnloadFont(into[j]);
                Log.Warning($"Font {path} could not be loaded");
                return false;
            }
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            into[i] = font;
        }
        return true;
    }

    void Measure(RlFont font, float[] table, Dictionary<int, float> extra)
    {
        float baseSize = Math.Max(1, font.BaseSize);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            float advance = (glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width) / baseSize;
            if ((uint)glyph.Value < (uint)table.Length) table[glyph.Value] = advance;
            else extra[glyph.Value] = advance;
            if (glyph.Value == '?') _fallbackAdvance = advance;
        }
    }

    /// <summary>The font to draw <paramref name="pixelSize"/> pixels with: the smallest rasterised size at least that large.</summary>
    public RlFont Get(float pixelSize, bool bold)
    {
        var set = bold ? _bold : _regular;
        for (int i = 0; i < s_sizes.Length; i++)
            if (s_sizes[i] >= pixelSize * 0.9f) return set[i];
        return set[^1];
    }

    public float Advance(int codepoint, float fontSize, bool bold)
    {
        if (codepoint == '\n') return 0f;
        var table = bold ? _advanceBold : _advanceRegular;
        float a = (uint)codepoint < (uint)table.Length ? table[codepoint] : 0f;
        if (a == 0f && !(bold ? _extraBold : _extraRegular).TryGetValue(codepoint, out a)) a = _fallbackAdvance;
        return a * fontSize;
    }

    public float LineHeight(float fontSize) => fontSize * LineFactor;

    public float Ascent(float fontSize) => fontSize * (0.1f + 0.76f);

    public bool HasGlyph(int codepoint)
    {
        var table = _advanceRegular;
        return (uint)codepoint < (uint)table.Length ? table[codepoint] != 0f : _extraRegular.ContainsKey(codepoint);
    }

    public void Dispose()
    {
        if (!_ownFonts) return;
        var seen = new HashSet<uint>();
        foreach (var f in _regular.Concat(_bold))
            if (f.Texture.Id != 0 && seen.Add(f.Texture.Id)) Raylib.UnloadFont(f);
        _ownFonts = false;
    }
}
