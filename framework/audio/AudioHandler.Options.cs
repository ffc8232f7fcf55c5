/*
 * Collects how a request is to play by writing fields that InternalStart and AudioStream.Play read
 * when the sound starts. Setters return the same request, so calls chain. While its sound plays, a
 * setter may refuse with an error line and leave the field alone, or pass the value to the
 * PlayingSound handle. Once the sound has ended, isSoundStarted is false again and the fields can
 * be set for another start.
 */
using Engine;

namespace Zud.Audio;

public sealed partial class AudioHandler
{
    /// <summary>Refuses an option that cannot change once the sound plays; true when refused.</summary>
    bool RefusedAfterStart(string option)
    {
        if (!isSoundStarted) return false;
        ZudDebug.Audio.Error("Can't be changed " + option + " after start");
        return true;
    }

    public AudioHandler Group(int index)
    {
        // The index is not checked here: InternalStart looks it up, and an index without a group
        // gives the empty handle.
        if (!RefusedAfterStart("Group")) stream_group_id = index;
        return this;
    }

    public AudioHandler LikeVoice() => Group(AudioGroupSettings.VOICE);

    public AudioHandler LikeMusic() => Group(AudioGroupSettings.MUSIC);

    public AudioHandler Intervals(float[]? intervals)
    {
        // Keeps the caller's array itself, so a later AddIntervals adds into it. A non-empty array
        // also makes a single clip play as a sequence.
        if (!RefusedAfterStart("Intervals")) this.intervals = intervals;
        return this;
    }

    /// <summary>Adds the pauses to those already set, element by element over the shorter list; takes them when there are none.</summary>
    public AudioHandler AddIntervals(float[]? intervals)
    {
        if (RefusedAfterStart("Intervals") || intervals is null || intervals.Length == 0) return this;
        if (this.intervals is { Length: > 0 } existing)
        {
            // {0.5, 1} plus {0.25, 0, 2} becomes {0.75, 1}: the existing length stays and the 2 is
            // dropped.
            int n = Math.Min(existing.Length, intervals.Length);
            for (int i = 0; i < n; i++) existing[i] += intervals[i];
        }
        else
        {
            // Cloned because later calls add in place and would otherwise change the caller's
            // array.
            this.intervals = (float[])intervals.Clone();
        }
        return this;
    }

    public AudioHandler AllowDuplicate(bool duplicates_allowed)
    {
        if (!RefusedAfterStart("AllowDuplicate")) this.duplicates_allowed = duplicates_allowed;
        return this;
    }

    public AudioHandler IgnorePause(bool ignore_pause)
    {
        if (!RefusedAfterStart("Ignore Pause")) this.ignore_pause = ignore_pause;
        return this;
    }

    public AudioHandler StartTime(float start_time)
    {
        // Only a single play uses it, wrapped by the clip's length: 7 on a 5 second clip starts at
        // 2. A sequence starts at 0.
        if (!RefusedAfterStart("StartTime")) this.start_time = start_time;
        return this;
    }

    /// <summary>The stream's own volume; a negative one counts as 1.</summary>
    public AudioHandler Volume(float volume)
    {
        if (volume < 0f) volume = 1f;
        this.volume = volume;
        if (isSoundStarted) playingSound!.Volume(volume);
        return this;
    }

    public float Volume() => volume;

    public AudioHandler Loop(bool loop)
    {
        if (isSoundStarted)
        {
            // Only the handle changes; loop and repeats keep their values for the next start.
            playingSound!.Loop(loop);
            return this;
        }
        // Both are set because a sequence reads repeats and a single play reads loop.
        repeats = loop ? -1 : 0;
        this.loop = loop;
        return this;
    }

    public bool Loop() => loop;

    /// <summary>How often the sound plays; negative without end.</summary>
    public AudioHandler Loops(int repetitions)
    {
        if (isSoundStarted)
        {
            playingSound!.Loops(repetitions);
            return this;
        }
        // From 2 up, InternalStart plays even one clip as a sequence, since a single play cannot
        // count.
        repeats = repetitions;
        loop = repetitions < 0;
        return this;
    }

    public AudioHandler Pitch(float pitch)
    {
        this.pitch = pitch;
        if (isSoundStarted) playingSound!.Pitch(pitch);
        return this;
    }

    public float Pitch() => pitch;

    public AudioHandler MixerGroup(AudioGroup? mixer_group)
    {
        this.mixer_group = mixer_group;
        if (isSoundStarted) playingSound!.MixerGroup(mixer_group);
        return this;
    }

    public AudioHandler OnComplete(Action? callback)
    {
        if (callback is null) return this;
        // Callbacks gathered before the start are cleared once a new stream has them, so a second
        // start does not call them again.
        if (isSoundStarted) playingSound!.OnComplete(callback);
        else complete_action += callback;
        return this;
    }

    public AudioHandler OnStop(Action? callback)
    {
        if (callback is null) return this;
        // Unlike complete_action, stop_action survives a start, so these callbacks also serve a
        // restart.
        if (isSoundStarted) playingSound!.OnStop(callback);
        else stop_action += callback;
        return this;
    }

    /// <summary>A caller's own source is given to <see cref="Start(AudioSource)"/>; this changes nothing.</summary>
    public AudioHandler Source(AudioSource? custom) => this;

    /// <summary>The single play is not watched, so its completion is not reported.</summary>
    public AudioHandler DisableManagedStopCall()
    {
        // Read only when a single play starts, so a call during play counts from the next start.
        managed_call_stop = false;
        return this;
    }

    // The same options under their older names.

    public AudioHandler SetVolume(float volume) => Volume(volume);

    public AudioHandler SetLoop(bool loop) => Loop(loop);

    public AudioHandler SetPitch(float pitch) => Pitch(pitch);

    public AudioHandler SetIgnorePause(bool ignore_pause) => IgnorePause(ignore_pause);

    public AudioHandler SetIntervals(float[]? intervals) => Intervals(intervals);

    public AudioHandler SetMixerGroup(AudioGroup? mixer_group) => MixerGroup(mixer_group);
}
