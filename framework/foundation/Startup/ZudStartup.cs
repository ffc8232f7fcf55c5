using Engine;

namespace Zud;

/// <summary>
/// The framework's start-up, called by the application: <see cref="BeforeFirstScene"/> before the
/// first scene loads, <see cref="AfterFirstSceneLoaded"/> once it has. Services add their hooks for
/// the second step with <see cref="AddHook"/>; hooks run in the order they were added, each on its
/// own: one that stops (a closed start-up gate, a failure) is logged and the others still run.
/// </summary>
public static class ZudStartup
{
    sealed class State
    {
        public readonly List<(string Name, Action Hook)> hooks =
        [
            ("PauseManager", PauseManager.StaticAwake),
            ("Tweens", TweenPause.StaticAwake),
            ("AdsManager", AdsManager.AwakeManager),
            ("AnalyticsForwarder", AnalyticsForwarder.Start),
            ("AttributionTracking", AttributionTracking.AwakeHook),
            ("Localization", InitLocalization.Init),
            ("SceneLoader", SceneLoaderBase.StaticAwake),
        ];
        public bool beforeDone, afterDone;
    }

    static readonly HostLocal<State> s_state = new(() => new State());

    /// <summary>Adds a hook that runs after the first scene has loaded (at once when that already happened).</summary>
    public static void AddHook(string name, Action hook)
    {
        ArgumentNullException.ThrowIfNull(hook);
        var s = s_state.Value;
        if (s.afterDone) Run(name, hook);
        else s.hooks.Add((name, hook));
    }

    /// <summary>
    /// Starts the log file, reads the settings (which set the start-up gate), makes the overlay
    /// templates and the framework's sounds loadable, queues the update check for the first
    /// transition, adds the hidden menu's tap target once the first scene is there and starts the splash.
    /// </summary>
    public static void BeforeFirstScene()
    {
        var s = s_state.Value;
        if (s.beforeDone) return;
        s.beforeDone = true;
        LogFile.Start();
        _ = ZudSettings.settings;
        OverlayTemplates.Register();
        Audio.FrameworkSounds.Register();
        InAppUpdate.Init();
        AddHook("HiddenMenu", static () => HiddenInformation.AddTapTarget());
        LoadingCover.Register();
        LanguageMenuTemplate.Register();
        Run("Splash", SplashMovie.Play);
    }

    /// <summary>Runs the start-up hooks, then makes sure the next-frame queue exists for callbacks from other threads.</summary>
    public static void AfterFirstSceneLoaded()
    {
        BeforeFirstScene();
        var s = s_state.Value;
        if (s.afterDone) return;
        s.afterDone = true;
        foreach (var (name, hook) in s.hooks) Run(name, hook);
        s.hooks.Clear();
        NextFrameCall.CheckAgent();
    }

    static void Run(string name, Action hook)
    {
        try { hook(); }
        // The closed gate's stop is reported as the engine reports an error a hook left uncaught.
        catch (SkipAwakeStatic e) { Log.Exception(e); }
        catch (Exception e) { e.LogException(name + " start-up"); }
    }
}
