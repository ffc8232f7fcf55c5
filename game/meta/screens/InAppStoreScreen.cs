namespace Game;

/// <summary>The coin store of the menu bar: coins for a rewarded video.</summary>
public class InAppStoreScreen : LabelScreen
{
    public int _coinsAmountForVideo = 250;
    public LabelButton? _coinsForVideoButton;

    /// <summary>The menu bar's set-up of the screen.</summary>
    public void Initialize(Player? player)
    {
        _coinsForVideoButton?.AddListener(ShowCoinsInStoreRewardedAd);
        Initialize();
    }

    public void ShowCoinsInStoreRewardedAd() => GameAdsManager.Required?.ShowRewardedAd(RewardAdType.CoinsInStore);

    /// <summary>The video's reward: the coins are saved, then the screen shows them.</summary>
    public void GetCoinsForVideo()
    {
        MenuManager.Instance?.ChangeGoldAmount(_coinsAmountForVideo);
        UpdateContent();
    }
}
