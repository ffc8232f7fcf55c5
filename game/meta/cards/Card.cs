using System.Numerics;

namespace Game;

/// <summary>
/// A card widget of a weapon or power-up: its saved level, its stock of cards and the upgrade row
/// at that level, shown in the info and progress widgets. It opens the detail screen and levels
/// up, for gold or after a rewarded video; every upgrade re-reads the saved gold, stock and level
/// at the moment it pays, so a button drawn earlier never spends what is not there.
/// </summary>
public class Card : Behaviour
{
    public LabelCardInfoButton? Info;
    public LabelCardProgressButton? Progress;
    public CardUpgradeScreen? PfCardUpgradeScreen;
    public AudioClip? UpgradeSound;
    [NotCloned] public int Level;
    // The localised name of the weapon or power-up (the object keeps its own name).
    [NotCloned] public new string Name = "";
    [NotCloned] public int Price, CardsToUpgrade, CardsAmount, CardsDropAmount;
    [NotCloned] public bool IsOpened, IsMaxLevel, EnoughGold, IsSelected;
    [NotCloned] public GameObject? Mesh;
    [NotCloned] public Sprite? Icon;
    [NotCloned] public CardsHolder? CardsHolder;
    [NotCloned] public Action? OnInfoClickAction, OnProgressClickAction;
    [NotCloned] public CardUpgradeScreen? CardUpgradeScreen;
    public float AnimationTime = 1.5f;

    /// <summary>The card type whose stock this card spends.</summary>
    public virtual CardType? CardType => null;

    public virtual void Initialize(CardsHolder holder, WeaponView view, WeaponUpgradesData? upgradesData, int cardsDropAmount) { }

    public virtual void UpdateCard(WeaponUpgradesData? upgradesData) { }

    public virtual void Initialize(CardsHolder holder, PowerUpView view, PowerUpUpgradesData? upgradesData, int cardsDropAmount) { }

    public virtual void UpdateCard(PowerUpUpgradesData? upgradesData) { }

    public virtual void OpenUpgradeScreen() { }

    public virtual void Upgrade() { }

    public virtual void UpgradeRewarded() { }

    public virtual void ShowRewarded() { }

    public void Select(bool value)
    {
        IsSelected = value;
        if (Info is null) return;
        foreach (var mark in Info.SelectSprites) mark?.SetActive(value);
    }

    public void OnSelected()
    {
        if (CardsHolder == null) return;
        CardsHolder.SelectCard();
        CardsHolder.UpdateCards();
    }

    public void UpdateHolder()
    {
        if (CardsHolder != null) CardsHolder.UpdateCards();
    }

    public void SetCardDropAmount(int cardsDropAmount)
    {
        CardsDropAmount = cardsDropAmount;
        Info?.SetCardsDropAmount(cardsDropAmount);
        if (Progress is not null)
        {
            Progress.CardsDropAmount = cardsDropAmount;
            Progress.SetCardsDropAmount();
        }
    }

    public int GetLevel() => Level;

    public bool IsMaxLevelCard() => IsMaxLevel;

    public virtual WeaponView? GetWeaponView() => null;

    public virtual WeaponUpgradesData? GetWeaponUpgradesData() => null;

    public virtual PowerUpView? GetPowerUpView() => null;

    public virtual PowerUpUpgradesData? GetPowerUpUpgradesData() => null;

    // ---------------- shared by both kinds ----------------

    /// <summary>
    /// The state read from saved data for a table's row at the saved level: a level past the last
    /// row reads as the last (at its maximum), a missing table as a card at its maximum.
    /// </summary>
    protected void ReadState(int level, string nameKey, Sprite? icon, int rows, Func<int, (int Cards, int Price)> row, bool selected)
    {
        var data = PlayerData.Required;
        Level = level;
        Name = LocalizationManager.GetTranslation(nameKey);
        Icon = icon;
        int last = rows - 1;
        IsMaxLevel = level >= last;
        (CardsToUpgrade, Price) = rows > 0 ? row(Math.Clamp(level, 0, last)) : (0, 0);
        CardsAmount = CardType is { } type && data is not null ? data.GetCardsAmount(type) : 0;
        IsOpened = Level > 0 || CardsAmount >= CardsToUpgrade;
        EnoughGold = (data?.GetGoldAmount() ?? 0) >= Price;
        IsSelected = selected;
        OnProgressClickAction = EnoughGold ? Upgrade : ShowRewarded;
    }

