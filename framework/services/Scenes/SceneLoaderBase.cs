using System.Globalization;
using Engine;

namespace Zud;

/// <summary>
/// The framework's scene transitions: one at a time, each behind the fade cover. A transition
/// covers the screen, raises <see cref="OnScreenObscured"/>, asks the scene offers, runs the
/// pending loadables, loads its scene while reporting <see cref="OnLoadProgressChange"/>, waits
/// for that scene to be active and uncovers the screen. Used statically; the game's
/// <see cref="SceneLoader"/> derives from it to speak in its own scene list. Main thread only.
/// </summary>
public abstract partial class SceneLoaderBase
{
    public const string zero_scene = "InitScene";
    public const string none_scene = "None";
    public const string transition_simulation = "Simulation-Scene";

    sealed class State
    {
        public readonly List<ILoadable> loaddable_list = new();
        public List<ISceneOffer>? offers_list;
        public readonly SafeEvent<Action> screenObscured = new();
        public Action<float>? onLoadProgressChange;
        public string? suspended_scene;
        public string previous_scene = none_scene;
        public TransitionHandler? transition_handler;
        public readonly List<System.Reflection.Assembly> offer_modules = [typeof(SceneLoaderBase).Assembly];
    }

    static readonly HostLocal<State> s_state = new(() => new State());

    static State S => s_state.Value;

    protected SceneLoaderBase() { }

    // ---------------- switching ----------------

    /// <summary>A covered transition to <paramref name="target_scene"/>, both fades <paramref name="fade_duration"/> seconds (negative: the settings').</summary>
    public static TransitionHandler? SwitchToScene(string target_scene, float fade_duration = -1f)
        => ApplyTransition(new TransitionHandlerMain(target_scene, fade_duration));

    /// <summary>The same; the load mode is ignored, since a transition always replaces the scene.</summary>
    public static TransitionHandler? SwitchToScene(string target_scene, float fade_duration, LoadSceneMode scene_load_mode)
        => SwitchToScene(target_scene, fade_duration);

    /// <summary>With a transition method: <see cref="TransitionMethod.Default"/> takes the settings', <see cref="TransitionMethod.None"/> does not fade.</summary>
    public static TransitionHandler? SwitchToScene(string target_scene, TransitionMethod transition_type, float fade_duration, LoadSceneMode scene_load_mode)
    {
        if (transition_type == TransitionMethod.Default) transition_type = ZudSettings.settings.transition_method;
        return SwitchToScene(target_scene, transition_type == TransitionMethod.None ? 0f : fade_duration);
    }

    /// <summary>A transition that first replaces the scene by the empty scene "None", then loads the target.</summary>
    public static TransitionHandler? SwitchViaEmpty(string target_scene) => ApplyTransition(new TransitionViaEmpty(target_scene));

    /// <summary>A covered pause that changes no scene: <paramref name="on_screen_obscured"/> runs once the screen is visible again.</summary>
    public static TransitionHandler? SimulateTransition(Action? on_screen_obscured, Action? show_ads, float override_duration = -1f)
        => ApplyTransition(new SimulationTransitionHandler(on_screen_obscured, show_ads, override_duration));

    /// <summary>A covered pause that changes no scene but asks the offers as if leaving the scene <paramref name="name"/>.</summary>
    public static TransitionHandler? SimulateTransition(string name, Action on_screen_obscured, float override_duration = -1f)
        => ApplyTransition(new SimulationTransitionOffersHandler(name, on_screen_obscured, override_duration));

    /// <summary>
    /// Makes <paramref name="handler"/> the current transition; it starts in the next frame, so
    /// setters chained on the result still count. Returns the transition that is current now:
    /// this one, the one already running (which refuses a second), or none when this one is invalid.
    /// </summary>
    public static TransitionHandler? ApplyTransition(TransitionHandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var s = S;
        if (s.transition_handler is { } running)
        {
            ZudDebug.SceneLoader.Error("There is still a transition to the scene, so the next transition is impossible!");
            return running;
        }
        if (!handler.IsValid()) return null;
        s.transition_handler = handler;
        ZudDebug.SceneLoader.Log("Apply " + handler.GetType().Name + ": " + handler.target_scene);
        return handler;
    }

    /// <summary>Whether a transition is current, from its acceptance to its completion.</summary>
    public static bool IsLoadingLevel => S.transition_handler is not null;

    public static TransitionHandler? GetTransitionHandler() => S.transition_handler;

    public static string GetCurrentSceneName() => SceneManager.GetActiveScene().Name;

    public static string GetStringCurrentScene() => GetCurrentSceneName();

    public static string GetTargetSceneName() => S.transition_handler?.target_scene ?? GetCurrentSceneName();

    /// <summary>
    /// Whether the active scene is <paramref name="scene_name"/>, ignoring case; in the build's first
    /// scene, whether <paramref name="scene_name"/> is "None".
    /// </summary>
    public static bool IsSceneActive(string scene_name)
    {
        var active = SceneManager.GetActiveScene();
        if (string.Equals(active.Name, scene_name, StringComparison.OrdinalIgnoreCase)) return true;
        return active.BuildIndex == 0 && string.Equals(scene_name, none_scene, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>Sends the running transition to <paramref name="scene"/> instead (an offer's redirect).</summary>
    public static void SetTargetScene(string scene)
    {
        if (S.transition_handler is not { } running)
        {
            ZudDebug.SceneLoader.Error("You can set the target scene only when switching the scene transition.");
            return;
        }
        running.target_scene = scene;
    }

    // ---------------- events ----------------

    /// <summary>Raised when a transition has the screen covered, before its offers and loading.</summary>
    public static event Action OnScreenObscured
    {
        add => _ = S.screenObscured + value;
        remove => _ = S.screenObscured - value;
    }

    /// <summary>The load progress of the running transition, 0 to 1.</summary>
    public static event Action<float> OnLoadProgressChange
    {
        add => LockFreeHandlers.Add(ref S.onLoadProgressChange, value);
        remove => LockFreeHandlers.Remove(ref S.onLoadProgressChange, value);
    }

    public static void ChangeLoadProgress(float percent)
    {
        var listeners = S.onLoadProgressChange;
        if (listeners is null) return;
        try { listeners(percent); }
        catch (Exception e) { e.LogException("OnLoadProgressChange"); }
    }

    public static void ScreenObscured()
    {
        ZudDebug.SceneLoader.Log("Call Screen Obscured event");
        S.screenObscured.Invoke();
    }

    /// <summary>Ends the current transition; the fade-out it started goes on after it.</summary>
    public static void CompleteTransition()
    {
        var s = S;
        if (s.transition_handler is { } handler)
            ZudDebug.SceneLoader.Log("Complete " + handler.GetType().Name + ": " + handler.target_scene);
        s.transition_handler = null;
    }
}
