namespace Engine;

/// <summary>
/// A glyph of a shaped line: which of the host's fonts and which glyph of it, where it sits from
/// the line's left edge (<see cref="X"/>) and above the baseline (<see cref="Y"/>), in layout
/// units, and the index in <see cref="TextLayout.Chars"/> of the first character it stands for
/// (its style, colour and boldness, come from there).
/// </summary>
public struct ShapedGlyph
{
    public int Font;
    public int Glyph;
    public float X;
    public float Y;
    public int Char;
}

/// <summary>
/// A host that shapes text: joins letters into their contextual forms, orders right-to-left
/// stretches and places glyphs by the fonts' own advances. When the host's <see cref="IFontMetrics"/>
/// also implements this interface, <see cref="TextLayout"/> shapes every line it lays out and
/// measures it by the result; without it (the headless host) characters stand side by side in
/// reading order at their <see cref="IFontMetrics.Advance"/>, which keeps layouts exact in tests.
/// </summary>
public interface ITextShaper
{
    /// <summary>
    /// Shapes the line <paramref name="text"/>[<paramref name="start"/>, <paramref name="start"/> + <paramref name="count"/>),
    /// appending its glyphs to <paramref name="glyphs"/> in visual order, left to right, and
    /// returns the line's width. The whole text is given so that a paragraph's direction and
    /// the letters around a line's ends can be seen; <paramref name="styles"/> runs alongside it.
    /// </summary>
    float ShapeLine(ReadOnlySpan<char> text, ReadOnlySpan<RichText.Style> styles, int start, int count, float fontSize, List<ShapedGlyph> glyphs);
}
