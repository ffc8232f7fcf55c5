using Engine.Desktop.Fonts;

namespace Gallery;

/// <summary>The gallery's checks without a window: every screen walked on the headless host with the window's fonts, and what the checks find printed.</summary>
public static class CheckRun
{
    public static int Run(IReadOnlyList<GalleryShot> shots, bool dump)
    {
        using var fonts = new FontLibrary();
        fonts.Load(null);
        int found = 0;
        foreach (var shot in shots)
        {
            try
            {
                var findings = HeadlessChecks.Run(shot, fonts, dump ? () => Console.WriteLine($"{shot}:\n{DrawListDump.Write()}") : null);
                foreach (var f in findings) Console.WriteLine($"{shot}: {f}");
                found += findings.Count;
            }
            catch (ScreenNotReachedException e)
            {
                Console.WriteLine($"{shot}: not reached: {e.Message}");
                found++;
            }
        }
        Console.WriteLine($"{found} findings on {shots.Count} screens");
        return found == 0 ? 0 : 1;
    }
}
