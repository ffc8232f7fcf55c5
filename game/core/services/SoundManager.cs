namespace Game;

/// <summary>The game's one-shot sounds. Silent while effect sounds are muted.</summary>
public sealed class SoundManager : Component
{
    static readonly HostLocal<SoundManager?> s_instance = new();

    public static SoundManager? Instance => s_instance.Value;

    /// <summary>Sounds started in this host, newest last (the headless host has no speakers).</summary>
    [NotCloned] public readonly List<string> Played = new();

    public bool MusicMuted { get; private set; }

    public void Initialize()
    {
        s_instance.Value = this;
        MusicMuted = PlayerData.Instance?.MusicMuted() ?? false;
    }

    public void PlaySound(string? clip, Volume volume)
    {
        if (string.IsNullOrEmpty(clip) || (PlayerData.Instance?.SoundsMuted() ?? false)) return;
        if (Played.Count >= 256) Played.RemoveRange(0, 128);
        Played.Add(clip);
    }

    public static void Play(string? clip, Volume volume) => Instance?.PlaySound(clip, volume);
}
