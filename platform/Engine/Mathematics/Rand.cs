using System.Numerics;

namespace Engine;

/// <summary>
/// The engine's random numbers: one seeded generator per host, so a test that sets the seed
/// gets the same draws every run.
/// </summary>
public static class Rand
{
    static readonly HostLocal<Random> s_random = new(() => new Random(12345));

    static Random R => s_random.Value;

    /// <summary>Restarts the sequence from a seed.</summary>
    public static void InitState(int seed) => s_random.Value = new Random(seed);

    /// <summary>An integer in [min, max); min when max ≤ min.</summary>
    public static int Range(int min, int max) => max <= min ? min : R.Next(min, max);

    /// <summary>A float in [min, max] (both ends included).</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A float in [0, 1].</summary>
    public static float Value => (float)(R.Next(0, 1 << 24) / (double)((1 << 24) - 1));

    public static bool CoinFlip() => R.Next(2) == 0;

    public static Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }

    public static Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var v = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }

    public static Vector3 OnUnitSphere => InsideUnitSphere.NormalizedOrZero() is var v && v != Vector3.Zero ? v : Vector3.UnitY;
}
