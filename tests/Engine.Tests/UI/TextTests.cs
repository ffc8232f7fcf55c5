using System.Numerics;

namespace Engine.Tests.UI;

public class TextTests : UiTest
{
    // The headless metrics: every character advances half the font size, a line is one font size high.
    Text Label(string value, float w, float h, int size = 20)
    {
        var text = UIObjects.Text("t", Root, value, size, alignment: TextAnchor.UpperLeft);
        text.RectTransform.SizeDelta = new Vector2(w, h);
        return text;
    }

    /// <summary>
    /// Cuts each line out of the layout's characters by its start and count. Tags that were parsed
    /// as markup are not among those characters, and the space or newline at a break belongs to no
    /// line.
    /// </summary>
    static string[] Lines(Text t)
    {
        var layout = t.Layout;
        return layout.Lines.Select(l => new string(layout.Chars.Skip(l.Start).Take(l.Count).ToArray())).ToArray();
    }

    [Fact]
    public void Lines_break_between_words_and_a_word_too_long_for_a_line_is_cut_at_the_edge_not_broken()
    {
        var t = Label("one two three fourfivesix", 100, 200); // 10 characters per line
        Assert.Equal(new[] { "one two", "three", "fourfivesi" }, Lines(t));
        Assert.Equal(1, t.Layout.CutLines);
        Assert.True(t.Layout.Wrapped);

        // Words written without spaces (Chinese) break beside any of their characters.
        t.Value = "你好世界你好世界你好世界";
        Assert.Equal(new[] { "你好世界你好世界你好", "世界" }, Lines(t));
        Assert.Equal(0, t.Layout.CutLines);

        t.HorizontalOverflow = HorizontalWrapMode.Overflow;
        t.Value = "one two three fourfivesix";
        Assert.Equal(new[] { "one two three fourfivesix" }, Lines(t));
        Assert.Equal(0, t.Layout.CutLines);

        t.Value = "a\nb";
        Assert.Equal(new[] { "a", "b" }, Lines(t));
        Assert.False(t.Layout.Wrapped);
    }

    [Fact]
    public void Truncation_drops_the_lines_below_the_box_and_alignment_places_the_block()
    {
        var t = Label("aa bb cc dd", 40, 50); // 4 characters per line, two and a half lines high
        // "aa bb" needs 5 characters, so each pair gets its own line. Of the four lines only two
        // fit whole into 50 / 20 = 2.5, and the other two are counted as truncated.
        Assert.Equal(new[] { "aa", "bb" }, Lines(t));
        Assert.Equal(2, t.Layout.TruncatedLines);

        t.VerticalOverflow = VerticalWrapMode.Overflow;
        t.Alignment = TextAnchor.LowerRight;
        var rect = t.RectTransform.Rect;
        // With overflow all four lines are back, so the last one is "dd", 20 wide and 20 high. It
        // touches the right and bottom edges, and Top is measured upwards from the bottom.
        var last = t.Layout.Lines[^1];
        Assert.Equal(rect.XMax - 20, last.X, 3);
        Assert.Equal(rect.YMin + 20, last.Top, 3);
    }

    [Fact]
    public void Best_fit_shrinks_a_text_on_its_lines_down_to_a_floor_before_it_wraps_between_words()
    {
        var t = Label("abcd", 100, 100);
        t.ResizeTextForBestFit = true;
        t.ResizeTextMinSize = 10;
        t.ResizeTextMaxSize = 60;
        Assert.Equal(50, t.ResolvedFontSize); // 4 characters x 25 = 100

        // Two lines of 30 would fit the box, but one line of 22 does, and 22 is above the floor of 21.
        t.ResizeTextMaxSize = 30;
        t.Value = "abcd efgh";
        Assert.Equal((22, 1), (t.ResolvedFontSize, t.Layout.Lines.Count));

        // Below the floor it wraps instead, at the largest size whose lines fit: three lines of 30.
        t.Value = "abcd efgh ijkl";
        Assert.Equal((30, 3), (t.ResolvedFontSize, t.Layout.Lines.Count));

        // A word wider than the box at any size takes the minimum and is cut, not broken.
        t.Value = new string('x', 400);
        Assert.Equal((10, 1, 1), (t.ResolvedFontSize, t.Layout.Lines.Count, t.Layout.CutLines));

        // Without wrapping it shrinks on below the floor.
        t.HorizontalOverflow = HorizontalWrapMode.Overflow;
        t.Value = "abcdefghijklmn";
        Assert.Equal(14, t.ResolvedFontSize); // 14 characters x 7 = 98
    }

