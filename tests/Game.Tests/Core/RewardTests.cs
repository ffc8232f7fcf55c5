/*
 * Plays whole runs through the real start-up and checks what they leave in PlayerPrefs and which
 * screen follows. WinCurrentLevel and GoOn form the usual path: play, shoot the snake down, wait
 * for the win screen, then tap on to the next level. The saved counter is zero-based while level
 * names count from one, so counter 3 is display level 4. Gm and CurrentLevel are looked up afresh
 * on each use, because moving on replaces the level.
 */
using Engine;

namespace Game.Tests;

/// <summary>What a run pays and counts: card boxes, trophies, tries, the video multiplier, the rate request, bonus levels.</summary>
public class RewardTests : GameTest
{
    /// <summary>
    /// The budget of 600 is in frames, while the 3.1 is seconds of game time: the win screen opens
    /// 3 s after the end, so callers can use it straight away.
    /// </summary>
    void WinCurrentLevel()
    {
        PressPlay();
        SnakeShooting.ShootDownEverySector(Host);
        Host.RunUntil(() => Gm.GetLevelState() == LevelState.End, 600, "the win");
        Host.RunFor(3.1f);
    }

    /// <summary>
    /// Needs the win screen open. The minor button moves on without the video reward.
    /// </summary>
    void GoOn()
    {
        TapOn(Gm.GetWinScreen()!.MinorButton!);
        Host.Step();
    }

    [Fact]
    public void Every_second_campaign_win_opens_a_common_card_box_before_the_win_screen()
    {
        Boot();
        AutoPlayer.Disarm(CurrentLevel);
        WinCurrentLevel();
        Assert.Empty(EngineObject.FindObjectsOfType<CardsBoxScreen>());
        GoOn();

        // A loss in between does not reset the count.
        PressPlay();
        Gm.Lose();
        Host.RunFor(3.1f);
        TapOn(Gm.GetLoseScreen()!.MajorButton!);
        Host.Step();

        // This is the second win, with one loss between them. The box must open now, and opening
        // it removes the count key, so counting starts over.
        WinCurrentLevel();
        var box = Assert.Single(CurrentLevel.GetComponentsInChildren<CardsBoxScreen>());
        Assert.Equal(new[] { CardsBoxType.Common }, box._cardsBoxTypes);
        Assert.False(PlayerPrefs.HasKey("GetLevelsCompleteAmountSinceLastCardsBox"));
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 10)]
    public void From_display_level_four_a_win_adds_trophies(int counter, int trophies)
    {
        BootAtCounter(counter);
        WinCurrentLevel();
        Assert.Equal(trophies, PlayerPrefs.GetInt("TrophiesAmount"));
        GoOn();
        // From display level 4 the way on passes the league's board, whose button leads to the next level.
        if (trophies > 0)
        {
            var board = Gm.GetLeaderBoardScreen()!;
            Host.RunFor(2.1f);
            TapOn(board.MajorButton!);
            Host.Step();
        }
        // The win adds one to the counter and names add one more: counter 3 leads to "Level
        // 5(Clone)".
        Assert.Equal($"Level {counter + 2}(Clone)", CurrentLevel.Name);
    }

    [Fact]
    public void The_video_on_the_win_screen_pays_the_earnings_again_times_its_multiplier_once()
    {
        Boot();
        WinCurrentLevel();
        // Read before the tap, since the tap moves on to another level with its own manager.
        int earnings = Gm.GetLevelEarnings();
        int gold = PlayerPrefs.GetInt("DollarsAmount");
        Assert.Equal(earnings, gold);
        var win = Gm.GetWinScreen()!;
        TapOn(win.MajorButton!);
        Host.Step(2);
        // Earnings of 40 with a multiplier of 3 would give 40 + 40 * 3 = 160: the video pays on
        // top of the gold already saved.
        Assert.Equal(gold + earnings * win.Multiplier, PlayerPrefs.GetInt("DollarsAmount"));
        Assert.Equal("Level 2(Clone)", CurrentLevel.Name);

        // A reward that arrives with no win screen open pays nothing.
        Gm.GetMultiplyReward();
        Assert.Equal(gold + earnings * win.Multiplier, PlayerPrefs.GetInt("DollarsAmount"));
    }

    [Fact]
    public void The_rate_request_shows_once_at_display_level_five()
    {
        Boot();
        Assert.False(PlayerPrefs.HasKey("RateUsShowed"));
        // Counter 4 is display level 5; the restart makes the game read it.
        PlayerPrefs.SetInt("CurrentLevel", 4);
        GameSingleton.Instance!.RestartLevel();
        Host.Step();
        Assert.Equal(1, PlayerPrefs.GetInt("RateUsShowed"));
        Gm.RateUs();
        Assert.Equal(1, PlayerPrefs.GetInt("RateUs"));
    }

    [Fact]
    public void A_bonus_level_counts_as_passed_when_it_starts_and_never_counts_tries()
    {
        Boot();
        PlayerPrefs.SetInt("CurrentLevel", 25);
        // Storing 24 marks the previous counter as the last one loaded, so 25 counts as a new
        // level.
        PlayerPrefs.SetInt("IsLevelFirstLoad", 24);
        GameSingleton.Instance!.RestartLevel();
        Host.Step();
        Assert.Equal(LevelType.Bonus, CurrentLevel.GetLevelType());
        PressPlay();
        // Starting alone moves 25 to 26, so the loss below has nothing left to change and adds no
        // try.
        Assert.Equal(26, PlayerPrefs.GetInt("CurrentLevel"));
        Gm.Lose();
        Assert.Equal(26, PlayerPrefs.GetInt("CurrentLevel"));
        Assert.False(PlayerPrefs.HasKey("CurrentLevelTriesAmount"));
    }
}
