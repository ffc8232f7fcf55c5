using System.Collections;

namespace Game;

/// <summary>
/// Base of every level template: everything of one run lives under it (its controller, the
/// player's crowd, the route, the snakes, the views and result screen templates). The root makes
/// a copy and calls <see cref="Initialize"/>; Play runs <see cref="StartLevelIE"/> once.
/// </summary>
public class Level : Behaviour
{
    public LevelType _levelType;
    public LevelControllType _levelControllType = LevelControllType.Slide;
    public Player? Player;
    public Transform? RouteHolder;
    public LevelData? LevelData;
    public LazyTemplate<WinScreen>? _winScreen;
    public LazyTemplate<LoseScreen>? _loseScreen;
    public LazyTemplate<StartScreen>? _startScreenTemplate;
    public GameManager? _gameManager;
    public GameObject? _startScreen;
    public GameObject? _playScreen;
    public TransitionScreen? _transitionScreen;
    public TipsManager? _tipsManager;
    public RouteView? _routeView;
    public int LevelIndex;
    public GameObject? _finger;
    [NotCloned] public Route? Route;
    public float _startLevelDelay = 1f;
    [NotCloned] public StartScreen? StartScreen;
    [NotCloned] public bool IsRandomLevel;
    public int LevelCompleteReward;

    public virtual void Initialize(bool isRandomLevel)
    {
        IsRandomLevel = isRandomLevel;
        _gameManager?.Initialize(this);
        if (_transitionScreen != null) _transitionScreen.Initialize();
        else _startLevelDelay = 0f;
        _tipsManager?.Initialize();
        EnvironmentManager.Required?.SetEnvironment(_levelType);
        if (RouteHolder != null && RouteHolder.ChildCount > 0)
        {
            Route = RouteHolder.GetChild(0).GetComponent<Route>();
            Route?.Initialize(_routeView, Player);
        }
        ShowStartScreen();
    }

    public void ShowStartScreen()
    {
        if (_startScreenTemplate is null) return;
        _startScreen?.SetActive(false);
        if (StartScreen != null) Destroy(StartScreen.GameObject);
        StartScreen = Instantiate(_startScreenTemplate, Transform);
        StartScreen.Initialize();
    }

    /// <summary>Starts the level's start routine (Play was pressed).</summary>
    public void StartLevel() => StartCoroutine(StartLevelIE());

    public virtual IEnumerator StartLevelIE()
    {
        float d = _startLevelDelay;
        _startScreen?.SetActive(false);
        _transitionScreen?.ShowScreen(d * 0.5f);
        if (d > 0f) yield return new WaitForSeconds(d * 0.5f);
        if (StartScreen != null) StartScreen.OnClose();
        GameManager.Required?.SetPlayScreen();
        _transitionScreen?.HideScreen(d * 0.5f);
        _playScreen?.SetActive(true);
        if (Player != null) Player.Holder?.UpdateAttributes();
        _finger?.SetActive(true);
        if (_levelType == LevelType.Bonus) _tipsManager?.Show(TipType.BonusLevel);
    }

    public virtual void OnWin() { }

    public virtual void OnLose() { }

    public virtual int GetLevelCompleteReward() => LevelCompleteReward;

    public virtual bool CheckWinCondition() => true;

    public virtual List<SectorsHolder>? GetSectorsHolders() => null;

    public Player? GetPlayer() => Player;

    public LevelType GetLevelType() => _levelType;

    public LevelControllType GetLevelControllType() => _levelControllType;

    public bool IsRandom() => IsRandomLevel;

    public WinScreen? GetWinScreen() => _winScreen?.Get();

    public LoseScreen? GetLoseScreen() => _loseScreen?.Get();

    /// <summary>A campaign level is any kind but bonus, boss and duel: only these count wins, losses and tries.</summary>
    public static bool IsCampaign(LevelType type) => type is not (LevelType.Bonus or LevelType.Boss or LevelType.Blocks);
}
