/*
 * Fills the base screen's first two lines with damage and fire rate from the gun slot's current
 * row, and sets the price that the base then compares with the player's gold.
 */
using System.Globalization;

namespace Game;

/// <summary>A gun slot's upgrade screen: damage (with the bullets of a tap, when more than one) and fire rate.</summary>
public class GunSlotUpgradeScreen : SlotUpgradeScreen
{
    public override void InitializeAttributes()
    {
        if (LabelAttributes.Length > 0) LabelAttributes[0].SetName(LocalizationManager.GetTranslation("damage") + ":");
        if (LabelAttributes.Length > 1) LabelAttributes[1].SetName(LocalizationManager.GetTranslation("fire rate") + ":");
    }

    public override void UpdateAttributes()
    {
        if ((Slot as GunSlot)?.GetSlotGunUpgradeAttribute() is not { } row) return;
        string damage = Number(row.damage);
        // With no entity or gun the count falls back to 1 and no multiplier is added; damage 12
        // with 3 bullets reads "12 x3".
        int bullets = Slot?.GetEntity()?.GetProjectileGun()?.GetBulletsPerTap() ?? 1;
        if (bullets > 1) damage += " x" + bullets.ToString(CultureInfo.InvariantCulture);
        if (LabelAttributes.Length > 0) LabelAttributes[0].SetValue(damage);
        if (LabelAttributes.Length > 1) LabelAttributes[1].SetValue(Number(row.fireRate));
        NextLevelPrice = row.price;
    }
}
