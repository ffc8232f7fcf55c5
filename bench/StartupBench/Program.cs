using System.Diagnostics;
using System.Globalization;
using Bench;
using Engine.Desktop;
using StartupBench;

// How soon the first frame is on screen and how much memory the process holds once it runs:
// a bare window-library program, the game (memory at its start view), the game in play (its
// busiest level), a screen of text in every script, and the game's first start with the system
// set to each of several languages, each started as a fresh process several times. The parent
// times each child from its launch to the line the child prints right after its first frame is
// drawn (the child also tells how long that took from its process's start and from its Main,
// which leaves out the runtime's own start, and how much processor time its main thread and all
// its threads had used by then: on a busy machine wall times scatter, processor times hardly
// move); the child reports its resident memory a couple of seconds after it is ready.
// With --rawref, the raw drawing program the game is measured against runs in the same rounds,
// drawing the busiest frame's census and a calm level, and the game's figures are given as
// ratios of its. With "screens" among the labels of --only (it is not run otherwise), a child
// opens each screen of the start view twice and the frame times of both openings are given.
// --only takes a comma-separated list of the labels to run.
var sinceMain = Stopwatch.StartNew();
if (args.Length >= 2 && args[0] == "--child") return Child.Run(args[1], sinceMain);

if (!DisplayCheck.HasDisplay)
{
    Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
    return 2;
}
int runs = 11;
string? yardstick = null;
string[]? only = null;
for (int i = 0; i + 1 < args.Length; i++)
{
    if (args[i] == "--runs") runs = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
    if (args[i] == "--rawref") yardstick = args[i + 1];
    if (args[i] == "--only") only = args[i + 1].Split(',');
}

// The game's first start in a language: the system's language decides the game's at a first start,
// and each script's font is looked for when its first text is shaped.
string[] locales = ["en_US.UTF-8", "ru_RU.UTF-8", "ar_SA.UTF-8", "ja_JP.UTF-8", "zh_CN.UTF-8", "ko_KR.UTF-8", "hi_IN.UTF-8", "th_TH.UTF-8"];
(string Label, string Mode, string? Locale)[] modes =
[
    ("raw", "raw", null), ("game", "game", null), ("play", "play", null), ("scripts", "scripts", null),
    .. locales.Select(l => ("game " + l[..5], "game", (string?)l)),
];
modes = modes.Where(m => only is null || only.Contains(m.Label)).ToArray();
string[] yardstickScenes = yardstick is not null && (only is null || only.Contains("rawref")) ? ["busy", "game"] : [];
bool screens = only is not null && only.Contains("screens");
var results = modes.ToDictionary(m => m.Label, _ => new List<ChildRun>());
var openings = new List<Dictionary<string, (double First, double Again)>>();
var yardsticks = new[] { "busy", "game" }.ToDictionary(s => s, _ => new List<YardstickRun>());
// Interleaved, so a slow moment of the machine spreads over every mode instead of one.
for (int r = 0; r < runs; r++)
{
    foreach (var (label, mode, locale) in modes)
        if (ChildRun.Start(mode, locale) is { } run) results[label].Add(run);
    foreach (var scene in yardstickScenes)
        if (YardstickRun.Start(yardstick!, scene) is { } run) yardsticks[scene].Add(run);
    if (screens) openings.Add(ScreenOpenings.Measure());
}

foreach (var (label, _, _) in modes)
{
    var list = results[label];
    if (list.Count == 0) { Console.WriteLine($"{label}: no run finished"); continue; }
    Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
        "{0,-14} first frame {1,5:0} ms from launch (fastest {2:0}), {3,5:0} ms from process start, {4,5:0} ms from Main; main thread busy {5,5:0} ms, all threads {6,5:0} ms; resident {7,6:0.0} MiB (medians of {8})",
        label, Median(list.Select(x => x.FirstFrameMillis)), list.Min(x => x.FirstFrameMillis), Median(list.Select(x => x.FromProcessStartMillis)),
        Median(list.Select(x => x.FromMainMillis)), Median(list.Select(x => x.MainThreadCpuMillis)), Median(list.Select(x => x.ProcessCpuMillis)),
        Median(list.Select(x => x.ResidentKb / 1024.0)), list.Count));
}
foreach (var (scene, list) in yardsticks.Where(y => y.Value.Count > 0))
    Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-14} first frame {1,5:0} ms from process start (fastest {2:0}); resident {3,6:0.0} MiB (medians of {4})",
        "rawref " + scene, Median(list.Select(x => x.FromProcessStartMillis)), list.Min(x => x.FromProcessStartMillis), Median(list.Select(x => x.ResidentMiB)), list.Count));
