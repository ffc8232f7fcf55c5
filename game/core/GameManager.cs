/*
 * Carries one level run from the start view to the result screen. Initialize must come first: it
 * makes this the current controller, stores the level and wires the buttons, and without a level
 * StartGame, Win and Lose do nothing. StartGame launches the level, and SetPlayScreen later swaps
 * the view and sets the state to Play. Win or Lose then sets End and starts a routine that records
 * the outcome, waits, and opens the result screen. Its buttons lead through RestartLevel to the
 * next run, which reads its level number from PlayerData again.
 */
using System.Collections;

namespace Game;

/// <summary>
/// Drives one level run: the start view and its top bar, the start of play, the end by win or
/// loss with its sounds, rewards and result screens, and the way on to the next level.
/// Each level template carries its own; the newest initialised one is <see cref="Instance"/>.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    static readonly HostLocal<GameManager?> s_instance = new();
    /// <summary>
    /// The array's one slot holds the combined handlers, so adding or removing one rewrites the
    /// slot and leaves the held array in place.
    /// </summary>
    static readonly HostLocal<Action?[]> s_onCreated = new(() => new Action?[1]);

    public static GameManager? Instance => s_instance.Value;

    /// <summary>The controller of the current run for callers that need it; none, reported once, when it was not set up.</summary>
    public static GameManager? Required => ServiceLookup.Required(s_instance.Value);

    /// <summary>Raised at the end of every <see cref="Initialize"/>.</summary>
    public static event Action? OnGMCreated
    {
        add => s_onCreated.Value[0] += value;
        remove => s_onCreated.Value[0] -= value;
    }

    public LabelButton? _settingsButton, _restartButton, _profileButton, _rouletteButton;
    public LabelButton? _leaderBoardButton, _questsButton;
    public LazyTemplate<QuestsTutorial>? _questsTutorialTemplate;
    public LabelParameter? _coinsParameter;
    public LazyTemplate<LabelScreen>? _settingsScreenTemplate;
    public LazyTemplate<LoseScreen>? _gunOfferLoseScreenTemplate;
    /// <summary>
    /// The template taken from the level when the win is shown; _winScreen is the copy made from
    /// it, and only the copy is destroyed.
    /// </summary>
    [NotCloned] WinScreen? _winScreenInUse;
    [NotCloned] LoseScreen? _loseScreenInUse;
    public LazyTemplate<LabelScreen>? _rateUsScreenTemplate, _noConnectionScreenTemplate;
    public LazyTemplate<LabelScreen>? _profileScreenTemplate, _rouletteScreenTemplate, _questsScreenTemplate, _mysteryPowerUpScreenTemplate;
    public LazyTemplate<LeaderBoardScreen>? _leaderBoardScreenTemplate;
    public LazyTemplate<CardsBoxScreen>? _cardsBoxScreenTemplate;
    public MenuManager? _menuManager;
    [NotCloned] NotificationCheck? _questsNotificationCheck;
    public PowerUpOffer? _powerUpOffer;
    public RaidBossOffer? _radeBossOffer;
    public BlocksOffer? _blocksOffer;
    public LabelButton? _playButton;
    public TextLabel? _playButtonText, _playerNameText;
    public GameScreenView _startScreenView = new();
    public GameScreenView _playScreenView = new();
    public PowerUp?[] _pfPowerUps = Array.Empty<PowerUp?>();
    public ConfettiEffect? _confetti;
    public CameraControll? _cameraControll;
    public Transform? _poolHolder, _hideParent;
    /// <summary>
    /// Three seconds between the outcome and its result screen, shared by the win and lose
    /// routines.
    /// </summary>
    readonly WaitForSeconds _levelResultsDelay = new(3f);
    public int _rateUsShowLevel = 5;
    [NotCloned] Level? _level;
    /// <summary>
    /// Read once in Initialize and kept for the whole run. WinSequence calls IncreaseLevel before
    /// the win screen opens, yet the unlock and trophy checks there still see the level just
    /// played.
    /// </summary>
    [NotCloned] int _currentLevel;
    /// <summary>
    /// The run's own tally, apart from the saved gold. WinSequence pays it out; LoseIE does not.
    /// </summary>
    [NotCloned] int _levelEarnings;
    [NotCloned] float _levelScore;
    [NotCloned] LevelState _levelState = LevelState.Start;
    [NotCloned] LabelScreen? _noConnectionScreen, _rouletteScreen, _mysteryPowerUpScreen, _questsScreen;
    [NotCloned] LeaderBoardScreen? _leaderBoardScreen;
    [NotCloned] QuestsTutorial? _questsTutorial;
    [NotCloned] LoseScreen? _loseScreen;
    [NotCloned] WinScreen? _winScreen;
    [NotCloned] CardsBoxScreen? _cardsBoxScreen;
    public int _cardBoxPerLevels = 2;
    /// <summary>
    /// Set when the video reward is paid and not cleared in this class, so a second request or
    /// payment in the same run is turned away.
    /// </summary>
    [NotCloned] bool _multiplyRewardPaid;
    [NotCloned] bool _started;

    public event Action? OnGoldChanged, OnScoreChanged, OnLevelStateChanged, OnStart, OnWin, OnLose;

    // ---------------- set-up ----------------

    public void Initialize(Level level)
    {
        // Set before the rest, so anything called below that asks for Instance already gets this
        // run.
        s_instance.Value = this;
        _level = level;
        // The saved number counts from zero: saved 4 is shown as level 5. Without PlayerData the
        // run counts as level 1.
        _currentLevel = (PlayerData.Required?.GetCurrentLevel() ?? 0) + 1;
        _menuManager?.Initialize(level.GetPlayer(), Transform);

        _settingsButton?.AddListener(OpenSettings);
        _restartButton?.AddListener(RestartLevel);
        _profileButton?.AddListener(OpenProfile);
        _playButton?.AddListener(StartGame);
        _rouletteButton?.AddListener(OpenRoulette);
        _leaderBoardButton?.AddListener(OpenLeaderBoardInMenu);
        _leaderBoardButton?.UnlockButton(UnlockLevels.leaderBoardUnlockLevel);
        _questsButton?.AddListener(OpenQuests);
        _questsNotificationCheck = _questsButton?.GetComponent<NotificationCheck>();
        _questsNotificationCheck?.Initialize();

        _powerUpOffer?.Initialize();
        _radeBossOffer?.Initialize(UnlockLevels.raidBossOpenLevel);
        _blocksOffer?.Initialize(UnlockLevels.blocksOpenLevel);

        // The text is passed as a function, so the translations are looked up when it runs. On
        // level 7 it gives the word for "play", a line break, then the word for "level" and 7.
        if (_playButtonText is not null) LocalizedText.Show(_playButtonText, () => LocalizationManager.GetTranslation("play") + "\n" + LocalizationManager.GetTranslation("level") + " " + _currentLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
        UpdatePlayerName();
        UpdateCoinsParameter(_coinsParameter);
        RatingRequest();
        SetGameScreen(_startScreenView);
        var type = level.GetLevelType();
        // The first level and the Boss and Blocks levels start with the menu hidden; on other
        // levels StartLevel hides it.
        if (_currentLevel == 1 || type is LevelType.Boss or LevelType.Blocks) _menuManager?.SetActive(false);
        // Has to follow SetGameScreen, which shows the button by the view alone; here the level
        // must also have opened quests. ShowQuestsTutorial comes after it because it checks
        // whether the button is visible.
        _questsButton?.GameObject.SetActive(_currentLevel >= UnlockLevels.questsOpenLevel && _startScreenView.questsButton);
        ShowQuestsTutorial();
        s_onCreated.Value[0]?.Invoke();
    }

    /// <summary>The hand on the quests button, once: at the display level that opens quests, until it is tapped.</summary>
    public void ShowQuestsTutorial()
    {
        if (_currentLevel != UnlockLevels.questsOpenLevel || _questsTutorialTemplate is null || _questsButton is null) return;
        // Missing player data counts as completed, so no tutorial appears when its completion
        // could not be looked up.
        if (PlayerData.Required?.TutorialCompleated(TutorialType.Quests) ?? true) return;
        if (!_questsButton.GameObject.ActiveInHierarchy) return;
        _questsTutorial = Instantiate(_questsTutorialTemplate, Transform);
        _questsTutorial._openQuestsButton = _questsButton;
        _questsTutorial.Initialize();
    }

    /// <summary>The rate request, once: at display level <see cref="_rateUsShowLevel"/>, never again once "RateUsShowed" is set, even if declined.</summary>
    void RatingRequest()
    {
        var data = PlayerData.Required;
        if (data is null || _rateUsScreenTemplate is null) return;
        if (_currentLevel != _rateUsShowLevel || data.RateUsShowed()) return;
        data.ShowRateUs();
        Instantiate(_rateUsScreenTemplate, Transform).Initialize(RateUs, null);
    }

    public void RateUs()
    {
        if (GameConfigurations.Required is { } config) Application.OpenURL(config.GetAndroidURL());
        // Written even when there is no configuration and so no page was opened.
        PlayerPrefs.SetInt("RateUs", 1);
    }

    // ---------------- state and accessors ----------------

    public LevelState GetLevelState() => _levelState;

    /// <summary>Stores the run's state and tells the listeners of <see cref="OnLevelStateChanged"/>.</summary>
    public void SetLevelState(LevelState levelState)
    {
        // Stored before the event, so a listener that calls GetLevelState reads the new value.
        // Setting the same state again raises the event again.
        _levelState = levelState;
        OnLevelStateChanged?.Invoke();
    }

    public Level? GetLevel() => _level;

    public Player? GetPlayer() => _level?.GetPlayer();

    /// <summary>The display level (saved "CurrentLevel" + 1 when the run was set up).</summary>
    public int GetCurrentLevel() => _currentLevel;

    public float GetLevelScore() => _levelScore;

    public int GetLevelEarnings() => _levelEarnings;

    public Transform GetPoolHolder() => _poolHolder ?? Transform;

    public Transform GetHideParent() => _hideParent ?? Transform;

    public string GetPlayerName() => PlayerData.Required?.GetPlayerName() ?? "Player";

    public PowerUp? GetPowerUp(PowerUpType powerUpType)
    {
        // Type values count from 1 and the array from 0: value 1 reads slot 0, value 0 gives -1
        // and returns null. Values above 10 return null even if the array is longer.
        int i = (int)powerUpType - 1;
        return i >= 0 && i < 10 && i < _pfPowerUps.Length ? _pfPowerUps[i] : null;
    }

    public void AddLevelEarnings(int amount)
    {
        // Saved gold is untouched here; OnGoldChanged also announces changes to the run's tally.
        _levelEarnings += amount;
        OnGoldChanged?.Invoke();
    }

    public void AddLevelScore(float amount)
    {
        _levelScore += amount;
        OnScoreChanged?.Invoke();
    }

    public void ChangeGoldAmount(int value)
    {
        // The save changes first because the label below reads the total back from PlayerData.
        PlayerData.Required?.ChangeGoldAmount(value);
        UpdateCoinsParameter(_coinsParameter);
        OnGoldChanged?.Invoke();
        if (_menuManager != null) _menuManager.UpdateCoinsParameter();
    }

    public void UpdateCoinsParameter(LabelParameter? parameter) => parameter?.SetText(PlayerData.Required?.GetGoldAmount() ?? 0);

    public void UpdatePlayerName() => _playerNameText?.SetText(GetPlayerName());

    public void ShakeCamera() => _cameraControll?.Shake();

    // ---------------- run control ----------------

    public void StartGame()
    {
        // Once per run: the state turns to Play only after the start routine's fade, and a second
        // start meanwhile (a quick second tap on Play) would lay out the snake twice.
        if (_started || _levelState != LevelState.Start || _level is null) return;
        // Set before OnStart is raised, so a handler that calls StartGame again is turned away.
        _started = true;
        var type = _level.GetLevelType();
        // Win and Lose leave out the same two level types, so a reported start and its reported
        // end stay matched.
        if (type is not (LevelType.Boss or LevelType.Blocks)) AnalyticsManager.Required?.LevelStart(_currentLevel);
        OnStart?.Invoke();
        StartLevel();
        UpdateCoinsParameter(_coinsParameter);
    }

    public void StartLevel()
    {
        if (_level is null) return;
        _level.StartLevel();
        var type = _level.GetLevelType();
        // A bonus level moves the saved progress on as it starts, before its result is known.
        if (type == LevelType.Bonus) PlayerData.Required?.IncreaseLevel();
        // GetOfferMachinegun sets the offer and restarts, so it has to last until the next run
        // starts. It is reset only after _level.StartLevel has run.
        PlayerData.Required?.ResetOfferMachinegun();
        if (type is not (LevelType.Blocks or LevelType.Bonus)) _powerUpOffer?.Show();
        _menuManager?.SetActive(false);
    }

    /// <summary>
    /// Overwrites the visibility of each listed control from the view alone. Callers with a
    /// stricter rule, such as the quests or restart button's, must apply it afterwards.
    /// </summary>
    public void SetGameScreen(GameScreenView view)
    {
        _settingsButton?.GameObject.SetActive(view.settingsButton);
        _restartButton?.GameObject.SetActive(view.restartButton);
        _profileButton?.GameObject.SetActive(view.profileButton);
        _rouletteButton?.GameObject.SetActive(view.rouletteButton);
        _coinsParameter?.GameObject.SetActive(view.currencyParamether);
        _leaderBoardButton?.GameObject.SetActive(view.leaderBoardButton);
        _questsButton?.GameObject.SetActive(view.questsButton);
    }

    public void SetPlayScreen()
    {
        SetGameScreen(_playScreenView);
        if (_level is not null) _restartButton?.GameObject.SetActive(Level.IsCampaign(_level.GetLevelType()) && _playScreenView.restartButton);
        // Comes last, so listeners to the state change find the play view already in place.
        SetLevelState(LevelState.Play);
    }

    public void OpenFortressUpgradeScene() => GameSingleton.Required?.LoadScene(SceneType.Fortress);

    public void Win()
    {
        // Can be called repeatedly: it does nothing until the level's win condition holds, and
        // nothing once either outcome has set End.
        if (_level is null || !_level.CheckWinCondition() || _levelState == LevelState.End) return;
        var type = _level.GetLevelType();
        if (type is not (LevelType.Boss or LevelType.Blocks)) AnalyticsManager.Required?.LevelComplete(_currentLevel);
        // End is set before the level and the listeners hear of the win, so a Win or Lose call
        // made from them returns at once.
        SetLevelState(LevelState.End);
        _level.OnWin();
        // Added before WinSequence pays the tally: 30 collected and a reward of 50 pay 80.
        _levelEarnings += _level.GetLevelCompleteReward();
        OnGoldChanged?.Invoke();
        StartCoroutine(WinSequence(type));
    }

    IEnumerator WinSequence(LevelType type)
    {
        var data = PlayerData.Required;
        // Progress and gold are handled before the wait, so leaving during the three seconds does
        // not lose them.
        if (Level.IsCampaign(type)) data?.IncreaseLevel();
        data?.ResetCurrentLevelTriesAmount();
        SoundManager.Required?.Win();
        OnWin?.Invoke();
        _confetti?.Play();
        ChangeGoldAmount(_levelEarnings);
        yield return _levelResultsDelay;
        ShowWinScreen(type);
    }

    void ShowWinScreen(LevelType type)
    {
        _winScreenInUse = _level?.GetWinScreen();
        var data = PlayerData.Required;
        // The counter is raised inside the condition, so only campaign wins count. With a setting
        // of 2, a returned 1 opens nothing; a returned 2 resets the counter and opens a box.
        if (Level.IsCampaign(type) && data is not null && data.IncreaseLevelsCompleteAmountSinceLastCardsBox() >= _cardBoxPerLevels)
        {
            data.ResetLevelsCompleteAmountSinceLastCardsBox();
            OpenCardsBoxScreen(new List<CardsBoxType> { CardsBoxType.Common });
        }
        if (_winScreen != null) Destroy(_winScreen.GameObject);
        // A level that gives no win screen also skips the trophies below.
        if (_winScreenInUse is null) return;
        _winScreen = Instantiate(_winScreenInUse, Transform);
        Action minor = RestartLevel;
        if (_currentLevel >= UnlockLevels.leaderBoardUnlockLevel)
        {
            // Added before the win screen can lead to the leaderboard, which from this level on
            // stands between the win and the next run.
            AddTrophies();
            minor = OpenLeaderBoardOnWin;
        }
        _winScreen.Initialize(ShowMultiplyRewardedAd, minor, _levelEarnings);
    }

    void AddTrophies()
    {
        // Drawn once, so the saved trophies and the quest progress grow by the same amount.
        int amount = _currentLevel == UnlockLevels.leaderBoardUnlockLevel ? 10 : Rand.Range(10, 13);
        PlayerData.Required?.ChangeTrophiesAmount(amount);
        QuestsManager.Required?.UpdateProgress(QuestType.EarnTrophies, amount);
    }

    public void Lose()
    {
        // Unlike Win, this asks the level for no condition; the caller decides that the run is
        // lost.
        if (_level is null || _levelState == LevelState.End) return;
        var type = _level.GetLevelType();
        if (type is not (LevelType.Boss or LevelType.Blocks)) AnalyticsManager.Required?.LevelFail(_currentLevel);
        SetLevelState(LevelState.End);
        _level.OnLose();
        StartCoroutine(LoseIE(type));
    }

    IEnumerator LoseIE(LevelType type)
    {
        _loseScreenInUse = _level?.GetLoseScreen();
        // The try is counted inside the condition, before the template check, so campaign losses
        // count even without a gun offer. A returned 1 keeps the level's own screen; 2 or more
        // switches to the offer. A win resets the count.
        if (Level.IsCampaign(type) && PlayerData.Required is { } data && data.IncreaseCurrentLevelTriesAmount() > 1 && _gunOfferLoseScreenTemplate is not null)
            _loseScreenInUse = _gunOfferLoseScreenTemplate.Get();
        SoundManager.Required?.Lose();
        OnLose?.Invoke();
        yield return _levelResultsDelay;
        ShowLoseScreen();
    }

    void ShowLoseScreen()
    {
        if (_loseScreen != null) Destroy(_loseScreen.GameObject);
        if (_loseScreenInUse is null) return;
        _loseScreen = Instantiate(_loseScreenInUse, Transform);
        _loseScreen.Initialize(null, RestartLevel);
    }

    /// <summary>
    /// Serves both retry and next level, since it picks no level itself: after a campaign win the
    /// saved number has already moved on, after a loss it has not.
    /// </summary>
    public void RestartLevel()
    {
        QuestsManager.Required?.SetProgress();
        GameSingleton.Required?.RestartLevel();
        Zud.AdsManager.ShowInterstitial();
    }
}