    protected void InitializeWidgets()
    {
        Info?.Initialize(Name, Level, Icon, OnInfoClickAction, IsOpened, IsSelected, AnimationTime);
        if (Progress is null) return;
        Progress.Initialize(CardsAmount, CardsToUpgrade, CardsDropAmount, AnimationTime);
        Progress.UpdateProgress(CardsAmount - CardsDropAmount, CardsToUpgrade, Price, Level, OnProgressClickAction, IsOpened, IsMaxLevel, EnoughGold);
    }

    protected void UpdateWidgets()
    {
        Info?.UpdateInfo(Level, OnInfoClickAction, IsOpened, IsSelected);
        Progress?.UpdateProgress(CardsAmount, CardsToUpgrade, Price, Level, OnProgressClickAction, IsOpened, IsMaxLevel, EnoughGold);
        if (CardUpgradeScreen != null)
            CardUpgradeScreen.UpdateScreen(Level, CardsAmount, CardsToUpgrade, Price, OnInfoClickAction, OnProgressClickAction, IsOpened, IsMaxLevel, EnoughGold, IsSelected);
    }

    /// <summary>
    /// Whether the upgrade may go ahead now, from saved data: never past the last row, never
    /// without the cards, and for gold never without the gold. A refused upgrade says so and
    /// redraws the cards as they now stand.
    /// </summary>
    protected bool CanUpgrade(bool forGold)
    {
        if (!IsMaxLevel && CardsAmount >= CardsToUpgrade && (!forGold || EnoughGold)) return true;
        string why = IsMaxLevel ? "it is at its last level" : CardsAmount < CardsToUpgrade ? "its cards are short" : "the gold is short";
        Log.Info($"{Name} is not upgraded: {why}");
        if (forGold && !IsMaxLevel && CardsAmount >= CardsToUpgrade) SoundManager.Instance?.Cancellation();
        UpdateHolder();
        return false;
    }

    /// <summary>Reads the card's state from saved data and its table; each kind reads its own.</summary>
    protected virtual void Read() { }

    /// <summary>Raises the saved level of the card's weapon or power-up by one.</summary>
    protected virtual void IncreaseLevel(PlayerData data) { }

    /// <summary>
    /// A level up, for gold or for a watched video, from the state saved at this moment: never
    /// past the last row, never without the cards, never with gold that is not there.
    /// </summary>
    protected void LevelUp(bool forGold)
    {
        Read();
        var data = PlayerData.Required;
        if (data is null || CardType is not { } type || !CanUpgrade(forGold)) return;
        if (forGold) GoldCounters.Change(-Price);
        IncreaseLevel(data);
        data.ChangeCardsAmount(type, -CardsToUpgrade);
        FinishUpgrade();
        Log.Info(forGold ? "Upgrade" : "Upgrade Rewarded");
    }

    /// <summary>The upgrade's sound, punch and burst, then the open menu screen and the badges show the new state.</summary>
    protected void FinishUpgrade()
    {
        SoundManager.Instance?.PlaySound(UpgradeSound, Volume.Medium);
        if (Info is not null) Info.Transform.TweenPunchScale(new Vector3(0.1f), 0.5f, 10, 1f).SetUpdate(true).SetLink(Info.GameObject);
        if (CardsHolder != null) CardsHolder.PlayUpgradeParticle(Transform.Position + new Vector3(0f, 50f, 0f));
        var menu = MenuManager.Instance;
        if (menu != null)
        {
            menu.UpdateCurrentScreen();
            menu.UpdateNotficatios();
        }
        // A detail screen opened from a box or without a menu screen still shows the new level.
        UpdateHolder();
    }

    /// <summary>Asks for the weapon-upgrade video after a press on a card whose gold is short.</summary>
    protected void AskForUpgradeVideo()
    {
        SoundManager.Instance?.Cancellation();
        CardsHolder?.SetLastPressedCard(this);
        if (GameManager.Instance is { } gm) gm.ShowUpgradeWeaponRewardedAd();
        else GameAdsManager.Required?.ShowRewardedAd(RewardAdType.UpgradeWeapon);
    }

    protected void OpenDetailScreen()
    {
        if (CardUpgradeScreen != null) CardUpgradeScreen.OnClose();
        CardUpgradeScreen = null;
        if (PfCardUpgradeScreen is null) return;
        var menu = MenuManager.Instance;
        var parent = menu != null ? menu.GetScreenParent() : Transform.Root;
        CardUpgradeScreen = Instantiate(PfCardUpgradeScreen, parent);
        CardUpgradeScreen.Initialize(this, Mesh, Name, Level, Icon, CardsAmount, CardsToUpgrade, Price, OnInfoClickAction, OnProgressClickAction,
            IsOpened, IsMaxLevel, EnoughGold, IsSelected, AnimationTime);
    }
}
