namespace Game;

/// <summary>The game's one-shot sounds. Silent while effect sounds are muted.</summary>
public sealed class SoundManager : Component
{
    static readonly HostLocal<SoundManager?> s_instance = new();

    public static SoundManager? Instance => s_instance.Value;

    /// <summary>The sounds for callers that need it; none, reported once, when it was not set up.</summary>
    public static SoundManager? Required => ServiceLookup.Required(s_instance.Value);

    [NotCloned] ISoundOutput _output = SilentSoundOutput.Instance;

    /// <summary>Where the sounds go (tests put a recorder here).</summary>
    public ISoundOutput Output { get => _output; set => _output = value ?? throw new ArgumentNullException(nameof(value)); }

    public bool MusicMuted { get; private set; }

    public void Initialize()
    {
        s_instance.Value = this;
        MusicMuted = PlayerData.Required?.MusicMuted() ?? false;
    }

    public void PlaySound(string? clip, Volume volume)
    {
        if (string.IsNullOrEmpty(clip) || (PlayerData.Required?.SoundsMuted() ?? false)) return;
        _output.Play(clip, volume);
    }

    public static void Play(string? clip, Volume volume) => Required?.PlaySound(clip, volume);
}
