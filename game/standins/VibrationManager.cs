namespace Game;

/// <summary>Short haptic ticks; nothing while vibrations are muted or the device has none.</summary>
public sealed class VibrationManager : Component
{
    static readonly HostLocal<VibrationManager?> s_instance = new();

    public static VibrationManager? Instance { get => s_instance.Value; set => s_instance.Value = value; }

    public static void LightButton()
    {
        if (PlayerData.Required?.VibrationsMuted() ?? false) return;
    }

    public static void SoftButton()
    {
        if (PlayerData.Required?.VibrationsMuted() ?? false) return;
    }
}
