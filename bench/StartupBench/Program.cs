using System.Diagnostics;
using System.Globalization;
using Bench;
using Engine.Desktop;
using StartupBench;

// How soon the first frame is on screen and how much memory the process holds once it runs:
// a bare window-library program, the game, and a screen of text in many scripts, each started
// as a fresh process several times. The parent times each child from its launch to the line the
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

string[] modes = ["raw", "game", "scripts"];
var results = modes.ToDictionary(m => m, _ => new List<ChildRun>());
// Interleaved, so a slow moment of the machine spreads over every mode instead of one.
for (int r = 0; r < runs; r++)
    foreach (var mode in modes)
        if (ChildRun.Start(mode) is { } run) results[mode].Add(run);

foreach (var mode in modes)
{
    var list = results[mode];
    if (list.Count == 0) { Console.WriteLine($"{mode}: no run finished"); continue; }
    Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
        "{0,-8} first frame {1,5:0} ms from launch (fastest {2:0}), {3,5:0} ms from Main; main thread busy {4,5:0} ms, all threads {5,5:0} ms; resident {6,6:0.0} MB (medians of {7})",
        mode, Median(list.Select(x => x.FirstFrameMillis)), list.Min(x => x.FirstFrameMillis), Median(list.Select(x => x.FromMainMillis)),
        Median(list.Select(x => x.MainThreadCpuMillis)), Median(list.Select(x => x.ProcessCpuMillis)),
        Median(list.Select(x => x.ResidentKb / 1024.0)), list.Count));
}
// For the table runner (bench/Table).
foreach (var mode in modes.Where(m => results[m].Count > 0))
{
    Figure.Print("first-frame-ms-" + mode, Median(results[mode].Select(x => x.FirstFrameMillis)), "ms");
    Figure.Print("resident-mib-" + mode, Median(results[mode].Select(x => x.ResidentKb / 1024.0)), "MiB");
}
if (results["raw"].Count > 0 && results["game"].Count > 0)
    Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "game / raw first frame: {0:0.00}",
        Median(results["game"].Select(x => x.FirstFrameMillis)) / Median(results["raw"].Select(x => x.FirstFrameMillis))));
return 0;

static double Median(IEnumerable<double> values)
{
    var sorted = values.Order().ToArray();
    return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
}
