using Engine;
using Engine.Desktop.Fonts;

namespace Desktop.Tests;

/// <summary>
/// The font chain, the bidirectional levels and line shaping, without a window. The chain needs
/// the fonts the README names (DejaVu Sans, the Noto fonts of fonts-noto-core and fonts-noto-cjk)
/// and the system's font configuration to find them.
/// </summary>
public sealed class FontShapingTests : IDisposable
{
    readonly FontChain _chain;
    readonly LineShaper _shaper;

    public FontShapingTests()
    {
        Assert.True(FontConfig.Available, "install the font configuration library (libfontconfig1) and the fonts the README names");
        _chain = FontChain.Create(null) ?? throw new InvalidOperationException("no main font: install fonts-dejavu-core");
        _shaper = new LineShaper(_chain);
    }

    public void Dispose()
    {
        _shaper.Dispose();
        _chain.Dispose();
    }

    // Upper-case letters stand for a right-to-left script, as in the bidirectional algorithm's own examples.
    static bool UpperIsRightToLeft(int codepoint) => char.IsUpper((char)codepoint);

    static string Visual(string text)
    {
        bool rtl = BidiLevels.ParagraphIsRightToLeft(text, 0, UpperIsRightToLeft);
        var levels = new byte[text.Length];
        BidiLevels.Resolve(text, 0, text.Length, rtl, UpperIsRightToLeft, levels);
        var order = new int[text.Length];
        BidiLevels.Reorder(levels, order);
        return new string(order.Select(i => text[i]).ToArray());
    }

    [Theory]
    [InlineData("car is THE CAR.", "car is RAC EHT.")]
    [InlineData("CAR IS the car.", ".the car SI RAC")]
    [InlineData("LEVEL 12 DONE", "ENOD 12 LEVEL")]
    [InlineData("ABC 1,000 DEF", "FED 1,000 CBA")]
    [InlineData("abc 12.5% DEF", "abc 12.5% FED")]
    [InlineData("a1 B2", "a1 2B")]
    public void Mixed_directions_come_out_in_visual_order(string logical, string visual) => Assert.Equal(visual, Visual(logical));

    [Fact]
    public void A_paragraph_takes_the_direction_of_its_first_letter()
    {
        Assert.False(BidiLevels.ParagraphIsRightToLeft("abc\nDEF", 0, UpperIsRightToLeft));
        Assert.True(BidiLevels.ParagraphIsRightToLeft("abc\nDEF", 5, UpperIsRightToLeft));
        Assert.True(BidiLevels.ParagraphIsRightToLeft("12 ABC", 0, UpperIsRightToLeft));
        Assert.False(BidiLevels.ParagraphIsRightToLeft("12 !", 0, UpperIsRightToLeft));
    }

    // Which font of a script's family the system ranks first is its own choice: the names say the family and weight.
    [Theory]
    [InlineData('A', false, "DejaVuSans.ttf")]
    [InlineData('ș', false, "DejaVuSans.ttf")] // Romanian
    [InlineData('ğ', true, "DejaVuSans-Bold.ttf")] // Turkish
    [InlineData('Ω', false, "DejaVuSans.ttf")]
    [InlineData('Ж', false, "DejaVuSans.ttf")]
    [InlineData('ج', false, "Arabic-Regular.ttf")] // DejaVu has Arabic letters too; an Arabic font comes first for them
    [InlineData('ج', true, "Arabic-Bold.ttf")]
    [InlineData('请', false, "NotoSansCJK-Regular.ttc")]
    [InlineData('お', false, "NotoSansCJK-Regular.ttc")]
    [InlineData('잠', true, "NotoSansCJK-Bold.ttc")]
    [InlineData('。', false, "NotoSansCJK-Regular.ttc")] // no script of its own, and only the CJK font has it
    [InlineData('भ', false, "NotoSansDevanagari-Regular.ttf")] // Hindi
    [InlineData('ष', true, "NotoSansDevanagari-Bold.ttf")]
    [InlineData('ภ', false, "NotoSansThai-Regular.ttf")]
    [InlineData('ע', false, "Hebrew-Regular.ttf")] // DejaVu has Hebrew too
    [InlineData('Ք', false, "Armenian-Regular.ttf")]
    public void Each_character_goes_to_the_font_of_its_script(char c, bool bold, string file) =>
        Assert.EndsWith(file, _chain.Face(_chain.Resolve(c, bold)).Source.Name);

    [Fact]
    public void Spaces_and_punctuation_stay_in_the_font_before_them_and_unknown_characters_have_no_glyph()
    {
        int arabic = _chain.Resolve('ج', false);
        Assert.Equal(arabic, _chain.Resolve(' ', false, arabic));
        Assert.Equal(_chain.Main(false), _chain.Resolve(' ', false));
        Assert.Equal(_chain.Main(false), _chain.Resolve('x', false, arabic)); // a letter of another script leaves it
        Assert.True(_chain.Has('请'));
        Assert.False(_chain.Has(0x0378)); // unassigned
    }

    static RichText.Style[] Plain(string text) => Enumerable.Repeat(new RichText.Style(false, default, false), text.Length).ToArray();

    List<ShapedGlyph> Shape(string text)
    {
        var glyphs = new List<ShapedGlyph>();
        float width = _shaper.Shape(text, Plain(text), 0, text.Length, 40f, glyphs);
        Assert.True(width > 0);
        Assert.All(glyphs, g => Assert.NotEqual(0, g.Glyph)); // no missing-glyph boxes
        return glyphs;
    }

