namespace Engine;

/// <summary>
/// The fonts the engine itself offers, looked up by file name. There is one: the engine's own
/// <see cref="Runtime"/>, which every text is drawn in. A host that cannot draw it (a window on a
/// machine without any font file, which falls back to a bitmap font) withdraws it, and a lookup
/// by any name it does not offer fails.
/// </summary>
public static class BuiltinFonts
{
    public const string Runtime = "LegacyRuntime.ttf";

    static readonly HostLocal<Dictionary<string, Font>> s_offered = new(() => new(StringComparer.Ordinal) { [Runtime] = new Font(Runtime) });

    /// <summary>The built-in font named <paramref name="name"/>.</summary>
    /// <exception cref="ArgumentException">The current host offers no built-in font of that name.</exception>
    public static Font Get(string name) =>
        s_offered.Value.TryGetValue(name, out var font) ? font : throw new ArgumentException($"'{name}' is not a built-in font", nameof(name));

    public static bool IsOffered(string name) => s_offered.Value.ContainsKey(name);

    /// <summary>Makes <paramref name="name"/> a built-in font of the current host (hosts and tests).</summary>
    public static void Offer(string name) => s_offered.Value.TryAdd(name, new Font(name));

    /// <summary>Takes <paramref name="name"/> back: lookups of it fail from now on.</summary>
    public static void Withdraw(string name) => s_offered.Value.Remove(name);
}
