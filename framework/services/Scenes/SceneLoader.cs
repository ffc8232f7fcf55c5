using Engine;

namespace Zud;

/// <summary>The transition service in the game's own scene list; everything else is <see cref="SceneLoaderBase"/>'s.</summary>
public abstract class SceneLoader : SceneLoaderBase
{
    public delegate void OnSceneLoadedDelegate(Scenes from, Scenes to);

    sealed class State
    {
        public OnSceneLoadedDelegate? onSceneLoaded;
        public Action<Scene, Scene>? hook;
    }

    static readonly HostLocal<State> s_state = new(() => new State());

    SceneLoader() { }

    /// <summary>Raised with the scenes left and entered whenever the active scene changes.</summary>
    public static event OnSceneLoadedDelegate OnSceneLoaded
    {
        add
        {
            var s = s_state.Value;
            if (s.onSceneLoaded is null && value is not null)
            {
                s.hook ??= SceneLoadedReady;
                SceneManager.ActiveSceneChanged += s.hook;
            }
            s.onSceneLoaded += value;
        }
        remove
        {
            var s = s_state.Value;
            bool had = s.onSceneLoaded is not null;
            s.onSceneLoaded -= value;
            if (had && s.onSceneLoaded is null && s.hook is not null) SceneManager.ActiveSceneChanged -= s.hook;
        }
    }

    public static void SceneLoadedReady(Scene last, Scene next)
    {
        if (s_state.Value.onSceneLoaded is not { } listeners) return;
        listeners(SceneNames.FromName(last.Name), SceneNames.FromName(next.Name));
    }

    public static Scenes GetCurrentScene() => SceneNames.FromName(GetCurrentSceneName());

    public static TransitionHandler? SwitchToScene(Scenes target, float fade_duration = -1f) => SwitchToScene(target.Name(), fade_duration);

    public static TransitionHandler? SwitchToScene(Scenes target, float fade_duration, LoadSceneMode scene_load_mode)
        => SwitchToScene(target.Name(), fade_duration, scene_load_mode);

    public static TransitionHandler? SwitchToScene(Scenes target, TransitionMethod transition_type, float fade_duration, LoadSceneMode scene_load_mode)
        => SwitchToScene(target.Name(), transition_type, fade_duration, scene_load_mode);

    /// <summary>A covered pause without a scene change, with an interstitial ad while covered when <paramref name="show_ads"/>.</summary>
    public static TransitionHandler? SimulateTransition(Action? on_screen_obscured, bool show_ads, float override_duration = -1f)
        => SimulateTransition(on_screen_obscured, show_ads ? AdsManager.ShowInterstitial : null, override_duration);

    /// <summary>Moves the small banner to <paramref name="position"/>, and shows or hides it when <paramref name="visible"/> has a value.</summary>
    public static void OverrideBannerSettings(bool? visible, BannerPosition position)
    {
        AdsManager.SetBannerPosition(position);
        if (visible is true) AdsManager.ShowSmallBanner();
        else if (visible is false) AdsManager.HideSmallBanner();
    }
}
