using System.Globalization;

namespace Game;

/// <summary>
/// The bottom of a card: before it is owned, how many of its cards are collected; then a bar of
/// the cards towards the next level, or, with enough cards, the price of the next level (red
/// and with the video mark when the gold is short), or the maximum level.
/// </summary>
public class LabelCardProgressButton : Behaviour
{
    public static readonly Color PriceShort = new(1f, 0f, 0f, 1f);

    public LabelButton? Button;
    public GameObject? CardsAmountNull;
    public LabelFillBar? FillBar;
    public Text?[] CardsAmountTexts = Array.Empty<Text?>();
    public Text? LockedText;
    public GameObject? BuyButtonNull;
    public Text? BuyButtonText;
    public Text? PriceText;
    public GameObject? RewardedAdNull;
    public Sprite? FillBarGreen, FillBarOrange;
    public GameObject? MaxLevelNull;
    [NotCloned] public bool IsOpened, IsMaxLevel, IsEnoughCards;
    [NotCloned] public int CardsAmount, CardsToUpgrade, CardsDropAmount;
    public float AnimationTime = 1.5f;
    [NotCloned] public Tween? CardsDropTween;

    public void Initialize(int cardsAmount, int cardsToUpgrade, int cardsDropAmount, float animationTime)
    {
        CardsAmount = cardsAmount;
        CardsToUpgrade = cardsToUpgrade;
        CardsDropAmount = cardsDropAmount;
        AnimationTime = animationTime;
    }

    public virtual void UpdateProgress(int cardsAmount, int cardsToUpgrade, int price, int level, Action? action, bool opened, bool max, bool enoughGold)
    {
        CardsAmount = cardsAmount;
        CardsToUpgrade = cardsToUpgrade;
        IsOpened = opened;
        IsMaxLevel = max;
        Button?.UnlockButton(opened);
        CardsAmountNull?.SetActive(opened);
        BuyButtonNull?.SetActive(opened);
        MaxLevelNull?.SetActive(max);
        LockedText?.GameObject.SetActive(!opened);
        if (!opened)
        {
            if (LockedText is not null)
                LockedText.Value = cardsAmount <= 0
                    ? LocalizationManager.GetTranslation("collect enough cards to open")
                    : Fraction(cardsAmount, cardsToUpgrade) + "\n" + LocalizationManager.GetTranslation("cards collected");
            return;
        }

        IsEnoughCards = cardsAmount >= cardsToUpgrade;
        if (Button != null)
        {
            Button.RemoveAllListeners();
            if (action is not null) Button.AddListener(action);
            Button.SetInteractable(IsEnoughCards && !max);
        }
        if (max)
        {
            CardsAmountNull?.SetActive(false);
            BuyButtonNull?.SetActive(false);
            MaxLevelNull?.SetActive(true);
            return;
        }
        if (IsEnoughCards)
        {
            CardsAmountNull?.SetActive(false);
            BuyButtonNull?.SetActive(true);
            if (PriceText is not null)
            {
                PriceText.Value = price.ToString(CultureInfo.InvariantCulture);
                PriceText.Color = enoughGold ? Color.White : PriceShort;
            }
            if (BuyButtonText is not null) BuyButtonText.Value = LocalizationManager.GetTranslation(level > 0 ? "new level" : "buy");
            // The video mark shows whenever the gold is short, so the player knows a video pays for it.
            RewardedAdNull?.SetActive(!enoughGold);
        }
        else
        {
            CardsAmountNull?.SetActive(true);
            BuyButtonNull?.SetActive(false);
        }
        UpdateCardsAmount(cardsAmount, cardsToUpgrade);
    }

    public void UpdateCardsAmount(int cardsAmount, int cardsToUpgrade)
    {
        string fraction = Fraction(cardsAmount, cardsToUpgrade);
        foreach (var text in CardsAmountTexts)
            if (text is not null) text.Value = fraction;
        FillBar?.Refresh(cardsAmount, cardsToUpgrade, cardsAmount >= cardsToUpgrade ? FillBarGreen : FillBarOrange);
    }

    /// <summary>The card box counts the stock up from what it was before the box.</summary>
    public virtual void SetCardsDropAmount() { }

    protected static string Fraction(int cardsAmount, int cardsToUpgrade) =>
        cardsAmount.ToString(CultureInfo.InvariantCulture) + "/" + cardsToUpgrade.ToString(CultureInfo.InvariantCulture);

    protected override void OnDisable()
    {
        CardsDropTween?.Kill();
        CardsDropTween = null;
    }
}
