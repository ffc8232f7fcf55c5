using Engine;

namespace Gallery;

/// <summary>Walks a screen on the headless host and runs the checks over it once it has settled.</summary>
public static class HeadlessChecks
{
    /// <summary>What the checks find on the screen, or the one finding that it could not be reached.</summary>
    /// <param name="look">Also looks at the settled screen, before the checks.</param>
    public static List<Finding> Run(GalleryShot shot, IFontMetrics metrics, Action? look = null)
    {
        var findings = new List<Finding>();
        HeadlessVisit.Visit(shot.Screen, shot.Language, shot.Size, metrics, () =>
        {
            look?.Invoke();
            findings.AddRange(ScreenChecks.Run(shot.Screen, shot.Language));
        });
        return findings;
    }
}