    [Fact]
    public void The_layout_is_cached_until_the_text_or_the_box_changes()
    {
        var t = Label("hello", 100, 40);
        var first = t.Layout;
        int linesBefore = first.Lines.Count;
        Assert.Same(first, t.Layout);
        t.RectTransform.SizeDelta = new Vector2(20, 40);
        Assert.Equal((linesBefore, 1), (t.Layout.Lines.Count, t.Layout.CutLines));
        Assert.Equal(50, t.PreferredWidth);
    }

    /// <summary>
    /// An unknown tag, a closing tag with no opening one and a colour that cannot be read all stay
    /// visible as text. In the last case its closing tag stays too. A tag left open styles
    /// everything to the end.
    /// </summary>
    public static TheoryData<string, string, string> Markup => new()
    {
        // source -> visible text, styles per character (. plain, b bold, r red, R bold red)
        { "<b>Scale x1.5</b>", "Scale x1.5", "bbbbbbbbbb" },
        { "a<color=red>b</color>c", "abc", ".r." },
        { "<color=#FF0000>x<b>y</b></color>", "xy", "rR" },
        { "<color=#ff0000ff>x</color>", "x", "r" },
        { "<i>x</i>", "<i>x</i>", "........" },
        { "a</b>c", "a</b>c", "......" },
        { "<color=nope>x</color>", "<color=nope>x</color>", "....................." },
        { "<b>unclosed", "unclosed", "bbbbbbbb" },
        { "1 < 2 > 0", "1 < 2 > 0", "........." },
    };

    [Theory]
    [MemberData(nameof(Markup))]
    public void Rich_text_markup_sets_bold_and_colour_and_leaves_other_text_alone(string source, string visible, string styles)
    {
        var chars = new List<char>();
        var st = new List<RichText.Style>();
        // Fills two parallel lists, with one style for each visible character, which is why the
        // style strings are as long as the visible text.
        RichText.Parse(source, true, false, chars, st, new List<Color>());
        Assert.Equal(visible, new string(chars.ToArray()));
        var red = Color.FromBytes(255, 0, 0);
        // Folds bold and red into one letter per character. A colour other than red would show as
        // not red, so the table uses only red.
        var got = string.Concat(st.Select(s => (s.Bold, s.HasColor && s.Color.Approximately(red)) switch
        {
            (false, false) => '.',
            (true, false) => 'b',
            (false, true) => 'r',
            _ => 'R',
        }));
        Assert.Equal(styles, got);
    }

    [Fact]
    public void With_rich_text_off_tags_are_shown_and_runs_split_where_the_style_changes()
    {
        var t = Label("<b>x</b>y", 400, 40);
        Assert.Equal(2, t.Layout.Runs.Count);
        Assert.True(t.Layout.Runs[0].Bold);
        // The bold "x" is half of 20 wide, so the plain run starts 10 further right.
        Assert.Equal(t.Layout.Runs[0].X + 10, t.Layout.Runs[1].X, 3);
        t.SupportRichText = false;
        Assert.Equal(new[] { "<b>x</b>y" }, Lines(t));
    }

