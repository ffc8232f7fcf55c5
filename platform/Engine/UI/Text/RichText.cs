namespace Engine;

/// <summary>
/// The markup texts understand: <c>&lt;b&gt;…&lt;/b&gt;</c> for bold and
/// <c>&lt;color=#RRGGBB&gt;…&lt;/color&gt;</c> (also #RRGGBBAA, #RGB or a colour name) for colour.
/// Tags nest. A tag that is not one of these, a colour that does not parse and a closing tag with
/// nothing open are shown as plain text; an unclosed tag runs to the end.
/// </summary>
public static class RichText
{
    /// <summary>A visible character's style: colour (when a tag set one) and boldness.</summary>
    public readonly record struct Style(bool HasColor, Color Color, bool Bold);

    /// <summary>
    /// Splits <paramref name="source"/> into visible characters and their styles (both lists
    /// cleared first). With <paramref name="enabled"/> off every character is visible and plain.
    /// </summary>
    public static void Parse(string source, bool enabled, bool baseBold, List<char> chars, List<Style> styles, List<Color> colorStack)
    {
        chars.Clear();
        styles.Clear();
        colorStack.Clear();
        int bold = 0;
        var plain = new Style(false, default, baseBold);
        for (int i = 0; i < source.Length; i++)
        {
            char c = source[i];
            if (enabled && c == '<' && TryTag(source, i, out int end, out var tag, out var color))
            {
                bool applied = true;
                switch (tag)
                {
                    case Tag.BoldOpen: bold++; break;
                    case Tag.BoldClose when bold > 0: bold--; break;
                    case Tag.ColorOpen: colorStack.Add(color); break;
                    case Tag.ColorClose when colorStack.Count > 0: colorStack.RemoveAt(colorStack.Count - 1); break;
                    default: applied = false; break;
                }
                if (applied)
                {
                    i = end;
                    continue;
                }
            }
            chars.Add(c);
            styles.Add(colorStack.Count == 0 && bold == 0 ? plain
                : new Style(colorStack.Count > 0, colorStack.Count > 0 ? colorStack[^1] : default, baseBold || bold > 0));
        }
    }

    /// <summary>The text without the tags that <see cref="Parse"/> would apply.</summary>
    public static string Strip(string source)
    {
        var chars = new List<char>(source.Length);
        Parse(source, true, false, chars, new List<Style>(), new List<Color>());
        return new string(chars.ToArray());
    }

    enum Tag { None, BoldOpen, BoldClose, ColorOpen, ColorClose }

    static bool TryTag(string s, int start, out int end, out Tag tag, out Color color)
    {
        tag = Tag.None;
        color = default;
        end = s.IndexOf('>', start + 1);
        if (end < 0) return false;
        var body = s.AsSpan(start + 1, end - start - 1);
        if (body.Equals("b", StringComparison.OrdinalIgnoreCase)) { tag = Tag.BoldOpen; return true; }
        if (body.Equals("/b", StringComparison.OrdinalIgnoreCase)) { tag = Tag.BoldClose; return true; }
        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase)) { tag = Tag.ColorClose; return true; }
        if (body.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            var value = body[6..].Trim().Trim('"').Trim('\'');
            if (TryColor(value, out color)) { tag = Tag.ColorOpen; return true; }
        }
        return false;
    }

    static bool TryColor(ReadOnlySpan<char> value, out Color color)
    {
        if (value.Length > 0 && value[0] == '#') return Color.TryParseHtml(value.ToString(), out color);
        return TryNamed(value, out color);
    }

    static readonly Dictionary<string, Color> s_named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = Color.FromBytes(255, 0, 0),
        ["green"] = Color.FromBytes(0, 128, 0),
        ["lime"] = Color.FromBytes(0, 255, 0),
        ["blue"] = Color.FromBytes(0, 0, 255),
        ["white"] = Color.White,
        ["black"] = Color.Black,
        ["yellow"] = Color.FromBytes(255, 255, 0),
        ["orange"] = Color.FromBytes(255, 165, 0),
        ["cyan"] = Color.FromBytes(0, 255, 255),
        ["aqua"] = Color.FromBytes(0, 255, 255),
        ["magenta"] = Color.FromBytes(255, 0, 255),
        ["fuchsia"] = Color.FromBytes(255, 0, 255),
        ["grey"] = Color.FromBytes(128, 128, 128),
        ["gray"] = Color.FromBytes(128, 128, 128),
        ["silver"] = Color.FromBytes(192, 192, 192),
        ["purple"] = Color.FromBytes(128, 0, 128),
        ["brown"] = Color.FromBytes(165, 42, 42),
        ["navy"] = Color.FromBytes(0, 0, 128),
        ["teal"] = Color.FromBytes(0, 128, 128),
        ["maroon"] = Color.FromBytes(128, 0, 0),
        ["olive"] = Color.FromBytes(128, 128, 0),
    };

    static readonly Dictionary<string, Color>.AlternateLookup<ReadOnlySpan<char>> s_namedLookup = s_named.GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>The colour names the markup accepts (red, green, blue, white, black, yellow, orange, grey...).</summary>
    public static bool TryNamed(ReadOnlySpan<char> name, out Color color) => s_namedLookup.TryGetValue(name, out color);
}
