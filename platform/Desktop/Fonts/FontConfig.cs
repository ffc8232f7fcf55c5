using System.Runtime.InteropServices;
using System.Text;

namespace Engine.Desktop.Fonts;

/// <summary>
/// The system's font configuration library, asked in process: which installed font has a
/// character, in the weight asked for, ranked as the desktop itself would rank it. The library
/// and its configuration load on the first question (a few milliseconds, from the caches the
/// system keeps); each question then takes well under a millisecond, so a script's font can be
/// looked up when its first character is shaped. Main thread only.
/// </summary>
internal static unsafe partial class FontConfig
{
    const string Library = "libfontconfig.so.1";

    /// <summary>The library's weights: regular text and bold text; anything from semi-bold on counts as bold.</summary>
    const int WeightRegular = 80, WeightBold = 200, WeightSemiBold = 180;
    const int MatchPattern = 0, ResultMatch = 0;

    [StructLayout(LayoutKind.Sequential)]
    struct FontSet
    {
        public int Count;
        public int Size;
        public nint* Fonts;
    }

    [LibraryImport(Library)] private static partial nint FcInitLoadConfigAndFonts();
    [LibraryImport(Library)] private static partial nint FcPatternCreate();
    [LibraryImport(Library)] private static partial void FcPatternDestroy(nint pattern);
    [LibraryImport(Library)] private static partial nint FcCharSetCreate();
    [LibraryImport(Library)] private static partial void FcCharSetDestroy(nint charset);
    [LibraryImport(Library)] private static partial int FcCharSetAddChar(nint charset, uint codepoint);
    [LibraryImport(Library)] private static partial int FcCharSetHasChar(nint charset, uint codepoint);
    [LibraryImport(Library)] private static partial int FcPatternAddCharSet(nint pattern, byte* name, nint charset);
    [LibraryImport(Library)] private static partial int FcPatternAddInteger(nint pattern, byte* name, int value);
    [LibraryImport(Library)] private static partial int FcPatternAddString(nint pattern, byte* name, byte* value);
    [LibraryImport(Library)] private static partial int FcPatternGetString(nint pattern, byte* name, int n, out byte* value);
    [LibraryImport(Library)] private static partial int FcPatternGetInteger(nint pattern, byte* name, int n, out int value);
    [LibraryImport(Library)] private static partial int FcPatternGetBool(nint pattern, byte* name, int n, out int value);
    [LibraryImport(Library)] private static partial int FcPatternGetCharSet(nint pattern, byte* name, int n, out nint charset);
    [LibraryImport(Library)] private static partial int FcConfigSubstitute(nint config, nint pattern, int kind);
    [LibraryImport(Library)] private static partial void FcDefaultSubstitute(nint pattern);
    [LibraryImport(Library)] private static partial FontSet* FcFontSort(nint config, nint pattern, int trim, nint* charsetOut, out int result);
    [LibraryImport(Library)] private static partial void FcFontSetDestroy(FontSet* set);

    static nint s_config;
    static bool s_tried;

    /// <summary>A font file the configuration offers, with its family as the configuration names it.</summary>
    public readonly record struct Offer(FontSource Source, string Family);

    /// <summary>Whether the library and its configuration loaded (tried once, on the first call).</summary>
    public static bool Available
    {
        get
        {
            if (s_tried) return s_config != 0;
            s_tried = true;
            if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return false;
            try { s_config = FcInitLoadConfigAndFonts(); }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                Log.Info($"Fonts: the font configuration library is missing ({e.Message}); script fonts come from the known font files only");
            }
            return s_config != 0;
        }
    }

    /// <summary>
    /// The best font that has <paramref name="codepoint"/>, in the configuration's order for a plain
    /// sans-serif text. A <paramref name="family"/> asks for that family alone; files in
    /// <paramref name="avoidFiles"/> are passed over, and with <paramref name="withoutLatin"/> so
    /// is every font with Latin letters: what is left are fonts made for other scripts. Colour
    /// fonts (emoji pictures) are left out: their glyphs have no outlines to draw.
    /// </summary>
    public static Offer? Best(int codepoint, bool bold, string? family = null, bool withoutLatin = false, IReadOnlyCollection<string>? avoidFiles = null)
    {
        if (!Available) return null;
        nint pattern = FcPatternCreate(), wanted = FcCharSetCreate();
        FontSet* sorted = null;
        try
        {
            FcCharSetAddChar(wanted, (uint)codepoint);
            fixed (byte* charsetName = "charset\0"u8, weightName = "weight\0"u8, familyName = "family\0"u8)
            {
                FcPatternAddCharSet(pattern, charsetName, wanted);
                FcPatternAddInteger(pattern, weightName, bold ? WeightBold : WeightRegular);
                if (family is not null)
                {
                    var utf8 = Utf8(family);
                    fixed (byte* f = utf8) FcPatternAddString(pattern, familyName, f);
                }
            }
            FcConfigSubstitute(s_config, pattern, MatchPattern);
            FcDefaultSubstitute(pattern);
            sorted = FcFontSort(s_config, pattern, 0, null, out int result);
            if (sorted is null || result != ResultMatch) return null;
            for (int i = 0; i < sorted->Count; i++)
            {
                nint font = sorted->Fonts[i];
                if (Read(font, codepoint, bold, withoutLatin) is not { } offer) continue;
                if (family is not null && offer.Family != family) continue;
                if (avoidFiles is not null && avoidFiles.Contains(offer.Source.Path)) continue;
                return offer;
            }
            return null;
        }
        finally
        {
            if (sorted is not null) FcFontSetDestroy(sorted);
            FcCharSetDestroy(wanted);
            FcPatternDestroy(pattern);
        }
    }

    /// <summary>The file, index and family of a sorted font when it has the character (and, asked so, no Latin), is drawn by outlines and, for bold, is bold.</summary>
    static Offer? Read(nint font, int codepoint, bool bold, bool withoutLatin)
    {
        fixed (byte* charsetName = "charset\0"u8, colorName = "color\0"u8, weightName = "weight\0"u8, indexName = "index\0"u8)
        {
            if (FcPatternGetCharSet(font, charsetName, 0, out nint has) != ResultMatch || FcCharSetHasChar(has, (uint)codepoint) == 0) return null;
            if (withoutLatin && FcCharSetHasChar(has, 'A') != 0) return null;
            if (FcPatternGetBool(font, colorName, 0, out int color) == ResultMatch && color != 0) return null;
            // A bold face has to be bold; otherwise the regular one is thickened instead.
            if (bold && (FcPatternGetInteger(font, weightName, 0, out int weight) != ResultMatch || weight < WeightSemiBold)) return null;
            string? file = String(font, "file\0"u8);
            if (file is null || !FontFiles.IsOutlineFont(file) || !File.Exists(file)) return null;
            int index = FcPatternGetInteger(font, indexName, 0, out int i) == ResultMatch ? i : 0;
            return new Offer(new FontSource(file, index), String(font, "family\0"u8) ?? "");
        }
    }

    static string? String(nint pattern, ReadOnlySpan<byte> name)
    {
        fixed (byte* n = name)
            return FcPatternGetString(pattern, n, 0, out byte* value) == ResultMatch && value is not null ? Marshal.PtrToStringUTF8((nint)value) : null;
    }

    static byte[] Utf8(string text)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        return bytes;
    }
}
