using System.Globalization;
using Bench;
using Engine;
using Engine.Desktop;
using GameBench;
using Window = GameBench.BusiestLevelRun.FrameWindow;

// The busiest designed level: a full crowd of six firing all the time at a snake made tough
// enough to last the measurement, with power-ups running, bursts and pickups on (see
// BusiestLevelRun). Headless it prints update time and managed bytes per frame; with --render the
// same run is drawn in a window, where the figures cover update and drawing. With --simulate
// SECONDS it times that much play of one level headless in this fresh process (SimulatedPlay).
int moving = 400, frozen = 240, warmup = 600;
float simulate = 0f;
bool render = false;
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--render") render = true;
    if (i + 1 >= args.Length) continue;
    if (args[i] == "--simulate") simulate = float.Parse(args[i + 1], CultureInfo.InvariantCulture);
    if (args[i] == "--frames") moving = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
    if (args[i] == "--frozen-frames") frozen = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
    if (args[i] == "--warmup") warmup = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
}
var stats = new Dictionary<Window, FrameStats> { [Window.Moving] = new(moving), [Window.Frozen] = new(frozen) };
const string MovingLabel = "super mode, piercing bullets, slowed snake";
const string FrozenLabel = "super mode, piercing bullets, frozen snake";
const string EndedEarlyMessage = "the level ended before the measured windows closed (a long warm-up, or frames too slow on a busy machine): the figures are incomplete";

if (simulate > 0f)
{
    using var host = new HeadlessHost();
    Console.WriteLine(SimulatedPlay.Run(host, host.ScriptedInput, simulate));
    return 0;
}

if (!render)
{
    using var host = new HeadlessHost();
    var run = BusiestLevelRun.Start(host.ScriptedInput, warmup, moving, frozen);
    Action step = host.Step;
    GC.Collect();
    while (!run.Done)
    {
        var (millis, bytes) = FrameBenchmark.TimedStep(step);
        if (stats.TryGetValue(run.WindowOfLastFrame, out var s)) s.Add(millis, bytes);
        if (Time.FrameCount > 4 * warmup + 10_000) throw new TimeoutException("the measured windows never closed");
    }
    Console.WriteLine(stats[Window.Moving].Format($"{run.Label}, headless, {MovingLabel}"));
    Console.WriteLine(stats[Window.Frozen].Format($"{run.Label}, headless, {FrozenLabel}"));
    Console.WriteLine(run.Summary());
    if (run.EndedEarly) Console.Error.WriteLine(EndedEarlyMessage);
    return run.EndedEarly ? 4 : stats.Values.All(s => s.MaxBytes == 0) ? 0 : 1;
}

if (!DisplayCheck.HasDisplay)
{
    Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
    return 2;
}
var updates = new Dictionary<Window, FrameStats> { [Window.Moving] = new(moving), [Window.Frozen] = new(frozen) };
string label = "busiest level", summary = "";
bool endedEarly = false;
// Run for as long as the measurement needs; the window closes itself when it is done.
var options = WindowOptions.FromArgs(args, new WindowOptions { TargetFps = 0, RememberWindowSize = false, MaxFrames = 1_000_000 });
int code = WindowHost.Run(options, host =>
{
    // The finger is scripted here too, so the run is the same as the headless one.
    var input = new ScriptedInput();
    host.Services.Set<IInputSource>(input);
    var run = BusiestLevelRun.Start(input, warmup, moving, frozen);
    host.FrameMeasured += t =>
    {
        if (stats.TryGetValue(run.WindowOfLastFrame, out var s))
        {
            updates[run.WindowOfLastFrame].Add(t.UpdateMillis, 0);
            s.Add(t.FrameMillis, t.AllocatedBytes);
        }
        if (!run.Done) return;
        // The host and its game are gone once the window closes: take the figures now.
        label = run.Label;
        summary = run.Summary();
        endedEarly = run.EndedEarly;
        Application.Quit();
    };
});
Console.WriteLine(updates[Window.Moving].Format($"{label}, window, update only, {MovingLabel}"));
Console.WriteLine(stats[Window.Moving].Format($"{label}, window, update and drawing, {MovingLabel}"));
Console.WriteLine(updates[Window.Frozen].Format($"{label}, window, update only, {FrozenLabel}"));
Console.WriteLine(stats[Window.Frozen].Format($"{label}, window, update and drawing, {FrozenLabel}"));
Console.WriteLine(summary);
if (endedEarly) Console.Error.WriteLine(EndedEarlyMessage);
return code != 0 ? code : endedEarly ? 4 : stats.Values.Any(s => s.Count == 0) ? 3 : stats.Values.All(s => s.MaxBytes == 0) ? 0 : 1;
