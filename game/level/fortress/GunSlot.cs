namespace Game;

/// <summary>A slot whose object fires a gun (mortars and the artillery; guard towers derive from it): the gun's rows by level.</summary>
public class GunSlot : Slot
{
    public SlotGunUpgradeView? slotGunUpgradeView;

    /// <summary>The row of the current level; none without a table.</summary>
    public SlotGunUpgradeAttribute? GetSlotGunUpgradeAttribute() => SlotUpgradeRows.At(slotGunUpgradeView?.upgrade, Level);
}
