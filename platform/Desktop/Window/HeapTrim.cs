namespace Engine.Desktop;

/// <summary>
/// Gives the memory that loading left behind back to the system. Building a level or a screen
/// allocates megabytes that are garbage soon after; the collector keeps the regions they filled
/// committed, and a steady frame allocates nothing, so no later collection would return them.
/// Once a load is over (enough allocated since the last trim, then a run of frames that allocate
/// next to nothing) one compacting collection that decommits what it frees runs: a few
/// milliseconds once per load.
/// </summary>
sealed class HeapTrim
{
    /// <summary>Bytes allocated on the main thread since the last trim that make a load worth trimming after.</summary>
    public const long LoadBytes = 4L << 20;

    /// <summary>Frames in a row, each allocating under <see cref="QuietFrameBytes"/>, that mark the load as over.</summary>
    public const int QuietFrames = 30;

    public const long QuietFrameBytes = 1024;

    long _sinceTrim;
    int _quiet;

    /// <summary>Counts one frame's allocations; true when the caller should trim now.</summary>
    public bool AfterFrame(long allocatedBytes)
    {
        _sinceTrim += allocatedBytes;
        _quiet = allocatedBytes < QuietFrameBytes ? _quiet + 1 : 0;
        if (_sinceTrim < LoadBytes || _quiet < QuietFrames) return false;
        _sinceTrim = 0;
        _quiet = 0;
        return true;
    }

    /// <summary>One full, blocking, compacting collection that also decommits the memory it frees.</summary>
    public static void Collect() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
}
