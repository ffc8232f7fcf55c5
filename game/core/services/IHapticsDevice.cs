namespace Game;

/// <summary>What makes the device vibrate; a desktop has none. Tests put a recorder here.</summary>
public interface IHapticsDevice
{
    void Play(HapticPreset preset);
}
