using System.Diagnostics;
using Engine;

namespace Bench;

/// <summary>
/// Runs a scene on the headless host: warm-up frames first (pools fill, caches settle), then
/// measured frames, each timed and its managed allocations counted.
/// </summary>
public static class FrameBenchmark
{
    public static FrameStats Run(HeadlessHost host, int warmupFrames, int measuredFrames)
    {
        host.Step(warmupFrames);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return Measure(host.Step, 0, measuredFrames);
    }

    /// <summary>Times a frame loop driven by someone else (the window host), given a step action.</summary>
    public static FrameStats Measure(Action step, int warmupFrames, int measuredFrames)
    {
        for (int i = 0; i < warmupFrames; i++) step();
        var stats = new FrameStats(measuredFrames);
        for (int i = 0; i < measuredFrames; i++)
        {
            var (millis, bytes) = TimedStep(step);
            stats.Add(millis, bytes);
        }
        return stats;
    }

    /// <summary>Runs <paramref name="step"/> once: how long it took and the managed bytes it allocated on this thread.</summary>
    public static (double Millis, long Bytes) TimedStep(Action step)
    {
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        step();
        long t1 = Stopwatch.GetTimestamp();
        long bytes1 = GC.GetAllocatedBytesForCurrentThread();
        return ((t1 - t0) * 1000.0 / Stopwatch.Frequency, bytes1 - bytes0);
    }
}
