using HarfBuzzSharp;

namespace Engine.Desktop.Fonts;

/// <summary>A font file and, for a collection (.ttc), which font of it.</summary>
internal readonly record struct FontSource(string Path, int Index)
{
    public string Name => Index == 0 ? System.IO.Path.GetFileName(Path) : $"{System.IO.Path.GetFileName(Path)}#{Index}";
}

/// <summary>A regular font and its bold one, when the machine has it.</summary>
internal readonly record struct FontPair(FontSource Regular, FontSource? Bold);

/// <summary>
/// Where the main font is found on this machine: a font shipped in the game's assets first, then
/// well-known system paths (Debian's DejaVu and Noto packages, other distributions' folders,
/// Windows and macOS), then the system's font configuration. Nothing is opened here; a path only
/// has to exist. Also the few well-known Arabic and CJK files that stand in for the font
/// configuration where a system has none (see <see cref="SystemFontFinder"/>).
/// </summary>
internal static class FontFiles
{
    /// <summary>Latin with its extensions, Greek and Cyrillic: the font most text is drawn in.</summary>
    static readonly (string Regular, string Bold)[] s_main =
    [
        ("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf"),
        ("/usr/share/fonts/TTF/DejaVuSans.ttf", "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf"),
        ("/usr/share/fonts/dejavu/DejaVuSans.ttf", "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf"),
        ("/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf", "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf"),
        ("/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf", "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf"),
        ("/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf", "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf"),
        ("/Library/Fonts/Arial.ttf", "/Library/Fonts/Arial Bold.ttf"),
        ("/System/Library/Fonts/Supplemental/Arial.ttf", "/System/Library/Fonts/Supplemental/Arial Bold.ttf"),
        (@"C:\Windows\Fonts\arial.ttf", @"C:\Windows\Fonts\arialbd.ttf"),
        (@"C:\Windows\Fonts\segoeui.ttf", @"C:\Windows\Fonts\segoeuib.ttf"),
    ];

    static readonly (string Regular, string Bold)[] s_arabic =
    [
        ("/usr/share/fonts/truetype/noto/NotoSansArabic-Regular.ttf", "/usr/share/fonts/truetype/noto/NotoSansArabic-Bold.ttf"),
        ("/usr/share/fonts/noto/NotoSansArabic-Regular.ttf", "/usr/share/fonts/noto/NotoSansArabic-Bold.ttf"),
        ("/usr/share/fonts/google-noto/NotoSansArabic-Regular.ttf", "/usr/share/fonts/google-noto/NotoSansArabic-Bold.ttf"),
        ("/usr/share/fonts/truetype/noto/NotoNaskhArabic-Regular.ttf", "/usr/share/fonts/truetype/noto/NotoNaskhArabic-Bold.ttf"),
        ("/System/Library/Fonts/GeezaPro.ttc", "/System/Library/Fonts/GeezaPro.ttc"),
        (@"C:\Windows\Fonts\segoeui.ttf", @"C:\Windows\Fonts\segoeuib.ttf"),
    ];

    static readonly (string Regular, string Bold)[] s_cjk =
    [
        ("/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc", "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc"),
        ("/usr/share/fonts/noto-cjk/NotoSansCJK-Regular.ttc", "/usr/share/fonts/noto-cjk/NotoSansCJK-Bold.ttc"),
        ("/usr/share/fonts/google-noto-cjk/NotoSansCJK-Regular.ttc", "/usr/share/fonts/google-noto-cjk/NotoSansCJK-Bold.ttc"),
        ("/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf", ""),
        ("/usr/share/fonts/truetype/wqy/wqy-microhei.ttc", ""),
        ("/System/Library/Fonts/Hiragino Sans GB.ttc", ""),
        ("/System/Library/Fonts/AppleSDGothicNeo.ttc", ""),
        (@"C:\Windows\Fonts\msyh.ttc", @"C:\Windows\Fonts\msyhbd.ttc"),
        (@"C:\Windows\Fonts\YuGothM.ttc", @"C:\Windows\Fonts\YuGothB.ttc"),
        (@"C:\Windows\Fonts\malgun.ttf", @"C:\Windows\Fonts\malgunbd.ttf"),
    ];

    /// <summary>The family the main font is looked for by when none of its known files exists.</summary>
    const string MainFamily = "DejaVu Sans";

    /// <summary>The main font: the assets' Fonts/Regular.ttf (and Bold.ttf), else the first system font found; null when there is none.</summary>
    public static FontPair? Main(string? assetsFolder)
    {
        if (assetsFolder is not null)
        {
            var folder = Path.Combine(assetsFolder, "Fonts");
            if (Existing(Path.Combine(folder, "Regular.ttf")) is { } regular)
                return new FontPair(new FontSource(regular, 0), Existing(Path.Combine(folder, "Bold.ttf")) is { } b ? new FontSource(b, 0) : null);
        }
        if (FirstExisting(s_main, []) is { } known) return known;
        // None of the known files: the configuration's own choice for Latin text, DejaVu Sans when it has it.
        if ((FontConfig.Best('A', false, family: MainFamily) ?? FontConfig.Best('A', false)) is not { } found) return null;
        return new FontPair(found.Source, FontConfig.Best('A', true, family: found.Family)?.Source);
    }

    /// <summary>The first well-known Arabic or CJK file of <paramref name="script"/> that exists and is not in the chain yet.</summary>
    public static FontPair? Known(Script script, IReadOnlyCollection<string> inChain)
    {
        if (script == Script.Arabic) return FirstExisting(s_arabic, inChain);
        if (FontChain.IsCjk(script)) return FirstExisting(s_cjk, inChain);
        return null;
    }

    /// <summary>TrueType, OpenType and their collections: what the shaper and the outline rasteriser read.</summary>
    public static bool IsOutlineFont(string file) =>
        file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)
        || file.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase);

    static string? Existing(string path) => path.Length > 0 && File.Exists(path) ? path : null;

    static FontPair? FirstExisting((string Regular, string Bold)[] candidates, IReadOnlyCollection<string> inChain)
    {
        foreach (var (regular, bold) in candidates)
            if (Existing(regular) is not null && !inChain.Contains(regular))
                return new FontPair(new FontSource(regular, 0), Existing(bold) is { } b ? new FontSource(b, 0) : null);
        return null;
    }
}
