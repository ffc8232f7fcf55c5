using System.Globalization;

namespace Gallery;

/// <summary>
/// What the gallery is asked to draw: <c>OUT_DIR [--screen NAME]... [--language CODE]... [--size WxH]... [--jobs N] [--check [--dump]]</c>.
/// A screen name ending in "*" takes every screen it begins ("win-*"). The window processes the
/// gallery starts for itself add <c>--worker I N</c> (draw every N-th picture from the I-th) or
/// <c>--sheet</c> (draw the contact sheet of what is in OUT_DIR).
/// </summary>
public sealed record GalleryOptions
{
    public string OutDir { get; init; } = "";
    public List<string> Screens { get; } = new();
    public List<string> Languages { get; } = new();
    public List<GallerySize> Sizes { get; } = new();
    public int Jobs { get; init; } = Math.Clamp(Environment.ProcessorCount / 3, 1, 3);
    public (int Index, int Count)? Worker { get; init; }
    public bool Sheet { get; init; }

    /// <summary>Runs the checks over the screens on the headless host instead of drawing them, and prints what they find.</summary>
    public bool Check { get; init; }

    /// <summary>With <see cref="Check"/>: also prints everything each screen draws, to look into a finding.</summary>
    public bool Dump { get; init; }

    public const string Usage =
        "usage: dotnet run --project tools/Gallery -- OUT_DIR [--screen NAME]... [--language CODE]... [--size WxH]... [--jobs N] [--check [--dump]]";

    /// <summary>The options, or null with <paramref name="problem"/> when the arguments are wrong.</summary>
    public static GalleryOptions? Parse(string[] args, out string? problem)
    {
        problem = null;
        var o = new GalleryOptions();
        string? outDir = null;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            switch (a)
            {
                case "--screen" when Next() is { } name: o.Screens.Add(name); break;
                case "--language" when Next() is { } code: o.Languages.Add(code); break;
                case "--size" when Next() is { } text && GallerySize.Parse(text) is { } size: o.Sizes.Add(size); break;
                case "--jobs" when Number(Next()) is { } jobs && jobs > 0: o = o with { Jobs = jobs }; break;
                case "--worker" when Number(Next()) is { } index && Number(Next()) is { } count && count > 0 && index >= 0 && index < count:
                    o = o with { Worker = (index, count) };
                    break;
                case "--sheet": o = o with { Sheet = true }; break;
                case "--check": o = o with { Check = true }; break;
                case "--dump": o = o with { Check = true, Dump = true }; break;
                default:
                    if (a.StartsWith("--", StringComparison.Ordinal) || outDir is not null)
                    {
                        problem = $"cannot read the argument \"{a}\"";
                        return null;
                    }
                    outDir = a;
                    break;
            }
        }
        if (outDir is null)
        {
            problem = "no OUT_DIR given";
            return null;
        }
        return o with { OutDir = Path.GetFullPath(outDir) };
    }

    static int? Number(string? text) =>
        text is not null && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : null;

    /// <summary>The arguments that ask a window process for the same pictures.</summary>
    public IEnumerable<string> Selection()
    {
        yield return OutDir;
        foreach (var s in Screens) { yield return "--screen"; yield return s; }
        foreach (var l in Languages) { yield return "--language"; yield return l; }
        foreach (var s in Sizes) { yield return "--size"; yield return s.ToString(); }
    }

    /// <summary>The pictures asked for, in the gallery's order; <paramref name="problem"/> names a screen or language there is none of.</summary>
    public List<GalleryShot> Shots(out string? problem)
    {
        problem = null;
        var screens = ScreenList.All.Where(s => Screens.Count == 0 || Screens.Any(n => Matches(s.Name, n))).ToList();
        var unknown = Screens.FirstOrDefault(n => !ScreenList.All.Any(s => Matches(s.Name, n)));
        var languages = GalleryLanguage.Shipped().Where(l => Languages.Count == 0 || Languages.Contains(l.Code)).ToList();
        var unknownLanguage = Languages.FirstOrDefault(c => !GalleryLanguage.Shipped().Any(l => l.Code == c));
        if (unknown is not null) problem = $"no screen is called \"{unknown}\"";
        else if (unknownLanguage is not null) problem = $"the game ships no language \"{unknownLanguage}\"";
        return GalleryShot.All(screens, languages, Sizes.Count == 0 ? GallerySize.All : Sizes).ToList();
    }

    static bool Matches(string name, string pattern) =>
        pattern.EndsWith('*') ? name.StartsWith(pattern[..^1], StringComparison.Ordinal) : name == pattern;
}
