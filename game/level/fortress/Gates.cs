namespace Game;

/// <summary>The gates of a fortress: the part that takes its damage, as strong as the gates slot's level.</summary>
public class Gates : Entity
{
    public SlotGatesUpgradeView? slotGatesUpgradeView;

    public virtual void Initialize(Slot? slot, ITargetable? targetable, Fortress? fortress, Player? player) => Initialize(slot, targetable, player);

    /// <summary>
    /// The health of the slot's level. Out of a running level (the fortress scene) nothing attacks
    /// the gates, so they stand at their full new health after an upgrade.
    /// </summary>
    public override void UpdateAttributes()
    {
        if ((Slot as GatesSlot)?.GetSlotGatesUpgradeAttribute() is not { } row) return;
        MaxHealth = row.health;
        var gm = GameManager.Instance;
        if (gm == null || gm.GetLevelState() != LevelState.Play)
        {
            Health = MaxHealth;
            HealthBar?.Refresh(Health, MaxHealth);
        }
    }
}
