namespace Engine;

/// <summary>How a text is laid out; everything the layout depends on besides the string and the box.</summary>
public struct TextSettings
{
    public int FontSize;
    public bool BestFit;
    public int MinSize;
    public int MaxSize;
    public float LineSpacing;
    public TextAnchor Alignment;
    public HorizontalWrapMode HorizontalOverflow;
    public VerticalWrapMode VerticalOverflow;
    public bool RichText;
    public bool Bold;
}

/// <summary>
/// One laid-out line: a range of <see cref="TextLayout.Chars"/> and where it sits; when the layout
/// is shaped, also its range of <see cref="TextLayout.Glyphs"/>.
/// </summary>
public struct TextLine
{
    public int Start;
    public int Count;
    public float Width;
    public float X;
    public float Top;
    public int GlyphStart;
    public int GlyphCount;
}

/// <summary>
/// A stretch of one line in one style. Unshaped, the renderer draws its characters
/// [<see cref="Start"/>, <see cref="Start"/> + <see cref="Count"/>) side by side from <see cref="X"/>.
/// Shaped, it draws glyphs [<see cref="GlyphStart"/>, <see cref="GlyphStart"/> + <see cref="GlyphCount"/>),
/// each at its own offset from <see cref="X"/>, the line's left edge; <see cref="Start"/> is then
/// the first glyph's character.
/// </summary>
public struct TextRun
{
    public int Start;
    public int Count;
    public int GlyphStart;
    public int GlyphCount;
    public float X;
    public float Top;
    public bool Bold;
    public bool HasColor;
    public Color Color;
}

/// <summary>
/// Lays a string out in a box: rich-text markup parsed, lines broken to fit the width (or only at
/// line breaks), lines left out below the box when truncating, and the block aligned in the box.
/// A line breaks only between words: at a space, or beside a character of the scripts written
/// without spaces (Chinese, Japanese). A word wider than the box stays whole on its line and is
/// cut at the box's edge (<see cref="CutLines"/>), never carried on to the next line.
/// With best fit the text first shrinks on its own lines, down to <see cref="ShrinkFloor"/> of the
/// largest size, and wraps only when that is not enough: at the largest size in [min, max] at which
/// its words fit the box, else at the minimum, cutting what still does not fit.
/// Coordinates are in the element's local space (y up): <see cref="TextLine.Top"/> is a line's top.
/// When the metrics are also an <see cref="ITextShaper"/>, each shown line is shaped after the
/// breaks are found: its width, and so its alignment, come from the shaped glyphs, and the runs
/// follow the glyphs' visual order. Breaks and best fit use the plain advances.
/// The lists are reused between builds.
/// </summary>
public sealed class TextLayout
{
    const float Epsilon = 0.01f;

    /// <summary>Best fit shrinks a text on its own lines down to this share of the largest size before it wraps.</summary>
    public const float ShrinkFloor = 0.7f;

    readonly List<char> _chars = new();
    readonly List<RichText.Style> _styles = new();
    readonly List<Color> _colorStack = new();
    readonly List<TextLine> _lines = new();
    readonly List<TextRun> _runs = new();
    readonly List<ShapedGlyph> _glyphs = new();
    string? _parsedText;
    bool _parsedRich, _parsedBold;

    /// <summary>The visible characters (markup removed).</summary>
    public IReadOnlyList<char> Chars => _chars;
    public IReadOnlyList<TextLine> Lines => _lines;
    public IReadOnlyList<TextRun> Runs => _runs;

    /// <summary>The shaped glyphs of the shown lines; empty when the layout is not shaped.</summary>
    public IReadOnlyList<ShapedGlyph> Glyphs => _glyphs;

    /// <summary>Whether the last build shaped its lines (the runs then refer to <see cref="Glyphs"/>).</summary>
    public bool Shaped { get; private set; }

    /// <summary>The font size used (the best-fit result when best fit is on).</summary>
    public float FontSize { get; private set; }

    public float LineHeight { get; private set; }

    /// <summary>Width of the widest shown line and height of the shown lines.</summary>
    public float ContentWidth { get; private set; }
    public float ContentHeight { get; private set; }

    /// <summary>Lines that did not fit the box and were left out.</summary>
    public int TruncatedLines { get; private set; }

    /// <summary>Shown lines whose word was wider than the box and lost its end at the box's edge.</summary>
    public int CutLines { get; private set; }

    /// <summary>Whether the text was broken into more lines than its own line breaks make.</summary>
    public bool Wrapped { get; private set; }

