namespace Game;

/// <summary>The lose screen: the way back into the level.</summary>
public class LoseScreen : LabelScreen
{
    public bool OffersMachinegun;
}
