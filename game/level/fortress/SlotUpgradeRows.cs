namespace Game;

/// <summary>Reading a slot's upgrade row by level.</summary>
public static class SlotUpgradeRows
{
    /// <summary>
    /// Row <paramref name="level"/>; a level past the last row reads the last one and a negative
    /// one the first, so a short table never takes a slot's object down with it.
    /// </summary>
    public static T? At<T>(T[]? rows, int level) where T : class =>
        rows is null || rows.Length == 0 ? null : rows[Math.Clamp(level, 0, rows.Length - 1)];
}
