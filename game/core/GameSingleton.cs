namespace Game;

/// <summary>
/// The persistent root: created once per process, it wires the game's services in a fixed order,
/// writes the first-open defaults, and whenever the main scene loads replaces the live level with a
/// fresh copy of the level that belongs to the saved progress.
/// </summary>
public sealed class GameSingleton : Behaviour
{
    static readonly HostLocal<GameSingleton?> s_instance = new();

    public static GameSingleton? Instance => s_instance.Value;

    /// <summary>The root for callers that need it; none, reported once, when it was not set up.</summary>
    public static GameSingleton? Required => ServiceLookup.Required(s_instance.Value);

    public int _minRandomLevelIndex;
    /// <summary>The designed levels by place; none at the place of a level that was left out.</summary>
    public Level?[] _levels = Array.Empty<Level?>();
    public Level? _bonusLevel;
    public Level? _fortressLevelRandom;
    public Level? _bossLevel;
    public Level[] _blocksLevels = Array.Empty<Level>();
    public CardsUpgrades? _cardsUpgrades;
    public QuestsManager? _questsManager;
    GameConfigurations? _gameConfigurations;
    Transform? _levelHolder;
    PlayerData? _playerData;
    VibrationManager? _vibrationManager;
    SoundManager? _soundManager;
    AnalyticsManager? _analyticsManager;
    LocalizationManager? _localizationManager;
    EnvironmentManager? _environmentManager;
    [NotCloned] Level? _currentLevel;
    int _levelsAmount;
    public int _bonusLevelFrequency = 5;
    [NotCloned] bool _warnedNoInterleave;

    /// <summary>The power-ups every player owns from the first start, in the order they are granted.</summary>
    static readonly PowerUpType[] s_startPowerUps =
        { PowerUpType.Damage, PowerUpType.FireRate, PowerUpType.Penetration, PowerUpType.Freeze, PowerUpType.SlowDown };

    /// <summary>The level object that is live now, or none.</summary>
    public Level? CurrentLevel => _currentLevel == null ? null : _currentLevel;

    public Transform? LevelHolder => _levelHolder;

    protected override void Awake()
    {
        if (Instance is { } existing && existing != this)
        {
            Destroy(GameObject);
            return;
        }
        s_instance.Value = this;
        DontDestroyOnLoad(GameObject);
        Application.TargetFrameRate = 60;

        _gameConfigurations = GetComponent<GameConfigurations>();
        if (_gameConfigurations is not null) GameConfigurations.Instance = _gameConfigurations;

        _levelHolder = Transform.ChildCount > 0 ? Transform.GetChild(0) : Transform;
        _levelsAmount = _levels.Length;

        _playerData = GetComponent<PlayerData>() ?? AddComponent<PlayerData>();
        _playerData.Initialize();

        _soundManager = Transform.ChildCount > 1 ? Transform.GetChild(1).GetComponent<SoundManager>() : null;
        _soundManager?.Initialize();

        _vibrationManager = GetComponent<VibrationManager>();
        _vibrationManager?.Initialize();
        _localizationManager = GetComponent<LocalizationManager>();
        _localizationManager?.Initialize();

        _analyticsManager = GetComponent<AnalyticsManager>();
        _analyticsManager?.Initialize();

        _environmentManager = GetComponent<EnvironmentManager>();
        if (_environmentManager is not null) EnvironmentManager.Instance = _environmentManager;

        _cardsUpgrades ??= GetComponent<CardsUpgrades>() ?? AddComponent<CardsUpgrades>();
        _cardsUpgrades.Initialize();
        _questsManager?.Initialize();

        _playerData.IncreaseLaunchNumber();
        if (_playerData.FirstOpen()) WriteFirstOpenDefaults(_playerData);
        else RaiseMissingPowerUps(_playerData);
    }

    static void WriteFirstOpenDefaults(PlayerData data)
    {
        data.SetFirstOpen();
        data.IncreaseSlotLevel(SlotType.Gates, 0);
        data.UnlockGarment(GarmentType.Hat + nameof(HatType.None));
        data.UnlockGarment(GarmentType.Outerwear + nameof(OuterwearType.Type1));
        data.UnlockGarment(GarmentType.Pants + nameof(PantsType.Type1));
        data.UnlockGarment(GarmentType.FullBody + nameof(FullBodyType.None));
        data.UnlockGarment(GarmentType.Body + nameof(BodyType.None));
        data.SetPlayerClothes(new StickmanClothesData(HatType.None, OuterwearType.Type1, PantsType.Type1, FullBodyType.None, BodyType.None));
        data.IncreaseWeaponLevel(WeaponType.Pistol);
        foreach (var p in s_startPowerUps) data.IncreasePowerUpLevel(p);
    }

    static void RaiseMissingPowerUps(PlayerData data)
    {
        foreach (var p in s_startPowerUps)
            if (data.GetPowerUpLevel(p) == 0) data.IncreasePowerUpLevel(p);
    }

    protected override void OnEnable() => SceneManager.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => SceneManager.SceneLoaded -= OnSceneLoaded;

