using Engine;

namespace Zud.Audio;

/// <summary>
/// A play request: the clips and how to play them, set fluently, then started with
/// <see cref="Start()"/>, which hands back the <see cref="PlayingSound"/> handle. Options that only
/// make sense before the start are refused afterwards with an error line; the others then go to the
/// handle. A request without clips starts nothing and gives the empty handle. The options are in
/// the other half of this class.
/// </summary>
public sealed partial class AudioHandler
{
    public AudioClip?[]? audio_clips;

    /// <summary>The pause in seconds before each clip (index i before clip i); one more entry than clips is a pause after the last.</summary>
    public float[]? intervals;

    public int stream_group_id = AudioGroupSettings.FX;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;

    /// <summary>How often a list plays: negative without end, 0 and 1 once.</summary>
    public int repeats;

    /// <summary>False: when the first clip already plays in the group, that stream is taken over instead.</summary>
    public bool duplicates_allowed = true;

    /// <summary>Plays on while the listener is paused, and its pauses run on real time.</summary>
    public bool ignore_pause;

    /// <summary>A single play that does not loop is watched so that its completion is reported.</summary>
    public bool managed_call_stop = true;

    public float start_time;
    public AudioGroup? mixer_group;
    public Action? complete_action, stop_action;
    public PlayingSound? playingSound;

    public AudioHandler(AudioClip?[]? clips) => audio_clips = clips;

    /// <summary>Whether the request's sound is playing now.</summary>
    public bool isSoundStarted => playingSound?.stream is { } stream && stream.IsActive;

    bool HasClips => audio_clips is { Length: > 0 };

    // ---------------- starting ----------------

    public PlayingSound Start() => InternalStart(null);

    public PlayingSound Play() => InternalStart(null);

    /// <summary>Starts on the caller's own <paramref name="source"/> instead of a pooled one of the group.</summary>
    public PlayingSound Start(AudioSource? source) => InternalStart(source);

    public PlayingSound Play(AudioSource? source) => InternalStart(source);

    /// <summary>Starts the request unless its sound plays already; the handle either way.</summary>
    public PlayingSound Playing() => isSoundStarted ? playingSound! : InternalStart(null);

    public PlayingSound Wait() => Playing();

    /// <summary>
    /// Seconds of sound: the time left when the sound plays, else the length of what it starts now
    /// (0.1 when nothing starts). Starting is a side effect, which is why this is not a conversion.
    /// </summary>
    public float TimeLeftOrStart()
    {
        if (isSoundStarted) return playingSound!.TimeLeft;
        var started = InternalStart(null);
        return started.stream is { } stream ? stream.GetLength() : 0.1f;
    }

    /// <summary>
    /// Plays the request as a spoken phrase in the voice group: nothing (and the empty handle) while
    /// that group is muted; else <paramref name="onPhrase"/> hears true now and false when it completes.
    /// </summary>
    public PlayingSound StartPhrase(Action<bool>? onPhrase)
    {
        if (!isSoundStarted) stream_group_id = AudioGroupSettings.VOICE;
        if (AudioControllerBase.GetGroup(stream_group_id) is not { } group || group.IsMuted) return PlayingSound.Empty;
        if (onPhrase is not null)
        {
            onPhrase(true);
            OnComplete(() => onPhrase(false));
        }
        return Playing();
    }

    PlayingSound InternalStart(AudioSource? source)
    {
        if (!HasClips)
        {
            if (complete_action is { } completed) NextFrameCall.Add(completed);
            if (stop_action is { } stoppedEarly) NextFrameCall.Add(stoppedEarly);
            return playingSound = PlayingSound.Empty;
        }
        if (!AudioControllerBase.IsValidPlay())
        {
            // A second later, bound to the scene: when that scene goes first, the stop goes with it.
            if (stop_action is { } stopped) DelayedCallHandler.DelayedCallScaled(stopped, 1f, undestroyable: false);
            return playingSound = PlayingSound.Empty;
        }
        if (AudioControllerBase.GetGroup(stream_group_id) is not { } group) return playingSound = PlayingSound.Empty;

        var first = audio_clips![0];
        if (!duplicates_allowed && first is not null && group.GetPlaying(first.Name) is { } running)
        {
            if (complete_action is { } completed) running.OnComplete(completed);
            if (stop_action is { } stopped) running.OnStop(stopped);
            running.Volume(volume);
            running.Pitch(pitch);
            running.MixerGroup(mixer_group);
            if (running.IsSequence) running.Loops(repeats);
            else running.Loop(loop);
            return playingSound = running;
        }

        group.OnPrepareNewSound();
        AudioStream stream;
        if (source is not null)
        {
            stream = new AudioStream(source, group);
            AudioControllerBase.ClaimOwnSource(source, stream);
        }
        else
        {
            stream = group.GetEmpty();
        }
        bool single = audio_clips.Length == 1 && repeats < 2 && (intervals is null || intervals.Length == 0);
        playingSound = stream.Play(this, single);
        complete_action = null;
        return playingSound;
    }

    /// <summary>
    /// The planned length of the whole list at the request's pitch: 0.1, then per present clip a
    /// frame, the pauses before it and its length. The pause after the last clip is not counted.
    /// </summary>
    public float CalculateFullLength()
    {
        if (!HasClips) return 0.1f;
        float total = 0.1f, pending = 0f;
        float speed = Math.Abs(pitch);
        for (int i = 0; i < audio_clips!.Length; i++)
        {
            if (intervals is not null && i < intervals.Length) pending += intervals[i];
            if (audio_clips[i] is not { } clip) continue;
            // A frame per clip: the end of a clip is seen in the frame after it.
            total += Time.UnscaledDeltaTime + pending + (speed < 1e-6f ? float.PositiveInfinity : clip.Length / speed);
            pending = 0f;
        }
        return total + pending;
    }
}
