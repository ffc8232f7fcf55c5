using System.Diagnostics;

namespace Engine.Desktop.Fonts;

/// <summary>
/// Finds TrueType fonts with Latin and Cyrillic glyphs on this machine: a font shipped in the
/// game's assets first, then well-known system paths, then the font configuration tool.
/// </summary>
internal static class FontFiles
{
    static readonly string[] s_regular =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/Library/Fonts/Arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        @"C:\Windows\Fonts\arial.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
    ];

    static readonly string[] s_bold =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
    ];

    /// <summary>The regular and bold files (the bold one may be missing), or null when no font was found.</summary>
    public static (string Regular, string? Bold)? Find(string? assetsFolder)
    {
        if (assetsFolder is not null)
        {
            var folder = Path.Combine(assetsFolder, "Fonts");
            var regular = Existing(Path.Combine(folder, "Regular.ttf"));
            if (regular is not null) return (regular, Existing(Path.Combine(folder, "Bold.ttf")));
        }
        var system = FirstExisting(s_regular) ?? Match("DejaVu Sans:style=Book");
        if (system is null) return null;
        var bold = FirstExisting(s_bold) ?? Match("DejaVu Sans:style=Bold");
        return (system, bold);
    }

    static string? Existing(string path) => File.Exists(path) ? path : null;

    static string? FirstExisting(string[] paths)
    {
        foreach (var p in paths)
            if (File.Exists(p)) return p;
        return null;
    }

    /// <summary>Asks fc-match for a font file; null when the tool is missing or names no TTF file.</summary>
    static string? Match(string pattern)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        try
        {
            var info = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%{file}");
            info.ArgumentList.Add(pattern);
            using var process = Process.Start(info);
            if (process is null) return null;
            string output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(2000)) { process.Kill(); return null; }
            return output.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && File.Exists(output) ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