    protected override void OnDestroy()
    {
        if (s_instance.HasValue && ReferenceEquals(s_instance.Value, this)) s_instance.Value = null;
    }

    void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (!ReferenceEquals(Instance, this)) return;
        if (scene.BuildIndex == (int)SceneType.Main) RestartLevel();
        else if (scene.BuildIndex == (int)SceneType.Fortress) DestroyCurrentLevel();
    }

    // ---------------- level choice ----------------

    public void RestartLevel() => LoadLevel(PlayerData.Required?.GetCurrentLevel() ?? 0);

    /// <summary>
    /// Replaces the live level by the one that belongs to the campaign counter <paramref name="currentLevel"/>.
    /// A counter on the place of a designed level that was left out plays on to the next designed
    /// level there is, and leaves the counter as it is, so every later level keeps its number.
    /// </summary>
    public void LoadLevel(int currentLevel)
    {
        int n = _levelsAmount;
        if (n == 0 || NextDesigned(0) is null)
        {
            Log.Error("No designed levels are configured; nothing to load");
            return;
        }
        int index;
        bool random;
        if (currentLevel < n && NextDesigned(Math.Max(0, currentLevel)) is { } place)
        {
            if (place != Math.Max(0, currentLevel)) Log.Info($"Level {(currentLevel + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)} was left out; the next designed level plays in its place");
            index = place;
            random = false;
        }
        else
        {
            random = true;
            var data = PlayerData.Required;
            // Without the save layer the draw cannot be kept for replays; each load draws anew.
            if (data is null) index = LevelPicker.DrawRandomIndex(_levels, _minRandomLevelIndex);
            else if (data.IsLevelFirstLoad())
            {
                index = LevelPicker.DrawRandomIndex(_levels, _minRandomLevelIndex);
                data.SetLastLoadedLevelIndex(index);
            }
            else
            {
                index = data.GetLastLoadedLevelIndex();
                if (index < 0 || index >= n)
                {
                    Log.Warning($"Saved \"LastLoadedLevelIndex\" {index} is outside the {n} designed levels; using 0");
                    index = 0;
                }
            }
            // The draw only falls back on a place whose level was left out when nothing else qualifies.
            index = NextDesigned(index) ?? NextDesigned(0)!.Value;
        }

        Level? template = _levels[index];
        if (random && InterleavesAt(currentLevel + 1) && _fortressLevelRandom is not null) template = _fortressLevelRandom;
        else if (random && InterleavesAt(currentLevel) && _bonusLevel is not null) template = _bonusLevel;
        Replace(template, random);
    }

    /// <summary>The first place from <paramref name="from"/> on that holds a designed level; none when every later one was left out.</summary>
    int? NextDesigned(int from)
    {
        for (int i = from; i < _levels.Length; i++)
            if (_levels[i] != null) return i;
        return null;
    }

    /// <summary>
    /// Whether <paramref name="n"/> falls on the interleave period. A period of 0 (or less) means
    /// the fortress and bonus levels never come, which the log says once.
    /// </summary>
    bool InterleavesAt(int n)
    {
        if (_bonusLevelFrequency > 0) return n % _bonusLevelFrequency == 0;
        if (!_warnedNoInterleave)
        {
            _warnedNoInterleave = true;
            Log.Warning($"Bonus level frequency is {_bonusLevelFrequency.ToString(System.Globalization.CultureInfo.InvariantCulture)}: the fortress and bonus levels never come among the random levels");
        }
        return false;
    }

    public void LoadBossLevel() => Replace(_bossLevel, true);

    public void LoadBlockLevel()
    {
        if (_blocksLevels.Length == 0)
        {
            Log.Warning("No duel levels are configured; the running level stays");
            return;
        }
        Replace(_blocksLevels[Rand.Range(0, _blocksLevels.Length)], false);
    }

    /// <summary>
    /// Destroys the live level and creates and initialises a copy of <paramref name="template"/>;
    /// without a template the live level stays, so the game is never left with no level.
    /// </summary>
    void Replace(Level? template, bool isRandomLevel)
    {
        if (template == null)
        {
            Log.Warning("Level template missing; the running level stays");
            return;
        }
        DestroyCurrentLevel();
        _currentLevel = Instantiate(template, _levelHolder);
        _currentLevel.Initialize(isRandomLevel);
    }

    void DestroyCurrentLevel()
    {
        if (_currentLevel != null) Destroy(_currentLevel.GameObject);
        _currentLevel = null;
    }

    /// <summary>
    /// Loads the scene whose build index is the scene type's value in place of the loaded ones. The
    /// game changes its own scenes directly: the framework's covered transitions, and the scene
    /// offers they ask (the scene-change interstitial among them), serve the start-up and the
    /// framework's own scene controls only.
    /// </summary>
    public void LoadScene(SceneType sceneType) => SceneManager.LoadScene((int)sceneType);

    /// <summary>The game's own pause: nearly stopped rather than stopped, so nothing divides by a zero delta.</summary>
    public void PauseGame() => Time.TimeScale = 0.0001f;

    public void ResumeGame() => Time.TimeScale = 1f;
}
