namespace Game;

/// <summary>A gun of a player's crowd: statistics from the weapon's upgrade row and the power-up strengths.</summary>
public class ProjectilePlayerGun : ProjectileGun
{
    public override void UpdateAttributes()
    {
        var upgrades = CardsUpgrades.Required;
        if (upgrades is null) return;
        var row = upgrades.GetCurrentWeaponUpgrade(GunType);
        Damage = row.damage;
        TimeBetweenShoots = row.fireRate;
        DamageStep = Damage * upgrades.GetCurrentPowerUpUpgrade(PowerUpType.Damage).strength;
        TimeBetweenShotsStep = TimeBetweenShoots * upgrades.GetCurrentPowerUpUpgrade(PowerUpType.FireRate).strength;
    }

    public override void InitializeBullet(MyProjectile bullet, float damage, Player? player) => bullet.Initialize(damage, player);
}
