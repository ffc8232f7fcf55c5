using Bench;
using Engine;
using Engine.Desktop;
using Window = GameBench.BusiestLevelRun.FrameWindow;

namespace GameBench;

/// <summary>
/// The busiest designed level: a full crowd of six firing all the time at a snake made tough
/// enough to last the measurement, with power-ups running, bursts and pickups on (see
/// <see cref="BusiestLevelRun"/>). Headless it prints update time and managed bytes per frame;
/// drawn in a window the figures cover update and drawing, with the processor time of the whole
/// process and the draw calls of each frame.
/// </summary>
static class BusiestLevelBench
{
    const string MovingLabel = "super mode, piercing bullets, slowed snake";
    const string FrozenLabel = "super mode, piercing bullets, frozen snake";
    const string EndedEarlyMessage = "the level ended before the measured windows closed (a long warm-up, or frames too slow on a busy machine): the figures are incomplete";

    public static int Headless(BenchOptions o)
    {
        var stats = new Dictionary<Window, FrameStats> { [Window.Moving] = new(o.MovingFrames), [Window.Frozen] = new(o.FrozenFrames) };
        using var host = new HeadlessHost();
        var run = BusiestLevelRun.Start(host.ScriptedInput, o.Warmup, o.MovingFrames, o.FrozenFrames);
        Action step = host.Step;
        GC.Collect();
        while (!run.Done)
        {
            var (millis, bytes) = FrameBenchmark.TimedStep(step);
            if (stats.TryGetValue(run.WindowOfLastFrame, out var s)) s.Add(millis, bytes);
            if (Time.FrameCount > 4 * o.Warmup + 10_000) throw new TimeoutException("the measured windows never closed");
        }
        Console.WriteLine(stats[Window.Moving].Format($"{run.Label}, headless, {MovingLabel}"));
        Console.WriteLine(stats[Window.Frozen].Format($"{run.Label}, headless, {FrozenLabel}"));
        Console.WriteLine(run.Summary());
        Figure.Print("update-ms", stats[Window.Frozen].MedianMillis, "ms");
        if (run.EndedEarly) Console.Error.WriteLine(EndedEarlyMessage);
        return run.EndedEarly ? 4 : stats.Values.All(s => s.MaxBytes == 0) ? 0 : 1;
    }

    /// <summary>Per window: update time, frame time, and the processor time and draw calls of its frames.</summary>
    sealed class Drawn(int frames)
    {
        public readonly FrameStats Updates = new(frames), Frames = new(frames);
        public double CpuMillis;
        public long DrawCalls;
    }

    public static int Render(BenchOptions o)
    {
        if (!DisplayCheck.HasDisplay)
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return 2;
        }
        var windows = new Dictionary<Window, Drawn> { [Window.Moving] = new(o.MovingFrames), [Window.Frozen] = new(o.FrozenFrames) };
        string label = "busiest level", summary = "";
        bool endedEarly = false;
        string heap = "";
        double resident = 0, cpuBefore = ProcessFigures.CpuMillis;
        // Run for as long as the measurement needs; the window closes itself when it is done.
        var options = WindowOptions.FromArgs(o.WindowArgs, new WindowOptions
        {
            TargetFps = 0,
            RememberWindowSize = false,
            MaxFrames = 1_000_000,
            Supersampling = o.Supersampling,
            FixedFrameSeconds = o.FixedStep ? 1.0 / 60 : null,
            CountDrawCalls = true,
        });
        int code = WindowHost.Run(options, host =>
        {
            // The finger is scripted here too, so the run is the same as the headless one.
            var input = new ScriptedInput();
            host.Services.Set<IInputSource>(input);
            var run = BusiestLevelRun.Start(input, o.Warmup, o.MovingFrames, o.FrozenFrames);
            host.FrameMeasured += t =>
            {
                double cpu = ProcessFigures.CpuMillis;
                if (windows.TryGetValue(run.WindowOfLastFrame, out var w))
                {
                    int counted = w.Frames.Count;
                    w.Updates.Add(t.UpdateMillis, 0);
                    w.Frames.Add(t.FrameMillis, t.AllocatedBytes);
                    if (w.Frames.Count > counted)
                    {
                        w.CpuMillis += cpu - cpuBefore;
                        w.DrawCalls += t.DrawCalls;
                    }
                }
                cpuBefore = cpu;
                if (!run.Done) return;
                // The host and its game are gone once the window closes: take the figures now.
                label = run.Label;
                summary = run.Summary();
                endedEarly = run.EndedEarly;
                resident = ProcessFigures.ResidentMiB();
                heap = ProcessFigures.ManagedHeap();
                Application.Quit();
            };
        });
        string size = $"{options.Supersampling}x supersampled";
        foreach (var (window, name) in new[] { (Window.Moving, MovingLabel), (Window.Frozen, FrozenLabel) })
        {
            var w = windows[window];
            int n = Math.Max(1, w.Frames.Count);
            Console.WriteLine(w.Updates.Format($"{label}, window, {size}, update only, {name}"));
            Console.WriteLine(w.Frames.Format($"{label}, window, {size}, update and drawing, {name}"));
            Console.WriteLine($"  processor time {w.CpuMillis / n:0.00} ms a frame (all threads), {w.DrawCalls / (double)n:0.0} draw calls a frame");
        }
        Console.WriteLine(summary);
        Console.WriteLine($"resident memory in play: {resident:0.0} MiB; {heap}");
        // The frozen window is the busiest frame (snow, frost and sparks over the whole snake): the figures the yardstick draws.
        var frozen = windows[Window.Frozen];
        if (frozen.Frames.Count > 0)
        {
            Figure.Print("frame-ms", frozen.Frames.MedianMillis, "ms");
            Figure.Print("frame-cpu-ms", frozen.CpuMillis / frozen.Frames.Count, "ms");
            Figure.Print("draw-calls", frozen.DrawCalls / (double)frozen.Frames.Count, "calls");
            Figure.Print("resident-play-mib", resident, "MiB");
        }
        if (endedEarly) Console.Error.WriteLine(EndedEarlyMessage);
        return code != 0 ? code : endedEarly ? 4 : windows.Values.Any(w => w.Frames.Count == 0) ? 3 : windows.Values.All(w => w.Frames.MaxBytes == 0) ? 0 : 1;
    }
}
