/*
 * Names the card kinds; CardKinds pairs them by member name, so a rename breaks the match.
 */
namespace Game;

public enum CardType
{
    Pistol = 0, Uzi = 1, AutomaticRifle = 2, Machinegun = 3, GrenadeLauncher = 4,
    Damage = 5, FireRate = 6, Penetration = 7, Freeze = 8, SlowDown = 9, Shotgun = 10,
}
