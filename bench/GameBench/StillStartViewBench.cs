using Bench;
using Engine;
using Engine.Desktop;
using Game;

namespace GameBench;

/// <summary>
/// The start view standing still, as a player who has not touched anything yet sees it, in a
/// window at the game's 60 frames a second: how much processor time the process takes while
/// nothing moves (as a share of one core, all threads), how many frames were drawn and how many
/// draw calls they took. With --redraw-still every frame is drawn, as before still pictures were
/// kept.
/// </summary>
static class StillStartViewBench
{
    /// <summary>Time for the start view to settle after the start-up fade: its first animations end.</summary>
    const double SettleSeconds = 3;

    public static int Run(BenchOptions o)
    {
        if (!DisplayCheck.HasDisplay)
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return 2;
        }
        double measureSeconds = o.Seconds > 0 ? Math.Min(o.Seconds, 600) : 10;
        var options = WindowOptions.FromArgs(o.WindowArgs, new WindowOptions
        {
            RememberWindowSize = false,
            MaxFrames = 1_000_000,
            Supersampling = o.Supersampling,
            RedrawStillFrames = o.RedrawStill,
            FixedFrameSeconds = o.FixedStep ? 1.0 / 60 : null,
            CountDrawCalls = true,
        });
        double startedAt = double.NaN, cpuAt = 0, resident = 0, cpu = 0, wall = 0;
        int frames = 0, drawn = 0;
        long drawCalls = 0;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        int code = WindowHost.Run(options, host =>
        {
            GameBoot.Start();
            host.FrameMeasured += t =>
            {
                double now = clock.Elapsed.TotalSeconds;
                if (double.IsNaN(startedAt))
                {
                    if (!StartViewShown()) return;
                    startedAt = now + SettleSeconds;
                    return;
                }
                if (now < startedAt) return;
                if (frames == 0)
                {
                    cpuAt = ProcessFigures.CpuMillis;
                    startedAt = now;
                }
                frames++;
                if (t.Drawn) drawn++;
                drawCalls += t.DrawCalls;
                if (now - startedAt < measureSeconds) return;
                cpu = ProcessFigures.CpuMillis - cpuAt;
                wall = (now - startedAt) * 1000;
                resident = ProcessFigures.ResidentMiB();
                Application.Quit();
            };
        });
        if (frames == 0 || wall <= 0)
        {
            Console.Error.WriteLine("the start view never showed");
            return code != 0 ? code : 3;
        }
        double share = cpu / wall * 100;
        Console.WriteLine($"start view standing still, {options.Supersampling}x supersampled, {(o.RedrawStill ? "every frame drawn" : "still frames kept")}: " +
            $"{frames} frames in {wall / 1000:0.0} s, {drawn} drawn, processor {share:0} % of a core (all threads), " +
            $"{drawCalls / (double)Math.Max(1, drawn):0.0} draw calls a drawn frame ({drawCalls / (double)frames:0.0} a frame), resident {resident:0.0} MiB");
        Figure.Print("still-cpu-percent", share, "%");
        Figure.Print("still-drawn-share", drawn / (double)frames, "of frames");
        Figure.Print("still-draw-calls", drawCalls / (double)Math.Max(1, drawn), "calls");
        Figure.Print("resident-idle-mib", resident, "MiB");
        return code;
    }

    /// <summary>The start screen of the first level, past the start-up fade and scene load.</summary>
    static bool StartViewShown() =>
        GameSingleton.Instance?.CurrentLevel is not null && GameManager.Instance is { } gm && gm.GetLevelState() == LevelState.Start
        && !Zud.SceneLoaderBase.IsLoadingLevel && !Zud.ServiceFade.IsFading;
}
