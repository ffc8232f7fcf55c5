using System.Globalization;
using Table;

// The table of what the game costs beside the raw yardstick, every row taken in interleaved
// rounds on this machine and compared as a ratio of medians (absolute times wander on a shared
// machine; ratios taken in one run hold). Run it under a display, as bench/README.md says:
//   xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Table -- [--rounds N] [--rawref DIR] [--before DIR] [--suite]
// --rawref names the raw yardstick's folder (built there with dotnet build -c Release); without it
// the raw columns stay empty. --before names another copy of the repository (an earlier commit,
// say) whose benchmarks run in the same rounds, for figures before and after a change.
// --suite also times the whole test suite once (a few minutes).
int rounds = 3;
string? rawref = Environment.GetEnvironmentVariable("RAWREF"), beforeRoot = null;
bool suite = false;
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--suite") suite = true;
    if (i + 1 >= args.Length) continue;
    if (args[i] == "--rounds") rounds = int.Parse(args[++i], CultureInfo.InvariantCulture);
    else if (args[i] == "--rawref") rawref = args[++i];
    else if (args[i] == "--before") beforeRoot = args[++i];
}

var after = new Benches(RepositoryRoot());
var before = beforeRoot is not null ? new Benches(Path.GetFullPath(beforeRoot)) : null;
if (!after.Build() || before?.Build() == false) return 1;
var yardstick = rawref is not null ? new Yardstick(Path.GetFullPath(rawref)) : null;
if (yardstick is { Built: false })
{
    Console.Error.WriteLine($"the yardstick is not built: {yardstick.Program} (dotnet build -c Release in its folder)");
    yardstick = null;
}

var figures = new Samples(before is not null);
for (int r = 1; r <= rounds; r++)
{
    Console.Error.WriteLine($"round {r} of {rounds}");
    // Within a round every build and the yardstick take each measurement in turn.
    var (startupBefore, startupAfter) = (before?.Startup(yardstick?.Program), after.Startup(yardstick?.Program));
    // Held against the yardstick's own: its first frame drawing the busiest census, its memory
    // drawing a calm level (both reckoned from its process's start, as the game's); without it (or
    // from a start-up bench that does not know it), against the bare window program.
    figures.Add("first-frame", Either(startupBefore, "first-frame-from-start-ms-game", "first-frame-ms-game"),
        Either(startupAfter, "first-frame-from-start-ms-game", "first-frame-ms-game"), Either(startupAfter, "first-frame-from-start-ms-rawref-busy", "first-frame-ms-raw"));
    figures.Add("resident-idle", Get(startupBefore, "resident-mib-game"), startupAfter["resident-mib-game"], Either(startupAfter, "resident-mib-rawref-game", "resident-mib-raw"));
    foreach (int ss in new[] { 2, 1 })
    {
        var drawnBefore = before?.Drawn(ss);
        var drawnAfter = after.Drawn(ss);
        var raw = yardstick?.Run("uncapped", 400, ss) ?? Yardstick.None;
        figures.Add($"frame-{ss}", Get(drawnBefore, "frame-ms"), drawnAfter["frame-ms"], raw.FrameMillis);
        figures.Add($"frame-cpu-{ss}", Get(drawnBefore, "frame-cpu-ms"), drawnAfter["frame-cpu-ms"], raw.CpuMillis);
        figures.Add($"draw-calls-{ss}", Get(drawnBefore, "draw-calls"), drawnAfter["draw-calls"], double.NaN);
        if (ss == 2) figures.Add("resident-play", Get(drawnBefore, "resident-play-mib"), drawnAfter["resident-play-mib"], raw.ResidentMiB);
    }
    var (stillBefore, stillAfter) = (before?.Still(), after.Still());
    var sixty = yardstick?.Run("fps60", 480, 2) ?? Yardstick.None;
    figures.Add("still-cpu", Get(stillBefore, "still-cpu-percent"), stillAfter["still-cpu-percent"], sixty.CpuMillis / sixty.MeanMillis * 100);
    figures.Add("still-drawn", Get(stillBefore, "still-drawn-share") * 100, stillAfter["still-drawn-share"] * 100, double.NaN);
    var (simulatedBefore, simulatedAfter) = (before?.Simulated(), after.Simulated());
    figures.Add("simulated", Get(simulatedBefore, "simulated-times-real-time"), simulatedAfter["simulated-times-real-time"], double.NaN);
}
double suiteBefore = suite && before is not null ? before.Suite() : double.NaN;
double suiteAfter = suite ? after.Suite() : double.NaN;
if (suite) figures.Add("suite", suiteBefore, suiteAfter, double.NaN);

Console.WriteLine($"Medians of {rounds} interleaved rounds (range in brackets); ratio = ours / raw.");
figures.Header();
figures.Row("process start to first drawn frame (ms)", "first-frame", "≤ 1.2");
figures.Row("busiest level drawn, 2× supersampled (ms a frame)", "frame-2", "≤ 1.1");
figures.Row("  processor time a frame, all threads (ms)", "frame-cpu-2", "");
figures.Row("  draw calls a frame", "draw-calls-2", "");
figures.Row("the same at 1× (ms a frame)", "frame-1", "≤ 1.1");
figures.Row("  processor time a frame, all threads (ms)", "frame-cpu-1", "");
figures.Row("resident memory idle (MiB)", "resident-idle", "≤ 1.15");
figures.Row("resident memory in play (MiB)", "resident-play", "≤ 1.15");
figures.Row("CPU, start view standing still (% of a core)", "still-cpu", "≤ 1.0");
figures.Row("  frames of the start view drawn (%)", "still-drawn", "");
figures.Row("60 s of the busiest level simulated headless (× real time)", "simulated", "≥ 300 ×");
if (suite) figures.Row("`dotnet test` (s)", "suite", "≤ 60 s");
else Console.WriteLine("`dotnet test`: run with --suite, or time `xvfb-run -a -s \"-screen 0 1280x1024x24\" dotnet test` (goal ≤ 60 s)");
return 0;

static double Get(ChildRun? run, string figure) => run?[figure] ?? double.NaN;

static double Either(ChildRun? run, string figure, string otherwise) => Get(run, figure) is var v && !double.IsNaN(v) ? v : Get(run, otherwise);

static string RepositoryRoot()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Game.slnx"))) return dir.FullName;
    throw new DirectoryNotFoundException("the repository (Game.slnx) is not above " + AppContext.BaseDirectory);
}
