namespace Game;

/// <summary>The tips, by their place in the tip templates; 9 is not used.</summary>
public enum TipType
{
    BonusLevel = 0, Freeze = 1, Damage = 2, FireRate = 3, AddGun = 4, LevelUpGuns = 5, SlowDown = 6,
    UpgradeBase = 7, DefendBase = 8, Lumbago = 10,
}
