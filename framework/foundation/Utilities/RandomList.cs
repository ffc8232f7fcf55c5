using Engine;

namespace Zud;

/// <summary>
/// A list that hands out its elements in a shuffled cycle; it shuffles again when its size has
/// changed by more than one since the last shuffle.
/// </summary>
public sealed class RandomList<T> : List<T>
{
    const int NeverShuffled = -3;

    int last_shuffled = NeverShuffled;
    int index;

    public RandomList(int capacity = 0) : base(capacity) { }

    public RandomList(IEnumerable<T> source) : base(source) { }

    public T? Get()
    {
        if (Count == 0) return default;
        if (Math.Abs(Count - last_shuffled) > 1)
        {
            this.ShuffleThis();
            last_shuffled = Count;
            index = 0;
        }
        index = (index + 1) % Count;
        return this[index];
    }

    public void ForceShuffle() => last_shuffled = NeverShuffled;
}

/// <summary>Picks indexes with chances in proportion to their weights.</summary>
public static class WeightedRandom
{
    /// <summary>The running sums of the weights divided by their total.</summary>
    public static float[] CalcLookups(IReadOnlyList<float> weights)
    {
        var lookups = new float[weights.Count];
        float total = 0f;
        foreach (var w in weights) total += w;
        float sum = 0f;
        for (int i = 0; i < lookups.Length; i++)
        {
            sum += weights[i];
            lookups[i] = total > 0f ? sum / total : 0f;
        }
        return lookups;
    }

    /// <summary>The smallest index whose running sum is not below the needle; the last when rounding leaves the needle above them all.</summary>
    public static int BinarySearch(float needle, IReadOnlyList<float> lookups)
    {
        if (lookups.Count < 2) return 0;
        int lo = 0, hi = lookups.Count - 1;
        if (needle > lookups[hi]) return hi;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (lookups[mid] < needle) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    public static int PrecalculatedRandomW(IReadOnlyList<float> lookups) => lookups.Count == 0 ? -1 : BinarySearch(Rand.Value, lookups);

    public static int RandomW(IReadOnlyList<float> weights) => PrecalculatedRandomW(CalcLookups(weights));
}
