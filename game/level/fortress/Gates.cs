namespace Game;

/// <summary>The gates of a fortress: the part that takes its damage, as strong as the gates slot's level.</summary>
public class Gates : Entity
{
    public SlotGatesUpgradeView? slotGatesUpgradeView;

    public virtual void Initialize(Slot? slot, ITargetable? targetable, Fortress? fortress, Player? player) => Initialize(slot, targetable, player);

    /// <summary>The full health of the slot's level; the health itself is set when the gates are set up.</summary>
    public override void UpdateAttributes()
    {
        if ((Slot as GatesSlot)?.GetSlotGatesUpgradeAttribute() is { } row) MaxHealth = row.health;
    }
}
