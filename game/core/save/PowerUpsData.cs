namespace Game;

/// <summary>Loads a power-up's upgrade table from its resource path on every call.</summary>
public sealed class PowerUpsData : Component
{
    public static string PathOf(PowerUpType powerUpType) => "Data/PowerUps/" + powerUpType + "Upgrades";

    public PowerUpUpgradesData? GetPowerUpUpgradesData(PowerUpType powerUpType) => GameResources.Load<PowerUpUpgradesData>(PathOf(powerUpType));
}
