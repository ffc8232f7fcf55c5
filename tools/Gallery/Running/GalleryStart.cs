using Engine;
using Game;
using Zud;

namespace Gallery;

/// <summary>
/// Starts the game for one screen of the gallery, on whichever host runs it: the save written
/// into the host's fresh data folder, the device set to the language, a fixed date for the
/// cooldowns, a network that answers, the pointer scripted on the engine's input model, then the
/// game started as the app starts it.
/// </summary>
public static class GalleryStart
{
    /// <summary>The wall clock's date in every picture, so cooldowns and quest windows read alike.</summary>
    public static readonly DateTime Date = new(2031, 3, 14, 9, 0, 0, DateTimeKind.Utc);

    public static void Start(GalleryScreen screen, GalleryLanguage language)
    {
        WallClock.Source = new ManualWallClock(Date);
        FoundationPlatform.DeviceCulture = () => language.Culture;
        // Online, whatever this machine's network: the one screen that is offline says so itself.
        EngineHost.Current.Services.Set<INetworkReachability>(new NetworkState());
        EngineHost.Current.Services.Set<IInputSource>(new ScriptedInput());
        _ = InputState.Current;
        screen.Save.Write();
        // As the app starts: the game, and the question Escape asks before quitting.
        GameBoot.Start();
        ServiceContainer.AddComponent<QuitMenu>();
    }
}
