using System.Collections;
using Engine;

namespace Zud.Audio;

/// <summary>
/// Plays a list of clips on one stream, one after another: before each clip the pause given for it,
/// after the last the pause after the list (when there is one), the whole list as often as
/// <see cref="repeats"/> says (0 and 1 once, negative without end), then the stream completes.
/// Clips that are missing are skipped. Pauses run on real time when the source ignores the
/// listener's pause, else on game time, and hold while the stream is paused.
/// </summary>
public sealed class AudioSequenceStream
{
    public readonly AudioStream stream;
    public readonly AudioClip?[] clips;
    public readonly float[]? intervals;

    /// <summary>The planned full length (<see cref="AudioHandler.CalculateFullLength"/>).</summary>
    public readonly float length;

    public int repeats;

    /// <summary>The next clip.</summary>
    public int index;

    /// <summary>A pause may be due before the clip at <see cref="index"/>.</summary>
    public bool delayNow = true;

    Coroutine? _routine;

    public AudioSequenceStream(AudioStream stream, AudioClip?[] clips, float[]? intervals, int repeats, float length)
    {
        this.stream = stream;
        this.clips = clips;
        this.intervals = intervals;
        this.repeats = repeats;
        this.length = length;
    }

    /// <summary>(Re)starts from the first pause and clip, on the persistent host.</summary>
    public void Start()
    {
        End();
        index = 0;
        delayNow = true;
        var routine = CoroutineHandler.Start(Run());
        if (!routine.IsDone) _routine = routine;
    }

    public void End()
    {
        var running = _routine;
        _routine = null;
        CoroutineHandler.Stop(running);
    }

    IEnumerator Run()
    {
        bool waitedThisPass = false;
        while (true)
        {
            if (delayNow && intervals is not null && index < intervals.Length)
            {
                delayNow = false;
                yield return new SequencePause(stream, intervals[index]);
                waitedThisPass = true;
                continue;
            }
            if (index < clips.Length)
            {
                if (clips[index] is { } clip && stream.src is { } src && EngineObject.IsAlive(src))
                {
                    src.Clip = clip;
                    src.Play();
                    yield return new WaitForEndAudio(stream);
                    waitedThisPass = true;
                }
                delayNow = true;
                index++;
                continue;
            }
            if (repeats is 0 or 1)
            {
                _routine = null;
                stream.CompleteStream();
                yield break;
            }
            if (repeats > 0) repeats--;
            index = 0;
            delayNow = true;
            // A list with nothing to wait for (every clip missing, no pauses) must still give the frame back.
            if (!waitedThisPass) yield return null;
            waitedThisPass = false;
        }
    }

    /// <summary>A pause of the list: counts real or game time, but not while the stream is paused.</summary>
    sealed class SequencePause(AudioStream stream, float seconds) : CustomYieldInstruction
    {
        double _elapsed;

        public override bool KeepWaiting
        {
            get
            {
                var src = stream.src;
                bool realTime = src is not null && EngineObject.IsAlive(src) && src.IgnoreListenerPause;
                if (!stream.paused) _elapsed += realTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
                return _elapsed + 1e-6 < seconds;
            }
        }
    }
}
