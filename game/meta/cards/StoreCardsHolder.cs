namespace Game;

/// <summary>A list of the cards screen: it upgrades the card whose video has been watched.</summary>
public class StoreCardsHolder : CardsHolder
{
    /// <summary>The reward of the upgrade video: the card that asked for it levels up, once.</summary>
    public void LastPressedCardRewarded()
    {
        var card = LastPressedCard;
        LastPressedCard = null;
        if (card == null) return;
        card.UpgradeRewarded();
    }
}
