using System.Diagnostics;
using System.Globalization;
using Bench;
using Engine.Desktop;
using StartupBench;

// How soon the first frame is on screen and how much memory the process holds once it runs:
// a bare window-library program, the game, a screen of text in every script, and the game's
// first start with the system set to each of several languages, each started as a fresh process
// several times. The parent times each child from its launch to the line the
// child prints right after its first frame is drawn (the child also tells how long that took from
// its Main, which leaves out the runtime's own start, and how much processor time its main thread
// and all its threads had used by then: on a busy machine wall times scatter, processor times
// hardly move); the child reports its resident memory a couple of seconds later.
var sinceMain = Stopwatch.StartNew();
if (args.Length >= 2 && args[0] == "--child") return Child.Run(args[1], sinceMain);

if (!DisplayCheck.HasDisplay)
{
    Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
    return 2;
}
int runs = 11;
for (int i = 0; i + 1 < args.Length; i++)
    if (args[i] == "--runs") runs = int.Parse(args[i + 1], CultureInfo.InvariantCulture);

// The game's first start in a language: the system's language decides the game's at a first start,
// and each script's font is looked for when its first text is shaped.
string[] locales = ["en_US.UTF-8", "ru_RU.UTF-8", "ar_SA.UTF-8", "ja_JP.UTF-8", "zh_CN.UTF-8", "ko_KR.UTF-8", "hi_IN.UTF-8", "th_TH.UTF-8"];
(string Label, string Mode, string? Locale)[] modes =
[
    ("raw", "raw", null), ("game", "game", null), ("scripts", "scripts", null),
    .. locales.Select(l => ("game " + l[..5], "game", (string?)l)),
];
var results = modes.ToDictionary(m => m.Label, _ => new List<ChildRun>());
// Interleaved, so a slow moment of the machine spreads over every mode instead of one.
for (int r = 0; r < runs; r++)
    foreach (var (label, mode, locale) in modes)
        if (ChildRun.Start(mode, locale) is { } run) results[label].Add(run);

foreach (var (label, _, _) in modes)
{
    var list = results[label];
    if (list.Count == 0) { Console.WriteLine($"{label}: no run finished"); continue; }
    Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
        "{0,-14} first frame {1,5:0} ms from launch (fastest {2:0}), {3,5:0} ms from Main; main thread busy {4,5:0} ms, all threads {5,5:0} ms; resident {6,6:0.0} MB (medians of {7})",
        label, Median(list.Select(x => x.FirstFrameMillis)), list.Min(x => x.FirstFrameMillis), Median(list.Select(x => x.FromMainMillis)),
        Median(list.Select(x => x.MainThreadCpuMillis)), Median(list.Select(x => x.ProcessCpuMillis)),
        Median(list.Select(x => x.ResidentKb / 1024.0)), list.Count));
}
// For the table runner (bench/Table).
foreach (var mode in new[] { "raw", "game" }.Where(m => results[m].Count > 0))
{
    Figure.Print("first-frame-ms-" + mode, Median(results[mode].Select(x => x.FirstFrameMillis)), "ms");
    Figure.Print("resident-mib-" + mode, Median(results[mode].Select(x => x.ResidentKb / 1024.0)), "MiB");
}
if (results["raw"].Count > 0 && results["game"].Count > 0)
    Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "game / raw first frame: {0:0.00}",
        Median(results["game"].Select(x => x.FirstFrameMillis)) / Median(results["raw"].Select(x => x.FirstFrameMillis))));
var english = results["game en_US"];
var languages = locales.Skip(1).Select(l => "game " + l[..5]).Where(l => results[l].Count > 0).ToList();
if (english.Count > 0 && languages.Count > 0)
{
    var slowest = languages.MaxBy(l => Median(results[l].Select(x => x.MainThreadCpuMillis)))!;
    Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "slowest first start ({0}) / English, main thread busy: {1:0.00}",
        slowest[5..], Median(results[slowest].Select(x => x.MainThreadCpuMillis)) / Median(english.Select(x => x.MainThreadCpuMillis))));
}
return 0;

static double Median(IEnumerable<double> values)
{
    var sorted = values.Order().ToArray();
    return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
}
