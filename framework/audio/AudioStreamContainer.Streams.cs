using System.Globalization;
using Engine;

namespace Zud.Audio;

public sealed partial class AudioStreamContainer
{
    /// <summary>Stops (with a fade) every stream playing the sound, looking through whole sequences; returns the count.</summary>
    public int StopSound(string? snd_name, float fade_duration)
    {
        if (string.IsNullOrEmpty(snd_name)) return 0;
        ZudDebug.Audio.Log("StopSound " + snd_name + " with fade " + fade_duration.ToString(CultureInfo.InvariantCulture));
        int count = 0;
        // Stopping can take a stream out of the list (one on a caller's own source): walk a copy.
        foreach (var stream in elements.ToArray())
        {
            if (!stream.IsPlayingClip(snd_name, true)) continue;
            stream.Stop(fade_duration);
            count++;
        }
        return Count(OnStopSound, snd_name, count);
    }

    /// <summary>Stops every stream with the fade; reports (and returns) the number of streams in the group.</summary>
    public int StopSounds(float fade_duration)
    {
        var all = elements.ToArray();
        foreach (var stream in all) stream.Stop(fade_duration);
        return Count(OnStopSound, null, all.Length);
    }

    /// <summary>Stops every stream at once.</summary>
    public void Release() => StopSounds(0f);

    public bool IsSoundPlaying(string? snd_name, bool searchInWholeSequence = true)
    {
        if (string.IsNullOrEmpty(snd_name)) return false;
        foreach (var stream in elements)
            if (stream.IsPlayingClip(snd_name, searchInWholeSequence)) return true;
        return Count(OnSoundPlayingRequest, snd_name, 0) > 0;
    }

    public bool IsSoundPlayingAny()
    {
        foreach (var stream in elements)
            if (stream.IsActive) return true;
        return Count(OnSoundPlayingRequest, null, 0) > 0;
    }

    /// <summary>A handle on the first stream playing the sound (whole sequences searched), or none.</summary>
    public PlayingSound? GetPlaying(string? snd_name)
    {
        if (string.IsNullOrEmpty(snd_name)) return null;
        foreach (var stream in elements)
            if (stream.IsPlayingClip(snd_name, true)) return new PlayingSound(stream);
        return null;
    }

    /// <summary>Handles on every playing stream, in list order.</summary>
    public IEnumerable<PlayingSound> GetAllPlaying()
    {
        foreach (var stream in elements.ToArray())
            if (stream.IsActive) yield return new PlayingSound(stream);
    }

    /// <summary>
    /// Called before a new sound starts in the group: a solo group stops its other streams at once,
    /// except those whose completion someone waits for, which play on with an error line.
    /// </summary>
    public void OnPrepareNewSound()
    {
        if (!solo_playing) return;
        int counter = elements.Count;
        foreach (var stream in elements.ToArray())
        {
            if (stream.OnComplete is not null)
            {
                counter--;
                ZudDebug.Audio.Error("[" + stream_type_name + "] Sound " + stream.GetClipName() + " cannot be stopped due to SOLO playback, as it has listeners for OnComplete.");
                continue;
            }
            stream.Stop();
        }
        Count(OnStopSound, null, counter);
    }

    /// <summary>A free pooled stream of the group, or a new one on a new source of the group's carrier.</summary>
    public AudioStream GetEmpty()
    {
        if (!EngineObject.IsAlive(src_parent)) src_parent = CreateCarrier(stream_type_name);
        foreach (var stream in elements)
            if (stream.IsAttachedTo(src_parent) && stream.IsFree) return stream;
        ZudDebug.Audio.Log("Creating new stream on group " + stream_type_name);
        return new AudioStream(src_parent.AddComponent<AudioSource>(), this);
    }

    public void BindStream(AudioStream stream)
    {
        if (!elements.Contains(stream)) elements.Add(stream);
    }

    public void UnbindStream(AudioStream stream) => elements.Remove(stream);
}
