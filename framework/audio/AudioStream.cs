using System.Diagnostics.CodeAnalysis;
using Engine;

namespace Zud.Audio;

/// <summary>
/// One audio source of a group, playing one request at a time: a single clip, or a list of clips
/// with pauses and repetitions (<see cref="AudioSequenceStream"/>). It keeps the source at group
/// volume × multiplier × its own volume, muted with the group unless muted by itself, and at its own
/// pitch (times the game's time scale when the group follows it); it fades its own volume, watches a
/// single play to report its completion, and tells its listeners when it stops. Idle pooled streams
/// are reused by their group. Playback, stopping and fades are in the other half of this class.
/// </summary>
public sealed partial class AudioStream
{
    public AudioSource? src;
    public readonly AudioStreamContainer container;
    public bool playing, paused;

    /// <summary>Muted by itself, whatever the group says.</summary>
    public bool mute_self;

    public float volume_self = 1f;
    public float pitch_self = 1f;

    /// <summary>Run once when the play completes by itself.</summary>
    public Action? OnComplete;

    /// <summary>Run and emptied at every stop; every handle on the stream lets go of it here.</summary>
    public SafeEvent<Action> OnStop = new();

    public AudioSequenceStream? sequence_playing;
    public Coroutine? sound_stop_monitor;
    public Coroutine? smooth_volume_change_action;

    public AudioStream(AudioSource source, AudioStreamContainer group)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(group);
        src = source;
        container = group;
        source.PlayOnAwake = false;
        group.BindStream(this);
    }

    /// <summary>The stream and its source both exist.</summary>
    public static implicit operator bool(AudioStream? stream) => stream is not null && stream.HasSource;

    [MemberNotNullWhen(true, nameof(src))]
    bool HasSource => EngineObject.IsAlive(src);

    /// <summary>
    /// Playing as far as anyone can tell: started and not stopped, and not a single play without a
    /// watch whose clip has simply run out.
    /// </summary>
    public bool IsActive => playing && !RanOutUnwatched;

    /// <summary>The group may give this stream to a new sound.</summary>
    public bool IsFree => !playing || RanOutUnwatched;

    // A single play started without its completion watch is never stopped by anyone; once its clip
    // has ended it is as idle as a stopped stream.
    bool RanOutUnwatched => playing && sequence_playing is null && sound_stop_monitor is null && !paused
        && HasSource && !src.IsPlaying && src.TimeSamples == 0;

    public bool IsSequence => sequence_playing is not null;

    public void SetVolume(float volume)
    {
        volume_self = volume;
        if (HasSource) src.Volume = AudioControllerBase.Level(container.VolumeMultiplierForStreams * volume);
    }

    /// <summary>The group's effective volume changed.</summary>
    public void OnGroupVolume(float volume)
    {
        if (HasSource) src.Volume = AudioControllerBase.Level(volume_self * volume);
    }

    public void SetPitch(float pitch)
    {
        pitch_self = float.IsNaN(pitch) ? 1f : pitch;
        if (HasSource) src.Pitch = PitchOnSource();
    }

    /// <summary>Muted by itself, or else as the group is.</summary>
    public void SetMute(bool mute)
    {
        mute_self = mute;
        if (HasSource) src.Mute = mute || container.mute;
    }

    public void SetOutputMixerGroup(AudioGroup? group)
    {
        if (HasSource) src.OutputGroup = group;
    }

    /// <summary>Re-applies the game's time scale to the pitch when the group follows it (each frame of a play).</summary>
    internal void ApplyTimeScalePitch()
    {
        if (container.handle_time_scale && HasSource && !src.IgnoreListenerPause) src.Pitch = PitchOnSource();
    }

    float PitchOnSource()
        => container.handle_time_scale && HasSource && !src.IgnoreListenerPause ? pitch_self * Time.TimeScale : pitch_self;

    /// <summary>Seconds left: a sequence's planned length, or what is left of the clip at the current pitch.</summary>
    public float GetTimeLeft()
    {
        if (!playing) return 0.1f;
        if (sequence_playing is { } sequence) return sequence.length;
        if (!HasSource || src.Clip is not { } clip) return 0f;
        float speed = Math.Abs(pitch_self);
        if (speed < 1e-6f) return float.PositiveInfinity;
        // Backwards play runs from the position towards the clip's start.
        float remaining = pitch_self > 0f ? clip.Length - src.Time : src.Time;
        return Math.Max(remaining, 0f) / speed;
    }

    public float GetLength()
    {
        if (sequence_playing is { } sequence) return sequence.length;
        if (!HasSource || src.Clip is not { } clip) return 0f;
        float speed = Math.Abs(pitch_self);
        return speed < 1e-6f ? float.PositiveInfinity : clip.Length / speed;
    }

    /// <summary>Whether the stream plays the clip of that name (case aside); with a sequence, anywhere in its list when asked.</summary>
    public bool IsPlayingClip(string? clip_name, bool searchInWholeSequence)
    {
        if (!IsActive || string.IsNullOrEmpty(clip_name)) return false;
        if (searchInWholeSequence && sequence_playing is { } sequence)
        {
            foreach (var clip in sequence.clips)
                if (clip is not null && string.Equals(clip.Name, clip_name, StringComparison.OrdinalIgnoreCase)) return true;
            return false;
        }
        return HasSource && src.Clip is { } current && string.Equals(current.Name, clip_name, StringComparison.OrdinalIgnoreCase);
    }

    public string GetClipName() => HasSource && src.Clip is { } clip ? clip.Name : "";

    /// <summary>The source exists and sits on <paramref name="parent"/>.</summary>
    public bool IsAttachedTo(GameObject? parent) => HasSource && parent is not null && ReferenceEquals(src.GameObject, parent);

    /// <summary>A line about the clip: errors always, the rest when the settings ask for audio debugging.</summary>
    public void LogClip(string msg, bool error = false)
    {
        if (!error && !ZudSettings.settings.audio_controller_debug) return;
        string line = "Audio: " + (HasSource ? src.Name : "source is missing") + " [" + GetClipName() + "] " + msg;
        if (error) Log.Error(line);
        else Log.Info(line);
    }
}
