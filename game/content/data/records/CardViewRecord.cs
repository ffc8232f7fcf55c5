namespace Game;

// One of the JSON shapes of the economy's files under "Data/Cards/" and "Data/Rewards/", field for
// field; every field is nullable so that a missing one can be told from a zero and named.
/// <summary>One card a box can draw: the card's kind, how many of it, and its chance.</summary>
internal sealed class CardViewRecord
{
    public string? cardType;
    public int? minAmount;
    public int? maxAmount;
    public float? dropChance;
}
