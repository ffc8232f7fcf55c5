namespace Game;

/// <summary>A piercing bullet: passes through up to five targets with the piercing power-up's strength.</summary>
public sealed class MyProjectilePenetration : MyProjectile
{
    public override void Initialize(float damage, Player? player)
    {
        MaxCollisions = 5;
        float strength = CardsUpgrades.Required?.GetCurrentPowerUpUpgrade(PowerUpType.Penetration).strength ?? 1f;
        base.Initialize(damage * strength, player);
    }
}
