namespace Game;

/// <summary>
/// The draw of a random designed level. Only levels from the configured first index on that are
/// neither fortress nor bonus qualify; the draw is uniform over them and always ends, even when
/// the configuration leaves no level that qualifies. A place whose level was left out never qualifies.
/// </summary>
public static class LevelPicker
{
    public static int DrawRandomIndex(IReadOnlyList<Level?> levels, int minIndex)
    {
        int n = levels.Count;
        int from = Math.Clamp(minIndex, 0, Math.Max(0, n - 1));
        if (from != minIndex) Log.Warning($"First random level index {minIndex} lies outside the {n} designed levels; using {from}");
        int count = CountPlayable(levels, from);
        if (count == 0 && from > 0)
        {
            Log.Warning($"No designed level from index {from} on can be drawn at random; drawing from all");
            from = 0;
            count = CountPlayable(levels, 0);
        }
        if (count == 0)
        {
            Log.Warning("No designed level can be drawn at random; using the first");
            return 0;
        }
        int pick = Rand.Range(0, count);
        for (int i = from; i < n; i++)
        {
            if (!IsPlayable(levels[i])) continue;
            if (pick-- == 0) return i;
        }
        return from;
    }

    static int CountPlayable(IReadOnlyList<Level?> levels, int from)
    {
        int count = 0;
        for (int i = from; i < levels.Count; i++)
            if (IsPlayable(levels[i])) count++;
        return count;
    }

    static bool IsPlayable(Level? level) =>
        level is not null && level.GetLevelType() is not (LevelType.Fortress or LevelType.Bonus);
}
