/*
 * Plays runs to a win or a loss and checks what the end screens show, what they pay and which
 * level follows. PlayToWin and LoseRun bring a run to its end state; the lose helper also waits
 * for its screen, while callers of the win helper wait 3.1 seconds themselves. Boss tests skip the
 * shooting: they set the score and end the raid by a direct call. Money is read from the saved
 * amount, so each check sees what was really paid and not a number still counting on screen.
 */
using Engine;

namespace Game.Tests;

/// <summary>The screens that end a run, played from the start view as a player would.</summary>
public class ResultScreenTests : GameTest
{
    /// <summary>
    /// Aims anew at each check of the loop, because the targets move. The end state is reached by a
    /// loss too, so the empty snake is what proves the win.
    /// </summary>
    void PlayToWin()
    {
        PressPlay();
        Host.RunUntil(() =>
        {
            AutoPlayer.Aim(Host, CurrentLevel);
            return Gm.GetLevelState() == LevelState.End;
        }, 120 * 60, "the run ends");
        Release();
        Assert.True(Snake.GetSectorsAmount() == 0, "the run was won");
    }

    /// <summary>
    /// Disarms the player so that nothing stops the snake, then lets 3.1 seconds pass for the lose
    /// screen to open; callers may read it straight away.
    /// </summary>
    void LoseRun()
    {
        PressPlay();
        AutoPlayer.Disarm(CurrentLevel);
        Host.RunUntil(() => Gm.GetLevelState() == LevelState.End, 120 * 60, "the head reaches the end");
        Host.RunFor(3.1f);
    }

    [Fact]
    public void A_won_level_shows_its_earnings_and_the_video_pays_twice_as_much_again_once()
    {
        Boot();
        PlayToWin();
        int earnings = Gm.GetLevelEarnings();
        Assert.True(earnings > 0);
        // The earnings are banked when the run ends, before any win screen, and here they are the
        // whole balance.
        Assert.Equal(earnings, PlayerPrefs.GetInt("DollarsAmount"));

        Host.RunFor(3.1f);
        var win = Assert.IsType<MultiplyRewardWinScreen>(Gm.GetWinScreen());
        Assert.Equal("+" + earnings, win.RewardValue!.Value);
        // The button says what the player ends with for the level: the earnings three times over.
        Assert.Equal("Get X3", win._bonusRewardText!.Value);
        Assert.Equal((3 * earnings).ToString(System.Globalization.CultureInfo.InvariantCulture), win._bonusRewardValue!.Value);

        TapOn(win.MajorButton!);
        Host.Step(3);
        // The video adds twice the earnings to those already banked, 1 + 2 = 3 times, which is the
        // total the button promised.
        Assert.Equal(3 * earnings, PlayerPrefs.GetInt("DollarsAmount"));
        Assert.Equal("Level 2(Clone)", CurrentLevel.Name);
        Assert.Equal(3 * earnings, Gm._menuManager!._coinsParametherButton!.Value);

        // A second reward for the same win pays nothing.
        Gm.GetMultiplyReward();
        Assert.Equal(3 * earnings, PlayerPrefs.GetInt("DollarsAmount"));
    }

    [Fact]
    public void A_multiplied_reward_is_paid_once_even_when_its_win_screen_is_gone_before_the_video_ends()
    {
        Boot();
        PlayToWin();
        int earnings = Gm.GetLevelEarnings();
        Host.RunFor(3.1f);
        Assert.NotNull(Gm.GetWinScreen());

        // The video is asked for, then the screen goes with its level (the way on is taken) before the video pays.
        Gm.ShowMultiplyRewardedAd();
        // No frame runs between asking for the video and leaving the level, so the reward arrives
        // after the screen is gone and cannot depend on it.
        Gm.RestartLevel();
        Host.Step(3);
        Assert.Equal("Level 2(Clone)", CurrentLevel.Name);
        Assert.Equal(3 * earnings, PlayerPrefs.GetInt("DollarsAmount"));

        // The next run has no win of its own to pay for.
        Gm.GetMultiplyReward();
        // The new run has not been played, so a leftover claim from the last win would show up
        // here as extra money.
        Assert.Equal(3 * earnings, PlayerPrefs.GetInt("DollarsAmount"));
        Assert.Equal(LevelState.Start, Gm.GetLevelState());
    }

    [Fact]
    public void Losing_twice_offers_the_machine_gun_and_the_next_try_carries_it_once()
    {
        Boot();
        LoseRun();
        // The first loss brings the plain screen; the gun is offered from the second loss in a
        // row, which is why the run is lost twice.
        var first = Assert.IsType<DefaultLoseScreen>(Gm.GetLoseScreen());
        TapOn(first.MajorButton!);
        Host.Step();

        LoseRun();
        var offer = Assert.IsType<OfferGunLoseScreen>(Gm.GetLoseScreen());
        Assert.True(offer._getOfferGunButton!.GameObject.ActiveInHierarchy);
        TapOn(offer._getOfferGunButton);
        Host.Step(3);

        Assert.Equal("Level 1(Clone)", CurrentLevel.Name);
        // The gun is carried to the next try as a saved flag, which the reloaded level turns into
        // a weapon in the player's hands.
        Assert.Equal(1, PlayerPrefs.GetInt("OfferMachinegun"));
        var guns = CurrentLevel.GetPlayer()!.GetComponentsInChildren<ProjectileGun>();
        Assert.Contains(guns, g => g.GetGunType() == WeaponType.OfferMachinegun);

        // It lasts the one try: Play uses it up, and the try after that has the usual gun.
        PressPlay();
        // The flag goes at Play, not when the level loads, so the restart below builds the player
        // without the gun.
        Assert.False(PlayerPrefs.HasKey("OfferMachinegun"));
        Gm.RestartLevel();
        Host.Step();
        Assert.DoesNotContain(CurrentLevel.GetPlayer()!.GetComponentsInChildren<ProjectileGun>(), g => g.GetGunType() == WeaponType.OfferMachinegun);
    }

