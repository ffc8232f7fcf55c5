namespace Game;

/// <summary>A weapon's upgrade table, from its resource path, checked (see <see cref="UpgradeTableFiles"/>).</summary>
public sealed class WeaponsData : Component
{
    public const string Folder = "Data/Weapons";

    public static string PathOf(WeaponType gunType) => Folder + "/" + gunType + "Upgrades";

    /// <summary>The table; none when it is missing or too damaged to use.</summary>
    public WeaponUpgradesData? GetWeaponUpgradesData(WeaponType gunType) => UpgradeTableFiles.Weapon(gunType);
}
