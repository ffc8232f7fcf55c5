namespace Game;

// The JSON shape of the economy's files under "Data/Cards/" and "Data/Rewards/", field for field;
// every field is nullable so that a missing one can be told from a zero and named.

internal sealed class CardsBoxFile
{
    public string? Name;
    public string? type;
    public string? color;
    public string? icon;
    public int? cardsAmount;
    public CardViewRecord?[]? cardViews;
}

internal sealed class CardViewRecord
{
    public string? cardType;
    public int? minAmount;
    public int? maxAmount;
    public float? dropChance;
}

internal sealed class RouletteFile
{
    public int[]? slots;
}
