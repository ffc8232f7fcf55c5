namespace Game;

/// <summary>Gun kinds; the names also build upgrade-table paths and save keys.</summary>
public enum WeaponType
{
    Pistol = 0, Uzi = 1, AutomaticRifle = 2, Machinegun = 3, GrenadeLauncher = 4,
    TelescopeRifle = 5, Mortar = 6, OfferMachinegun = 7, Shotgun = 8,
}
