namespace Game;

/// <summary>
/// The switches of the settings screen: effect sounds, music and vibrations (each saved as its
/// mute, and handed on to the framework's audio groups and vibration service by the game's sound
/// and vibration managers), and the way to the store page. Each switch shows what is applied now.
/// </summary>
public class SettingsMenu : Behaviour
{
    [NotCloned] public Image? vibrations, sound, music;
    public Sprite? turnedOnButtonSprite, turnedOffButtonSprite;
    public Button? _soundsButton, _musicButton, _vibrationsButton, _rateUsButton;

    protected override void Start()
    {
        vibrations = _vibrationsButton?.GetComponent<Image>();
        sound = _soundsButton?.GetComponent<Image>();
        music = _musicButton?.GetComponent<Image>();
        ShowAll();
        _soundsButton?.OnClick.AddListener(SwitchSound);
        _vibrationsButton?.OnClick.AddListener(SwitchVibrations);
        _rateUsButton?.OnClick.AddListener(RateUs);
        _musicButton?.OnClick.AddListener(SwitchMusic);
    }

    void ShowAll()
    {
        Show(vibrations, VibrationsMuted);
        Show(sound, SoundsMuted);
        Show(music, MusicMuted);
    }

    static bool SoundsMuted => SoundManager.Instance?.SoundsMuted ?? PlayerData.Required?.SoundsMuted() ?? false;

    static bool MusicMuted => SoundManager.Instance?.MusicMuted ?? PlayerData.Required?.MusicMuted() ?? false;

    static bool VibrationsMuted => VibrationManager.Instance?.Muted ?? PlayerData.Required?.VibrationsMuted() ?? false;

    void Show(Image? image, bool muted)
    {
        if (image is not null) image.Sprite = muted ? turnedOffButtonSprite : turnedOnButtonSprite;
        if (image is not null && image.GetComponent<SwitchLook>() is { } look) look.Show(!muted);
    }

    public void SwitchSound()
    {
        bool muted = !SoundsMuted;
        if (SoundManager.Instance is { } sounds) sounds.SetSoundsMuted(muted);
        else PlayerData.Required?.MuteSounds(muted);
        Show(sound, SoundsMuted);
    }

    public void SwitchVibrations()
    {
        bool muted = !VibrationsMuted;
        if (VibrationManager.Instance is { } vibrations) vibrations.SetMuted(muted);
        else PlayerData.Required?.MuteVibrations(muted);
        Show(this.vibrations, VibrationsMuted);
    }

    public void SwitchMusic()
    {
        bool muted = !MusicMuted;
        if (SoundManager.Instance is { } sounds) sounds.SetMusicMuted(muted);
        else PlayerData.Required?.MuteMusic(muted);
        Show(music, MusicMuted);
    }

    public void RateUs() => GameManager.Required?.RateUs();
}
