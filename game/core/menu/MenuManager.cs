/*
 * Every menu button leads through Initialize's listeners to either OpenScreen or OpenScene, and
 * both work on one slot, _currentScreen, with _currentScreenType telling what kind fills it.
 * Initialize has to run before the bar is used: it hooks up the buttons and stores the player and
 * parent that new screens receive. Gold shown on the bar is read from PlayerData on each refresh,
 * and OnGoldChanged passes the refresh on to listeners. The reward entries at the end reach a
 * screen through its own typed field, not through the slot.
 */
namespace Game;

/// <summary>
/// The menu bar of a level's start view and of the fortress scene: the weapon cards, the coin
/// store, the clothing store, the fortress and the battle, a gold counter that opens the store,
/// and their badges. At most one menu screen is open; its own button closes it again.
/// </summary>
public class MenuManager : Behaviour
{
    public enum ScreenType { WeaponUpgrade = 0, InAppStore = 1, ClothingStore = 2 }

    static readonly HostLocal<MenuManager?> s_instance = new();

    /// <summary>The bar set up last.</summary>
    public static MenuManager? Instance => s_instance.Value;

    public LabelButton? _inAppStoreButton, _weaponUpgradeButton, _fortressUpgradeButton, _clothingStoreButton, _battleButton;
    public LabelButtonParameter? _coinsParametherButton;
    /// <summary>
    /// A template left unset makes OpenScreen skip that kind, so its button then only closes
    /// whatever was open.
    /// </summary>
    public LazyTemplate<CardsUpgradeScreen>? _pfCardsUpgradeScreen;
    public LazyTemplate<ClothingStoreScreen>? _pfClothingStoreScreen;
    public LazyTemplate<InAppStoreScreen>? _pfInAppStoreScreen;
    public NotificationManager? _notificationManager;
    public Transform? _menuNull;
    /// <summary>
    /// The three typed references are not cleared on closing; a destroyed screen compares equal to
    /// null, which is what the reward entries test.
    /// </summary>
    [NotCloned] CardsUpgradeScreen? _cardsUpgradeScreen;
    [NotCloned] ClothingStoreScreen? _clothingStoreScreen;
    [NotCloned] InAppStoreScreen? _inAppStoreScreen;
    [NotCloned] LabelScreen? _currentScreen;
    /// <summary>
    /// Means something only while _currentScreen is live: its default is WeaponUpgrade (0), even
    /// when nothing has been opened.
    /// </summary>
    [NotCloned] ScreenType _currentScreenType;
    [NotCloned] Transform? _screenParent;
    [NotCloned] Player? _player;
    public int _fortressUnlockLevel = 4;

    /// <summary>Raised whenever the counter is refreshed (the badge checks listen).</summary>
    public event Action? OnGoldChanged;

    public void Initialize(Player? player, Transform parent)
    {
        _player = player;
        s_instance.Value = this;
        _screenParent = parent;

        _weaponUpgradeButton?.AddListener(OpenWeaponUpgrade);
        _fortressUpgradeButton?.AddListener(OpenFortressUpgradeScene);
        _inAppStoreButton?.AddListener(OpenInAppStore);
        _clothingStoreButton?.AddListener(OpenClothingStore);
        _battleButton?.AddListener(OpenMainScene);

        UpdateCoinsParameter();
        _coinsParametherButton?.AddListener(OpenInAppStore);
        _fortressUpgradeButton?.UnlockButton(_fortressUnlockLevel);
        _notificationManager?.Initialize();
        GameAdsManager.Required?.HideBanner();
    }

    public void SetActive(bool active) => (_menuNull != null ? _menuNull.GameObject : GameObject).SetActive(active);

    /// <summary>
    /// Shows 0 when there is no PlayerData, and raises OnGoldChanged even if the amount is the same
    /// as before.
    /// </summary>
    public void UpdateCoinsParameter()
    {
        _coinsParametherButton?.SetText(PlayerData.Required?.GetGoldAmount() ?? 0);
        OnGoldChanged?.Invoke();
    }

