using HarfBuzzSharp;
using HbBuffer = HarfBuzzSharp.Buffer;

namespace Engine.Desktop.Fonts;

/// <summary>
/// Shapes one line: each character gets its font from the chain and its level from
/// <see cref="BidiLevels"/>; stretches of one font, level and weight are shaped by HarfBuzz in
/// their own direction (which joins Arabic letters, places marks, applies kerning and mirrors
/// brackets), with the rest of the text as context so letters join across a style change; the
/// stretches are then put in visual order. Its buffers are reused from line to line.
/// </summary>
internal sealed class LineShaper : IDisposable
{
    static readonly Language s_english = new("en");
    static readonly Language s_arabic = new("ar");
    static readonly Language s_japanese = new("ja");
    static readonly Language s_korean = new("ko");
    static readonly Language s_chinese = new("zh-Hans");

    struct Run
    {
        public int Start;
        public int Count;
        public int Face;
        public byte Level;
        public Script Script;
    }

    readonly FontChain _chain;
    readonly Func<int, bool> _isRightToLeft;
    readonly HbBuffer _buffer = new();
    byte[] _levels = new byte[64];
    int[] _faces = new int[64];
    Run[] _runs = new Run[16];
    byte[] _runLevels = new byte[16];
    int[] _order = new int[16];

    public LineShaper(FontChain chain)
    {
        _chain = chain;
        _isRightToLeft = chain.IsRightToLeft;
    }

    /// <summary>Font size to em size in layout units: the main font's line (ascender to descender) is one font size.</summary>
    public float EmFactor { get; set; } = 1f;

    public float Shape(ReadOnlySpan<char> text, ReadOnlySpan<RichText.Style> styles, int start, int count, float fontSize, List<ShapedGlyph> glyphs)
    {
        if (count <= 0) return 0f;
        Grow(ref _levels, count);
        Grow(ref _faces, count);
        bool rtl = BidiLevels.ParagraphIsRightToLeft(text, start, _isRightToLeft);
        BidiLevels.Resolve(text, start, count, rtl, _isRightToLeft, _levels);
        var language = LanguageOf(text.Slice(start, count));

        int runCount = 0;
        int previous = -1;
        for (int i = 0; i < count; i++)
        {
            int cp = text[start + i];
            int width = 1;
            if (char.IsHighSurrogate(text[start + i]) && i + 1 < count && char.IsLowSurrogate(text[start + i + 1]))
            {
                cp = char.ConvertToUtf32(text[start + i], text[start + i + 1]);
                width = 2;
            }
            bool bold = styles[start + i].Bold;
            int face = _chain.Resolve(cp, bold, previous);
            previous = face;
            for (int k = 0; k < width; k++) _faces[i + k] = face;
            var script = _chain.ScriptOf(cp);
            bool scripted = script != Script.Common && script != Script.Inherited && script != Script.Unknown;
            if (runCount > 0 && _runs[runCount - 1].Face == face && _runs[runCount - 1].Level == _levels[i])
            {
                ref var last = ref _runs[runCount - 1];
                last.Count += width;
                if (scripted && last.Script == Script.Common) last.Script = script;
            }
            else
            {
                Grow(ref _runs, runCount + 1);
                _runs[runCount++] = new Run { Start = start + i, Count = width, Face = face, Level = _levels[i], Script = scripted ? script : Script.Common };
            }
            i += width - 1;
        }

        Grow(ref _runLevels, runCount);
        Grow(ref _order, runCount);
        for (int r = 0; r < runCount; r++) _runLevels[r] = _runs[r].Level;
        BidiLevels.Reorder(_runLevels.AsSpan(0, runCount), _order.AsSpan(0, runCount));

        float pen = 0f;
        float em = fontSize * EmFactor;
        for (int k = 0; k < runCount; k++)
        {
            var run = _runs[_order[k]];
            var face = _chain.Face(run.Face);
            if (face.Shaper is not { } font) continue;
            float scale = em / face.UnitsPerEm;
            _buffer.ClearContents();
            _buffer.AddUtf16(text, run.Start, run.Count);
            _buffer.Direction = (run.Level & 1) == 1 ? Direction.RightToLeft : Direction.LeftToRight;
            _buffer.Script = run.Script == Script.Common ? Script.Latin : run.Script;
            _buffer.Language = run.Script == Script.Arabic ? s_arabic : FontChain.IsCjk(run.Script) ? language : s_english;
            font.Shape(_buffer);
            var infos = _buffer.GetGlyphInfoSpan();
            var positions = _buffer.GetGlyphPositionSpan();
            for (int g = 0; g < infos.Length; g++)
            {
                var p = positions[g];
                glyphs.Add(new ShapedGlyph
                {
                    Font = run.Face,
                    Glyph = (int)infos[g].Codepoint,
                    X = pen + p.XOffset * scale,
                    Y = p.YOffset * scale,
                    Char = (int)infos[g].Cluster,
                });
                pen += p.XAdvance * scale;
            }
        }
        return pen;
    }

    /// <summary>Han characters take their Japanese, Korean or Chinese forms by the kana or hangul beside them on the line.</summary>
    Language LanguageOf(ReadOnlySpan<char> line)
    {
        bool hangul = false;
        foreach (char c in line)
        {
            if (c < '\u1100') continue;
            var script = _chain.ScriptOf(c);
            if (script == Script.Hiragana || script == Script.Katakana) return s_japanese;
            if (script == Script.Hangul) hangul = true;
        }
        return hangul ? s_korean : s_chinese;
    }

    static void Grow<T>(ref T[] array, int size)
    {
        if (array.Length < size) Array.Resize(ref array, Math.Max(size, array.Length * 2));
    }

    public void Dispose() => _buffer.Dispose();
}
