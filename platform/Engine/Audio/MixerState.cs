/*
 * Adds the playing main clips and one-shots into one stereo signal, and keeps their positions
 * moving when nothing takes that signal. A source enters through Register for its main clip or
 * StartOneShot for an overlapping one, and stays until it is stopped, found destroyed, or its
 * voice reports that it has ended. Mix and Advance both go through Run, one writing samples and
 * the other only moving positions. Tick, hooked to the frame's end, offers the work to the
 * output's Pump first and calls Advance only when there is no output or Pump returns false.
 */
namespace Engine;

/// <summary>
/// The sound of one host: its groups, the sources that are playing, the pool of one-shots and the
/// listener's master controls. At the end of each frame the host's <see cref="IAudioOutput"/> takes
/// what it needs; with none, playing positions move on by real time so the game hears clips end on
/// schedule, in silence.
/// </summary>
internal sealed class MixerState
{
    /// <summary>One-shots that can sound at once; a new one beyond this replaces the oldest.</summary>
    public const int MaxOneShots = 64;

    static readonly HostLocal<MixerState> s_state = new(() => new MixerState(EngineHost.Current));

    public static MixerState Current => s_state.Value;

    readonly EngineHost _host;
    readonly Dictionary<string, AudioGroup> _groupsByName = new(StringComparer.Ordinal);
    readonly List<AudioGroup> _groups = new();
    readonly List<AudioSource> _sources = new(64);
    readonly OneShot[] _oneShots = new OneShot[MaxOneShots];
    /// <summary>
    /// Equals the number of slots with an owner; StartOneShot and Free keep it in step with each
    /// owner's OneShotCount.
    /// </summary>
    int _oneShotsLive;
    long _oneShotOrder;
    long _clockFrames;
    int _outputRate = AudioMixer.SampleRate;

    MixerState(EngineHost host)
    {
        _host = host;
        // Starts the clock at the present, so the first Tick owes only the time since this state
        // was made.
        _clockFrames = ClockFrames();
        host.Systems.Add(FramePhase.FrameEnd, Tick);
    }

    public float ListenerVolume { get; set; } = 1f;
    public bool ListenerPaused { get; set; }

    public IReadOnlyList<AudioGroup> Groups => _groups;

    public int OutputRate
    {
        get => _outputRate;
        set
        {
            if (value <= 0) throw new ArgumentOutOfRangeException(nameof(value), value, "A sample rate is above 0");
            _outputRate = value;
            // The clock counts frames of the new rate from here on.
            _clockFrames = ClockFrames();
        }
    }

    /// <summary>
    /// Held sources and one-shots count too, since Run skips them without removing them.
    /// </summary>
    public bool IsIdle => _sources.Count == 0 && _oneShotsLive == 0;

