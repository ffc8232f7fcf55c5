/*
 * Lists the kinds of pickup; None also stands for a pickup without a view.
 */
namespace Game;

public enum PowerUpType
{
    None = 0, AddGun = 1, LevelUpGuns = 2, FireRate = 3, SuperPower = 4, Damage = 5,
    SlowDown = 6, Freeze = 7, Coins = 8, Mystery = 9, Penetration = 10,
}
