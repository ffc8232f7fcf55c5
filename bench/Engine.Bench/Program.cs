using System.Globalization;
using Bench;
using Engine;

// Frame benchmark of the engine on the headless host: prints update time and managed bytes
// allocated per steady-state frame for the busy reference scene.
int frames = 600, warmup = 300;
for (int i = 0; i + 1 < args.Length; i++)
{
    if (args[i] == "--frames") frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
    if (args[i] == "--warmup") warmup = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
}

using var host = new HeadlessHost();
BusyScene.Build();
var stats = FrameBenchmark.Run(host, warmup, frames);
Console.WriteLine(stats.Format(
    $"busy scene ({BusyScene.Spheres} moving spheres, {BusyScene.Figures} animated capsules, {BusyScene.Bullets} triggers in flight)"));
Console.WriteLine($"trigger hits during the run: {EngineObject.FindObjectOfType<BusyScene.Gun>()!.Hits}");
return stats.MaxBytes == 0 ? 0 : 1;
