namespace Zud;

/// <summary>
/// The splash before the first scene. The engine has no video player, so whatever the settings'
/// <c>splash_video_path</c> names, a non-empty path shows the studio splash drawn by
/// <see cref="SplashScreen"/> on a white background; an empty path shows nothing. The first
/// transition waits for it, so the game appears only once it has ended (a tap ends it early).
/// </summary>
public static class SplashMovie
{
    public const string identifier = "Splash";

    /// <summary>The start-up hook that runs before the first scene loads.</summary>
    public static void Play()
    {
        if (string.IsNullOrEmpty(ZudSettings.settings.splash_video_path)) return;
        new LoadableObject.LoadableEnumerator(SplashScreen.Run(), identifier).LoadOnZeroScene();
    }
}
