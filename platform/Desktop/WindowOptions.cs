namespace Engine.Desktop;

/// <summary>How the window host starts.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Stickman Snake";
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;

    /// <summary>Quit after this many frames (0: run until closed). Used by smoke runs and screenshots.</summary>
    public int MaxFrames { get; init; }

    /// <summary>Write a screenshot to this file at frame <see cref="ScreenshotFrame"/>.</summary>
    public string? ScreenshotPath { get; init; }

    public int ScreenshotFrame { get; init; } = 60;

    public HostOptions Host { get; init; } = new() { Platform = RuntimePlatform.LinuxPlayer };

    /// <summary>Reads the switches the app understands: --frames N, --screenshot FILE, --screenshot-frame N.</summary>
    public static WindowOptions FromArgs(string[] args, WindowOptions defaults)
    {
        var o = defaults;
        for (int i = 0; i + 1 < args.Length; i++)
        {
            switch (args[i])
            {
                case "--frames" when int.TryParse(args[i + 1], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var f):
                    o = o with { MaxFrames = f }; i++; break;
                case "--screenshot":
                    o = o with { ScreenshotPath = args[i + 1] }; i++; break;
                case "--screenshot-frame" when int.TryParse(args[i + 1], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var s):
                    o = o with { ScreenshotFrame = s }; i++; break;
            }
        }
        return o;
    }
}
