namespace Game;

/// <summary>
/// Where the fortress slots' upgrade rows live: "Data/Fortress/" + Guard, Mortar, Artillery or
/// Gates + "Upgrades". Every table has a row for each level from 0 to the slots' top level.
/// </summary>
public static class SlotUpgradeTables
{
    public const string Folder = "Data/Fortress";

    /// <summary>The top level of a slot; a table has this many rows and one more (level 0).</summary>
    public const int MaxLevel = 5;

    public static string PathOf(SlotType slotType) => Folder + "/" + slotType + "Upgrades";

    /// <summary>The rows of a gun slot (Guard, Mortar, Artillery); none when the table is left out.</summary>
    public static SlotGunUpgradeView? Gun(SlotType slotType) => UpgradeTableFiles.SlotGun(slotType);

    /// <summary>The rows of the gates; none when the table is left out.</summary>
    public static SlotGatesUpgradeView? Gates() => UpgradeTableFiles.SlotGates();
}
