namespace Engine.Desktop;

/// <summary>Where the game's picture sits in the window: the largest centred rectangle of the game's aspect.</summary>
public readonly record struct GameArea(int X, int Y, int Width, int Height)
{
    /// <summary>
    /// Fits an <paramref name="aspectWidth"/> × <paramref name="aspectHeight"/> picture into a
    /// window, with bars on the two sides that have room to spare.
    /// </summary>
    public static GameArea Fit(int windowWidth, int windowHeight, int aspectWidth, int aspectHeight)
    {
        windowWidth = Math.Max(windowWidth, 1);
        windowHeight = Math.Max(windowHeight, 1);
        double aspect = (double)Math.Max(aspectWidth, 1) / Math.Max(aspectHeight, 1);
        int w = windowWidth, h = (int)Math.Round(windowWidth / aspect);
        if (h > windowHeight)
        {
            h = windowHeight;
            w = (int)Math.Round(windowHeight * aspect);
        }
        w = Math.Clamp(w, 1, windowWidth);
        h = Math.Clamp(h, 1, windowHeight);
        return new GameArea((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    /// <summary>The same, leaving the strip of a banner shown at the top or the bottom free (see <see cref="ScreenBanner"/>).</summary>
    public static GameArea Fit(int windowWidth, int windowHeight, int aspectWidth, int aspectHeight, ScreenBanner banner)
    {
        float share = banner.ReservedShare;
        if (share <= 0f) return Fit(windowWidth, windowHeight, aspectWidth, aspectHeight);
        var (x, y, w, h) = ScreenBanner.FitGameArea(windowWidth, windowHeight, aspectWidth, aspectHeight, share, banner.ReservedAtTop);
        return new GameArea(x, y, w, h);
    }
}
