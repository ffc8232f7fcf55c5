using System.Diagnostics;
using System.Globalization;

namespace Engine.Desktop.Fonts;

/// <summary>A font file and, for a collection (.ttc), which font of it.</summary>
internal readonly record struct FontSource(string Path, int Index)
{
    public string Name => Index == 0 ? System.IO.Path.GetFileName(Path) : $"{System.IO.Path.GetFileName(Path)}#{Index}";
}

/// <summary>A regular font and its bold one, when the machine has it.</summary>
internal readonly record struct FontPair(FontSource Regular, FontSource? Bold);

/// <summary>
/// Where the fonts of each part of the chain are found on this machine: a font shipped in the
/// game's assets first (main text only), then well-known system paths (Debian's Noto and DejaVu
/// packages, other distributions' folders, Windows and macOS), then the font configuration tool
/// for the scripts. Nothing is opened here; a path only has to exist.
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

    /// <summary>Chinese, Japanese and Korean: one collection covers all three where the machine has it.</summary>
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

    /// <summary>The main font: the assets' Fonts/Regular.ttf (and Bold.ttf), else the first system font found; null when there is none.</summary>
    public static FontPair? Main(string? assetsFolder)
    {
        if (assetsFolder is not null)
        {
            var folder = Path.Combine(assetsFolder, "Fonts");
            if (Existing(Path.Combine(folder, "Regular.ttf")) is { } regular)
                return new FontPair(new FontSource(regular, 0), Existing(Path.Combine(folder, "Bold.ttf")) is { } b ? new FontSource(b, 0) : null);
        }
        var found = Existing(s_main);
        if (found.Count > 0) return found[0];
        if (Match("DejaVu Sans:style=Book") is not { } system) return null;
        return new FontPair(system, Match("DejaVu Sans:style=Bold"));
    }

    /// <summary>Every Arabic font found, best first.</summary>
    public static List<FontPair> Arabic() => Existing(s_arabic, "ar");

    /// <summary>Every Chinese, Japanese and Korean font found, best first.</summary>
    public static List<FontPair> Cjk() => Existing(s_cjk, "zh-cn", "ja", "ko");

    static string? Existing(string path) => path.Length > 0 && File.Exists(path) ? path : null;

    static List<FontPair> Existing((string Regular, string Bold)[] candidates, params string[] languages)
    {
        var found = new List<FontPair>();
        foreach (var (regular, bold) in candidates)
            if (Existing(regular) is not null)
                found.Add(new FontPair(new FontSource(regular, 0), Existing(bold) is { } b ? new FontSource(b, 0) : null));
        if (found.Count > 0) return found;
        // None of the known files: ask the font configuration for a font of each language.
        foreach (var language in languages)
            if (Match(":lang=" + language) is { } matched && !found.Exists(p => p.Regular == matched))
                found.Add(new FontPair(matched, Match(":lang=" + language + ":weight=bold")));
        return found;
    }

    /// <summary>Asks fc-match for a font file and its index; null when the tool is missing or names no font file.</summary>
    static FontSource? Match(string pattern)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        try
        {
            var info = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%{file}|%{index}");
            info.ArgumentList.Add(pattern);
            using var process = Process.Start(info);
            if (process is null) return null;
            // Read while waiting, so that a tool that never ends costs two seconds, not the start-up.
            var reading = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(2000) || !reading.Wait(2000)) { process.Kill(); return null; }
            string output = reading.Result.Trim();
            int bar = output.LastIndexOf('|');
            if (bar < 0) return null;
            string file = output[..bar];
            int index = int.TryParse(output[(bar + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : 0;
            bool font = file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)
                || file.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase);
            return font && File.Exists(file) ? new FontSource(file, index) : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
