using Zud;
using Zud.Audio;

namespace Game;

/// <summary>
/// The game's one-shot sounds on three sources of fixed loudness (quiet, medium, loud) and the
/// music source. Effect sounds stay silent while "SoundsMuted" is set; the music has its own
/// switch, "MusicMuted". Level code names its clips ("Shot", "SectorDestroyed"); the named clips
/// come with the template.
/// <para>
/// These two saved switches are the player's, and the framework's audio groups follow them: at
/// start and at every switch, effect sounds set the FX and VOICE groups' saved mutes and music the
/// MUSIC group's. A group mute made for the run only (the diagnostics menu's music switch) is heard
/// here too: the FX group silences the game's effects and the MUSIC group its music.
/// </para>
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
    [NotCloned] AudioStreamContainer? _effects, _voice, _music;
    [NotCloned] Action<bool>? _followMusicGroup;

    /// <summary>Hears every sound as it starts, beside the speakers (tests record here).</summary>
    public ISoundOutput? Output { get => _output; set => _output = value; }

    /// <summary>Whether the music is silent now.</summary>
    public bool MusicMuted => _musicSource?.Mute ?? false;

    /// <summary>Whether effect sounds are silent now: switched off, or the framework's effects group is muted.</summary>
    public bool SoundsMuted => (PlayerData.Instance?.SoundsMuted() ?? false) || (_effects?.IsMuted ?? false);

    public void Initialize()
    {
        s_instance.Value = this;
        _byName.Clear();
        foreach (var clip in _namedClips) _byName[clip.Name] = clip;
        var data = PlayerData.Required;
        bool soundsMuted = data?.SoundsMuted() ?? false, musicMuted = data?.MusicMuted() ?? false;

        var groups = AudioControllerBase.GetGroups();
        _effects = groups.Length > AudioGroupSettings.FX ? groups[AudioGroupSettings.FX] : null;
        _voice = groups.Length > AudioGroupSettings.VOICE ? groups[AudioGroupSettings.VOICE] : null;
        _music = groups.Length > AudioGroupSettings.MUSIC ? groups[AudioGroupSettings.MUSIC] : null;
        // The game's switches win over what the framework saved (they differ only in an old save).
        Follow(_effects, soundsMuted);
        Follow(_voice, soundsMuted);
        Follow(_music, musicMuted);
        // One manager lives with the root for the whole run, so it listens for good.
        if (_music is not null && _followMusicGroup is null)
        {
            _followMusicGroup = MuteMusic;
            _music.OnGroupMuted += _followMusicGroup;
        }

        // The music source starts itself when it wakes; muted, it plays on in silence.
        if (_musicSource is not null) _musicSource.Mute = musicMuted;
    }

    static void Follow(AudioStreamContainer? group, bool muted)
    {
        if (group is not null && group.IsMuted != muted) group.Mute(muted, true);
    }

    /// <summary>The player's effect-sound switch: saved at once, with the framework's effects and voice groups.</summary>
    public void SetSoundsMuted(bool muted)
    {
        PlayerData.Required?.MuteSounds(muted);
        _effects?.Mute(muted, true);
        _voice?.Mute(muted, true);
    }

    /// <summary>The player's music switch: saved at once with the framework's music group; the music goes silent or comes back at once.</summary>
    public void SetMusicMuted(bool muted)
    {
        PlayerData.Required?.MuteMusic(muted);
        if (_music is not null) _music.Mute(muted, true);
        else MuteMusic(muted);
    }

    /// <summary>Plays <paramref name="clip"/> once on the source of <paramref name="volume"/>, over whatever it plays.</summary>
    public void PlaySound(AudioClip? clip, Volume volume)
    {
        if (clip is null || SoundsMuted) return;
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
