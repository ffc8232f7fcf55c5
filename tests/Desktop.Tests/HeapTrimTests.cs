using Engine.Desktop;

namespace Desktop.Tests;

/// <summary>When the window trims the heap: once after each load, never in steady play.</summary>
public sealed class HeapTrimTests
{
    const long Load = HeapTrim.LoadBytes;
    const int Quiet = HeapTrim.QuietFrames;

    public static TheoryData<string, long[], int[]> Frames => new()
    {
        // A load, then quiet frames: one trim on the last quiet frame needed, none after it.
        { "load then steady", [Load, .. Enumerable.Repeat(0L, Quiet * 3)], [Quiet] },
        // The load spread over many frames counts as one.
        { "load in pieces", [.. Enumerable.Repeat(Load / 8, 8), .. Enumerable.Repeat(0L, Quiet)], [8 + Quiet - 1] },
        // Small allocations now and then never add up to a trim soon.
        { "steady with crumbs", [.. Enumerable.Repeat(100L, Quiet * 4)], [] },
        // A frame that allocates in the middle restarts the count of quiet frames.
        { "busy frame in between", [Load, .. Enumerable.Repeat(0L, Quiet - 1), HeapTrim.QuietFrameBytes, .. Enumerable.Repeat(0L, Quiet)], [Quiet * 2] },
        // A second load earns a second trim.
        { "two loads", [Load, .. Enumerable.Repeat(0L, Quiet), Load, .. Enumerable.Repeat(0L, Quiet)], [Quiet, Quiet * 2 + 1] },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Trims_once_a_load_is_over(string _, long[] allocations, int[] trimmedAt)
    {
        var trim = new HeapTrim();
        var fired = allocations.Select((bytes, frame) => (Frame: frame, Fired: trim.AfterFrame(bytes))).Where(f => f.Fired).Select(f => f.Frame);
        Assert.Equal(trimmedAt, fired.ToArray());
    }
}
