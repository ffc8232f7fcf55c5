namespace Game;

/// <summary>Row L of a slot gun's table: the gun's values at level L and the price of going to L + 1.</summary>
[Serializable]
public sealed class SlotGunUpgradeAttribute
{
    public float damage;
    /// <summary>Seconds between shots.</summary>
    public float fireRate;
    public int price;
    public Color levelColor = Color.White;
}

/// <summary>The upgrade rows of a gun slot (guards, mortars, artillery), level 0 first.</summary>
[Serializable]
public sealed class SlotGunUpgradeView : Engine.DataAsset
{
    public SlotGunUpgradeAttribute[] upgrade = Array.Empty<SlotGunUpgradeAttribute>();
}

/// <summary>Row L of the gates' table: their health at level L and the price of going to L + 1.</summary>
[Serializable]
public sealed class SlotGatesUpgradeAttribute
{
    public float health;
    public int price;
}

/// <summary>The upgrade rows of the gates slot, level 0 first.</summary>
[Serializable]
public sealed class SlotGatesUpgradeView : Engine.DataAsset
{
    public SlotGatesUpgradeAttribute[] upgrade = Array.Empty<SlotGatesUpgradeAttribute>();
}
