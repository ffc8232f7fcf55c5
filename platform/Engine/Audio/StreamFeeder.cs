namespace Engine;

/// <summary>
/// Keeps a short queue of mixed sound ahead of a device that plays it from its own thread. The main
/// thread tops the queue up once per frame (<see cref="Pump"/>), in chunks, to between
/// <see cref="TargetFrames"/> and one chunk more (about 46 to 70 ms at 44.1 kHz); the device thread
/// takes what it needs with <see cref="Read"/> and gets silence if a long frame let the queue run dry.
/// Sources then pick up where they were. One writer, one reader, no locks, no allocation.
/// Some outputs (a null device, a capture sink) take sound as fast as it comes instead of at the
/// speed it plays; so the queue is never filled further ahead of real time than a hair over its
/// target, and one frame never mixes more than a few chunks.
/// </summary>
internal sealed class StreamFeeder : IAudioOutput
{
    public const int ChunkFrames = 1024;
    public const int TargetFrames = 2 * ChunkFrames;
    const int CapacityFrames = 4096; // a power of two above TargetFrames + ChunkFrames
    const int MaxChunksPerPump = 4;
    // Real sound cards drift from the system clock by far less than this.
    const double ClockTolerance = 1.002;

    readonly float[] _ring = new float[CapacityFrames * 2];
    readonly float[] _chunk = new float[ChunkFrames * 2];
    long _written; // frames, advanced only by the main thread
    long _read;    // frames, advanced only by the device thread
    double _startTime = double.NaN;

    /// <summary>Frames mixed and not yet taken by the device.</summary>
    public int Queued => (int)(Volatile.Read(ref _written) - Volatile.Read(ref _read));

    /// <summary>Main thread: mixes chunks until the queue holds at least <see cref="TargetFrames"/>.</summary>
    public bool Pump()
    {
        double now = EngineHost.Current.Time.RealtimeDouble;
        if (double.IsNaN(_startTime)) _startTime = now;
        long allowed = (long)((now - _startTime) * AudioMixer.OutputRate * ClockTolerance) + TargetFrames + ChunkFrames;
        for (int chunks = 0; chunks < MaxChunksPerPump && Queued < TargetFrames && _written + ChunkFrames <= allowed; chunks++)
        {
            AudioMixer.Mix(_chunk, ChunkFrames);
            long at = _written;
            for (int i = 0; i < ChunkFrames; i++)
            {
                int slot = (int)((at + i) & (CapacityFrames - 1)) * 2;
                _ring[slot] = _chunk[2 * i];
                _ring[slot + 1] = _chunk[2 * i + 1];
            }
            Volatile.Write(ref _written, at + ChunkFrames);
        }
        return true;
    }

    /// <summary>
    /// Device thread: fills <paramref name="frames"/> interleaved stereo frames of
    /// <paramref name="output"/>, silence past what was queued. Returns the frames of real sound.
    /// </summary>
    public int Read(Span<float> output, int frames)
    {
        long from = _read;
        int take = (int)Math.Clamp(Volatile.Read(ref _written) - from, 0, frames);
        for (int i = 0; i < take; i++)
        {
            int slot = (int)((from + i) & (CapacityFrames - 1)) * 2;
            output[2 * i] = _ring[slot];
            output[2 * i + 1] = _ring[slot + 1];
        }
        output[(take * 2)..(frames * 2)].Clear();
        Volatile.Write(ref _read, from + take);
        return take;
    }
}
