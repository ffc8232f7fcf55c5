namespace Game;

/// <summary>Loads a weapon's upgrade table from its resource path on every call.</summary>
public sealed class WeaponsData : Component
{
    public static string PathOf(WeaponType gunType) => "Data/Weapons/" + gunType + "Upgrades";

    public WeaponUpgradesData? GetWeaponUpgradesData(WeaponType gunType) => GameResources.Load<WeaponUpgradesData>(PathOf(gunType));
}
