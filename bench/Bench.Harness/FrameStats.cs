/*
 * Collects one time and one byte count per frame in arrays sized up front, so storing a sample
 * allocates nothing, and works out the summary figures on demand from the filled part alone.
 */
using System.Globalization;

namespace Bench;

/// <summary>Per-frame figures of a run: update time and managed bytes allocated on the main thread.</summary>
public sealed class FrameStats
{
    readonly double[] _millis;
    readonly long[] _bytes;
    int _count;

    public FrameStats(int capacity)
    {
        _millis = new double[capacity];
        _bytes = new long[capacity];
    }

    public int Count => _count;

    public void Add(double millis, long bytes)
    {
        // Samples beyond the capacity are dropped silently, so the figures then cover the earliest
        // frames.
        if (_count == _millis.Length) return;
        _millis[_count] = millis;
        _bytes[_count] = bytes;
        _count++;
    }

    public double MedianMillis => Percentile(0.5);
    public double P99Millis => Percentile(0.99);
    /// <summary>
    /// Average and Max throw on an empty sequence, hence the zero check; Sum does not need one.
    /// </summary>
    public double MeanBytes => _count == 0 ? 0 : _bytes.Take(_count).Average();
    public long MaxBytes => _count == 0 ? 0 : _bytes.Take(_count).Max();
    public long TotalBytes => _bytes.Take(_count).Sum();

    double Percentile(double p)
    {
        if (_count == 0) return 0;
        var sorted = _millis.Take(_count).OrderBy(x => x).ToArray();
        // Nearest rank, without interpolation: of 4 samples, 0.5 gives index 1 (the lower middle
        // one) and 0.99 gives index 3.
        int index = (int)Math.Ceiling(p * sorted.Length) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }

    public string Format(string label) => string.Format(CultureInfo.InvariantCulture,
        "{0}: {1} frames, update median {2:0.000} ms, p99 {3:0.000} ms, allocated {4:0.#} bytes/frame on average (max {5} in one frame, {6} in all)",
        label, _count, MedianMillis, P99Millis, MeanBytes, MaxBytes, TotalBytes);
}
