using System.Globalization;
using Bench;
using Engine;
using Engine.Desktop;

// Frame benchmark of the engine: the busy reference scene on the headless host (update time and
// managed bytes allocated per steady-state frame), and with --render the same scene drawn in a
// window, where the figures cover update and drawing.
int frames = 600, warmup = 300;
bool render = false;
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--render") render = true;
    if (i + 1 >= args.Length) continue;
    if (args[i] == "--frames") frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
    if (args[i] == "--warmup") warmup = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
}
string label = $"busy scene ({BusyScene.Spheres} moving spheres, {BusyScene.Figures} animated capsules, {BusyScene.Bullets} triggers in flight)";

if (!render)
{
    using var host = new HeadlessHost();
    BusyScene.Build();
    var stats = FrameBenchmark.Run(host, warmup, frames);
    Console.WriteLine(stats.Format(label + ", headless"));
    Console.WriteLine($"trigger hits during the run: {EngineObject.FindObjectOfType<BusyScene.Gun>()?.Hits ?? 0}");
    return stats.MaxBytes == 0 ? 0 : 1;
}

if (!DisplayCheck.HasDisplay)
{
    Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
    return 2;
}
var update = new FrameStats(frames);
var drawn = new FrameStats(frames);
int seen = 0;
var options = new WindowOptions { MaxFrames = warmup + frames, TargetFps = 0, RememberWindowSize = false };
int code = WindowHost.Run(options, host =>
{
    BusyScene.Build();
    host.FrameMeasured += t =>
    {
        if (seen++ < warmup) return;
        update.Add(t.UpdateMillis, 0);
        drawn.Add(t.FrameMillis, t.AllocatedBytes);
    };
});
Console.WriteLine(update.Format(label + ", window, update only"));
Console.WriteLine(drawn.Format(label + ", window, update and drawing"));
return code != 0 ? code : drawn.MaxBytes == 0 ? 0 : 1;
