namespace Engine;

/// <summary>
/// The quality levels a player can pick, lowest first, and the current one (per host). The desktop
/// window draws every level alike for now, so no change is expensive and both ways of setting a
/// level do the same.
/// </summary>
public static class QualitySettings
{
    static readonly string[] s_names = ["Low", "Medium", "High"];

    sealed class State
    {
        public int level = s_names.Length - 1;
    }

    static readonly HostLocal<State> s_state = new(() => new State());

    public static IReadOnlyList<string> Names => s_names;

    public static int Count => s_names.Length;

    public static int GetQualityLevel() => s_state.Value.level;

    /// <summary>Sets the level, clamped to the known levels.</summary>
    public static void SetQualityLevel(int level, bool applyExpensiveChanges = true)
    {
        _ = applyExpensiveChanges;
        s_state.Value.level = Math.Clamp(level, 0, s_names.Length - 1);
    }
}
