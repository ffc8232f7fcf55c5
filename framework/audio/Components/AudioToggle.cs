using Engine.Sdk;

namespace Zud.Audio;

/// <summary>
/// A settings switch for the master sound, vibration or one group. On always means "silenced". The
/// master sound and vibration are saved; a group's mute lasts for this run (its saved mute returns at
/// the next start). A vibration switch hides itself where there is no motor.
/// </summary>
public sealed class AudioToggle : ToggleButton
{
    public enum Toggles { MusicDeprecated = 0, Sounds = 1, Vibro = 2, FX = 3, Music = 4, Voice = 5 }

    public Toggles ToggleType;

    /// <summary>Reacts to the switch; off while the switch is set from the current state.</summary>
    [Engine.NotCloned] public bool active;

    protected override void Awake()
    {
        if (ToggleType == Toggles.MusicDeprecated || (ToggleType == Toggles.Vibro && !PlatformCapabilities.Has(PlatformCapability.Vibration)))
        {
            GameObject.SetActive(false);
            return;
        }
        base.Awake();
    }

    protected override void OnEnable() => SetValues();

    /// <summary>Shows the current state without acting on it.</summary>
    public void SetValues()
    {
        active = false;
        toggle?.SetIsOnWithoutNotify(ToggleType switch
        {
            Toggles.Sounds => AudioControllerBase.GetVolume() == 0f,
            Toggles.Vibro => !Vibration.IsEnabled(),
            Toggles.FX => GroupMuted(AudioGroupSettings.FX),
            Toggles.Music => GroupMuted(AudioGroupSettings.MUSIC),
            Toggles.Voice => GroupMuted(AudioGroupSettings.VOICE),
            _ => false,
        });
        active = true;
    }

    protected override void OnValueChanged(bool param)
    {
        if (!active) return;
        switch (ToggleType)
        {
            case Toggles.Sounds: AudioControllerBase.Mute(param, true); break;
            case Toggles.Vibro: Vibration.SetEnabled(!param, true); break;
            case Toggles.FX: AudioControllerBase.GetGroup(AudioGroupSettings.FX)?.Mute(param, false); break;
            case Toggles.Music: AudioControllerBase.GetGroup(AudioGroupSettings.MUSIC)?.Mute(param, false); break;
            case Toggles.Voice: AudioControllerBase.GetGroup(AudioGroupSettings.VOICE)?.Mute(param, false); break;
        }
    }

    static bool GroupMuted(int index) => AudioControllerBase.GetGroup(index)?.IsMuted ?? false;
}
