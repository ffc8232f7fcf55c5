using Engine;

namespace Game;

/// <summary>
/// The game's ad facade, one per process on the persistent root: asks the ads service for a
/// rewarded video of a reward kind and pays that kind when it has been watched, and shows the
/// banner whenever a level run starts. Each video pays the kind it was asked for, once (a request
/// that joins a video already on screen pays its own kind too, never the other's), and then sets
/// the game clock to normal speed. A video that fails or is skipped pays nothing and changes nothing.
/// </summary>
public sealed class GameAdsManager : Behaviour
{
    static readonly HostLocal<GameAdsManager?> s_instance = new();

    public static GameAdsManager? Instance => s_instance.Value;

    /// <summary>The facade for callers that need it: the root always sets it up, so a miss is reported.</summary>
    public static GameAdsManager? Required => ServiceLookup.Required(s_instance.Value);

    /// <summary>The kind of the last rewarded video asked for.</summary>
    [NotCloned] public RewardAdType placement;

    static readonly Action s_nothing = static () => { };

    protected override void Awake()
    {
        if (Instance is { } existing && existing != this)
        {
            Destroy(GameObject);
            return;
        }
        s_instance.Value = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnEnable() => GameManager.OnGMCreated += Subscriptions;

    protected override void OnDisable() => GameManager.OnGMCreated -= Subscriptions;

    protected override void OnDestroy()
    {
        if (s_instance.HasValue && ReferenceEquals(s_instance.Value, this)) s_instance.Value = null;
    }

    /// <summary>Every new level run shows the banner when its Play is pressed.</summary>
    void Subscriptions()
    {
        if (GameManager.Instance is not { } gm) return;
        gm.OnStart -= ShowBanner;
        gm.OnStart += ShowBanner;
    }

    /// <summary>Forces the banner visible until the next scene change.</summary>
    public void ShowBanner() => Zud.AdsManager.ShowSmallBanner();

    /// <summary>Forces the banner hidden until the next scene change.</summary>
    public void HideBanner() => Zud.AdsManager.HideSmallBanner();

    public void ShowRewardedAd(RewardAdType kind)
    {
        placement = kind;
        Log.Info("Rewarded video for " + kind);
        Zud.AdsManager.ShowRewardedAd(() => ReciveReward(kind), s_nothing);
    }

    /// <summary>Pays <paramref name="kind"/>, then sets the time scale to 1, whatever it was.</summary>
    public void ReciveReward(RewardAdType kind)
    {
        var gm = GameManager.Required;
        switch (kind)
        {
            case RewardAdType.X3Reward: gm?.GetMultiplyReward(); break;
            case RewardAdType.CardsBox: gm?.OpenCardsBoxScreen(new List<CardsBoxType> { CardsBoxType.Common }); break;
            case RewardAdType.PowerUpOffer: gm?.GetPowerUp(); break;
            case RewardAdType.OfferMachinegun: gm?.GetOfferMachinegun(); break;
            case RewardAdType.UpgradeWeapon:
                if (MenuManager.Instance is { } menu && menu != null) menu.UpgradeWeapon();
                break;
            case RewardAdType.Garment:
                if (MenuManager.Instance is { } bar && bar != null) bar.GetGarment(false);
                break;
            case RewardAdType.CoinsInStore:
                if (MenuManager.Instance is { } shop && shop != null) shop.GetCoinsForVideoInStore();
                break;
        }
        Time.TimeScale = 1f;
    }
}
