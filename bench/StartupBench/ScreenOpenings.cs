using System.Collections;
using System.Diagnostics;
using System.Globalization;
using Engine;
using Engine.Desktop;
using Game;

namespace StartupBench;

/// <summary>
/// How long the frame takes in which a screen opens: the first time in a process (when the screen's
/// template is built, on its first use) and again. The child plays from display level 7, where the
/// menu bar, the quests and the leaderboard are open, and opens each screen as a tap would.
/// </summary>
sealed class ScreenOpenings : Behaviour
{
    public const string Prefix = "screen-open ";

    static readonly (string Name, Action Open, Action Close)[] s_screens =
    [
        ("leaderboard", () => GameManager.Instance!.OpenLeaderBoardInMenu(), Close<LeaderBoardScreen>),
        ("quests", () => GameManager.Instance!.OpenQuests(), Close<QuestsScreen>),
        ("profile", () => GameManager.Instance!.OpenProfile(), Close<ProfileScreen>),
        ("settings", () => GameManager.Instance!.OpenSettings(), Close<SettingsScreen>),
        ("wheel", () => GameManager.Instance!.OpenRoulette(), Close<RouletteScreen>),
        ("cards", () => MenuManager.Instance!.OpenWeaponUpgrade(), () => MenuManager.Instance!.CloseCurrentScreen()),
        ("clothes", () => MenuManager.Instance!.OpenClothingStore(), () => MenuManager.Instance!.CloseCurrentScreen()),
        ("shop", () => MenuManager.Instance!.OpenInAppStore(), () => MenuManager.Instance!.CloseCurrentScreen()),
    ];

    [NotCloned] string? _opened;
    [NotCloned] readonly Dictionary<string, List<double>> _frames = new();

    /// <summary>The child: boots the game and opens every screen twice; the window closes when it is done.</summary>
    public static int RunChild()
    {
        var options = new WindowOptions { MaxFrames = 60 * 120, RememberWindowSize = false };
        return WindowHost.Run(options, host =>
        {
            GameBoot.Start();
            var go = new GameObject("ScreenOpenings");
            DontDestroyOnLoad(go);
            var probe = go.AddComponent<ScreenOpenings>();
            // The frame in which a screen opened, as the window measured it (update and drawing).
            host.FrameMeasured += t =>
            {
                if (probe._opened is not { } name) return;
                probe._frames[name].Add(t.FrameMillis);
                probe._opened = null;
            };
            probe.StartCoroutine(probe.OpenAll());
        });
    }

    IEnumerator OpenAll()
    {
        while (!StartView.IsUp()) yield return null;
        PlayerPrefs.SetInt("CurrentLevel", 6);
        GameSingleton.Instance!.RestartLevel();
        yield return Frames(60);
        foreach (var (name, open, close) in s_screens)
        {
            _frames[name] = new List<double>();
            for (int round = 0; round < 2; round++)
            {
                _opened = name;
                open();
                yield return Frames(30);
                close();
                yield return Frames(30);
            }
        }
        foreach (var (name, times) in _frames)
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Prefix}{name} {times[0]:0.0} {times[1]:0.0}"));
        Console.Out.Flush();
        Application.Quit();
    }

    static IEnumerator Frames(int n)
    {
        for (int i = 0; i < n; i++) yield return null;
    }

    static void Close<T>() where T : LabelScreen => FindObjectOfType<T>()?.OnClose();

    /// <summary>The parent's side: one fresh child; per screen the frame times of its first and its second opening.</summary>
    public static Dictionary<string, (double First, double Again)> Measure()
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add("--child");
        info.ArgumentList.Add("screens");
        var data = ChildRun.FreshDataFolder(info);
        try { return Read(info); }
        finally { data.Delete(true); }
    }

    static Dictionary<string, (double First, double Again)> Read(ProcessStartInfo info)
    {
        using var process = Process.Start(info)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var result = new Dictionary<string, (double, double)>();
        string? line;
        while ((line = process.StandardOutput.ReadLine()) is not null)
        {
            if (!line.StartsWith(Prefix, StringComparison.Ordinal)) continue;
            var parts = line[Prefix.Length..].Split(' ');
            result[parts[0]] = (double.Parse(parts[1], CultureInfo.InvariantCulture), double.Parse(parts[2], CultureInfo.InvariantCulture));
        }
        process.WaitForExit();
        return result;
    }
}
