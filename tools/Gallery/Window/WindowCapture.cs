using Engine;
using Engine.Desktop;

namespace Gallery;

/// <summary>
/// Draws one screen in the game's window: a window of the size asked for, the game started on the
/// screen's save in a fresh data folder, the way walked frame by frame on the window's real clock,
/// and the whole window captured once the screen has settled.
/// </summary>
public static class WindowCapture
{
    /// <summary>Writes the picture to <paramref name="file"/>; returns what went wrong, or null.</summary>
    public static string? Run(GalleryScreen screen, GalleryLanguage language, GallerySize size, string file)
    {
        using var data = new ScratchFolder();
        string? problem = null;
        bool captured = false;
        var options = new WindowOptions
        {
            WindowSize = (size.Width, size.Height),
            RememberWindowSize = false,
            Host = new HostOptions { DataFolder = data.Path, Platform = RuntimePlatform.LinuxPlayer },
        };
        int code = WindowHost.Run(options, host =>
        {
            GalleryStart.Start(screen, language);
            var way = new StepRunner(screen.Way());
            host.AddDrawPass(WindowHost.WindowChromeOrder, () =>
            {
                if (captured || problem is not null) return;
                try
                {
                    if (!way.Advance()) return;
                    host.SaveWindowScreenshot(file);
                    captured = true;
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    problem = e is ScreenNotReachedException ? e.Message : e.ToString();
                }
                host.RequestQuit();
            });
        });
        if (code != 0) problem ??= $"the window did not open (exit code {code})";
        if (problem is null && !captured) problem = "the window closed before the screen was reached";
        return problem;
    }
}
