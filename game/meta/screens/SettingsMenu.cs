namespace Game;

/// <summary>
/// The switches of the settings screen: effect sounds, music and vibrations (each saved as its
/// mute), and the way to the store page.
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
        var data = PlayerData.Required;
        Show(vibrations, data?.VibrationsMuted() ?? false);
        Show(sound, data?.SoundsMuted() ?? false);
        Show(music, data?.MusicMuted() ?? false);
    }

    void Show(Image? image, bool muted)
    {
        if (image is not null) image.Sprite = muted ? turnedOffButtonSprite : turnedOnButtonSprite;
        if (image is not null && image.GetComponent<SwitchLook>() is { } look) look.Show(!muted);
    }

    public void SwitchSound()
    {
        var data = PlayerData.Required;
        if (data is null) return;
        data.MuteSounds(!data.SoundsMuted());
        Show(sound, data.SoundsMuted());
    }

    public void SwitchVibrations()
    {
        var data = PlayerData.Required;
        if (data is null) return;
        data.MuteVibrations(!data.VibrationsMuted());
        Show(vibrations, data.VibrationsMuted());
    }

    public void SwitchMusic()
    {
        var data = PlayerData.Required;
        if (data is null) return;
        bool muted = !data.MusicMuted();
        data.MuteMusic(muted);
        SoundManager.Required?.MuteMusic(muted);
        Show(music, muted);
    }

    public void RateUs() => GameManager.Required?.RateUs();
}
