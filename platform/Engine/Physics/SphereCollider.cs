using System.Numerics;

namespace Engine;

/// <summary>A sphere around <see cref="Center"/> (local); the radius grows with the largest axis of the lossy scale.</summary>
public sealed class SphereCollider : Collider
{
    float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { _radius = PhysicsChecks.NonNegative(value, nameof(Radius)); ShapeChanged(); }
    }

    private protected override WorldShape BuildShape(Transform t)
    {
        var s = ScaleOf(t);
        return WorldShape.Sphere(t.TransformPoint(Center), _radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
    }
}
