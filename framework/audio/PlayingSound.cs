using Engine;

namespace Zud.Audio;

/// <summary>
/// A handle on a playing sound: changes, fades, pauses, stops or waits for it. A handle lets go of
/// its stream when the stream stops, so a stream that the group reuses for another sound is never
/// controlled through an old handle. Without a stream every operation does nothing (a handle that
/// once had one says so in the log), except that completion and stop callbacks then run in the
/// next frame. Yielded in a routine, it waits while the sound plays or while sounds may not start.
/// </summary>
public sealed class PlayingSound : CustomYieldInstruction, IDisposable, IEquatable<PlayingSound>
{
    /// <summary>The handle every failed start returns: no stream, no warnings.</summary>
    public static readonly PlayingSound Empty = new();

    public AudioStream? stream;

    /// <summary>Made on a playing stream: says so when used after the stream has gone.</summary>
    public readonly bool allowWarnings;

    readonly Action _dispose;

    PlayingSound() => _dispose = Dispose;

    public PlayingSound(AudioStream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        _dispose = Dispose;
        this.stream = stream;
        allowWarnings = true;
        stream.OnStop += _dispose;
    }

    /// <summary>True when the handle still has its stream; otherwise logs (for a handle that had one) and answers false.</summary>
    public bool CheckAllow()
    {
        if (stream is not null) return true;
        if (allowWarnings) Log.Info("Can not access the stream because it is already completed!");
        return false;
    }

    public override bool KeepWaiting => (stream is { } s && s.IsActive) || !AudioControllerBase.IsValidPlay();

    // ---------------- operations ----------------

    public PlayingSound OnComplete(Action? callback)
    {
        if (callback is null) return this;
        if (CheckAllow()) stream!.OnComplete += callback;
        else NextFrameCall.Add(callback);
        return this;
    }

    public PlayingSound OnStop(Action? callback)
    {
        if (callback is null) return this;
        if (CheckAllow()) stream!.OnStop += callback;
        else NextFrameCall.Add(callback);
        return this;
    }

    /// <summary>The stream's own volume; a negative one counts as 1.</summary>
    public PlayingSound Volume(float volume)
    {
        if (CheckAllow()) stream!.SetVolume(volume < 0f ? 1f : volume);
        return this;
    }

    public PlayingSound Pitch(float pitch)
    {
        if (CheckAllow()) stream!.SetPitch(pitch);
        return this;
    }

    public PlayingSound MixerGroup(AudioGroup? group)
    {
        if (CheckAllow()) stream!.SetOutputMixerGroup(group);
        return this;
    }

    public PlayingSound Mute(bool mute)
    {
        if (CheckAllow()) stream!.SetMute(mute);
        return this;
    }

    /// <summary>The play position in seconds.</summary>
    public PlayingSound Time(float seconds)
    {
        if (CheckAllow() && stream!.src is { } src && EngineObject.IsAlive(src) && float.IsFinite(seconds)) src.Time = seconds;
        return this;
    }

    public PlayingSound Loops(int repetitions)
    {
        if (CheckAllow()) stream!.SetLoops(repetitions);
        return this;
    }

    public PlayingSound Loop(bool loop) => Loops(loop ? -1 : 0);

    public PlayingSound FadeVolume(float target, float duration, Action? callback = null)
    {
        if (CheckAllow()) stream!.SetSmoothVolume(duration, target, callback);
        return this;
    }

    public PlayingSound Pause(bool paused)
    {
        if (CheckAllow()) stream!.Pause(paused);
        return this;
    }

    /// <summary>Stops at once; on a handle without a stream, nothing.</summary>
    public void Stop() => stream?.Stop();

    /// <summary>Fades out over <paramref name="fade_duration"/> seconds, then stops; on a handle without a stream, nothing.</summary>
    public void Stop(float fade_duration) => stream?.Stop(fade_duration);

    // ---------------- readers ----------------

    public bool IsPlaying => stream is { } s && s.IsActive;

    public bool IsPaused => stream is { paused: true };

    public bool IsSequence => stream is { IsSequence: true };

    public float Volume() => stream?.volume_self ?? 1f;

    public bool Mute() => stream?.mute_self ?? false;

    public bool Loop()
    {
        if (stream is not { } s) return false;
        if (s.sequence_playing is { } sequence) return sequence.repeats < 0;
        return Source is { } src && src.Loop;
    }

    public int Loops()
    {
        if (stream is not { } s) return 0;
        if (s.sequence_playing is { } sequence) return sequence.repeats;
        return Source is { Loop: true } ? -1 : 0;
    }

    public bool IgnoreListenerPause => Source?.IgnoreListenerPause ?? false;

    public AudioClip? Clip => Source?.Clip;

    public float Time() => Source?.Time ?? 0f;

    public float Pitch() => stream?.pitch_self ?? 1f;

    public AudioGroup? MixerGroup() => Source?.OutputGroup;

    public float TimeLeft => stream?.GetTimeLeft() ?? 0.1f;

    public float Length => stream?.GetLength() ?? 0f;

    /// <summary>The stream's source when it is one of its group's own pooled sources.</summary>
    public bool TryGetSource(out AudioSource? source)
    {
        source = stream is { } s && s.IsAttachedTo(s.container.src_parent) ? s.src : null;
        return source is not null;
    }

    AudioSource? Source => stream?.src is { } src && EngineObject.IsAlive(src) ? src : null;

    /// <summary>Lets go of the stream.</summary>
    public void Dispose()
    {
        if (stream is not { } s) return;
        stream = null;
        s.OnStop -= _dispose;
    }

    // ---------------- equality and numbers ----------------

    /// <summary>Two handles are equal when they have the same stream, or neither has one (none counts as having none).</summary>
    public static bool operator ==(PlayingSound? a, PlayingSound? b) => ReferenceEquals(a?.stream, b?.stream);

    public static bool operator !=(PlayingSound? a, PlayingSound? b) => !(a == b);

    public bool Equals(PlayingSound? other) => this == other;

    public override bool Equals(object? obj) => obj is PlayingSound other ? this == other : obj is null && stream is null;

    public override int GetHashCode() => stream?.GetHashCode() ?? 0;

    /// <summary>The time left, in seconds.</summary>
    public static explicit operator float(PlayingSound? handle) => handle?.TimeLeft ?? 0.1f;
}
