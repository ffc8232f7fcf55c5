using System.Globalization;
using Engine;

namespace Zud.Audio;

public abstract partial class AudioControllerBase
{
    /// <summary>
    /// A request for the sounds of these names, from the language sound storage. Several names play
    /// one after another, and a name that starts with <see cref="PAUSE"/> adds the seconds after it
    /// to the pause before the next sound ("||0.5"); a pause at the end is waited after the last
    /// sound. Names without a sound are skipped (their pause carries on to the next sound).
    /// </summary>
    public static AudioHandler Play(params string?[]? snd_names)
    {
        if (snd_names is null || snd_names.Length == 0)
        {
            ZudDebug.Audio.Error("ArgumentNull - Audio clip names can not be empty!");
            return new AudioHandler(null);
        }
        if (snd_names.Length == 1)
            return GetSound(snd_names[0]) is { } clip ? new AudioHandler([clip]) : new AudioHandler(null);

        var clips = new List<AudioClip?>(snd_names.Length);
        var intervals = new List<float>(snd_names.Length + 1);
        float pending = 0f;
        foreach (var name in snd_names)
        {
            if (name is not null && name.StartsWith(PAUSE, StringComparison.Ordinal))
            {
                if (float.TryParse(name.AsSpan(PAUSE.Length), NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds) && float.IsFinite(seconds))
                    pending += seconds;
                continue;
            }
            if (GetSound(name) is not { } clip) continue;
            clips.Add(clip);
            intervals.Add(pending);
            pending = 0f;
        }
        if (clips.Count == 0)
        {
            ZudDebug.Audio.Error("No sound was found for a queue! Sound Names: " + string.Join(", ", snd_names));
            return new AudioHandler(null);
        }
        if (pending > 0f) intervals.Add(pending);
        return new AudioHandler(clips.ToArray()) { intervals = intervals.ToArray() };
    }

    /// <summary>A request for these clips, played one after another.</summary>
    public static AudioHandler Play(params AudioClip?[]? clips)
    {
        if (clips is null || clips.Length == 0)
        {
            ZudDebug.Audio.Error("ArgumentNull - AudioClips can not be empty!");
            return new AudioHandler(null);
        }
        if (clips[0] is null)
        {
            ZudDebug.Audio.Error("You're trying to play a NULL AudioClip! Check it.");
            return new AudioHandler(null);
        }
        return new AudioHandler(clips);
    }

    /// <summary>A request for one of the names, drawn at random.</summary>
    public static AudioHandler PlayRandom(params string?[]? snd_names)
        => snd_names is { Length: > 0 } ? Play(snd_names[Rand.Range(0, snd_names.Length)]) : Play(snd_names);

    /// <summary>A request for one of the clips, drawn at random.</summary>
    public static AudioHandler PlayRandom(params AudioClip?[]? clips)
        => clips is { Length: > 0 } ? Play(clips[Rand.Range(0, clips.Length)]) : Play(clips);

    /// <summary>Starts music in the music group; music already playing the same clip is taken over.</summary>
    public static PlayingSound PlayMusic(string? snd_name, float volume = 1f, bool loop = true)
        => Play(snd_name).Group(AudioGroupSettings.MUSIC).Volume(volume).AllowDuplicate(false).Loop(loop).Start();

    public static PlayingSound PlayMusic(AudioClip? clip, float volume = 1f, bool loop = true)
        => Play(clip).Group(AudioGroupSettings.MUSIC).Volume(volume).AllowDuplicate(false).Loop(loop).Start();

    /// <summary>Starts a spoken phrase in the voice group; the same phrase already playing is taken over.</summary>
    public static PlayingSound PlayVoice(string? snd_name, float volume_override = 1f, bool loop = false)
        => Play(snd_name).Group(AudioGroupSettings.VOICE).Volume(volume_override).AllowDuplicate(false).Loop(loop).Start();

    /// <summary>The clip of that name from the language sound storage, which names a sound it does not hold.</summary>
    public static AudioClip? GetSound(string? snd_name) => string.IsNullOrEmpty(snd_name) ? null : LocalizationManager.GetSound(snd_name);
}
