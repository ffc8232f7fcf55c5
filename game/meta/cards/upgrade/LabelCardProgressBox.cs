namespace Game;

/// <summary>A card's stock as a box shows it: the bar of cards towards the next level, counting up to the new stock.</summary>
public class LabelCardProgressBox : LabelCardProgressButton
{
    public override void UpdateProgress(int cardsAmount, int cardsToUpgrade, int price, int level, Action? action, bool opened, bool max, bool enoughGold)
    {
        CardsAmount = cardsAmount;
        CardsToUpgrade = cardsToUpgrade;
        IsOpened = opened;
        IsMaxLevel = max;
        CardsAmountNull?.SetActive(true);
        BuyButtonNull?.SetActive(false);
        MaxLevelNull?.SetActive(false);
        LockedText?.GameObject.SetActive(false);
        UpdateCardsAmount(cardsAmount, cardsToUpgrade);
    }

    public override void SetCardsDropAmount()
    {
        CardsDropTween?.Kill();
        int to = CardsAmount + CardsDropAmount;
        CardsDropTween = Tween.Counter(CardsAmount, to, AnimationTime, n => UpdateCardsAmount(n, CardsToUpgrade)).SetUpdate(true).SetLink(GameObject);
    }
}
