/*
 * Gives Tweener<T> its arithmetic for one value type at a time. Each frame Tweener.Render calls
 * Lerp with the eased share and, when there are increments, adds Scale(Subtract(end, start),
 * increments) on top. Relative end values go through Add as well. The classes hold no state, so
 * one shared Instance serves all tweens of a type.
 */
using System.Numerics;

namespace Engine;

/// <summary>The arithmetic a value tween needs on its value type.</summary>
internal interface IValueMath<T>
{
    /// <summary>Exactly a at 0 and b at 1; unclamped, so overshooting eases overshoot the value.</summary>
    T Lerp(T a, T b, float t);
    T Add(T a, T b);
    /// <summary>
    /// Must undo Add: Add(b, Subtract(a, b)) gives a again, up to rounding, or increments would
    /// drift from the end value.
    /// </summary>
    T Subtract(T a, T b);
    T Scale(T a, int k);
}

internal sealed class FloatMath : IValueMath<float>
{
    public static readonly FloatMath Instance = new();
    /// <summary>
    /// Weighting both ends makes t = 1 give exactly b. The shorter a + (b - a) * t can lose it:
    /// with a = 1e8 and b = 1 it returns 0 in floats.
    /// </summary>
    public float Lerp(float a, float b, float t) => a * (1f - t) + b * t;
    public float Add(float a, float b) => a + b;
    public float Subtract(float a, float b) => a - b;
    public float Scale(float a, int k) => a * k;
}

/// <summary>
/// Lerp rounds halves away from zero, so 0 to 5 at 0.5 shows 3, and clamps overshoot to the int
/// range before the cast.
/// </summary>
internal sealed class IntMath : IValueMath<int>
{
    public static readonly IntMath Instance = new();
    // In doubles, so large sums (gold) count exactly.
    public int Lerp(int a, int b, float t) =>
        (int)Math.Clamp(Math.Round(a + ((double)b - a) * t, MidpointRounding.AwayFromZero), int.MinValue, int.MaxValue);
    public int Add(int a, int b) => a + b;
    public int Subtract(int a, int b) => a - b;
    public int Scale(int a, int k) => a * k;
}

internal sealed class Vector2Math : IValueMath<Vector2>
{
    public static readonly Vector2Math Instance = new();
    public Vector2 Lerp(Vector2 a, Vector2 b, float t) => a * (1f - t) + b * t;
    public Vector2 Add(Vector2 a, Vector2 b) => a + b;
    public Vector2 Subtract(Vector2 a, Vector2 b) => a - b;
    public Vector2 Scale(Vector2 a, int k) => a * k;
}

internal sealed class Vector3Math : IValueMath<Vector3>
{
    public static readonly Vector3Math Instance = new();
    public Vector3 Lerp(Vector3 a, Vector3 b, float t) => a * (1f - t) + b * t;
    public Vector3 Add(Vector3 a, Vector3 b) => a + b;
    public Vector3 Subtract(Vector3 a, Vector3 b) => a - b;
    public Vector3 Scale(Vector3 a, int k) => a * k;
}

/// <summary>Colour channels stay in [0, 1] even when an ease overshoots.</summary>
internal sealed class ColorMath : IValueMath<Color>
{
    public static readonly ColorMath Instance = new();

    public Color Lerp(Color a, Color b, float t)
    {
        float s = 1f - t;
        return Clamp(new Color(a.R * s + b.R * t, a.G * s + b.G * t, a.B * s + b.B * t, a.A * s + b.A * t));
    }

    public Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
    /// <summary>
    /// Not clamped, because a difference such as 0.2 - 0.7 = -0.5 must keep its sign for Scale and
    /// Add.
    /// </summary>
    public Color Subtract(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);
    public Color Scale(Color a, int k) => new(a.R * k, a.G * k, a.B * k, a.A * k);

    static Color Clamp(Color c) => new(Mathf.Clamp01(c.R), Mathf.Clamp01(c.G), Mathf.Clamp01(c.B), Mathf.Clamp01(c.A));
}

/// <summary>Rotations turn the shortest way; adding concatenates (the added turn applied first, in local axes).</summary>
internal sealed class QuaternionMath : IValueMath<Quaternion>
{
    public static readonly QuaternionMath Instance = new();
    public Quaternion Lerp(Quaternion a, Quaternion b, float t) => Quaternion.Normalize(Quaternion.Slerp(a, b, t));
    public Quaternion Add(Quaternion a, Quaternion b) => a * b;
    /// <summary>
    /// The local turn that leads from b to a: b * (Inverse(b) * a) = a.
    /// </summary>
    public Quaternion Subtract(Quaternion a, Quaternion b) => Quaternion.Inverse(b) * a;

    /// <summary>
    /// Repeats the turn |k| times, then inverts it for a negative k: a 90 degree turn with k = -2
    /// gives 180 degrees back, and k = 0 gives no turn. The cost grows with |k|.
    /// </summary>
    public Quaternion Scale(Quaternion a, int k)
    {
        var r = Quaternion.Identity;
        for (int i = 0; i < Math.Abs(k); i++) r *= a;
        return k < 0 ? Quaternion.Inverse(r) : r;
    }
}