    public void Build(string text, in TextSettings settings, Rect box, IFontMetrics metrics)
    {
        Parse(text, settings.RichText, settings.Bold);
        float size = settings.FontSize;
        bool wrap = settings.HorizontalOverflow == HorizontalWrapMode.Wrap;
        if (settings.BestFit) size = FindBestFit(settings, box, metrics);
        FontSize = size;
        LineHeight = metrics.LineHeight(size) * settings.LineSpacing;
        BreakLines(size, wrap, box.Width, metrics);
        Wrapped = wrap && _lines.Count > OwnLineCount();
        CutLines = wrap ? CutToWidth(box.Width, size, metrics) : 0;

        TruncatedLines = 0;
        if (settings.VerticalOverflow == VerticalWrapMode.Truncate && LineHeight > 0)
        {
            int fit = Math.Max(0, (int)MathF.Floor((box.Height + Epsilon) / LineHeight));
            if (_lines.Count > fit)
            {
                TruncatedLines = _lines.Count - fit;
                _lines.RemoveRange(fit, _lines.Count - fit);
            }
        }
        _glyphs.Clear();
        Shaped = metrics is ITextShaper;
        if (metrics is ITextShaper shaper) ShapeLines(shaper, size);
        Place(settings.Alignment, box);
        if (Shaped) BuildShapedRuns();
        else BuildRuns(size, metrics);
    }

    /// <summary>Width of the widest line and total height at <paramref name="size"/>, breaking at <paramref name="wrapWidth"/> when given.</summary>
    public (float Width, float Height) Measure(string text, in TextSettings settings, float size, float? wrapWidth, IFontMetrics metrics)
    {
        Parse(text, settings.RichText, settings.Bold);
        BreakLines(size, wrapWidth.HasValue, wrapWidth ?? 0f, metrics);
        float w = 0;
        foreach (var l in _lines) w = MathF.Max(w, l.Width);
        float h = _lines.Count * metrics.LineHeight(size) * settings.LineSpacing;
        _lines.Clear();
        _runs.Clear();
        _glyphs.Clear();
        Shaped = false;
        return (w, h);
    }

    void Parse(string text, bool rich, bool bold)
    {
        if (ReferenceEquals(text, _parsedText) && rich == _parsedRich && bold == _parsedBold) return;
        RichText.Parse(text, rich, bold, _chars, _styles, _colorStack);
        _parsedText = text;
        _parsedRich = rich;
        _parsedBold = bold;
    }

    float FindBestFit(in TextSettings s, Rect box, IFontMetrics metrics)
    {
        int lo = Math.Max(1, Math.Min(s.MinSize, s.MaxSize)), hi = Math.Max(1, Math.Max(s.MinSize, s.MaxSize));
        int floor = Math.Clamp((int)MathF.Ceiling(hi * ShrinkFloor), lo, hi);
        bool wrap = s.HorizontalOverflow == HorizontalWrapMode.Wrap;
        // First smaller on its own lines, then wrapped between words, then the minimum, cut.
        if (Largest(floor, hi, false, s, box, metrics) is { } shrunk) return shrunk;
        if (!wrap) return Largest(lo, floor, false, s, box, metrics) ?? lo;
        return Largest(lo, hi, true, s, box, metrics) ?? lo;
    }

