namespace Game;

/// <summary>The machine gun of the video offer: its damage grows with the campaign.</summary>
public sealed class ProjectileOfferMachinegun : ProjectilePlayerGun
{
    public override void UpdateAttributes()
    {
        var table = CardsUpgrades.Required?.GetWeaponUpgradesData(WeaponType.OfferMachinegun);
        if (table is null || table.upgrades.Length == 0) return;
        Damage = (PlayerData.Required?.GetCurrentLevel() ?? 0) / 10f + table.upgrades[0].damage;
        TimeBetweenShoots = table.upgrades[0].fireRate;
    }
}