    [Fact]
    public void Both_buttons_of_the_offer_lose_screen_only_play_the_level_again()
    {
        Boot();
        LoseRun();
        TapOn(Gm.GetLoseScreen()!.MajorButton!);
        Host.Step();
        LoseRun();
        // Read before the tap, to show that declining the offer costs nothing and pays nothing.
        int gold = PlayerPrefs.GetInt("DollarsAmount");
        TapOn(Gm.GetLoseScreen()!.MinorButton!);
        Host.Step();
        Assert.Equal("Level 1(Clone)", CurrentLevel.Name);
        Assert.Null(Gm.GetLoseScreen());
        Assert.Equal(gold, PlayerPrefs.GetInt("DollarsAmount"));
        Assert.False(PlayerPrefs.HasKey("OfferMachinegun"));
    }

    /// <summary>
    /// A tenth of the score with the fraction cut off, not rounded: 9 gives 0.9 and pays 0, 1234
    /// gives 123.4 and pays 123.
    /// </summary>
    [Theory]
    [InlineData(9f, 0)]
    [InlineData(1234f, 123)]
    public void The_boss_screens_pay_a_tenth_of_the_score_at_once_then_count_it(float score, int reward)
    {
        Boot();
        GameSingleton.Instance!.LoadBossLevel();
        Host.Step();
        Assert.IsType<BossStartScreen>(CurrentLevel.StartScreen);
        Host.RunUntil(() => Gm.GetLevelState() == LevelState.Play, 60 * 8, "the raid's opening starts it");
        // The raid may have scored by itself already, so the difference is added to land exactly
        // on the wanted score.
        Gm.AddLevelScore(score - Gm.GetLevelScore());
        Gm.Lose();
        Host.RunUntil(() => Gm.GetLoseScreen() is not null, 4 * 60, "the lose screen");

        // Paid as the screen opens, before any counting.
        var lose = Assert.IsType<BossLoseScreen>(Gm.GetLoseScreen());
        Assert.Equal(reward, PlayerPrefs.GetInt("DollarsAmount"));
        Host.RunFor(1f);
        // One second in, the number is still on its way, so any value from zero to the score is
        // right.
        Assert.InRange(int.Parse(lose._scoreText!.Value, System.Globalization.CultureInfo.InvariantCulture), 0, (int)score);
        // Both count up and end on what the raid earned.
        Host.RunFor(1.1f);
        Assert.Equal((((int)score).ToString(System.Globalization.CultureInfo.InvariantCulture), "+" + reward), (lose._scoreText.Value, lose._rewardText!.Value));
        // Counting up is display only: the balance is the same as when the screen opened.
        Assert.Equal(reward, PlayerPrefs.GetInt("DollarsAmount"));
    }

    [Fact]
    public void A_won_raid_ends_on_its_score_and_its_video_says_and_pays_the_score_s_gold_once_more()
    {
        Boot();
        // This video goes through the ads manager, which needs a rewarded ad to load; the wait
        // further down gives it the frames to become ready before the tap.
        Ads.SetFilled(Engine.Sdk.AdFormat.Rewarded, true);
        GameSingleton.Instance!.LoadBossLevel();
        Host.Step();
        Host.RunUntil(() => Gm.GetLevelState() == LevelState.Play, 60 * 8, "the raid's opening starts it");
        Gm.AddLevelScore(1234f - Gm.GetLevelScore());
        Gm.Win();
        Host.RunUntil(() => Gm.GetWinScreen() is not null, 4 * 60, "the win screen");
        var win = Assert.IsType<BossWinScreen>(Gm.GetWinScreen());
        Assert.Equal(123, PlayerPrefs.GetInt("DollarsAmount"));
        Host.RunFor(2.1f);
        Assert.Equal(("1234", "+123"), (win._scoreText!.Value, win.RewardValue!.Value));
        // 1234 pays 123 at once, and the video adds the same 123 again, so the button names the
        // total of 246.
        Assert.Equal(("Get X2", "246"), (win._bonusRewardText!.Value, win._bonusRewardValue!.Value));

        Host.RunUntil(() => Ads.Manager is { } m && m.IsReadyAd(Engine.Sdk.AdFormat.Rewarded), 60 * 10, "a rewarded video is ready");
        TapOn(win.MajorButton!);
        Host.RunFor(1f);
        Assert.Equal(246, PlayerPrefs.GetInt("DollarsAmount"));
    }
}
