using System.Numerics;
using Engine;

namespace Game;

/// <summary>A fortress slot's gun: its statistics and colour come with the slot's upgrade level.</summary>
public class ProjectileSlotGun : ProjectileGun
{
    public GunMesh? _gunMesh;
    [NotCloned] protected Slot? _slot;
    [NotCloned] protected Color _levelColor = Color.White;

    public override void Initialize(Slot? slot, Stickman? stickman)
    {
        _slot = slot;
        _gunMesh?.Initlialize(stickman);
        if (_gunMesh is not null) _levelColor = _gunMesh.GetLevelColor(SlotLevel());
        base.Initialize(slot, stickman);
    }

    /// <summary>The slot's level; its upgrade rows belong to the fortress, which sets them on the slot.</summary>
    protected int SlotLevel() => _slot is GunSlot gunSlot ? gunSlot.Level : 0;

    public override void UpdateAttributes()
    {
        if (_slot is GunSlot gunSlot && gunSlot.GunRow is { } row)
        {
            Damage = row.damage;
            TimeBetweenShoots = row.fireRate;
        }
        _gunMesh?.SetLevelVisuals(SlotLevel());
    }

    public override void InitializeBullet(MyProjectile bullet, float damage, Player? player)
    {
        bullet.Initialize(damage, player);
        var renderer = bullet.GetComponent<MeshRenderer>();
        if (renderer?.Material is { } material) material.Color = _levelColor;
    }
}

/// <summary>The guard tower's rifle.</summary>
public sealed class ProjectileTelescopeRifle : ProjectileSlotGun { }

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

/// <summary>A fortress slot that carries a gun: its level and the row of that level.</summary>
public class GunSlot : Slot
{
    public int Level;
    [NotCloned] public WeaponUpgrade? GunRow;
}

/// <summary>The model of a slot's gun: coloured by the slot's level, and its guard's uniform with it.</summary>
public sealed class GunMesh : Behaviour
{
    public Color[] levelColors = { Color.White };
    public MeshRenderer? renderer;
    [NotCloned] public Stickman? stickman;

    public void Initlialize(Stickman? carrier) => stickman = carrier;

    public Color GetLevelColor(int level) => levelColors.Length == 0 ? Color.White : levelColors[Math.Clamp(level, 0, levelColors.Length - 1)];

    public void SetLevelVisuals(int level)
    {
        var color = GetLevelColor(level);
        if (renderer?.Material is { } material) material.Color = color;
        stickman?.SetUniformColor(color);
    }
}
