using System.Globalization;
using Bench;
using Engine;
using Engine.Desktop;
using GameBench;

// The busiest designed level: a full crowd of six firing all the time at a snake made tough
// enough to last the measurement. Headless it prints update time and managed bytes per frame;
// with --render the same run is drawn in a window, where the figures cover update and drawing.
int frames = 900, warmup = 600;
bool render = false;
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--render") render = true;
    if (i + 1 >= args.Length) continue;
    if (args[i] == "--frames") frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
    if (args[i] == "--warmup") warmup = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
}

if (!render)
{
    using var host = new HeadlessHost();
    var run = BusiestLevelRun.Start(host.ScriptedInput);
    host.RunUntil(() => run.Ready, 600, "the busiest level is in play");
    var stats = FrameBenchmark.Run(host, warmup, frames);
    Console.WriteLine(stats.Format(run.Label + ", headless"));
    Console.WriteLine(run.Summary());
    return stats.MaxBytes == 0 ? 0 : 1;
}

if (!DisplayCheck.HasDisplay)
{
    Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
    return 2;
}
var update = new FrameStats(frames);
var drawn = new FrameStats(frames);
string label = "busiest level", summary = "";
int seen = 0;
// Run for as long as the measurement needs; the window closes itself when it is done.
var options = WindowOptions.FromArgs(args, new WindowOptions { TargetFps = 0, RememberWindowSize = false, MaxFrames = 1_000_000 });
int code = WindowHost.Run(options, host =>
{
    // The finger is scripted here too, so the run is the same as the headless one.
    var input = new ScriptedInput();
    host.Services.Set<IInputSource>(input);
    var run = BusiestLevelRun.Start(input);
    host.FrameMeasured += t =>
    {
        if (!run.Ready || seen++ < warmup) return;
        update.Add(t.UpdateMillis, 0);
        drawn.Add(t.FrameMillis, t.AllocatedBytes);
        if (drawn.Count < frames) return;
        // The host and its game are gone once the window closes: take the figures now.
        label = run.Label;
        summary = run.Summary();
        Application.Quit();
    };
});
Console.WriteLine(update.Format(label + ", window, update only"));
Console.WriteLine(drawn.Format(label + ", window, update and drawing"));
Console.WriteLine(summary);
return code != 0 ? code : drawn.Count < frames ? 3 : drawn.MaxBytes == 0 ? 0 : 1;
