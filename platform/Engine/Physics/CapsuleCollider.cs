using System.Numerics;

namespace Engine;

/// <summary>The local axis a capsule's height runs along.</summary>
public enum CapsuleDirection
{
    X = 0,
    Y = 1,
    Z = 2,
}

/// <summary>
/// A capsule: a cylinder with half-sphere ends, <see cref="Height"/> tall from end to end along
/// <see cref="Direction"/>. The height scales with that axis, the radius with the larger of the
/// other two; a height below twice the radius gives a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    float _radius = 0.5f;
    float _height = 2f;
    CapsuleDirection _direction = CapsuleDirection.Y;

    public float Radius
    {
        get => _radius;
        set { _radius = PhysicsChecks.NonNegative(value, nameof(Radius)); ShapeChanged(); }
    }

    public float Height
    {
        get => _height;
        set { _height = PhysicsChecks.NonNegative(value, nameof(Height)); ShapeChanged(); }
    }

    public CapsuleDirection Direction
    {
        get => _direction;
        set
        {
            if (value is < CapsuleDirection.X or > CapsuleDirection.Z) throw new ArgumentOutOfRangeException(nameof(Direction), value, "Not an axis");
            _direction = value;
            ShapeChanged();
        }
    }

    private protected override WorldShape BuildShape(Transform t)
    {
        var s = ScaleOf(t);
        int axis = (int)_direction;
        float along = Vectors3.Component(s, axis);
        float across = axis switch
        {
            0 => MathF.Max(s.Y, s.Z),
            1 => MathF.Max(s.X, s.Z),
            _ => MathF.Max(s.X, s.Y),
        };
        float radius = _radius * across;
        float half = MathF.Max(_height * along * 0.5f, radius);
        var local = axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ;
        var dir = Vector3.Transform(local, t.Rotation);
        var c = t.TransformPoint(Center);
        var core = dir * (half - radius);
        return WorldShape.Capsule(c - core, c + core, radius);
    }
}
