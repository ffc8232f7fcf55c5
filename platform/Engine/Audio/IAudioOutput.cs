namespace Engine;

/// <summary>
/// A sound device that plays what <see cref="AudioMixer.Mix"/> produces. The host puts one in its
/// <see cref="EngineHost.Services"/>; without one (tests, no sound card) the mixer keeps time on its
/// own and the game is silent.
/// </summary>
public interface IAudioOutput
{
    /// <summary>
    /// Called on the main thread once per frame, after the frame's changes: take what the device
    /// needs from the mixer. Returns false when the device is gone, so the mixer keeps time itself.
    /// </summary>
    bool Pump();
}