    /// <summary>The largest size in [<paramref name="lo"/>, <paramref name="hi"/>] at which the text fits the box; none when not even the smallest does.</summary>
    int? Largest(int lo, int hi, bool wrap, in TextSettings s, Rect box, IFontMetrics metrics)
    {
        if (Fits(hi, wrap, s, box, metrics)) return hi;
        if (!Fits(lo, wrap, s, box, metrics)) return null;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) / 2;
            if (Fits(mid, wrap, s, box, metrics)) lo = mid;
            else hi = mid;
        }
        return lo;
    }

    bool Fits(int size, bool wrap, in TextSettings s, Rect box, IFontMetrics metrics)
    {
        BreakLines(size, wrap, box.Width, metrics);
        float lineHeight = metrics.LineHeight(size) * s.LineSpacing;
        if (_lines.Count * lineHeight > box.Height + Epsilon) return false;
        foreach (var l in _lines)
            if (l.Width > box.Width + Epsilon) return false;
        return true;
    }

    int OwnLineCount()
    {
        int lines = 1;
        foreach (char c in _chars)
            if (c == '\n') lines++;
        return _chars.Count == 0 ? 0 : lines;
    }

    /// <summary>Shortens every line wider than <paramref name="maxWidth"/> (a word too long for the box) to what fits; returns how many were cut.</summary>
    int CutToWidth(float maxWidth, float size, IFontMetrics metrics)
    {
        int cut = 0;
        for (int n = 0; n < _lines.Count; n++)
        {
            var line = _lines[n];
            if (line.Width <= maxWidth + Epsilon) continue;
            float w = 0f;
            int count = 0;
            for (; count < line.Count; count++)
            {
                int i = line.Start + count;
                float advance = metrics.Advance(_chars[i], size, _styles[i].Bold);
                if (w + advance > maxWidth + Epsilon) break;
                w += advance;
            }
            _lines[n] = line with { Count = count, Width = w };
            cut++;
        }
        return cut;
    }

    /// <summary>Scripts written without spaces between words break beside any of their characters.</summary>
    static bool BreaksBeside(char c) => c is >= '\u2E80' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';

    /// <summary>
    /// Lines at the text's line breaks and, with <paramref name="wrap"/>, wherever the next word
    /// would pass <paramref name="maxWidth"/>. A line breaks only between words; a word wider than
    /// the width stays whole on its own line.
    /// </summary>
    void BreakLines(float size, bool wrap, float maxWidth, IFontMetrics metrics)
    {
        _lines.Clear();
        int count = _chars.Count;
        if (count == 0) return;
        // The last place the line may break: it ends before breakEnd, the next starts at breakNext,
        // and breakWidth is the width of the characters before breakNext.
        int lineStart = 0, breakEnd = -1, breakNext = -1;
        float width = 0f, breakWidth = 0f;
        for (int i = 0; i < count; i++)
        {
            char c = _chars[i];
            if (c == '\n')
            {
                AddLine(lineStart, i - lineStart, size, metrics);
                lineStart = i + 1;
                width = 0f;
                breakEnd = -1;
                continue;
            }
            if (i > lineStart && c != ' ' && (BreaksBeside(c) || BreaksBeside(_chars[i - 1])) && _chars[i - 1] != ' ')
            {
                breakEnd = breakNext = i;
                breakWidth = width;
            }
            float advance = metrics.Advance(c, size, _styles[i].Bold);
            if (wrap && i > lineStart && width + advance > maxWidth + Epsilon && c != ' ' && breakEnd > lineStart)
            {
                AddLine(lineStart, breakEnd - lineStart, size, metrics);
                lineStart = breakNext;
                width -= breakWidth;
                breakEnd = -1;
            }
            width += advance;
            if (c == ' ')
            {
                breakEnd = i;
                breakNext = i + 1;
                breakWidth = width;
            }
        }
        AddLine(lineStart, count - lineStart, size, metrics);
    }

    /// <summary>Adds a line; trailing spaces do not count towards its width.</summary>
    void AddLine(int start, int length, float size, IFontMetrics metrics)
    {
        int end = start + length;
        while (end > start && _chars[end - 1] == ' ') end--;
        float w = 0f;
        for (int i = start; i < end; i++) w += metrics.Advance(_chars[i], size, _styles[i].Bold);
        _lines.Add(new TextLine { Start = start, Count = end - start, Width = w });
    }

    void ShapeLines(ITextShaper shaper, float size)
    {
        var chars = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_chars);
        var styles = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_styles);
        for (int i = 0; i < _lines.Count; i++)
        {
            var l = _lines[i];
            l.GlyphStart = _glyphs.Count;
            l.Width = l.Count == 0 ? 0f : shaper.ShapeLine(chars, styles, l.Start, l.Count, size, _glyphs);
            l.GlyphCount = _glyphs.Count - l.GlyphStart;
            _lines[i] = l;
        }
    }

    void Place(TextAnchor alignment, Rect box)
    {
        float fx = TextAnchors.X(alignment), fy = TextAnchors.YFromTop(alignment);
        float height = _lines.Count * LineHeight;
        float top = box.YMax - (box.Height - height) * fy;
        float maxWidth = 0f;
        for (int i = 0; i < _lines.Count; i++)
        {
            var l = _lines[i];
            l.X = box.XMin + (box.Width - l.Width) * fx;
            l.Top = top - i * LineHeight;
            _lines[i] = l;
            maxWidth = MathF.Max(maxWidth, l.Width);
        }
        ContentWidth = maxWidth;
        ContentHeight = height;
    }

    void BuildRuns(float size, IFontMetrics metrics)
    {
        _runs.Clear();
        foreach (var line in _lines)
        {
            float x = line.X;
            int runStart = line.Start;
            float runX = x;
            for (int i = line.Start; i < line.Start + line.Count; i++)
            {
                if (i > runStart && _styles[i] != _styles[runStart])
                {
                    AddRun(runStart, i - runStart, runX, line.Top);
                    runStart = i;
                    runX = x;
                }
                x += metrics.Advance(_chars[i], size, _styles[i].Bold);
            }
            if (line.Count > 0) AddRun(runStart, line.Start + line.Count - runStart, runX, line.Top);
        }
    }

    /// <summary>Runs over the shaped glyphs, split where the style of the character a glyph stands for changes.</summary>
    void BuildShapedRuns()
    {
        _runs.Clear();
        foreach (var line in _lines)
        {
            int end = line.GlyphStart + line.GlyphCount;
            int runStart = line.GlyphStart;
            for (int g = line.GlyphStart; g < end; g++)
            {
                if (g > runStart && _styles[_glyphs[g].Char] != _styles[_glyphs[runStart].Char])
                {
                    AddShapedRun(runStart, g - runStart, line);
                    runStart = g;
                }
            }
            if (end > runStart) AddShapedRun(runStart, end - runStart, line);
        }
    }

    void AddShapedRun(int glyphStart, int glyphCount, in TextLine line)
    {
        int first = _glyphs[glyphStart].Char;
        var style = _styles[first];
        _runs.Add(new TextRun
        {
            Start = first,
            Count = 0,
            GlyphStart = glyphStart,
            GlyphCount = glyphCount,
            X = line.X,
            Top = line.Top,
            Bold = style.Bold,
            HasColor = style.HasColor,
            Color = style.Color,
        });
    }

    void AddRun(int start, int count, float x, float top)
    {
        var style = _styles[start];
        _runs.Add(new TextRun { Start = start, Count = count, X = x, Top = top, Bold = style.Bold, HasColor = style.HasColor, Color = style.Color });
    }
}