    /// <summary>
    /// Changes the stored amount first, then reads it back for the counter, so the bar shows what
    /// PlayerData holds and not a sum of its own.
    /// </summary>
    public void ChangeGoldAmount(int value)
    {
        PlayerData.Required?.ChangeGoldAmount(value);
        UpdateCoinsParameter();
    }

    public void OpenWeaponUpgrade() => OpenScreen(ScreenType.WeaponUpgrade);

    public void OpenInAppStore() => OpenScreen(ScreenType.InAppStore);

    public void OpenClothingStore() => OpenScreen(ScreenType.ClothingStore);

    public void OpenFortressUpgradeScene() => OpenScene(SceneType.Fortress);

    public void OpenMainScene() => OpenScene(SceneType.Main);

    /// <summary>Opens a menu screen; the kind that is open already closes instead, another kind is replaced.</summary>
    public void OpenScreen(ScreenType screenType)
    {
        // With the weapon cards open, asking for the store gives same = false: the cards are
        // destroyed and the store is created below. Asking for the store again gives same = true,
        // and the method returns with the slot empty.
        if (_currentScreen != null)
        {
            bool same = _currentScreenType == screenType;
            Destroy(_currentScreen.GameObject);
            // Emptied here because the switch may match no case, and the slot must not keep
            // pointing at the destroyed screen.
            _currentScreen = null;
            if (same) return;
        }
        _currentScreenType = screenType;
        var parent = GetScreenParent();
        switch (screenType)
        {
            case ScreenType.ClothingStore when _pfClothingStoreScreen is not null:
                _clothingStoreScreen = Instantiate(_pfClothingStoreScreen, parent);
                _clothingStoreScreen.Initialize(_player);
                _currentScreen = _clothingStoreScreen;
                break;
            case ScreenType.InAppStore when _pfInAppStoreScreen is not null:
                _inAppStoreScreen = Instantiate(_pfInAppStoreScreen, parent);
                _inAppStoreScreen.Initialize(_player);
                _currentScreen = _inAppStoreScreen;
                break;
            case ScreenType.WeaponUpgrade when _pfCardsUpgradeScreen is not null:
                _cardsUpgradeScreen = Instantiate(_pfCardsUpgradeScreen, parent);
                _cardsUpgradeScreen.Initialize(_player);
                _currentScreen = _cardsUpgradeScreen;
                break;
        }
    }

    public void CloseCurrentScreen()
    {
        if (_currentScreen != null) Destroy(_currentScreen.GameObject);
        _currentScreen = null;
    }

    /// <summary>
    /// Turns a destroyed screen into a real null, so callers may also use "?." or "is null" on the
    /// result.
    /// </summary>
    public LabelScreen? GetCurrentScreen() => _currentScreen == null ? null : _currentScreen;

    public void UpdateCurrentScreen()
    {
        if (_currentScreen != null) _currentScreen.UpdateContent();
    }

    public void UpdateNotficatios() => _notificationManager?.UpdateStatus();

    /// <summary>Closes the open menu screen, then goes to the scene unless it is the one showing.</summary>
    public void OpenScene(SceneType sceneType)
    {
        // Closing comes before the scene check, so the battle button pressed in the main scene
        // still closes the open screen although nothing is loaded.
        CloseCurrentScreen();
        if (SceneManager.GetActiveScene().BuildIndex != (int)sceneType) GameSingleton.Required?.LoadScene(sceneType);
    }

    /// <summary>
    /// Before Initialize has supplied a parent, screens go under the bar's own transform.
    /// </summary>
    public Transform GetScreenParent() => _screenParent ?? Transform;

    public Player? GetPlayer() => _player;

    // ---------------- reward entries of the ad facade ----------------

    public void GetGarment(bool equip)
    {
        // Does nothing when no clothing store was opened or it has since been destroyed, so a late
        // call is harmless to the bar; the two entries below follow the same rule.
        if (_clothingStoreScreen != null) _clothingStoreScreen.UnlockGarment(equip);
    }

    public void GetCoinsForVideoInStore()
    {
        if (_inAppStoreScreen != null) _inAppStoreScreen.GetCoinsForVideo();
    }

    public void UpgradeWeapon()
    {
        if (_cardsUpgradeScreen != null) _cardsUpgradeScreen.UpgradeWeaponRewarded();
    }
}
