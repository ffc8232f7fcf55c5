namespace Engine;

/// <summary>
/// The ears of the scene, and the master controls of the host's sound. <see cref="Volume"/> scales
/// everything; <see cref="Pause"/> holds every source except those that ignore the listener's pause.
/// Sound is 2D, so the component itself only marks where the listener sits (cameras carry one);
/// the game is heard with or without it.
/// </summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Master volume, 0 to 1.</summary>
    public static float Volume
    {
        get => MixerState.Current.ListenerVolume;
        set => MixerState.Current.ListenerVolume = AudioLevels.Clamp01(value, nameof(Volume));
    }

    /// <summary>
    /// While set, sources that do not ignore it hold their place and are silent; they still count as
    /// playing, and carry on when the pause ends.
    /// </summary>
    public static bool Pause
    {
        get => MixerState.Current.ListenerPaused;
        set => MixerState.Current.ListenerPaused = value;
    }
}
