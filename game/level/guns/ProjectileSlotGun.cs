/*
 * Connects a gun to the slot it stands in: the slot's upgrade row sets the numbers, and the gun
 * mesh turns the slot level into a colour that each bullet receives.
 */
namespace Game;

/// <summary>A fortress slot's gun: its damage, fire rate and colour come with the slot's upgrade level.</summary>
public class ProjectileSlotGun : ProjectileGun
{
    public GunMesh? _gunMesh;
    [NotCloned] protected Slot? _slot;
    [NotCloned] protected Color _levelColor = Color.White;

    public override void Initialize(Slot? slot, Stickman? stickman)
    {
        // Stored first because SlotLevel reads it for the colour; without a slot the level counts
        // as 0.
        _slot = slot;
        _gunMesh?.Initlialize(stickman);
        if (_gunMesh is not null) _levelColor = _gunMesh.GetLevelColor(SlotLevel());
        base.Initialize(slot, stickman);
    }

    protected int SlotLevel() => _slot != null ? _slot.GetLevel() : 0;

    public override void UpdateAttributes()
    {
        // A slot that is not a GunSlot, or has no row, leaves the earlier damage and fire rate
        // standing; the visuals below still refresh.
        if ((_slot as GunSlot)?.GetSlotGunUpgradeAttribute() is { } row)
        {
            Damage = row.damage;
            TimeBetweenShoots = row.fireRate;
        }
        if (_gunMesh is not null)
        {
            _levelColor = _gunMesh.GetLevelColor(SlotLevel());
            _gunMesh.SetLevelVisuals(SlotLevel());
        }
    }

    public override void InitializeBullet(MyProjectile bullet, float damage, Player? player) => bullet.Initialize(damage, player, _levelColor);
}
