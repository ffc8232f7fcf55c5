namespace Game;

/// <summary>A power-up's upgrade table, from its resource path, checked (see <see cref="UpgradeTableFiles"/>).</summary>
public sealed class PowerUpsData : Component
{
    public const string Folder = "Data/PowerUps";

    /// <summary>The power-ups that have levels, and so a table.</summary>
    public static readonly PowerUpType[] Levelled =
        { PowerUpType.Damage, PowerUpType.FireRate, PowerUpType.Penetration, PowerUpType.Freeze, PowerUpType.SlowDown };

    public static string PathOf(PowerUpType powerUpType) => Folder + "/" + powerUpType + "Upgrades";

    /// <summary>The table; none when it is missing or too damaged to use.</summary>
    public PowerUpUpgradesData? GetPowerUpUpgradesData(PowerUpType powerUpType) => UpgradeTableFiles.PowerUp(powerUpType);
}
