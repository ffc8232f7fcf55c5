using System.Numerics;

namespace Engine;

/// <summary>
/// A shake or a punch: the value moves through a fixed list of offsets from where it was when the
/// tween started, and ends back there.
/// </summary>
public sealed class VibrationTween : Tween
{
    readonly Func<Vector3> _getter;
    readonly Action<Vector3> _setter;
    readonly Vector3[] _offsets;
    readonly bool _snapping;
    Vector3 _origin;

    internal VibrationTween(Func<Vector3> getter, Action<Vector3> setter, Vector3[] offsets, float duration, bool snapping)
        : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _offsets = offsets;
        _snapping = snapping;
        SetEaseCore(Ease.Linear);
    }

    /// <summary>Where the value rests: read when the tween starts.</summary>
    public Vector3 Origin => _origin;

    private protected override void Begin() => _origin = _getter();

    private protected override void Render(float eased, int increments)
    {
        float x = Math.Clamp(eased, 0f, 1f) * (_offsets.Length - 1);
        int i = Math.Min((int)x, _offsets.Length - 2);
        var value = _origin + Vector3.Lerp(_offsets[i], _offsets[i + 1], x - i);
        if (_snapping) value = new Vector3(MathF.Round(value.X), MathF.Round(value.Y), MathF.Round(value.Z));
        _setter(value);
    }
}

/// <summary>The offsets of shakes and punches: they start and end at zero.</summary>
internal static class Vibrations
{
    /// <summary>
    /// Random offsets: each swing roughly opposite the last, turned by up to <paramref name="randomness"/>
    /// degrees; with <paramref name="fadeOut"/> they shrink towards the end. Drawn from <see cref="Rand"/>,
    /// so a seeded host shakes the same way every run.
    /// </summary>
    public static Vector3[] Shake(float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        var offsets = NewOffsets(duration, vibrato);
        int swings = offsets.Length - 2;
        randomness = Math.Clamp(randomness, 0f, 180f);
        var direction = Rand.OnUnitSphere;
        for (int i = 1; i <= swings; i++)
        {
            float fade = fadeOut ? 1f - (i - 1f) / swings : 1f;
            offsets[i] = direction * strength * fade;
            var axis = Vector3.Cross(direction, Rand.OnUnitSphere);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(direction, MathF.Abs(direction.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
            direction = Vector3.Transform(-direction, Rotations.AngleAxis(Rand.Range(-randomness, randomness), axis));
        }
        return offsets;
    }

    /// <summary>
    /// Swings along <paramref name="punch"/>: the full punch first, then back and forth with shrinking
    /// size; <paramref name="elasticity"/> (0 to 1) is how far the back swings go.
    /// </summary>
    public static Vector3[] Punch(Vector3 punch, float duration, int vibrato, float elasticity)
    {
        var offsets = NewOffsets(duration, vibrato);
        int swings = offsets.Length - 2;
        elasticity = Math.Clamp(elasticity, 0f, 1f);
        for (int i = 1; i <= swings; i++)
        {
            float fade = 1f - (i - 1f) / swings;
            offsets[i] = punch * fade * (i % 2 == 1 ? 1f : -elasticity);
        }
        return offsets;
    }

    /// <summary>About <paramref name="vibrato"/> swings per second, at least one, between a zero start and a zero end.</summary>
    static Vector3[] NewOffsets(float duration, int vibrato)
    {
        if (vibrato < 0) throw new ArgumentOutOfRangeException(nameof(vibrato), "Vibrato must be 0 or more");
        int segments = Math.Clamp((int)MathF.Round(vibrato * duration), 2, 10_000);
        return new Vector3[segments + 1];
    }
}
