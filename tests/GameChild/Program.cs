using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Desktop;
using Game;

namespace GameChild;

/// <summary>
/// The game in a process of its own, for tests that kill it or send it signals, with the data
/// folder to use as the second argument. It reports what a player would see, one line at a time:
/// <list type="bullet">
/// <item>"win": boots the game headless, presses Play, lets the crowd shoot the first level down,
/// prints "won level L gold G" once the win is on screen, then plays on in real time until killed;</item>
/// <item>"show": boots the game headless and prints "shows &lt;play button&gt; gold G" from its start view;</item>
/// <item>"window": runs the game in a window and sets the preference "frame" to the frame number,
/// printing "frame N" after each; "window closing" when the window closes.</item>
/// </list>
/// </summary>
public static class Program
{
    public const string FrameKey = "frame";

    public static int Main(string[] args)
    {
        if (args.Length != 2)
        {
            Console.Error.WriteLine("usage: GameChild win|show|window <data folder>");
            return 2;
        }
        string folder = args[1];
        switch (args[0])
        {
            case "win": return Win(folder);
            case "show": return Show(folder);
            case "window": return Window(folder);
            default:
                Console.Error.WriteLine($"unknown mode '{args[0]}'");
                return 2;
        }
    }

    static int Win(string folder)
    {
        using var host = Boot(folder);
        var gm = GameManager.Instance!;
        TapPlay(host, gm);
        host.RunUntil(() => gm.GetLevelState() == LevelState.End, 60 * 300, "the first level ends");
        int level = PlayerPrefs.GetInt("CurrentLevel");
        if (level != 1)
        {
            Console.Error.WriteLine($"the first level was not won (level counter {level})");
            return 3;
        }
        // The counter shows the new gold once the run's earnings are paid.
        host.RunUntil(() => gm._coinsParameter!.Value == PlayerPrefs.GetInt("DollarsAmount") && gm._coinsParameter.Value > 0, 600, "the gold counter shows the win");
        Console.WriteLine($"won level {level} gold {gm._coinsParameter!.Value.ToString(CultureInfo.InvariantCulture)}");
        // Plays on as the window would, a frame every 1/60 s, until the test kills the process.
        while (true)
        {
            host.Step();
            Thread.Sleep(16);
        }
    }

    static int Show(string folder)
    {
        using var host = Boot(folder);
        var gm = GameManager.Instance!;
        Console.WriteLine($"shows {gm._playButtonText!.Text.Replace('\n', ' ')} gold {gm._coinsParameter!.Value.ToString(CultureInfo.InvariantCulture)}");
        return 0;
    }

    static HeadlessHost Boot(string folder)
    {
        var host = new HeadlessHost(new HostOptions { DataFolder = folder });
        GameBoot.Start();
        // The splash and the covered first transition come first.
        host.RunUntil(() => GameSingleton.Instance?.CurrentLevel is not null && GameManager.Instance is not null, 600, "the first level loads");
        host.RunFor(1f);
        return host;
    }

    /// <summary>Taps the middle of the Play button where the player sees it.</summary>
    static void TapPlay(HeadlessHost host, GameManager gm)
    {
        Canvas.ForceUpdateCanvases();
        var corners = new Vector3[4];
        ((RectTransform)gm._playButton!.GameObject.Transform).GetWorldCorners(corners);
        host.Tap((corners[0].X + corners[2].X) * 0.5f, (corners[0].Y + corners[2].Y) * 0.5f);
        host.RunUntil(() => gm.GetLevelState() == LevelState.Play, 240, "play begins");
    }

    static int Window(string folder)
    {
        var options = new WindowOptions
        {
            Host = new HostOptions { DataFolder = folder, Platform = RuntimePlatform.LinuxPlayer },
            RememberWindowSize = false,
            WindowSettingsPath = Path.Combine(folder, "window.json"),
        };
        return WindowHost.Run(options, host =>
        {
            host.WindowClosing += () => Console.WriteLine("window closing");
            GameBoot.Start();
            var counter = new GameObject("FrameCounter");
            counter.AddComponent<FrameCounter>();
            EngineObject.DontDestroyOnLoad(counter);
        });
    }
}
