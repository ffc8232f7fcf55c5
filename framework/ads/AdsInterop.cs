using Engine;

namespace Zud;

/// <summary>
/// The bridge that lets the rest of the framework react to ads without knowing the ads service:
/// whether a full-screen ad covers the game (the ads service writes it; ordered views, the pause
/// and scene changes read it) and whether ad sounds are to be muted (the audio service writes it).
/// The foundation's full-screen ad seam reads the flag unless a test replaces it.
/// </summary>
public static class AdsInterop
{
    sealed class State
    {
        public bool fullscreenAdVisibleField;
        public SafeEvent<Action<bool>>? fullscreenAdVisibilityChanged = new();
        public bool muteSoundsField;
        public SafeEvent<Action<bool>>? mutedSoundsChange = new();
    }

    static readonly HostLocal<State> s_state = new(() => new State());

    /// <summary>
    /// A full-screen ad (interstitial or rewarded) is on screen. Every write raises
    /// <see cref="OnFullscreenAdVisibilityChanged"/> with the new value, also when it did not change.
    /// </summary>
    public static bool isFullscreenAdVisible
    {
        get => s_state.Value.fullscreenAdVisibleField;
        set
        {
            var s = s_state.Value;
            s.fullscreenAdVisibleField = value;
            s.fullscreenAdVisibilityChanged?.Invoke(value);
        }
    }

    public static event Action<bool> OnFullscreenAdVisibilityChanged
    {
        add => s_state.Value.fullscreenAdVisibilityChanged += value;
        remove => s_state.Value.fullscreenAdVisibilityChanged -= value;
    }

    /// <summary>Ad sounds are to be muted; a write that changes nothing raises nothing.</summary>
    public static bool muteSounds
    {
        get => s_state.Value.muteSoundsField;
        set
        {
            var s = s_state.Value;
            if (s.muteSoundsField == value) return;
            s.muteSoundsField = value;
            s.mutedSoundsChange?.Invoke(value);
        }
    }

    public static event Action<bool> OnMuteSoundsChanged
    {
        add => s_state.Value.mutedSoundsChange += value;
        remove => s_state.Value.mutedSoundsChange -= value;
    }
}
