namespace Game;

/// <summary>
/// The fortress scene's controller: it shows the user's fortress at its saved slot levels with
/// the crowd beside it and the menu bar, turns taps on slots into their upgrade screens (or,
/// during the fortress tutorial, into free upgrades), pays for upgrades through the gold counter
/// and leads back to the main scene.
/// </summary>
public class FortressSceneManager : Behaviour
{
    static readonly HostLocal<FortressSceneManager?> s_instance = new();

    /// <summary>The manager of the fortress scene while it is loaded; none elsewhere.</summary>
    public static FortressSceneManager? Instance
    {
        get
        {
            var manager = s_instance.Value;
            return manager == null ? null : manager;
        }
    }

    public Fortress? _fortress;
    public Player? _player;
    public SlotCanvas? _pfFortressCanvas;
    public SlotObjectsPreview? _objectsPreview;
    public TipsManager? _tipsManager;
    public TextLabel? _playerName;
    public MenuManager? _menuManager;
    public FortressTutorial? _pfFortressTutorial;
    public LabelButton? _backButton;
    [NotCloned] List<Slot> _slots = new();
    [NotCloned] SlotsSelector? _slotsSelector;
    [NotCloned] LabelScreen? _currentScreen;
    [NotCloned] FortressTutorial? _fortressTutorial;

    protected override void Start()
    {
        Initialize();
        _tipsManager?.Initialize();
        _tipsManager?.Show(TipType.UpgradeBase);
        _playerName?.SetText(PlayerData.Required?.GetPlayerName() ?? "Player");
    }

    public void Initialize()
    {
        s_instance.Value = this;
        _slotsSelector = GetComponent<SlotsSelector>();
        _slotsSelector?.Initialize(this, Camera.Main);
        _fortress?.Initialize(null, null, _player);
        // Nothing attacks the gates here: their health shows on their upgrade screen instead.
        if (_fortress?.GetGates()?.HealthBar is { } bar) bar.GameObject.SetActive(false);
        _player?.Initialize();
        _slots = _fortress?.GetSlots() ?? new List<Slot>();
        foreach (var slot in _slots)
        {
            slot.SetActiveCollider(true);
            if (_pfFortressCanvas is not null) slot.SetCanvas(_pfFortressCanvas);
        }
        _objectsPreview?.HideObjects();
        _menuManager?.Initialize(_player, Transform);
        _backButton?.AddListener(LoadMainScene);
        if (!(PlayerData.Required?.TutorialCompleated(TutorialType.Fortress) ?? false) && _pfFortressTutorial is not null)
        {
            _fortressTutorial = Instantiate(_pfFortressTutorial, Transform);
            _fortressTutorial.Initialize(this);
        }
    }

    /// <summary>
    /// A tap on a slot: nothing while an upgrade screen is open; during the tutorial the slot is
    /// upgraded at once for nothing; otherwise its upgrade screen opens.
    /// </summary>
    public void OnSlotSelected(Slot slot)
    {
        if (_currentScreen != null) return;
        if (_fortressTutorial != null)
        {
            slot.Upgrade();
            return;
        }
        _currentScreen = slot.OpenUpgradeScreen();
    }

    public List<Slot> GetSlots() => _slots;

    public LabelScreen? GetCurrentScreen() => _currentScreen == null ? null : _currentScreen;

    public FortressTutorial? GetTutorial() => _fortressTutorial == null ? null : _fortressTutorial;

    public MenuManager? GetMenuManager() => _menuManager;

    /// <summary>Shows the preview of a slot's object; the slots' signs, drawn over everything, step aside meanwhile.</summary>
    public void ShowSlotPreview(int index)
    {
        _objectsPreview?.ShowObject(index);
        IsShowingPreview = true;
        foreach (var slot in _slots) slot.UpdateCanvas();
    }

    public void UpdateSlotPreview(int objectIndex, int level) => _objectsPreview?.UpdatePreview(objectIndex, level);

    /// <summary>Hides the preview and puts every slot's sign back as its level has it.</summary>
    public void HidePreview()
    {
        _objectsPreview?.HideObjects();
        IsShowingPreview = false;
        foreach (var slot in _slots) slot.UpdateCanvas();
    }

    /// <summary>Whether the preview of a slot's object is up (its upgrade screen is open).</summary>
    [NotCloned] public bool IsShowingPreview;

    /// <summary>Adds <paramref name="value"/> to the saved gold (negative pays) through the menu bar, which shows it.</summary>
    public void ChangeGoldAmount(int value)
    {
        if (_menuManager != null) _menuManager.ChangeGoldAmount(value);
        else PlayerData.Required?.ChangeGoldAmount(value);
    }

    public void LoadMainScene() => GameSingleton.Required?.LoadScene(SceneType.Main);

    protected override void OnDestroy()
    {
        if (s_instance.HasValue && ReferenceEquals(s_instance.Value, this)) s_instance.Value = null;
    }
}
