using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Bench;
using Engine;
using Game;

namespace GameBench;

/// <summary>
/// How fast the headless host plays a level in a fresh process, compilation warm-up and all: the
/// game boots (not timed), "Level 24" starts as a tap on Play does, and then the given seconds of
/// play are simulated at 60 frames a second and timed on the wall clock. The snake is made tough
/// and slow enough to last the whole run, and a finger sweeps the road, so every second is play.
/// </summary>
public static class SimulatedPlay
{
    public const string LevelName = "Level 24";

    /// <summary>Runs the measurement and returns the line to print.</summary>
    public static string Run(HeadlessHost host, ScriptedInput input, float seconds)
    {
        GameBoot.Start();
        host.RunUntil(() => GameSingleton.Instance?.CurrentLevel is not null && GameManager.Instance is not null
            && !Zud.SceneLoaderBase.IsLoadingLevel && !Zud.ServiceFade.IsFading, 1200, "the first level after the splash");
        int index = Array.FindIndex(LevelDesigns.Campaign, d => d?.Name == LevelName);
        if (index < 0) throw new InvalidOperationException($"no designed level is named \"{LevelName}\"");
        PlayerPrefs.SetInt("CurrentLevel", index);
        GameSingleton.Instance!.RestartLevel();
        host.Step();
        var level = (SnakeLevel)GameSingleton.Instance.CurrentLevel!;
        foreach (var s in level._sectors) s.health *= 1000;
        level._speed = 0.1f;
        var gm = GameManager.Instance!;
        gm._playButton!.GetComponent<Button>()!.OnClick.Invoke();
        host.RunUntil(() => gm.GetLevelState() == LevelState.Play, 600, "play begins");

        int frames = (int)MathF.Ceiling(seconds * 60f);
        host.FrameTime = 1f / 60f;
        long t0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++)
        {
            float x = (MathF.Sin(Time.GameTime * 0.7f) * 0.4f + 0.5f) * Screen.Width;
            input.PointerPosition = new Vector2(x, Screen.Height * 0.44f);
            input.SetButton(PointerButton.Left, true);
            host.Step();
        }
        double millis = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        string state = gm.GetLevelState() == LevelState.Play ? "still in play" : $"ended early ({gm.GetLevelState()})";
        Figure.Print("simulated-times-real-time", seconds * 1000.0 / millis, "x");
        return string.Format(CultureInfo.InvariantCulture, "{0:0} s of {1} simulated headless: {2:0} ms, {3:0} × real time, {4}",
            seconds, LevelName, millis, seconds * 1000.0 / millis, state);
    }
}
