namespace Game;

/// <summary>
/// The game's haptic feedback: a light tick on every button click and sector kill, a soft one for
/// callers that want it. Nothing while the saved "VibrationsMuted" is set. Without a vibration
/// device (a desktop) it stays still and says so once in the log.
/// </summary>
public class VibrationManager : Component
{
    static readonly HostLocal<VibrationManager?> s_instance = new();

    public static VibrationManager? Instance { get => s_instance.Value; set => s_instance.Value = value; }

    [NotCloned] IHapticsDevice? _device;
    [NotCloned] bool _reportedNoDevice;

    /// <summary>The device that vibrates; none on a desktop.</summary>
    public IHapticsDevice? Device { get => _device; set => _device = value; }

    public void Initialize() => s_instance.Value = this;

    /// <summary>The light tick, through the set-up manager; nothing when there is none.</summary>
    public static void LightButton() => s_instance.Value?.VibrateLight();

    /// <summary>The soft tick, through the set-up manager; nothing when there is none.</summary>
    public static void SoftButton() => s_instance.Value?.VibrateSoft();

    protected virtual void VibrateSoft() => Vibrate(HapticPreset.Soft);

    protected virtual void VibrateLight() => Vibrate(HapticPreset.Light);

    void Vibrate(HapticPreset preset)
    {
        if (PlayerData.Instance?.VibrationsMuted() ?? false) return;
        if (_device is null)
        {
            if (_reportedNoDevice) return;
            _reportedNoDevice = true;
            Log.Info("No vibration device: vibrations stay off on this machine");
            return;
        }
        _device.Play(preset);
    }
}
