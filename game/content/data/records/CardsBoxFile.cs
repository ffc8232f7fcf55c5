namespace Game;

// One of the JSON shapes of the economy's files under "Data/Cards/" and "Data/Rewards/", field for
// field; every field is nullable so that a missing one can be told from a zero and named.
/// <summary>A card box file: its name, kind, look, how many cards it gives and the cards it draws from.</summary>
internal sealed class CardsBoxFile
{
    public string? Name;
    public string? type;
    public string? color;
    public string? icon;
    public int? cardsAmount;
    public CardViewRecord?[]? cardViews;
}
