using Engine;

namespace Gallery;

/// <summary>
/// Walks a screen's way on the headless host, as the window does but on a manual clock and
/// without drawing: the same platform, a game area of the window's size (supersampled twice, as
/// the window draws it) and the font metrics given, so texts are laid out as the window lays
/// them out. Each frame is 1/60 s.
/// </summary>
public static class HeadlessVisit
{
    /// <summary>Frames a way may take before it counts as lost (ten minutes of game).</summary>
    const int MaxFrames = 60 * 600;

    /// <summary>Starts the game, walks the way and hands the settled screen to <paramref name="look"/>.</summary>
    /// <exception cref="ScreenNotReachedException">The way could not be walked.</exception>
    public static void Visit(GalleryScreen screen, GalleryLanguage language, GallerySize size, IFontMetrics metrics, Action look)
    {
        var options = new HostOptions
        {
            ScreenWidth = size.Width * 2,
            ScreenHeight = size.Height * 2,
            Platform = RuntimePlatform.LinuxPlayer,
        };
        using var host = new HeadlessHost(options);
        host.Screen.Dpi = 192f;
        host.Services.Set(metrics);
        GalleryStart.Start(screen, language);
        var way = new StepRunner(screen.Way());
        for (int frame = 0; !way.Advance(); frame++)
        {
            if (frame == MaxFrames) throw new ScreenNotReachedException($"the way took more than {MaxFrames} frames");
            host.Step();
        }
        Canvas.ForceUpdateCanvases();
        look();
    }
}