foreach (var name in openings.SelectMany(o => o.Keys).Distinct())
{
    var seen = openings.Where(o => o.ContainsKey(name)).Select(o => o[name]).ToList();
    Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "screen {0,-12} frame of its first opening {1,5:0.0} ms (slowest {2:0.0}), of its second {3,5:0.0} ms (medians of {4})",
        name, Median(seen.Select(s => s.First)), seen.Max(s => s.First), Median(seen.Select(s => s.Again)), seen.Count));
}
if (Has("raw") && Has("game"))
    Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "game / raw first frame: {0:0.00}",
        Median(results["game"].Select(x => x.FirstFrameMillis)) / Median(results["raw"].Select(x => x.FirstFrameMillis))));
if (Has("game") && yardsticks["busy"].Count > 0)
    Ratio("process start to first drawn frame (game / rawref busy)", results["game"].Select(x => x.FromProcessStartMillis), yardsticks["busy"].Select(x => x.FromProcessStartMillis), "ms", 1.2);
if (Has("game") && yardsticks["game"].Count > 0)
    Ratio("resident memory idle (game's start view / rawref game)", results["game"].Select(x => x.ResidentKb / 1024.0), yardsticks["game"].Select(x => x.ResidentMiB), "MiB", 1.15);
if (Has("play") && yardsticks["busy"].Count > 0)
    Ratio("resident memory in play (game's busiest level / rawref busy)", results["play"].Select(x => x.ResidentKb / 1024.0), yardsticks["busy"].Select(x => x.ResidentMiB), "MiB", 1.15);
// For the table runner (bench/Table).
foreach (var mode in new[] { "raw", "game", "play" }.Where(Has))
{
    Figure.Print("first-frame-ms-" + mode, Median(results[mode].Select(x => x.FirstFrameMillis)), "ms");
    Figure.Print("first-frame-from-start-ms-" + mode, Median(results[mode].Select(x => x.FromProcessStartMillis)), "ms");
    Figure.Print("resident-mib-" + mode, Median(results[mode].Select(x => x.ResidentKb / 1024.0)), "MiB");
}
foreach (var (scene, list) in yardsticks.Where(y => y.Value.Count > 0))
{
    Figure.Print("first-frame-from-start-ms-rawref-" + scene, Median(list.Select(x => x.FromProcessStartMillis)), "ms");
    Figure.Print("resident-mib-rawref-" + scene, Median(list.Select(x => x.ResidentMiB)), "MiB");
}
var english = results.GetValueOrDefault("game en_US") ?? [];
var languages = locales.Skip(1).Select(l => "game " + l[..5]).Where(Has).ToList();
if (english.Count > 0 && languages.Count > 0)
{
    var slowest = languages.MaxBy(l => Median(results[l].Select(x => x.MainThreadCpuMillis)))!;
    Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "slowest first start ({0}) / English, main thread busy: {1:0.00}",
        slowest[5..], Median(results[slowest].Select(x => x.MainThreadCpuMillis)) / Median(english.Select(x => x.MainThreadCpuMillis))));
}
return 0;

bool Has(string label) => results.TryGetValue(label, out var list) && list.Count > 0;

static void Ratio(string what, IEnumerable<double> game, IEnumerable<double> yardstick, string unit, double goal)
{
    double g = Median(game), y = Median(yardstick);
    Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0}: {1:0} {2} / {3:0} {2} = {4:0.00} (goal at most {5:0.00})", what, g, unit, y, g / y, goal));
}

static double Median(IEnumerable<double> values)
{
    var sorted = values.Order().ToArray();
    return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
}
