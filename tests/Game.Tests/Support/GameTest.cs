using System.Numerics;
using Engine;
using Engine.Sdk;

namespace Game.Tests;

/// <summary>Each test gets a fresh host with its own empty preference store.</summary>
public abstract class GameTest : IDisposable
{
    protected readonly HeadlessHost Host;

    /// <param name="options">For tests that need their own folders (a damaged copy of the assets).</param>
    protected GameTest(HostOptions? options = null) => Host = new HeadlessHost(options);

    public virtual void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static GameManager Gm => GameManager.Instance ?? throw new InvalidOperationException("no level run");

    protected static PlayerData Data => PlayerData.Instance ?? throw new InvalidOperationException("no save layer");

    /// <summary>The simulated ads SDK of this host and the presenter that plays its ads as the test scripts.</summary>
    protected static SimulatedAdMediation Ads => AdMediation.Simulated ?? throw new InvalidOperationException("the simulated SDK is not in use");

    protected static ScriptedAdPresenter Script => (ScriptedAdPresenter)Ads.Presenter;

    /// <summary>
    /// Starts the game as the player would (the splash, then the covered first transition from
    /// "InitScene") and waits until the first level shows its start view with the cover gone.
    /// </summary>
    protected void Boot()
    {
        GameBoot.Start();
        Host.RunUntil(() => GameSingleton.Instance?.CurrentLevel is not null && GameManager.Instance is not null
            && !Zud.SceneLoaderBase.IsLoadingLevel && !Zud.ServiceFade.IsFading, 600, "the first level loads and the cover has gone");
    }

    /// <summary>Waits until <paramref name="scene"/> is the active scene, nothing covers it, and its objects have started.</summary>
    protected void WaitForScene(SceneType scene)
    {
        Host.RunUntil(() => SceneManager.GetActiveScene().BuildIndex == (int)scene && !Zud.SceneLoaderBase.IsLoadingLevel
            && !Zud.ServiceFade.IsFading, 600, $"the {scene} scene");
        Host.Step();
    }

    /// <summary>Boots, then loads the level of campaign counter <paramref name="counter"/> (its start view).</summary>
    protected void BootAtCounter(int counter)
    {
        Boot();
        PlayerPrefs.SetInt("CurrentLevel", counter);
        GameSingleton.Instance!.RestartLevel();
        Host.Step();
    }

    /// <summary>A level template of the content as a whole: its building waits for its first copy, and a test may read into it before that.</summary>
    protected static T Built<T>(T template) where T : Component
    {
        template.GameObject.EnsureBuilt();
        return template;
    }

    protected static Level CurrentLevel => GameSingleton.Instance?.CurrentLevel ?? throw new InvalidOperationException("no level");

    /// <summary>Taps the middle of the Play button on screen and waits for play to begin and the black fade to clear.</summary>
    protected void PressPlay()
    {
        Host.PointerUp();
        Host.Step();
        // A popup over the start view (the rate request) is closed first, as a player would.
        if (EngineObject.FindObjectOfType<RateUsScreen>() is { MinorButton: { } later })
        {
            TapOn(later);
            Host.Step();
        }
        // The boss level has no Play button: its opening starts the run after its show.
        if (CurrentLevel.GetLevelType() == LevelType.Boss)
        {
            Host.RunUntil(() => Gm.GetLevelState() != LevelState.Start && !(CurrentLevel._transitionScreen?.BlocksTouches ?? false), 60 * 8, "the boss opening starts play");
            return;
        }
        var center = ScreenCenter(Gm._playButton!.GameObject);
        Host.Tap(center.X, center.Y);
        Host.RunUntil(() => Gm.GetLevelState() != LevelState.Start && !(CurrentLevel._transitionScreen?.BlocksTouches ?? false), 240, "play begins");
    }

    /// <summary>Taps a control of the user interface where the player sees it.</summary>
    protected void TapOn(Component button)
    {
        var center = ScreenCenter(button.GameObject);
        Host.Tap(center.X, center.Y);
    }

    protected static Vector2 ScreenCenter(GameObject ui)
    {
        Canvas.ForceUpdateCanvases();
        var corners = new Vector3[4];
        ((RectTransform)ui.Transform).GetWorldCorners(corners);
        return (new Vector2(corners[0].X, corners[0].Y) + new Vector2(corners[2].X, corners[2].Y)) * 0.5f;
    }

    protected void Release() => Host.PointerUp();

    /// <summary>
    /// Goes on from the win screen to the next level as a player does: its way on, and from
    /// display level 4 the league's board that comes in between, once it has settled.
    /// </summary>
    protected void GoOnToNextLevel()
    {
        var run = Gm;
        TapOn(run.GetWinScreen()!.MinorButton!);
        Host.Step();
        if (run.GetLeaderBoardScreen() is not { } board) return;
        Host.RunUntil(() => !board.IsAnimating(), 5 * 60, "the board settles");
        TapOn(board.MajorButton!);
        Host.Step();
    }

    /// <summary>Boots, then loads a level built from <paramref name="design"/> as the campaign's first level and presses Play.</summary>
    protected void PlayDesign(LevelDesign design, bool disarm = true, bool pressPlay = true)
    {
        Boot();
        var template = new LevelTemplates(GameContent.Get().Shared).Build(design);
        GameSingleton.Instance!._levels = new[] { template };
        GameSingleton.Instance.LoadLevel(0);
        Host.Step();
        if (!pressPlay) return;
        PressPlay();
        if (disarm) AutoPlayer.Disarm(CurrentLevel);
    }

    /// <summary>A straight-ish road with a snake of the given line, slow and already out on the road.</summary>
    protected static LevelDesign Design(string snake, float startDistance = 30f, LevelType type = LevelType.Slide, float speed = 1f) =>
        new("Fixture", type, LevelControllType.Slide, 3, speed, 2f, startDistance, 0, SnakeLine.Body(snake));

    protected static SectorsHolder Snake => ((SnakeLevel)CurrentLevel).SectorsHolder!;
}
