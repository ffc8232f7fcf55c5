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
