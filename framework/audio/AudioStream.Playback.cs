using System.Collections;
using Engine;

namespace Zud.Audio;

public sealed partial class AudioStream
{
    /// <summary>Plays <paramref name="request"/>: its first clip alone when <paramref name="single"/>, else its whole list as a sequence.</summary>
    public PlayingSound Play(AudioHandler request, bool single)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (!HasSource)
        {
            ZudDebug.Audio.Error("Play is called on null AudioSource");
            return PlayingSound.Empty;
        }
        // What played before is over now: its listeners hear the stop and its handles let go, so
        // none of them controls the new sound.
        if (playing) Stop();

        OnComplete = request.complete_action;
        OnStop.Clear();
        if (request.stop_action is { } stopped) OnStop += stopped;

        src.IgnoreListenerPause = request.ignore_pause;
        src.OutputGroup = request.mixer_group;
        SetPitch(request.pitch);
        src.Mute = container.mute;
        playing = true;
        paused = false;
        mute_self = false;
        SetVolume(request.volume);

        var clips = request.audio_clips ?? [];
        if (single && clips.Length > 0 && clips[0] is { } clip)
        {
            src.Loop = request.loop;
            src.Clip = clip;
            float start = request.start_time;
            src.Time = start > 0f && float.IsFinite(start) && clip.Length > 0f ? start % clip.Length : 0f;
            src.Play();
            if (!request.loop && request.managed_call_stop) StartStopMonitor();
            LogClip("Play");
        }
        else
        {
            src.Loop = false;
            src.Time = 0f;
            sequence_playing = new AudioSequenceStream(this, clips, request.intervals, request.repeats, request.CalculateFullLength());
            sequence_playing.Start();
            if (ZudDebug.Audio.IsEnabled()) ZudDebug.Audio.Log("Playing sequence " + clips.ConvertToString());
        }
        return new PlayingSound(this);
    }

    void StartStopMonitor()
    {
        if (sound_stop_monitor is not null) return;
        sound_stop_monitor = CoroutineHandler.Start(WatchSinglePlay());
    }

    IEnumerator WatchSinglePlay()
    {
        yield return new WaitForEndAudio(this);
        sound_stop_monitor = null;
        CompleteStream();
    }

    /// <summary>The play ended by itself: it stops (its stop listeners run), then its completion callback runs.</summary>
    public void CompleteStream()
    {
        if (!playing) return;
        var completed = OnComplete;
        LogClip("Completed");
        Stop();
        if (completed is null) return;
        try { completed(); }
        catch (Exception e) { e.LogException("Audio On Complete"); }
    }

    /// <summary>Stops at once: fades, the sequence and the watch end, the source goes quiet, the stop listeners run.</summary>
    public void Stop()
    {
        if (!playing) return;
        CoroutineHandler.Stop(smooth_volume_change_action);
        smooth_volume_change_action = null;
        if (sequence_playing is { } sequence)
        {
            sequence_playing = null;
            sequence.End();
        }
        // A stream on a caller's own source is not the group's to reuse.
        if (!IsAttachedTo(container.src_parent)) container.UnbindStream(this);
        CoroutineHandler.Stop(sound_stop_monitor);
        sound_stop_monitor = null;
        playing = false;
        paused = false;
        if (HasSource)
        {
            LogClip("Stopped");
            src.Stop();
            src.Clip = null;
        }
        else
        {
            ZudDebug.Audio.Log("Stop is called on null AudioSource");
        }
        OnComplete = null;
        OnStop.InvokeAndClear();
    }

    /// <summary>Fades to silence over <paramref name="fade_duration"/>, then stops; a clip that does not loop fades no longer than it has left.</summary>
    public void Stop(float fade_duration)
    {
        if (!playing) return;
        if (!(fade_duration > 0f))
        {
            Stop();
            return;
        }
        float duration = fade_duration;
        if (HasSource && !src.Loop) duration = Math.Min(duration, GetTimeLeft());
        SetSmoothVolume(duration, 0f, Stop);
    }

    /// <summary>
    /// Moves the stream's own volume to <paramref name="target"/> (kept within 0 to 1) over
    /// <paramref name="duration"/> seconds, then calls back; without a duration it sets the target as
    /// given at once.
    /// </summary>
    public void SetSmoothVolume(float duration, float target, Action? callback)
    {
        CoroutineHandler.Stop(smooth_volume_change_action);
        smooth_volume_change_action = null;
        if (duration > 0f)
        {
            var fade = CoroutineHandler.Start(SmoothChangeVolume(duration, Math.Clamp(target, 0f, 1f), callback));
            // A fade with nothing to do is over before it is stored.
            if (!fade.IsDone) smooth_volume_change_action = fade;
            return;
        }
        SetVolume(target);
        RunFadeCallback(callback);
    }

    IEnumerator SmoothChangeVolume(float duration, float target, Action? callback)
    {
        float rate = 1f / duration * Math.Abs(volume_self - target);
        while (true)
        {
            if (volume_self == target)
            {
                smooth_volume_change_action = null;
                RunFadeCallback(callback);
                yield break;
            }
            float delta = HasSource && src.IgnoreListenerPause ? Time.UnscaledDeltaTime : Time.DeltaTime;
            float step = rate * delta;
            float left = target - volume_self;
            SetVolume(Math.Abs(left) <= step ? target : volume_self + Math.Sign(left) * step);
            yield return null;
        }
    }

    static void RunFadeCallback(Action? callback)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception e) { e.LogException("Audio Fade"); }
    }

    /// <summary>
    /// How often the sound plays: a sequence takes the number as its repetitions (negative: without
    /// end); a single play can only loop (negative) or play once (0 or 1), not be given a count.
    /// </summary>
    public void SetLoops(int repetitions)
    {
        if (!HasSource) return;
        if (sequence_playing is { } sequence)
        {
            src.Loop = false;
            sequence.repeats = repetitions;
            return;
        }
        if (repetitions > 1)
        {
            LogClip("Set repetitions not supported for started single play. Try set number of repetitions before Start playback.", true);
            return;
        }
        if (repetitions >= 0)
        {
            src.Loop = false;
            if (playing) StartStopMonitor();
            return;
        }
        src.Loop = true;
        CoroutineHandler.Stop(sound_stop_monitor);
        sound_stop_monitor = null;
    }

    public void Pause(bool pause)
    {
        if (!HasSource)
        {
            ZudDebug.Audio.Error("Pause is called on null AudioSource");
            return;
        }
        if (!playing)
        {
            ZudDebug.Audio.Error("Pause is called on non-playing AudioStream");
            return;
        }
        if (paused == pause) return;
        paused = pause;
        if (pause) src.Pause();
        else src.UnPause();
    }
}
