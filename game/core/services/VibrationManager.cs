using Zud;

namespace Game;

/// <summary>
/// The game's haptic feedback: a light tick on every button click and sector kill, a soft one for
/// callers that want it. Nothing while the saved "VibrationsMuted" is set. Without a vibration
/// device (a desktop) it stays still and says so once in the log.
/// <para>
/// "VibrationsMuted" is the player's switch and the framework's vibration service follows it (its
/// saved switch is set at start and at every change); when the service is switched off by other
/// means, the game's haptics stay still too.
/// </para>
/// </summary>
public class VibrationManager : Component
{
    static readonly HostLocal<VibrationManager?> s_instance = new();

    public static VibrationManager? Instance { get => s_instance.Value; set => s_instance.Value = value; }

    [NotCloned] IHapticsDevice? _device;
    [NotCloned] bool _reportedNoDevice;
    [NotCloned] bool _offByService;
    [NotCloned] Action<bool>? _followService;

    /// <summary>The device that vibrates; none on a desktop.</summary>
    public IHapticsDevice? Device { get => _device; set => _device = value; }

    /// <summary>Whether vibrations are off now: switched off by the player, or the framework's vibration service was switched off.</summary>
    public bool Muted => (PlayerData.Instance?.VibrationsMuted() ?? false) || _offByService;

    public void Initialize()
    {
        s_instance.Value = this;
        bool muted = PlayerData.Instance?.VibrationsMuted() ?? false;
        if (Vibration.IsEnabled() == muted) Vibration.SetEnabled(!muted, true);
        _offByService = false;
        // One manager lives with the root for the whole run, so it listens for good.
        if (_followService is null)
        {
            _followService = on => _offByService = !on;
            Vibration.OnVibroEnabled += _followService;
        }
    }

    /// <summary>The player's switch: saved at once, with the framework's vibration switch.</summary>
    public void SetMuted(bool muted)
    {
        PlayerData.Required?.MuteVibrations(muted);
        Vibration.SetEnabled(!muted, true);
    }

    /// <summary>The light tick, through the set-up manager; nothing when there is none.</summary>
    public static void LightButton() => s_instance.Value?.VibrateLight();

    /// <summary>The soft tick, through the set-up manager; nothing when there is none.</summary>
    public static void SoftButton() => s_instance.Value?.VibrateSoft();

    protected virtual void VibrateSoft() => Vibrate(HapticPreset.Soft);

    protected virtual void VibrateLight() => Vibrate(HapticPreset.Light);

    void Vibrate(HapticPreset preset)
    {
        if (Muted) return;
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
