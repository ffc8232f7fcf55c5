using Engine;
using Engine.Sdk;

namespace Game.Tests;

/// <summary>
/// A game test of the meta game: a wall clock the test moves, a booted start view with the menu bar
/// and its ads service ready, the ways a player wins and goes on, and taps that scroll lists to reach a control.
/// </summary>
public abstract class MetaTest : GameTest
{
    protected static readonly DateTime Start = new(2031, 3, 14, 9, 0, 0, DateTimeKind.Utc);
    protected readonly ManualWallClock Clock = new(Start, TimeSpan.FromHours(2));


    /// <summary>Presses Play and shoots the snake down sector by sector until the level is won, then waits for the result screen.</summary>
    protected void WinCurrentLevel()
    {
        PressPlay();
        ShootDownEverySector();
        Host.RunFor(3.1f);
    }

    /// <summary>Shoots the running level's snakes down sector by sector until the win; <paramref name="afterEachHit"/> looks at the level after every hit.</summary>
    protected void ShootDownEverySector(Action? afterEachHit = null)
    {
        SnakeShooting.ShootDownEverySector(Host, afterEachHit);
        Host.RunUntil(() => Gm.GetLevelState() == LevelState.End, 600, "the win");
    }

    /// <summary>The win screen's way on (the leaderboard from display level 4, else the next level).</summary>
    protected void GoOn()
    {
        TapOn(Gm.GetWinScreen()!.MinorButton!);
        Host.Step();
    }

    protected static T Single<T>() where T : Component => Assert.Single(EngineObject.FindObjectsOfType<T>());

    protected static int Count<T>() where T : Component => EngineObject.FindObjectsOfType<T>().Length;

    protected MetaTest() => WallClock.Source = Clock;

    protected static MenuManager Menu => Gm._menuManager!;

    /// <summary>Boots at campaign counter 5 (display level 6: every menu button open) and waits until a rewarded video can be shown.</summary>
    protected void BootAtStartView(int counter = 5)
    {
        BootAtCounter(counter);
        Ads.SetFilled(AdFormat.Rewarded, true);
        WaitForVideo();
        // The rate request over the start view at display level 5 is put off, as a player would.
        if (EngineObject.FindObjectOfType<RateUsScreen>() is { MinorButton: { } later }) TapOn(later);
        Host.Step();
    }

    /// <summary>Runs until the next rewarded video has loaded.</summary>
    protected void WaitForVideo() =>
        Host.RunUntil(() => Ads.Manager is { } m && m.IsReadyAd(AdFormat.Rewarded), 60 * 10, "a rewarded video is ready");

    /// <summary>Presses Play, aims until the run ends and waits for its win screen.</summary>
    protected WinScreen WinRun()
    {
        PressPlay();
        Host.RunUntil(() =>
        {
            AutoPlayer.Aim(Host, CurrentLevel);
            return Gm.GetLevelState() == LevelState.End;
        }, 150 * 60, "the run ends");
        Release();
        Host.RunUntil(() => Gm.GetWinScreen() is not null, 5 * 60, "the win screen");
        return Gm.GetWinScreen()!;
    }

    /// <summary>Taps a control where the player sees it, scrolling its list to it first.</summary>
    protected void Press(Component control) => new Shopper(Host).Tap(control);

    protected CardsUpgradeScreen OpenCards()
    {
        Press(Menu._weaponUpgradeButton!);
        return Assert.IsType<CardsUpgradeScreen>(Menu.GetCurrentScreen());
    }

    protected static T CardOf<T>(CardsUpgradeScreen screen, string type) where T : Card =>
        screen.GetComponentsInChildren<T>(true).Single(c => c.GameObject.Name == type + "Card");

    /// <summary>Plays the rewarded video that was asked for to its end (or as scripted) and lets its reward arrive.</summary>
    protected void FinishVideo() => Host.RunFor(1f);

    protected static void Save(params (string Key, int Value)[] values)
    {
        foreach (var (key, value) in values) PlayerPrefs.SetInt(key, value);
    }
}
