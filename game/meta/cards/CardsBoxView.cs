namespace Game;

/// <summary>A kind of card box: its look, how many different cards it gives and the pool they are drawn from.</summary>
public sealed class CardsBoxView
{
    public string Name = "";
    public int type;
    public Color color = Color.White;
    public Sprite? icon;
    public int cardsAmount;
    public List<CardView> cardViews = new();
}