    [Fact]
    public void Arabic_is_joined_and_runs_right_to_left()
    {
        const string please = "ارجوك انتظر";
        var glyphs = Shape(please);
        // Leftmost glyph is the last letter.
        var clusters = glyphs.Select(g => g.Char).ToArray();
        Assert.Equal(clusters.OrderByDescending(c => c), clusters);
        // Joined letters take contextual forms: not the glyphs the letters have on their own.
        var face = _chain.Face(glyphs[0].Font);
        int contextual = glyphs.Count(g => face.TryGlyph(please[g.Char], out uint alone) && alone != (uint)g.Glyph);
        Assert.True(contextual >= 6, $"{contextual} letters took a joined form");
        // Pen positions advance left to right.
        for (int i = 1; i < glyphs.Count; i++) Assert.True(glyphs[i].X >= glyphs[i - 1].X);
    }

    [Fact]
    public void A_left_to_right_line_keeps_an_arabic_phrase_and_its_number_in_reading_order()
    {
        const string line = "Level المستوى 12";
        var clusters = Shape(line).Select(g => g.Char).ToList();
        int arabicStart = line.IndexOf('ا'), digits = line.IndexOf('1');
        Assert.Equal(Enumerable.Range(0, 6), clusters.Take(6)); // "Level " first, left to right
        Assert.Equal(new[] { digits, digits + 1 }, clusters.Skip(6).Take(2)); // then the number, still left to right
        var arabic = clusters.Skip(8).ToList();
        Assert.Equal(arabic.OrderByDescending(c => c), arabic); // then the phrase, right to left
        Assert.Contains(arabicStart, arabic);
    }

    [Fact]
    public void Chinese_japanese_and_korean_lines_shape_in_the_cjk_font()
    {
        foreach (var line in new[] { "请耐心等待", "お待ちください", "잠시 기다려 주세요" })
        {
            var glyphs = Shape(line);
            Assert.All(glyphs, g => Assert.EndsWith(".ttc", _chain.Face(g.Font).Source.Name));
        }
    }

    /// <summary>A finder that knows a few fonts by the characters they stand for, and counts what it is asked.</summary>
    sealed class ScriptedFinder(params (char For, FontPair Font)[] fonts) : IFontFinder
    {
        public readonly List<(int Codepoint, bool ScriptFontOnly)> Asked = new();

        public FontPair? Find(int codepoint, HarfBuzzSharp.Script script, bool scriptFontOnly, IReadOnlyCollection<string> inChain)
        {
            Asked.Add((codepoint, scriptFontOnly));
            foreach (var (c, font) in fonts)
                if (c == codepoint && !inChain.Contains(font.Regular.Path)) return font;
            return null;
        }
    }

    static FontPair Pair(string regular) => new(new FontSource("/usr/share/fonts/truetype/noto/" + regular, 0), null);

    [Fact]
    public void A_script_font_is_looked_up_when_its_first_character_needs_it_and_once()
    {
        var main = FontFiles.Main(null)!.Value;
        var finder = new ScriptedFinder(('भ', Pair("NotoSansDevanagari-Regular.ttf")), ('ج', Pair("NotoSansArabic-Regular.ttf")));
        using var chain = FontChain.Create(main, finder)!;
        Assert.True(chain.Has('A') && chain.Has('Ж') && chain.Has(' '));
        Assert.Empty(finder.Asked); // the main font's own text asks for nothing

        // The first Devanagari letter finds the script's font; the next ones are in it already.
        int hindi = chain.Resolve('भ', false);
        Assert.Equal("NotoSansDevanagari-Regular.ttf", chain.Face(hindi).Source.Name);
        Assert.Equal(hindi, chain.Resolve('ा', false));
        Assert.Equal(hindi, chain.Resolve('ष', true) - 1); // its bold is the same file thickened, next to it
        Assert.True(chain.Face(chain.Resolve('ष', true)).SyntheticBold);
        Assert.Equal([('भ', false)], finder.Asked.Select(a => ((char)a.Codepoint, a.ScriptFontOnly))); // the main font has no Devanagari: any font that has it will do

        // The main font has Arabic letters, but a script's own font comes first.
        Assert.Equal("NotoSansArabic-Regular.ttf", chain.Face(chain.Resolve('ج', false)).Source.Name);
    }

    [Fact]
    public void Without_a_script_font_its_text_draws_what_the_other_fonts_have_and_says_it_has_no_glyph()
    {
        var main = FontFiles.Main(null)!.Value;
        var finder = new ScriptedFinder();
        using var chain = FontChain.Create(main, finder)!;

        // The main font has Arabic letters of its own: without an Arabic font they still draw, from it.
        Assert.Equal(chain.Main(false), chain.Resolve('ج', false));
        Assert.True(chain.Has('ج'));
        // No font has Chinese: the main font's missing-glyph box stands in, and callers can tell.
        Assert.Equal(chain.Main(false), chain.Resolve('请', false));
        Assert.False(chain.Has('请'));
        Assert.False(chain.Has('お'));
        // Each character asked once; a script whose characters no font has stops asking after a few.
        foreach (char c in "等待耐心中文字语言日本") chain.Has(c);
        Assert.Equal(1, finder.Asked.Count(a => a.Codepoint == '请'));
        Assert.Equal(FontChain.LookupsPerScript, finder.Asked.Count(a => chain.ScriptOf(a.Codepoint) == HarfBuzzSharp.Script.Han));

        using var shaper = new LineShaper(chain);
        var glyphs = new List<ShapedGlyph>();
        shaper.Shape("ok 请", Plain("ok 请"), 0, 4, 40f, glyphs);
        Assert.Equal(4, glyphs.Count);
        Assert.Equal(0, glyphs[^1].Glyph); // the box, after the letters it could draw
        Assert.All(glyphs.Take(3), g => Assert.NotEqual(0, g.Glyph));
    }
}
