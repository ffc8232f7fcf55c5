namespace Game;

/// <summary>Row L of a weapon table: the values in force at level L and the cost of going to L + 1.</summary>
[Serializable]
public sealed class WeaponUpgrade
{
    public int cards;
    public int price;
    public float damage;
    public float fireRate;
}

[Serializable]
public sealed class WeaponUpgradesData : Engine.DataAsset
{
    public WeaponUpgrade[] upgrades = Array.Empty<WeaponUpgrade>();
}

/// <summary>Row L of a power-up table: duration and strength at level L, cost of going to L + 1.</summary>
[Serializable]
public sealed class PowerUpUpgrade
{
    public int cards;
    public int price;
    public float duration;
    public float strength;
}

[Serializable]
public sealed class PowerUpUpgradesData : Engine.DataAsset
{
    public PowerUpUpgrade[] upgrades = Array.Empty<PowerUpUpgrade>();
}
