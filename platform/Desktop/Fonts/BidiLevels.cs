using System.Globalization;

namespace Engine.Desktop.Fonts;

/// <summary>
/// The embedding levels of a line of mixed left-to-right and right-to-left text, after the
/// implicit rules of the Unicode bidirectional algorithm (no explicit embedding controls): the
/// paragraph takes the direction of its first strong letter; letters of a right-to-left script
/// (as the shaper's Unicode data tells) are strong right-to-left, other letters left-to-right;
/// digit sequences, with the separators and signs between and beside them, read left to right
/// inside either; spaces and punctuation take the direction of the letters on both sides when
/// those agree and the paragraph's otherwise; combining marks follow their base. Even levels
/// read left to right, odd ones right to left.
/// </summary>
internal static class BidiLevels
{
    enum Kind : byte { Left, Right, Number, Neutral, Mark }

    /// <summary>Whether the paragraph around <paramref name="index"/> (between line breaks) reads right to left.</summary>
    public static bool ParagraphIsRightToLeft(ReadOnlySpan<char> text, int index, Func<int, bool> isRightToLeft)
    {
        int start = index;
        while (start > 0 && text[start - 1] != '\n') start--;
        for (int i = start; i < text.Length && text[i] != '\n'; i++)
        {
            int cp = CodepointAt(text, i, out int width);
            var kind = Classify(cp, isRightToLeft);
            if (kind == Kind.Left) return false;
            if (kind == Kind.Right) return true;
            i += width - 1;
        }
        return false;
    }

    /// <summary>
    /// Fills <paramref name="levels"/>[0, count) with the level of each character of
    /// <paramref name="text"/>[start, start + count); both halves of a surrogate pair get the same.
    /// </summary>
    public static void Resolve(ReadOnlySpan<char> text, int start, int count, bool rightToLeft, Func<int, bool> isRightToLeft, Span<byte> levels)
    {
        Span<Kind> kinds = count <= 256 ? stackalloc Kind[count] : new Kind[count];
        var paragraph = rightToLeft ? Kind.Right : Kind.Left;
        for (int i = 0; i < count; i++)
        {
            int cp = CodepointAt(text, start + i, out int width);
            var kind = Classify(cp, isRightToLeft);
            if (kind == Kind.Mark) kind = i == 0 ? paragraph : kinds[i - 1];
            kinds[i] = kind;
            if (width == 2 && i + 1 < count) kinds[++i] = kind;
        }
        JoinNumbers(text, start, kinds);

        // Digits after left-to-right letters are part of that left-to-right text.
        var lastStrong = paragraph;
        for (int i = 0; i < count; i++)
        {
            if (kinds[i] is Kind.Left or Kind.Right) lastStrong = kinds[i];
            else if (kinds[i] == Kind.Number && lastStrong == Kind.Left) kinds[i] = Kind.Left;
        }

        // Neutrals: the direction of both sides when they agree (digits count as right-to-left), else the paragraph's.
        for (int i = 0; i < count;)
        {
            if (kinds[i] != Kind.Neutral) { i++; continue; }
            int end = i;
            while (end < count && kinds[end] == Kind.Neutral) end++;
            var before = i == 0 ? paragraph : Direction(kinds[i - 1]);
            var after = end == count ? paragraph : Direction(kinds[end]);
            var resolved = before == after ? before : paragraph;
            for (int j = i; j < end; j++) kinds[j] = resolved;
            i = end;
        }

        int baseLevel = rightToLeft ? 1 : 0;
        for (int i = 0; i < count; i++)
        {
            levels[i] = kinds[i] switch
            {
                Kind.Left => (byte)(rightToLeft ? 2 : 0),
                Kind.Right => 1,
                _ => 2, // digits
            };
            if (levels[i] < baseLevel) levels[i] = (byte)baseLevel;
        }
    }

    /// <summary>
    /// The visual order of runs given their levels, lowest index leftmost: from the highest level
    /// down to the lowest odd one, every stretch at that level or above is reversed.
    /// </summary>
    public static void Reorder(ReadOnlySpan<byte> runLevels, Span<int> order)
    {
        int n = runLevels.Length;
        byte highest = 0, lowestOdd = byte.MaxValue;
        for (int i = 0; i < n; i++)
        {
            order[i] = i;
            highest = Math.Max(highest, runLevels[i]);
            if ((runLevels[i] & 1) == 1) lowestOdd = Math.Min(lowestOdd, runLevels[i]);
        }
        for (int level = highest; level >= lowestOdd && level > 0; level--)
        {
            for (int i = 0; i < n;)
            {
                if (runLevels[order[i]] < level) { i++; continue; }
                int end = i;
                while (end < n && runLevels[order[end]] >= level) end++;
                order[i..end].Reverse();
                i = end;
            }
        }
    }

    static Kind Direction(Kind k) => k == Kind.Left ? Kind.Left : Kind.Right;

    /// <summary>Separators between two digits (1,000 · 12.5 · 10:30 · 1/2 · 2-3) and signs beside digits (50% · $5 · 5€) read with them.</summary>
    static void JoinNumbers(ReadOnlySpan<char> text, int start, Span<Kind> kinds)
    {
        int count = kinds.Length;
        for (int i = 1; i + 1 < count; i++)
            if (kinds[i] == Kind.Neutral && kinds[i - 1] == Kind.Number && kinds[i + 1] == Kind.Number && text[start + i] is ',' or '.' or ':' or '/' or '-' or '+' or '\u060C' or '\u066B' or '\u066C')
                kinds[i] = Kind.Number;
        for (int i = 0; i < count; i++)
        {
            if (kinds[i] != Kind.Neutral || !IsNumberSign(text[start + i])) continue;
            bool besideNumber = (i > 0 && kinds[i - 1] == Kind.Number) || (i + 1 < count && kinds[i + 1] == Kind.Number);
            if (besideNumber) kinds[i] = Kind.Number;
        }
    }

    static bool IsNumberSign(char c) => c is '%' or '#' or '°' or '\u066A' or '\u2030' || CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.CurrencySymbol;

    static Kind Classify(int cp, Func<int, bool> isRightToLeft)
    {
        switch (CharUnicodeInfo.GetUnicodeCategory(cp))
        {
            case UnicodeCategory.DecimalDigitNumber:
                return Kind.Number;
            case UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
                or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.SpacingCombiningMark:
                return isRightToLeft(cp) ? Kind.Right : Kind.Left;
            case UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark:
                return Kind.Mark;
            default:
                return Kind.Neutral;
        }
    }

    static int CodepointAt(ReadOnlySpan<char> text, int i, out int width)
    {
        width = 1;
        char c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            width = 2;
            return char.ConvertToUtf32(c, text[i + 1]);
        }
        return c;
    }
}
