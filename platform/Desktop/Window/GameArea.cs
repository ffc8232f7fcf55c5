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
}
