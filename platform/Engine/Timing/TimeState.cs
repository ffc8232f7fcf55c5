namespace Engine;

/// <summary>
/// The clocks of one host. Game time is real time times <see cref="TimeScale"/>; fixed steps
/// accumulate from game time, so a scale of 0.0001 nearly stops them and 0 stops them.
/// Unscaled and real time always run.
/// </summary>
public sealed class TimeState
{
    float _timeScale = 1f;
    double _fixedAccumulator;
    float _levelLoadTime;

    /// <summary>Seconds of game time of this frame (the fixed step inside FixedUpdate).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    internal float FrameDeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game time at the start of this frame (the fixed time inside FixedUpdate).</summary>
    public float Time => InFixedStep ? (float)FixedTimeDouble : (float)TimeDouble;

    internal double TimeDouble { get; private set; }

    public float UnscaledTime => (float)UnscaledTimeDouble;

    internal double UnscaledTimeDouble { get; private set; }

    /// <summary>Real seconds since the host started, including the time spent inside the current frame so far on a real clock.</summary>
    public float RealtimeSinceStartup => (float)RealtimeDouble;

    internal double RealtimeDouble { get; set; }

    public float FixedDeltaTime { get; set; } = 0.02f;

    public float FixedTime => (float)FixedTimeDouble;

    internal double FixedTimeDouble { get; private set; }

    /// <summary>The longest frame that game time counts; longer stalls are clipped so fixed steps cannot pile up.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "Time scale must be 0 or more");
            _timeScale = value;
            TimeScaleWrites++;
        }
    }

    /// <summary>
    /// How often <see cref="TimeScale"/> was set, the same value included: lets a service that sets
    /// the scale tell later writes of others from its own, even when they wrote the same value.
    /// </summary>
    public int TimeScaleWrites { get; private set; }

    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    public float TimeSinceLevelLoad => (float)TimeDouble - _levelLoadTime;

    /// <summary>Target frames per second asked by the game; the window host honours it.</summary>
    public int TargetFrameRate { get; set; } = -1;

    internal void BeginFrame(double realDelta)
    {
        if (realDelta < 0) realDelta = 0;
        FrameCount++;
        RealtimeDouble += realDelta;
        double clipped = Math.Min(realDelta, MaximumDeltaTime);
        UnscaledDeltaTime = (float)clipped;
        UnscaledTimeDouble += clipped;
        double scaled = clipped * _timeScale;
        FrameDeltaTime = (float)scaled;
        TimeDouble += scaled;
        _fixedAccumulator += scaled;
    }

    /// <summary>Takes one fixed step out of the accumulator if the game clock owes one.</summary>
    internal bool TryTakeFixedStep()
    {
        double step = FixedDeltaTime;
        if (step <= 0 || _fixedAccumulator + 1e-9 < step) return false;
        _fixedAccumulator -= step;
        FixedTimeDouble += step;
        return true;
    }

    internal void OnLevelLoaded() => _levelLoadTime = (float)TimeDouble;
}
