using System.Numerics;

namespace Game;

/// <summary>The mortar: lobs its shell onto its target along a ballistic arc.</summary>
public sealed class ProjectileMortar : ProjectileSlotGun
{
    [NotCloned] Transform? _target;

    public void SetTarget(Transform? target) => _target = target;

    public override void ApplyPhysicToBullet(Rigidbody? body, Vector3 direction)
    {
        if (body is null || _target == null) return;
        var v = VelocityByAngle(GetAttackPoint().Position, _target.Position, UpwardForce, Physics.Gravity.Y);
        if (v is { } velocity) body.AddForce(velocity, ForceMode.VelocityChange);
    }

    /// <summary>
    /// The launch velocity that lands on <paramref name="target"/> at the elevation <paramref name="angle"/>
    /// (degrees), or none when no arc at that angle reaches it (straight above or below, or too high).
    /// </summary>
    public static Vector3? VelocityByAngle(Vector3 from, Vector3 target, float angle, float gravityY)
    {
        float t = MathF.Tan(angle * Mathf.Deg2Rad);
        float dx = target.X - from.X, dz = target.Z - from.Z, dy = target.Y - from.Y;
        float b = MathF.Sqrt(dx * dx + dz * dz);
        if (b < 1e-4f) return null;
        float denominator = ((dy / b) - t) / b * 2f;
        if (denominator == 0f) return null;
        float squared = gravityY / denominator;
        if (!(squared > 0f) || float.IsInfinity(squared)) return null;
        float s = MathF.Sqrt(squared);
        return new Vector3(dx / b * s, t * s, dz / b * s);
    }
}
