/*
 * Supplies the base upgrade screen with the gates' health line and the next price, both taken from
 * the slot's current upgrade row.
 */
namespace Game;

/// <summary>The gates' upgrade screen: one line, their health.</summary>
public class GatesSlotUpgradeScreen : SlotUpgradeScreen
{
    public override void InitializeAttributes()
    {
        if (LabelAttributes.Length > 0) LabelAttributes[0].SetName(LocalizationManager.GetTranslation("health") + ":");
    }

    public override void UpdateAttributes()
    {
        // Without a row, the line and NextLevelPrice keep their previous values.
        if ((Slot as GatesSlot)?.GetSlotGatesUpgradeAttribute() is not { } row) return;
        if (LabelAttributes.Length > 0) LabelAttributes[0].SetValue(Number(row.health));
        NextLevelPrice = row.price;
    }
}
