using System.Diagnostics;
using System.Numerics;
using Bench;
using Engine;
using Game;

namespace GameBench;

/// <summary>
/// A minute (--seconds) of the busiest designed level played headless in a fresh process, from the
/// tap on Play on: the crowd fires, a finger sweeps slowly across the road, the level runs as it
/// would for a player, and whatever happens (a win, a loss, the screen after it) is simulated
/// too. The figure is how many times faster than real time it ran, compilation included: a
/// short run pays for it, as every test does.
/// </summary>
static class SimulatedPlayBench
{
    public static int Run(BenchOptions o)
    {
        using var host = new HeadlessHost();
        var input = host.ScriptedInput;
        GameBoot.Start();
        if (!RunUntil(host, () => GameSingleton.Instance?.CurrentLevel is not null && GameManager.Instance is not null
            && !Zud.SceneLoaderBase.IsLoadingLevel && !Zud.ServiceFade.IsFading))
            return Fail("the start view never showed");
        int level = BusiestLevelRun.BusiestLevel();
        PlayerPrefs.SetInt("CurrentLevel", level);
        GameSingleton.Instance!.RestartLevel();
        host.Step();
        var gm = GameManager.Instance!;
        gm._playButton!.GetComponent<Button>()!.OnClick.Invoke();
        if (!RunUntil(host, () => GameManager.Instance?.GetLevelState() == LevelState.Play)) return Fail("the level never began");

        int frames = (int)Math.Round(o.Seconds * 60);
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            float x = (MathF.Sin(i / 60f * 0.7f) * 0.4f + 0.5f) * Screen.Width;
            input.PointerPosition = new Vector2(x, Screen.Height * 0.44f);
            input.SetButton(PointerButton.Left, true);
            host.Step();
        }
        double seconds = clock.Elapsed.TotalSeconds;
        double times = frames / 60.0 / seconds;
        Console.WriteLine($"{LevelDesigns.Campaign[level].Name}: {frames / 60.0:0} s of play simulated headless in {seconds * 1000:0} ms, {times:0} times real time (state at the end: {GameManager.Instance?.GetLevelState()})");
        Figure.Print("simulated-times-real-time", times, "x");
        return 0;
    }

    static bool RunUntil(HeadlessHost host, Func<bool> done)
    {
        for (int i = 0; i < 3000; i++)
        {
            if (done()) return true;
            host.Step();
        }
        return false;
    }

    static int Fail(string why)
    {
        Console.Error.WriteLine(why);
        return 3;
    }
}
