using System.Collections;
using Engine;

namespace Zud;

/// <summary>
/// The framework's pause: one state that stops game time and all sound, follows the
/// application's own pause unless a manual pause has locked it out or a full-screen ad is
/// showing, and tells listeners through <see cref="OnPause"/>.
/// A resume undoes only the pause's own 0: it gives back the time scale that was in force before
/// the pause (the game's own slow pause or a block at 0 stays as it was), not a flat 1, and a
/// scale the game set while the pause held (a block at 0 included) is what stays after it.
/// </summary>
public static class PauseManager
{
    sealed class State
    {
        public SafeEvent<Action<bool>>? pauseEvent = new();
        public bool pauseState;
        public bool allowAppPause = true;
        public float timeScaleBeforePause = 1f;

        // The time scale write count right after the pause's own last write of 0.
        public int ownZeroWrite = -1;
        public Coroutine? timeScaleKeeper;
    }

    static readonly HostLocal<State> s_state = new(() => new State());

    public static event Action<bool> OnPause
    {
        add => s_state.Value.pauseEvent += value;
        remove => s_state.Value.pauseEvent -= value;
    }

    /// <summary>The start-up hook: from now on the application's pause notifications reach the service.</summary>
    public static void StaticAwake()
    {
        AwakeStatic.Done(typeof(PauseManager));
        ApplicationEventAgent.OnPause += OnApplicationPause;
    }

    static void OnApplicationPause(bool appPause)
    {
        var s = s_state.Value;
        if (!s.allowAppPause || FoundationPlatform.IsFullscreenAdVisible()) return;
        ZudDebug.SceneLoader.Log("App pause changed to " + (appPause ? "True" : "False") + " by the application's pause notification");
        ApplyPauseState(appPause);
    }

    /// <summary>The manual pause: a pause locks out the application's notifications, a resume lets them in again.</summary>
    public static void SetPause(bool pause)
    {
        var s = s_state.Value;
        if (pause == s.allowAppPause)
        {
            s.allowAppPause = !pause;
            ZudDebug.SceneLoader.Log("App pause " + (pause ? "locked" : "unlocked"));
        }
        ApplyPauseState(pause);
    }

    public static void TogglePause() => SetPause(!s_state.Value.pauseState);

    public static bool IsPaused() => s_state.Value.pauseState;

    public static void ApplyPauseState(bool newState)
    {
        var s = s_state.Value;
        if (newState == s.pauseState) return;
        s.pauseState = newState;
        if (newState)
        {
            s.timeScaleBeforePause = Time.TimeScale;
            SetOwnZero(s);
        }
        else
        {
            RestoreTimeScale(s);
        }
        AudioListener.Pause = newState;
        if (newState) StartKeeper(s);
        s.pauseEvent?.Invoke(newState);
    }

    static void RestoreTimeScale(State s)
    {
        // Someone who set a time scale after our last 0 (a block at 0 too) said what they want
        // after the pause: leave it. Only our own 0 is undone.
        if (EngineHost.Current.Time.TimeScaleWrites == s.ownZeroWrite) Time.TimeScale = s.timeScaleBeforePause;
    }

    static void SetOwnZero(State s)
    {
        Time.TimeScale = 0f;
        s.ownZeroWrite = EngineHost.Current.Time.TimeScaleWrites;
    }

    static void StartKeeper(State s)
    {
        // One keeper at a time: a pause, resume and pause again at time scale 0 reuses the waiting one.
        if (s.timeScaleKeeper is { IsDone: false }) return;
        s.timeScaleKeeper = CoroutineHandler.Start(UpdateTimeScale(), false);
    }

    /// <summary>While paused, puts the time scale back to 0 at each physics step that something else caused.</summary>
    static IEnumerator UpdateTimeScale()
    {
        var fixedDelay = WaitForFixedUpdate.Instance;
        var s = s_state.Value;
        while (s.pauseState)
        {
            if (Time.TimeScale != 0f)
            {
                s.timeScaleBeforePause = Time.TimeScale;
                SetOwnZero(s);
            }
            yield return fixedDelay;
        }
    }
}
