namespace Game;

/// <summary>The gates' slot: their health by level.</summary>
public class GatesSlot : Slot
{
    public SlotGatesUpgradeView? slotGatesUpgradeView;

    /// <summary>The row of the current level; none without a table.</summary>
    public SlotGatesUpgradeAttribute? GetSlotGatesUpgradeAttribute() => SlotUpgradeRows.At(slotGatesUpgradeView?.upgrade, Level);
}
