namespace Game;

/// <summary>A piercing bullet: passes through up to five targets with the piercing power-up's strength.</summary>
public sealed class MyProjectilePenetration : MyProjectile
{
    // The strength changes only between runs (the card is upgraded on the menus), so it is read once
    // per run rather than on every shot, which would allocate.
    sealed class RunStrength
    {
        public GameManager? Run;
        public float Strength = 1f;
    }

    static readonly HostLocal<RunStrength> s_strength = new(() => new RunStrength());

    public override void Initialize(float damage, Player? player)
    {
        MaxCollisions = 5;
        base.Initialize(damage * Strength(), player);
    }

    static float Strength()
    {
        var cache = s_strength.Value;
        var run = GameManager.Instance;
        if (run is null || !ReferenceEquals(cache.Run, run))
        {
            cache.Strength = CardsUpgrades.Required?.GetCurrentPowerUpUpgrade(PowerUpType.Penetration).strength ?? 1f;
            cache.Run = run;
        }
        return cache.Strength;
    }
}
