namespace Game;

/// <summary>One kind of card a box can drop: how many (from <see cref="minAmount"/>, below <see cref="maxAmount"/>) and how likely.</summary>
public sealed class CardView
{
    public CardType cardType;
    public int minAmount;
    public int maxAmount;
    public float dropChance;
}
