namespace Game;

/// <summary>Row L of the gates' table: their health at level L and the price of going to L + 1.</summary>
[Serializable]
public sealed class SlotGatesUpgradeAttribute
{
    public float health;
    public int price;
}
