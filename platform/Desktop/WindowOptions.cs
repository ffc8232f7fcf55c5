using System.Globalization;

namespace Engine.Desktop;

/// <summary>How the window host starts.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Stickman Snake";

    /// <summary>The game's shape and the window's first size (portrait, as on a phone).</summary>
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;

    /// <summary>The window's first size when not the game's own (the game area is letterboxed into it); a remembered size otherwise.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>The window cannot be made smaller than this.</summary>
    public int MinWidth { get; init; } = 270;
    public int MinHeight { get; init; } = 480;

    /// <summary>
    /// The game area is drawn this many times larger and filtered down, which smooths edges.
    /// Screen sizes and pointer positions are in these finer pixels (1 or 2).
    /// </summary>
    public int Supersampling { get; init; } = 2;

    /// <summary>Frames per second the loop waits for; 0 runs as fast as it can (frame benchmarks) and drops the vertical sync hint.</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Reopen at the size of the last run, and remember the size at exit.</summary>
    public bool RememberWindowSize { get; init; } = true;

    /// <summary>Where the size is remembered; the user's data folder for the app when null.</summary>
    public string? WindowSettingsPath { get; init; }

    /// <summary>
    /// Where the platform shows banners, leave the banner's strip free from the first frame, so
    /// the picture keeps one size while banners come and go. Drawing checks that want the whole
    /// window as the game's picture turn it off.
    /// </summary>
    public bool BannerStrip { get; init; } = true;

    /// <summary>Quit after this many frames (0: run until closed). Used by smoke runs and screenshots.</summary>
    public int MaxFrames { get; init; }

    /// <summary>Write a screenshot of the game area to this file at frame <see cref="ScreenshotFrame"/>.</summary>
    public string? ScreenshotPath { get; init; }

    public int ScreenshotFrame { get; init; } = 60;

    /// <summary>
    /// When set, every frame moves the game's clock on by this many seconds whatever the wall clock
    /// says, so that two runs show the same frames: captures to compare, benchmarks. Null: real time.
    /// </summary>
    public double? FixedFrameSeconds { get; init; }

    /// <summary>
    /// Draw every frame, even one whose picture is the same as the last (by default such a frame
    /// is not drawn again): for comparing the two, and for code that reads the window's pixels.
    /// </summary>
    public bool RedrawStillFrames { get; init; }

    /// <summary>
    /// A still picture is drawn again at least this often all the same: where no compositor keeps
    /// the window's pixels, a window that covered ours takes its picture with it.
    /// </summary>
    public double StillRedrawSeconds { get; init; } = 0.5;

    /// <summary>Count the draw calls each frame sends to GL (<see cref="FrameTiming.DrawCalls"/>), for the frame benchmarks.</summary>
    public bool CountDrawCalls { get; init; }

    /// <summary>The engine host's options. Without a data folder of its own, see <see cref="ResolvedHost"/>.</summary>
    public HostOptions Host { get; init; } = new() { Platform = RuntimePlatform.LinuxPlayer };

    /// <summary>
    /// <see cref="Host"/> with its data folder settled: the one given, else for a player's run the
    /// user's data folder for the app, so preferences and saves outlive the run. Scripted runs
    /// (<see cref="MaxFrames"/> set: smoke runs, screenshots, tests) keep a temporary folder and
    /// never touch the player's data.
    /// </summary>
    public HostOptions ResolvedHost =>
        Host.DataFolder is not null || MaxFrames > 0 ? Host : Host with { DataFolder = WindowSettings.UserDataFolder(Host.AppName) };

    public string ResolvedWindowSettingsPath =>
        WindowSettingsPath ?? Path.Combine(WindowSettings.UserDataFolder(Host.AppName), WindowSettings.FileName);

    /// <summary>Reads the switches the app understands: --frames N, --screenshot FILE, --screenshot-frame N, --size WxH.</summary>
    public static WindowOptions FromArgs(string[] args, WindowOptions defaults)
    {
        var o = defaults;
        for (int i = 0; i + 1 < args.Length; i++)
        {
            switch (args[i])
            {
                // Scripted runs neither use nor change the size the player left the window at.
                case "--frames" when TryInt(args[i + 1], out var f):
                    o = o with { MaxFrames = f, RememberWindowSize = false }; i++; break;
                case "--screenshot":
                    o = o with { ScreenshotPath = args[i + 1], RememberWindowSize = false }; i++; break;
                case "--screenshot-frame" when TryInt(args[i + 1], out var s):
                    o = o with { ScreenshotFrame = s }; i++; break;
                case "--size" when TrySize(args[i + 1], out var w, out var h):
                    // An explicit size is for this run only.
                    o = o with { WindowSize = (w, h), RememberWindowSize = false }; i++; break;
            }
        }
        return o;
    }

    static bool TryInt(string s, out int value) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    static bool TrySize(string s, out int w, out int h)
    {
        w = h = 0;
        var parts = s.Split('x', 'X');
        return parts.Length == 2 && TryInt(parts[0], out w) && TryInt(parts[1], out h) && w > 0 && h > 0;
    }
}
