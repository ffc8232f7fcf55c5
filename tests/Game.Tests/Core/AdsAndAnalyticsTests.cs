/*
 * Plays the game on a headless host with scripted adverts and a recorded analytics log. Helpers
 * boot until the adverts are ready, win a level or lose and retry; the tests then ask for a video,
 * let time run and compare money, level, screens and clock with what they were before. Script
 * holds both the outcomes queued for coming adverts and the list of adverts presented, so an
 * outcome is queued before the request that is to meet it. The last tests follow the banner, the
 * level events and the screen views.
 */
using Engine;
using Engine.Sdk;

namespace Game.Tests;

/// <summary>Rewarded videos, interstitials, the banner and analytics, played through the game on the headless host.</summary>
public class AdsAndAnalyticsTests : GameTest
{
    /// <summary>Boots and runs until the ads service has started its manager and (when there is fill) a rewarded video has loaded.</summary>
    void BootWithAds(bool fill = true)
    {
        // The fill is set after the boot and before the wait, so that it is in place while the
        // wait runs. With no fill a rewarded video would never become ready, so then the wait is
        // for the manager alone.
        Boot();
        Ads.SetFilled(AdFormat.Rewarded, fill);
        Host.RunUntil(() => Ads.Manager is { } m && (!fill || m.IsReadyAd(AdFormat.Rewarded)), 60 * 10, "the ads service is ready");
    }

    void WinAndWaitForTheWinScreen()
    {
        PressPlay();
        // The win is earned by shooting the snake down, so the earnings read later by the tests
        // come from a played run.
        SnakeShooting.ShootDownEverySector(Host);
        Host.RunUntil(() => Gm.GetWinScreen() is not null, 60 * 10, "the win screen");
    }

    void LoseAndRetry()
    {
        PressPlay();
        // The loss is called for directly, but the way on is a real tap on the lose screen's major
        // button, so whatever hangs on that button runs as it does for a player.
        Gm.Lose();
        Host.RunUntil(() => Gm.GetLoseScreen() is not null, 60 * 10, "the lose screen");
        TapOn(Gm.GetLoseScreen()!.MajorButton!);
        Host.Step();
    }

    /// <summary>
    /// Searches the scene anew at each read, so a value read after a step counts the screens open
    /// at that moment.
    /// </summary>
    static int CardBoxScreens => EngineObject.FindObjectsOfType<CardsBoxScreen>().Length;