    public AudioGroup Group(string name)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("An audio group needs a name", nameof(name));
        if (_groupsByName.TryGetValue(name, out var g)) return g;
        g = new AudioGroup(name);
        _groupsByName.Add(name, g);
        _groups.Add(g);
        return g;
    }

    public AudioGroup? FindGroup(string name) => _groupsByName.GetValueOrDefault(name);

    // ---------------- sources ----------------

    public void Register(AudioSource source)
    {
        if (source.MixerSlot >= 0) return;
        source.MixerSlot = _sources.Count;
        _sources.Add(source);
    }

    /// <summary>
    /// Removes in constant time by moving the last source into the freed slot, so list order is not
    /// kept. With A, B, C, removing A leaves C, B and C's MixerSlot becomes 0.
    /// </summary>
    public void Unregister(AudioSource source)
    {
        int i = source.MixerSlot;
        if (i < 0) return;
        int last = _sources.Count - 1;
        var moved = _sources[last];
        _sources[i] = moved;
        moved.MixerSlot = i;
        _sources.RemoveAt(last);
        // Has to come after the moved source's slot is set: when the source is itself the last
        // entry, both are the same object and -1 must win.
        source.MixerSlot = -1;
    }

    /// <summary>
    /// Takes the first slot without an owner; if all 64 are taken, the lowest Order loses its
    /// place. With orders 1 to 64 live, the next shot gets 65 and replaces 1.
    /// </summary>
    public void StartOneShot(AudioSource owner, AudioClip clip, float scale)
    {
        int slot = -1;
        long oldest = long.MaxValue;
        for (int i = 0; i < _oneShots.Length; i++)
        {
            if (_oneShots[i].Owner is null) { slot = i; break; }
            if (_oneShots[i].Order < oldest) { oldest = _oneShots[i].Order; slot = i; }
        }
        // Freeing first lowers the previous owner's count, which overwriting the slot would leave
        // too high.
        if (_oneShots[slot].Owner is not null) Free(slot);
        ref var shot = ref _oneShots[slot];
        shot.Owner = owner;
        shot.Scale = scale;
        shot.Order = ++_oneShotOrder;
        shot.Voice.Start(clip, 0);
        owner.OneShotCount++;
        _oneShotsLive++;
    }

    public void StopOneShots(AudioSource owner)
    {
        if (owner.OneShotCount == 0) return;
        for (int i = 0; i < _oneShots.Length; i++)
            if (ReferenceEquals(_oneShots[i].Owner, owner)) Free(i);
    }

    void Free(int slot)
    {
        ref var shot = ref _oneShots[slot];
        shot.Owner!.OneShotCount--;
        shot.Owner = null;
        shot.Voice = default;
        _oneShotsLive--;
    }

    // ---------------- mixing ----------------

    /// <summary>Fills <paramref name="output"/> with <paramref name="frames"/> interleaved stereo frames and moves every voice on.</summary>
    public void Mix(Span<float> output, int frames)
    {
        if (frames < 0) throw new ArgumentOutOfRangeException(nameof(frames), frames, "Frames must be 0 or more");
        if (output.Length < frames * 2) throw new ArgumentException($"{frames} stereo frames need {frames * 2} floats, the buffer holds {output.Length}", nameof(output));
        output = output[..(frames * 2)];
        output.Clear();
        Run(output, frames, true);
        // Clamped only after all voices are summed, so two voices at 0.7 and -0.5 give 0.2, while
        // 0.7 and 0.6 are cut to 1.
        for (int i = 0; i < output.Length; i++) output[i] = Math.Clamp(output[i], -1f, 1f);
    }

    /// <summary>Moves every voice on by <paramref name="frames"/> without producing sound.</summary>
    public void Advance(int frames)
    {
        if (frames > 0) Run(Span<float>.Empty, frames, false);
    }

    void Run(Span<float> output, int frames, bool render)
    {
        float master = ListenerVolume;
        bool paused = ListenerPaused;
        // Runs backwards because Unregister fills the gap with the last source, which this loop
        // has already handled; going forwards would skip it for this block.
        for (int s = _sources.Count - 1; s >= 0; s--)
        {
            var src = _sources[s];
            ref var voice = ref src.MainVoice;
            if (src.IsDestroyed)
            {
                voice.Stop();
                Unregister(src);
                continue;
            }
            if (src.IsHeld(paused)) continue;
            if (!voice.Play(output, frames, src.StepFor(voice.Clip!), src.Loop, src.GainFor(master), render)) Unregister(src);
        }
        if (_oneShotsLive == 0) return;
        for (int i = 0; i < _oneShots.Length; i++)
        {
            ref var shot = ref _oneShots[i];
            var owner = shot.Owner;
            if (owner is null) continue;
            if (owner.IsDestroyed) { Free(i); continue; }
            if (owner.IsHeld(paused)) continue;
            if (!shot.Voice.Play(output, frames, owner.StepFor(shot.Voice.Clip!), false, owner.GainFor(master) * shot.Scale, render)) Free(i);
        }
    }

    // ---------------- keeping time ----------------

    long ClockFrames() => (long)Math.Floor(_host.Time.RealtimeDouble * _outputRate);

    void Tick()
    {
        // Subtracting floored totals keeps fractions of a frame from being lost over time. At
        // 44100 Hz, a 1/60 s frame owes about 735.
        long now = ClockFrames();
        long owed = now - _clockFrames;
        // Stored before Pump, so time covered by the device is not owed again if a later Pump
        // returns false.
        _clockFrames = now;
        if (_host.Services.Get<IAudioOutput>() is { } output && output.Pump()) return;
        if (owed > 0) Advance((int)Math.Min(owed, int.MaxValue));
    }

    struct OneShot
    {
        public AudioSource? Owner;
        public Voice Voice;
        public float Scale;
        public long Order;
    }
}
