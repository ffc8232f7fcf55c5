using System.Numerics;

namespace Engine;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/> (both local), turned with the transform and scaled per axis.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            PhysicsChecks.Finite(value, nameof(Size));
            if (value.X < 0f || value.Y < 0f || value.Z < 0f) throw new ArgumentOutOfRangeException(nameof(Size), value, "Sizes must be 0 or more");
            _size = value;
            ShapeChanged();
        }
    }

    private protected override WorldShape BuildShape(Transform t) =>
        WorldShape.Box(t.TransformPoint(Center), t.Rotation, _size * ScaleOf(t) * 0.5f);
}
