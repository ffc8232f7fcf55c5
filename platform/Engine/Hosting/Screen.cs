namespace Engine;

/// <summary>The screen of the current host.</summary>
public static class Screen
{
    static ScreenState S => EngineHost.Current.Screen;

    public static int Width => S.Width;
    public static int Height => S.Height;
    public static Rect SafeArea => S.SafeArea;
    public static float Dpi => S.Dpi;

    /// <summary>Seconds before the screen sleeps; <see cref="NeverSleep"/> keeps it on.</summary>
    public static int SleepTimeout { get => S.SleepTimeout; set => S.SleepTimeout = value; }

    public const int NeverSleep = -1;

    public static bool FullScreen { get => S.FullScreen; set => S.FullScreen = value; }

    /// <summary>The platform's banner: the game area leaves room for it at the top or bottom, and touches on it stay with it.</summary>
    public static ScreenBanner Banner => S.Banner;
}
