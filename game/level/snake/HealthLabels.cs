using System.Globalization;

namespace Game;

/// <summary>Health numbers as text, made once per value so hits build no strings.</summary>
public static class HealthLabels
{
    const int MaxCached = 1 << 20;
    static readonly HostLocal<string?[][]> s_cache = new(() => new[] { new string?[1024] });

    /// <summary>Makes every label from 0 to <paramref name="maxHealth"/> now (a snake does this before it rolls).</summary>
    public static void Prewarm(int maxHealth)
    {
        int size = Math.Clamp(maxHealth + 1, 0, MaxCached);
        var box = s_cache.Value;
        if (box[0].Length < size) Array.Resize(ref box[0], size);
        var cache = box[0];
        for (int i = 0; i < size; i++) cache[i] ??= i.ToString(CultureInfo.InvariantCulture);
    }

    public static string RoundedUp(float health) => Whole((int)MathF.Ceiling(health));

    public static string Exact(float health) =>
        health == MathF.Floor(health) && health >= 0f && health < MaxCached ? Whole((int)health) : health.ToString(CultureInfo.InvariantCulture);

    static string Whole(int value)
    {
        var cache = s_cache.Value[0];
        if (value < 0 || value >= cache.Length) return value.ToString(CultureInfo.InvariantCulture);
        return cache[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