    /// <summary>
    /// Three kinds of reward by four outcomes make twelve rows. A new kind needs all four, and its
    /// own case in both switches of the test, as the default there is the machine gun offer.
    /// </summary>
    public static TheoryData<RewardAdType, string> Requests => new()
    {
        { RewardAdType.X3Reward, "watched" },
        { RewardAdType.X3Reward, "skipped" },
        { RewardAdType.X3Reward, "no fill" },
        { RewardAdType.X3Reward, "error" },
        { RewardAdType.CardsBox, "watched" },
        { RewardAdType.CardsBox, "skipped" },
        { RewardAdType.CardsBox, "no fill" },
        { RewardAdType.CardsBox, "error" },
        { RewardAdType.OfferMachinegun, "watched" },
        { RewardAdType.OfferMachinegun, "skipped" },
        { RewardAdType.OfferMachinegun, "no fill" },
        { RewardAdType.OfferMachinegun, "error" },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void A_rewarded_video_pays_its_kind_once_when_watched_and_nothing_otherwise(RewardAdType kind, string outcome)
    {
        // The "no fill" outcome is settled here, at boot. "skipped" and "error" are queued in the
        // script below, and "watched" queues nothing, relying on the script's outcome when none is
        // queued.
        BootWithAds(fill: outcome != "no fill");
        if (kind == RewardAdType.X3Reward) WinAndWaitForTheWinScreen();
        if (outcome == "skipped") Script.Then(AdOutcome.Skipped);
        if (outcome == "error") Script.Then(AdOutcome.FailToShow);
        // Read after the win and before the request, so that the difference at the end is the
        // video's doing alone.
        int gold = PlayerPrefs.GetInt("DollarsAmount");
        int earnings = Gm.GetLevelEarnings();
        string level = CurrentLevel.Name;
        bool pays = outcome == "watched";

        switch (kind)
        {
            case RewardAdType.X3Reward: TapOn(Gm.GetWinScreen()!.MajorButton!); break;
            case RewardAdType.CardsBox: Gm.ShowCardsBoxRewardedAd(); break;
            default: Gm.ShowOfferMachinegunRewardedAd(); break;
        }
        Host.RunFor(2f);

        switch (kind)
        {
            case RewardAdType.X3Reward:
                // With 100 in hand and level earnings of 30, a watched video has to end at 160,
                // and each other outcome at 100.
                Assert.Equal(pays ? gold + 2 * earnings : gold, PlayerPrefs.GetInt("DollarsAmount"));
                Assert.Equal(pays ? "Level 2(Clone)" : level, CurrentLevel.Name);
                // A paid win moves on to the next level and its win screen is gone. An unpaid one
                // stays on the same level with the screen still open, so the player keeps a way
                // on.
                Assert.Equal(pays, Gm.GetWinScreen() is null);
                break;
            case RewardAdType.CardsBox:
                Assert.Equal(pays ? 1 : 0, CardBoxScreens);
                break;
            default:
                Assert.Equal(pays ? 1 : 0, PlayerPrefs.GetInt("OfferMachinegun"));
                break;
        }
        // The placement names the kind asked for even when nothing was shown or paid.
        Assert.Equal(kind, GameAdsManager.Instance!.placement);
    }

    [Fact]
    public void A_request_that_joins_a_video_on_screen_pays_its_own_kind_with_it()
    {
        BootWithAds();
        // The delay of one second keeps the video on screen while the second request comes in; the
        // 1.5 seconds further down are enough to see it end.
        Script.Then(AdOutcome.Watched, delay: 1f);
        Gm.ShowOfferMachinegunRewardedAd();
        Host.Step(2);
        Gm.ShowCardsBoxRewardedAd();
        // The placement already names the later request, so paying by placement alone would lose
        // the offer. The checks at the end show both kinds paid by the one video.
        Assert.Equal(RewardAdType.CardsBox, GameAdsManager.Instance!.placement);
        Host.RunFor(1.5f);

        Assert.Single(Script.Presented);
        Assert.Equal(1, PlayerPrefs.GetInt("OfferMachinegun"));
        Assert.Equal(1, CardBoxScreens);
    }

    [Theory]
    [InlineData(0)] // display level 1: the reward leads on to the next level
    [InlineData(4)] // display level 5: the reward leads to the leaderboard, the run stays
    public void A_second_request_for_the_win_video_joins_it_and_the_win_is_paid_once(int counter)
    {
        BootWithAds();
        // Counter 4 is display level 5. The stored counter takes effect at the restart, and the
        // step lets the new level come up.
        if (counter > 0) { PlayerPrefs.SetInt("CurrentLevel", counter); Gm.RestartLevel(); Host.Step(); }
        if (EngineObject.FindObjectOfType<RateUsScreen>() is { } rate) EngineObject.Destroy(rate.GameObject);
        WinAndWaitForTheWinScreen();
        // Both figures are taken before the first request. With 100 in hand and earnings of 30 the
        // end must be 160; a win paid for each tap would give 220.
        int gold = PlayerPrefs.GetInt("DollarsAmount"), earnings = Gm.GetLevelEarnings();
        Script.Then(AdOutcome.Watched, delay: 1f);

        Gm.ShowMultiplyRewardedAd();
        Host.Step(2);
        Gm.ShowMultiplyRewardedAd(); // a quick second tap: it joins the video on screen, and both are settled by its end
        Host.RunFor(2f);

        Assert.Single(Script.Presented);
        Assert.Equal(gold + 2 * earnings, PlayerPrefs.GetInt("DollarsAmount"));
        Assert.DoesNotContain(Host.Logs.Recent, e => e.Type == LogType.Exception);
    }

    [Theory]
    [InlineData(0.0001f)] // the game's own pause behind a screen
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void A_reward_sets_the_game_clock_to_normal_speed_whatever_it_was(float timeScale)
    {
        BootWithAds();
        // Set after the boot, since the value has to be the one in force when the reward is paid.
        Time.TimeScale = timeScale;
        Gm.ShowCardsBoxRewardedAd();
        Host.Step(3);
        Assert.Equal(1, CardBoxScreens);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_video_that_pays_nothing_leaves_the_game_clock_as_it_was()
    {
        BootWithAds();
        Script.Then(AdOutcome.Skipped);
        Time.TimeScale = 0.0001f;
        Gm.ShowCardsBoxRewardedAd();
        Host.Step(3);
        Assert.Equal(0, CardBoxScreens);
        // The counterpart of the test above: normal speed comes with the reward, so a skipped
        // video must leave the slow clock exactly as it stood.
        Assert.Equal(0.0001f, Time.TimeScale);
    }

    [Fact]
    public void An_interstitial_after_the_way_on_waits_for_its_interval()
    {
        BootWithAds();
        Ads.Settings.InterstitialInterval = 20f;
        // This list is live. It is fetched once, is empty after the first retry and holds the
        // interstitial after the second.
        var calls = Script.Presented;

        // The interval is still running here, so the retry goes straight to the start of the level
        // with no advert.
        LoseAndRetry();
        Assert.Empty(calls);
        Assert.Equal(LevelState.Start, Gm.GetLevelState());

        Host.RunUntil(() => !Ads.Settings.IsInterstitialIntervalRunning, 60 * 30, "the interval has passed");
        Host.RunFor(2.1f); // the next interstitial has loaded
        LoseAndRetry();
        Assert.Equal([AdFormat.Interstitial], calls.Select(c => c.Format));
        Host.Step(2);
        Assert.Null(Ads.Manager!.Current);

        // Straight after an interstitial the interval runs again, so this third retry adds none
        // and the list stays at one.
        LoseAndRetry();
        Assert.Single(calls);
        Assert.Equal("Level 1(Clone)", CurrentLevel.Name);
    }

    [Fact]
    public void The_fortress_scene_and_the_way_back_load_directly_with_no_interstitial_however_ready_one_is()
    {
        BootWithAds();
        // With no interval to wait for and an interstitial loaded, neither can be the reason that
        // none is shown. An empty list then speaks for the scene change itself.
        Ads.Settings.InterstitialInterval = 0f;
        Host.RunUntil(() => Ads.Manager!.IsReadyAd(AdFormat.Interstitial), 60 * 10, "an interstitial has loaded");
        var calls = Script.Presented;

        GameSingleton.Instance!.LoadScene(SceneType.Fortress);
        Assert.False(Zud.SceneLoaderBase.IsLoadingLevel); // no covered transition, so no scene offer
        WaitForScene(SceneType.Fortress);
        GameSingleton.Instance.LoadScene(SceneType.Main);
        WaitForScene(SceneType.Main);

        Assert.Empty(calls);
        Assert.False(Zud.AdsInterop.isFullscreenAdVisible);
        Assert.NotNull(GameSingleton.Instance.CurrentLevel);
    }

    [Fact]
    public void The_banner_is_hidden_with_each_level_s_menu_and_shown_at_each_play()
    {
        BootWithAds();
        // The banner is checked through two rounds, one reached by a direct restart and one by
        // losing and tapping on, because both ways lead to a level's menu and must hide it.
        Gm.RestartLevel();
        Host.Step();
        Assert.False(Script.BannerShown);
        PressPlay();
        Assert.True(Script.BannerShown);

        Gm.Lose();
        Host.RunUntil(() => Gm.GetLoseScreen() is not null, 60 * 10, "the lose screen");
        TapOn(Gm.GetLoseScreen()!.MajorButton!);
        Host.Step();
        Assert.False(Script.BannerShown);
        PressPlay();
        Assert.True(Script.BannerShown);
    }

    [Fact]
    public void Level_events_reach_the_analytics_log_with_their_suffix_and_number_and_boss_levels_send_none()
    {
        // Events carry the display number, one above the counter: counter 1 is sent as the text
        // "2", not as a number.
        BootAtCounter(1);
        PressPlay();
        Gm.Lose();
        var start = AnalyticsLog.Recorder.Named("StartFortressScene").Single();
        var message = start.Parameter("message")!.Value;
        Assert.Equal((AnalyticsValueKind.Text, "2"), (message.Kind, message.TextValue));
        Assert.Equal(["StartFortressScene 2", "FailFortressScene 2"], AnalyticsLog.LevelEvents());

        GameSingleton.Instance!.LoadBossLevel();
        Host.Step();
        PressPlay();
        Gm.Lose();
        // The boss level was both started and lost, yet the list is the same as before, so neither
        // event was sent.
        Assert.Equal(["StartFortressScene 2", "FailFortressScene 2"], AnalyticsLog.LevelEvents());
    }

    [Fact]
    public void Every_change_of_the_active_scene_is_a_screen_view()
    {
        Boot();
        GameSingleton.Instance!.LoadScene(SceneType.Fortress);
        WaitForScene(SceneType.Fortress);
        GameSingleton.Instance.LoadScene(SceneType.Main);
        WaitForScene(SceneType.Main);
        var views = AnalyticsLog.Recorder.Named(AnalyticsSdk.ScreenViewEvent);
        // The arrival in the main scene during the boot counts as the first view, which is why two
        // scene changes give three.
        Assert.Equal(["MainScene", "FortressScene", "MainScene"], views.Select(v => v.Parameter(AnalyticsSdk.ScreenNameParameter)!.Value.TextValue));
        Assert.All(views, v => Assert.Equal("game.scene", v.Parameter(AnalyticsSdk.ScreenClassParameter)!.Value.TextValue));
    }
}
