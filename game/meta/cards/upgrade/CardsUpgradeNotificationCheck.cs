namespace Game;

/// <summary>
/// The weapons button's dot: on while some weapon or power-up can be levelled up now (its next
/// level has a price, the gold and the cards are there). The first time the button shows at
/// display level 5, once the quests tutorial is done, a hint points at it.
/// </summary>
public class CardsUpgradeNotificationCheck : NotificationCheck
{
    public const string WEAPON_SCREEN_TUTORIAL = "WEAPON_SCREEN_TUTORIAL";

    public WeaponView?[] _weaponViews = Array.Empty<WeaponView?>();
    public PowerUpView?[] _powerUpViews = Array.Empty<PowerUpView?>();
    public GameObject? _weaponTutorial;

    public override void Initialize()
    {
        base.Initialize();
        // The hint goes once the player does what it points at.
        LabelButton?.AddListener(() =>
        {
            if (_weaponTutorial != null && _weaponTutorial.ActiveSelf) SaveTutorial();
        });
        _weaponTutorial?.GetComponent<Button>()?.OnClick.AddListener(SaveTutorial);
    }

    public override void CheckStatus() => SetNotification(AnyUpgradeAffordable());

    // The lists' last entries are not looked at: the badge has always been worked out that way.
    bool AnyUpgradeAffordable()
    {
        var data = PlayerData.Required;
        var upgrades = CardsUpgrades.Required;
        if (data is null || upgrades is null) return false;
        int gold = data.GetGoldAmount();
        for (int i = 0; i < _weaponViews.Length - 1; i++)
        {
            if (_weaponViews[i] is not { } view || CardKinds.Of(view.type) is not { } card) continue;
            var row = upgrades.GetCurrentWeaponUpgrade(view.type);
            if (Affordable(row.price, row.cards, gold, data.GetCardsAmount(card))) return true;
        }
        for (int i = 0; i < _powerUpViews.Length - 1; i++)
        {
            if (_powerUpViews[i] is not { } view || CardKinds.Of(view.type) is not { } card) continue;
            var row = upgrades.GetCurrentPowerUpUpgrade(view.type);
            if (Affordable(row.price, row.cards, gold, data.GetCardsAmount(card))) return true;
        }
        return false;
    }

    static bool Affordable(int price, int cards, int gold, int stock) => price != 0 && gold >= price && stock >= cards;

    protected override void OnEnable()
    {
        var data = PlayerData.Instance;
        if (data is null) return;
        int level = data.GetCurrentLevel();
        Log.Info(level.ToString(System.Globalization.CultureInfo.InvariantCulture) + "LEVEL");
        if (level == 4 && PlayerPrefs.GetInt(WEAPON_SCREEN_TUTORIAL) == 0 && data.TutorialCompleated(TutorialType.Quests) && !FortressTutorialAhead(data))
        {
            PlayerPrefs.SetInt(WEAPON_SCREEN_TUTORIAL, 1);
            _weaponTutorial?.SetActive(true);
        }
    }

    // The fortress tutorial hides the menu bar on its level; a hint shown then would be used up unseen,
    // so it waits for the bar to come back once that tutorial is done.
    // The level being loaded is not the current one yet when the bar wakes, so its design is looked up.
    static bool FortressTutorialAhead(PlayerData data)
    {
        int counter = data.GetCurrentLevel();
        var levels = GameSingleton.Instance?._levels;
        bool fortress = levels is not null && counter >= 0 && counter < levels.Length && levels[counter] is FortressLevel;
        return fortress && !data.TutorialCompleated(TutorialType.Fortress);
    }

    public void SaveTutorial()
    {
        PlayerPrefs.SetInt(WEAPON_SCREEN_TUTORIAL, 1);
        _weaponTutorial?.SetActive(false);
    }
}
