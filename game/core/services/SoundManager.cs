namespace Game;

/// <summary>
/// The game's one-shot sounds on three sources of fixed loudness (quiet, medium, loud) and the
/// music source. Effect sounds stay silent while "SoundsMuted" is set; the music has its own
/// switch, "MusicMuted". Level code names its clips ("Shot", "SectorDestroyed"); the named clips
/// come with the template.
/// </summary>
public class SoundManager : Component
{
    static readonly HostLocal<SoundManager?> s_instance = new();

    public static SoundManager? Instance => s_instance.Value;

    /// <summary>The sounds for callers that need it; none, reported once, when it was not set up.</summary>
    public static SoundManager? Required => ServiceLookup.Required(s_instance.Value);

    public AudioSource?[] _audioSources = new AudioSource?[3];
    public AudioSource? _musicSource;
    public AudioClip? _click, _cancellation, _lose, _win, _spin, _destroySector;
    public AudioClip[] _hits = Array.Empty<AudioClip>();
    public AudioClip[] _hurt = Array.Empty<AudioClip>();
    /// <summary>Every clip that callers may ask for by its name.</summary>
    public AudioClip[] _namedClips = Array.Empty<AudioClip>();

    [NotCloned] readonly Dictionary<string, AudioClip> _byName = new(StringComparer.Ordinal);
    [NotCloned] readonly HashSet<string> _unknown = new(StringComparer.Ordinal);
    [NotCloned] ISoundOutput? _output;

    /// <summary>Hears every sound as it starts, beside the speakers (tests record here).</summary>
    public ISoundOutput? Output { get => _output; set => _output = value; }

    public bool MusicMuted => _musicSource?.Mute ?? false;

    public void Initialize()
    {
        s_instance.Value = this;
        _byName.Clear();
        foreach (var clip in _namedClips) _byName[clip.Name] = clip;
        // The music source starts itself when it wakes; muted, it plays on in silence.
        if (_musicSource is not null) _musicSource.Mute = PlayerData.Required?.MusicMuted() ?? false;
    }

    /// <summary>Plays <paramref name="clip"/> once on the source of <paramref name="volume"/>, over whatever it plays.</summary>
    public void PlaySound(AudioClip? clip, Volume volume)
    {
        if (clip is null || (PlayerData.Instance?.SoundsMuted() ?? false)) return;
        int i = (int)volume;
        if ((uint)i >= (uint)_audioSources.Length || _audioSources[i] is not { } source) return;
        source.PlayOneShot(clip);
        _output?.Play(clip.Name, volume);
    }

    /// <summary>One of <paramref name="clips"/>, drawn at random.</summary>
    public void PlaySound(AudioClip[]? clips, Volume volume)
    {
        if (clips is null || clips.Length == 0) return;
        PlaySound(clips[Rand.Range(0, clips.Length)], volume);
    }

    /// <summary>Plays the named clip; a name without a clip plays nothing and is named once in the log.</summary>
    public void PlaySound(string? clip, Volume volume)
    {
        if (string.IsNullOrEmpty(clip)) return;
        if (_byName.TryGetValue(clip, out var found))
        {
            PlaySound(found, volume);
            return;
        }
        if (_unknown.Add(clip)) Log.Warning($"No sound is called \"{clip}\"; it stays silent");
    }

    /// <summary>The entry level code calls: the named clip through the set-up sounds.</summary>
    public static void Play(string? clip, Volume volume) => Required?.PlaySound(clip, volume);

    public AudioClip? GetClip(string name) => _byName.GetValueOrDefault(name);

    public void MuteMusic(bool value)
    {
        if (_musicSource is not null) _musicSource.Mute = value;
    }

    public void Click() => PlaySound(_click, Volume.Medium);

    public void Cancellation() => PlaySound(_cancellation, Volume.Medium);

    public void Win() => PlaySound(_win, Volume.Medium);

    public void Lose() => PlaySound(_lose, Volume.Medium);

    public void Spin() => PlaySound(_spin, Volume.Quiet);

    public void DestroySector() => PlaySound(_destroySector, Volume.Medium);

    public void Hit() => PlaySound(_hits, Volume.Loud);

    public void Hurt() => PlaySound(_hurt, Volume.Medium);
}
