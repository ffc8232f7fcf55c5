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
