/*
 * Taps the buttons of the menu bar and checks which screen is open, which scene is active and what
 * is paid. BootAtDisplayLevel starts the game and makes sure the bar is visible; a tap is then
 * followed by a host step, or by a wait where a scene loads or a video plays, before the result is
 * read. The bar's manager holds at most one open screen, which GetCurrentScreen returns, or null
 * when none is open.
 */
using Engine;
using Engine.Sdk;

namespace Game.Tests;

/// <summary>The menu bar under the start view, tapped as a player would.</summary>
public class MenuTests : GameTest
{
    /// <summary>
    /// Looked up through Gm at each use and not kept, because a test may boot twice and the bar of
    /// the first boot would be out of date.
    /// </summary>
    MenuManager Menu => Gm._menuManager!;

    /// <summary>
    /// The saved counter starts at 0, so display level 2 is counter 1. Level 1 cannot be asked for
    /// here, as the bar is hidden there and the check would fail.
    /// </summary>
    void BootAtDisplayLevel(int displayLevel)
    {
        BootAtCounter(displayLevel - 1);
        Assert.True(Menu._menuNull!.GameObject.ActiveInHierarchy, "the bar shows from display level 2");
    }

    [Fact]
    public void One_menu_screen_at_a_time_and_its_own_button_closes_it()
    {
        BootAtDisplayLevel(2);
        TapOn(Menu._clothingStoreButton!);
        Host.Step();
        Assert.IsType<ClothingStoreScreen>(Menu.GetCurrentScreen());

        TapOn(Menu._clothingStoreButton!);
        Host.Step();
        Assert.Null(Menu.GetCurrentScreen());
        Assert.Empty(EngineObject.FindObjectsOfType<ClothingStoreScreen>());

        TapOn(Menu._clothingStoreButton!);
        Host.Step();
        // Tapped while the store is still open: the new screen replaces it, with no closing tap in
        // between.
        TapOn(Menu._weaponUpgradeButton!);
        Host.Step();
        Assert.IsType<CardsUpgradeScreen>(Menu.GetCurrentScreen());
        Assert.Empty(EngineObject.FindObjectsOfType<ClothingStoreScreen>());

        // The battle button in the main scene only closes the open screen.
        TapOn(Menu._battleButton!);
        Host.Step();
        Assert.Null(Menu.GetCurrentScreen());
        Assert.Equal((int)SceneType.Main, SceneManager.GetActiveScene().BuildIndex);
        Assert.Equal(LevelState.Start, Gm.GetLevelState());
    }

    [Fact]
    public void A_screen_closed_by_its_own_cross_counts_as_closed()
    {
        BootAtDisplayLevel(2);
        TapOn(Menu._inAppStoreButton!);
        Host.Step();
        // The cross closes the screen without going through the bar's button. If the bar still
        // took it for open, the next tap on that button would close instead of open.
        TapOn(Menu.GetCurrentScreen()!.Cross!);
        Host.Step();
        Assert.Null(Menu.GetCurrentScreen());
        TapOn(Menu._inAppStoreButton!);
        Host.Step();
        Assert.IsType<InAppStoreScreen>(Menu.GetCurrentScreen());
    }

    [Fact]
    public void The_coin_store_pays_its_coins_for_a_video_and_a_late_reward_with_the_store_closed_pays_nothing()
    {
        BootAtDisplayLevel(2);
        AdMediation.Simulated!.SetFilled(AdFormat.Rewarded, true);
        // The manager may not exist yet during the first steps, so the condition tests for it
        // before asking for a ready ad.
        Host.RunUntil(() => AdMediation.Simulated.Manager is { } m && m.IsReadyAd(AdFormat.Rewarded), 60 * 10, "the ads service is ready");
        TapOn(Menu._coinsParametherButton!);
        Host.Step();
        var store = Assert.IsType<InAppStoreScreen>(Menu.GetCurrentScreen());
        TapOn(store._coinsForVideoButton!);
        Host.RunFor(2f);
        Assert.Equal(250, PlayerPrefs.GetInt("DollarsAmount"));
        // The saved amount is already 250 here; the labels of the store and the bar are compared
        // one second later.
        Host.RunFor(1f);
        Assert.Equal("250", store.CoinsParameter!.Shown);
        Assert.Equal("250", Menu._coinsParametherButton!.Shown);

        Menu.CloseCurrentScreen();
        Host.Step();
        // Calls the reward directly with no store open. The amount has to stay at 250 and not
        // become 500.
        Menu.GetCoinsForVideoInStore();
        Assert.Equal(250, PlayerPrefs.GetInt("DollarsAmount"));
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void The_fortress_opens_from_display_level_four_and_has_a_way_back(int displayLevel, bool opens)
    {
        BootAtDisplayLevel(displayLevel);
        // Past the fortress tutorial, which hides the bar on the first visit.
        PlayerPrefs.SetInt("FortressTutorialCompleated", 1);
        var fortress = Menu._fortressUpgradeButton!;
        Assert.Equal(!opens, fortress._lockNull!.GameObject.ActiveSelf);
        if (!opens) Assert.Equal("Unlock 4 lvl", fortress._lockText!.Value);
        TapOn(fortress);
        // An open fortress loads another scene, which takes an unknown number of steps; a locked
        // one is given two steps in which nothing may happen.
        if (opens) WaitForScene(SceneType.Fortress);
        else Host.Step(2);
        Assert.Equal(opens ? (int)SceneType.Fortress : (int)SceneType.Main, SceneManager.GetActiveScene().BuildIndex);
        if (!opens) return;

        // The fortress has no running level, so CurrentLevel is null until the main scene is back.
        Assert.Null(GameSingleton.Instance!.CurrentLevel);
        // The fortress scene has a bar of its own, reached through its scene manager. There the
        // battle button leads back to the main scene, while in the main scene it only closes a
        // screen.
        var bar = EngineObject.FindObjectOfType<FortressSceneManager>()!._menuManager!;
        TapOn(bar._battleButton!);
        WaitForScene(SceneType.Main);
        // The scene becomes active before its level exists, so the level needs a second wait.
        Host.RunUntil(() => GameSingleton.Instance!.CurrentLevel is not null, 60, "the level after the way back");
        Assert.Equal($"Level {displayLevel}(Clone)", CurrentLevel.Name);
    }

    [Fact]
    public void The_bar_is_hidden_on_the_first_level_and_once_play_starts()
    {
        Boot();
        Assert.False(Menu._menuNull!.GameObject.ActiveInHierarchy);
        BootAtDisplayLevel(2);
        PressPlay();
        Assert.False(Menu._menuNull!.GameObject.ActiveInHierarchy);
    }
}