    /// <summary>
    /// A host font that shapes every line as one right-to-left stretch: glyphs in reverse order,
    /// each 0.4 of the size wide, while the plain advances stay at half the size.
    /// </summary>
    sealed class MirroringShaper : IFontMetrics, ITextShaper
    {
        /// <summary>
        /// Line breaking goes by this advance and not by the shaped width, so the two differ on
        /// purpose: 10 against 8 at size 20.
        /// </summary>
        public float Advance(int codepoint, float fontSize, bool bold) => codepoint == '\n' ? 0f : fontSize * 0.5f;
        public float LineHeight(float fontSize) => fontSize;
        public float Ascent(float fontSize) => fontSize * 0.8f;
        public bool HasGlyph(int codepoint) => true;

        /// <summary>
        /// Walks the line from its last character to its first and places each glyph to the right
        /// of the one before. Char keeps the index in the whole text, so a glyph can be traced back
        /// to its character and style. The return value is the line's width: 9 characters at size
        /// 20 give 9 x 8 = 72.
        /// </summary>
        public float ShapeLine(ReadOnlySpan<char> text, ReadOnlySpan<RichText.Style> styles, int start, int count, float fontSize, List<ShapedGlyph> glyphs)
        {
            float x = 0;
            for (int i = start + count - 1; i >= start; i--)
            {
                glyphs.Add(new ShapedGlyph { Font = styles[i].Bold ? 1 : 0, Glyph = text[i], X = x, Char = i });
                x += fontSize * 0.4f;
            }
            return x;
        }
    }

    [Fact]
    public void A_shaping_host_gives_each_line_its_glyphs_in_visual_order_its_width_and_runs_by_style()
    {
        EngineHost.Current.Services.Set<IFontMetrics>(new MirroringShaper());
        var t = Label("<color=red>ab</color>cd efgh", 100, 200); // breaks by the plain advance: 10 characters a line
        t.Alignment = TextAnchor.UpperCenter;
        var layout = t.Layout;
        Assert.True(layout.Shaped);
        Assert.Equal(new[] { "abcd efgh" }, Lines(t));
        var line = layout.Lines[0];
        Assert.Equal(9 * 8f, line.Width, 3);
        // The line is 72 wide, so centring starts it 36 left of the middle.
        Assert.Equal(t.RectTransform.Rect.Center.X - 36f, line.X, 3);
        Assert.Equal("hgfe dcba", new string(layout.Glyphs.Select(g => (char)g.Glyph).ToArray()));

        // Visual order: the plain "hgfe dc" first, then the red "ba", both from the line's left edge.
        Assert.Equal(2, layout.Runs.Count);
        Assert.False(layout.Runs[0].HasColor);
        Assert.Equal((0, 7), (layout.Runs[0].GlyphStart, layout.Runs[0].GlyphCount));
        Assert.True(layout.Runs[1].HasColor);
        Assert.Equal((7, 2), (layout.Runs[1].GlyphStart, layout.Runs[1].GlyphCount));
        // Glyph 7 is "b", at index 1 of the visible text. The run starts at the character of its
        // leftmost glyph, not at its lowest index.
        Assert.Equal(1, layout.Runs[1].Start);
        Assert.All(layout.Runs, r => Assert.Equal(line.X, r.X, 3));

        // A second line takes the glyphs after the first line's.
        t.Value = "abc\nde";
        layout = t.Layout;
        Assert.Equal((0, 3), (layout.Lines[0].GlyphStart, layout.Lines[0].GlyphCount));
        // The newline has index 3 in the text but gets no glyph, so the second line's glyphs begin
        // at 3 while its characters begin at 4.
        Assert.Equal((3, 2), (layout.Lines[1].GlyphStart, layout.Lines[1].GlyphCount));
        Assert.Equal(5, layout.Glyphs[3].Char); // "e", the last character, is leftmost
    }

    [Fact]
    public void The_headless_metrics_leave_layouts_unshaped_and_have_every_glyph()
    {
        var t = Label("ab", 100, 40);
        // Glyphs are filled in only by a shaping font, so Shaped has to be checked before they are
        // read.
        Assert.False(t.Layout.Shaped);
        Assert.Empty(t.Layout.Glyphs);
        Assert.True(FontMetrics.Current.HasGlyph(0x8BF7));
    }
}
