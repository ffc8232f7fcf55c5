using Engine;
using Engine.Desktop;
using GameBench;

namespace StartupBench;

/// <summary>The game in play: its busiest level as the frame benchmark plays it, with a short warm-up.</summary>
static class BusiestPlay
{
    static readonly HostLocal<BusiestLevelRun?> s_run = new();
    static readonly HostLocal<bool> s_measuring = new();

    public static void Start(WindowHost host)
    {
        var input = new ScriptedInput();
        host.Services.Set<IInputSource>(input);
        s_run.Value = BusiestLevelRun.Start(input, warmupFrames: 60, movingFrames: 600, frozenFrames: 60);
    }

    /// <summary>From the run's first measured window on: the crowd of six fires in super mode, with piercing bullets, at a slowed and then a frozen snake.</summary>
    public static bool IsMeasuring() => s_measuring.Value |= s_run.Value is { WindowOfLastFrame: not BusiestLevelRun.FrameWindow.None };
}
