using Engine;
using Engine.Sdk;

namespace Game.Tests;

/// <summary>A booted game at a start view with the menu bar, its ads service ready, and taps that scroll lists to reach a control.</summary>
public abstract class MetaTest : GameTest
{
    protected static SimulatedAdMediation Ads => AdMediation.Simulated ?? throw new InvalidOperationException("the simulated SDK is not in use");

    protected static ScriptedAdPresenter Script => (ScriptedAdPresenter)Ads.Presenter;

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
