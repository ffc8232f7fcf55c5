/*
 * Drives the quest system through boots, taps, wins and hand-made clock steps, then compares three
 * places that must agree: the live pair of quests, the saved preferences and the quests screen. A
 * test writes its saved quests before booting, because the manager reads them while it starts. The
 * stored level counter is one below the level shown, so counter 2 means display level three. Time
 * for the refresh window comes from the advanced wall clock, and a frame must follow each advance
 * before the screen's text or buttons are read.
 */
using Engine;

namespace Game.Tests;

/// <summary>Quests on the headless host: progress from play, the Big card box, the refresh window on the wall clock, and what is saved.</summary>
public class QuestTests : MetaTest
{
    /// <summary>
    /// Looked up at each use, so after another boot or a level restart the tests talk to the
    /// current manager instead of one they kept.
    /// </summary>
    static QuestsManager Quests => QuestsManager.Instance!;

    /// <summary>
    /// Holds nothing unless the quests screen is open; reading a member before OpenQuests or a tap
    /// on the quests button fails with a null reference.
    /// </summary>
    static QuestsScreen Screen => (QuestsScreen)Gm.GetQuestsScreen()!;

    /// <summary>
    /// The steps are 3249 / 500 = 6.498, down to 6; 3250 / 500 = 6.5, to the even 6; 3750 / 500 =
    /// 7.5, to the even 8. 200 would round to zero, so it is kept as it is, and a multiple of 1 or
    /// 0 leaves the number alone.
    /// </summary>
    [Theory]
    [InlineData(3249f, 500, 3000f)]
    [InlineData(3250f, 500, 3000f)]
    [InlineData(3750f, 500, 4000f)]
    [InlineData(200f, 500, 200f)]
    [InlineData(1234f, 1, 1234f)]
    [InlineData(1234f, 0, 1234f)]
    public void Goals_round_to_the_nearest_multiple_with_halves_to_even_and_never_to_zero(float number, int nearest, float goal) =>
        Assert.Equal(goal, Quest.RoundToNearest(number, nearest));

    /// <summary>
    /// Counters 13 and 14 stand on either side of the level that unlocks duels. One pair may lack
    /// the duel kind by chance, so the kinds of sixty draws are gathered before it is judged.
    /// </summary>
    [Theory]
    [InlineData(13, false)]
    [InlineData(14, true)]
    public void Every_pair_holds_two_kinds_with_goals_in_range_and_duels_only_from_the_duel_s_level(int counter, bool duels)
    {
        Boot();
        PlayerPrefs.SetInt("CurrentLevel", counter);
        var seen = new HashSet<QuestType>();
        for (int draw = 0; draw < 60; draw++)
        {
            Quests.GenerateQuests();
            var pair = Quests.CurrentQuests();
            Assert.NotEqual(pair[0]!.GetQuestType(), pair[1]!.GetQuestType());
            foreach (var quest in pair)
            {
                var view = quest!.QuestView!;
                // Rounding may carry a goal below the view's minimum, by at most half a step: a
                // minimum of 600 with step 500 can give 500, and the bound allows 350. The maximum
                // has no such slack, and a goal below 1 fails.
                Assert.InRange(quest.GetGoalValue(), Math.Max(1, view.minGoalValue - view.roundNumber / 2), view.maxGoalValue);
                Assert.False(quest.IsCompleted());
                Assert.Equal(quest.GetGoalValue(), Data.GetQuestData(quest.GetQuestType()).goalValue);
                seen.Add(quest.GetQuestType());
            }
            // Compares order as well as content: the saved list must name the kinds in the order
            // of the live pair.
            Assert.Equal(pair.Select(q => q!.GetQuestType()), Data.GetActiveQuestTypes());
        }
        // The frame comes before the count, by when the quests of the 59 earlier draws must have
        // left the manager's children.
        Host.Step();
        Assert.Equal(2, Quests.Transform.GetComponentsInChildren<Quest>().Length);
        Assert.Equal(duels, seen.Contains(QuestType.CompletePvpLevels));
    }

    [Fact]
    public void Progress_counts_from_display_level_three_stops_at_the_goal_raises_the_badge_and_is_saved_when_the_level_is_left()
    {
        QuestFixture.Save((QuestType.TotalDamage, 100f, 0f), (QuestType.EarnTrophies, 30f, 0f));
        // Counter 1 is display level two, one too early, so the 40 damage below must be dropped.
        PlayerPrefs.SetInt("CurrentLevel", 1);
        Boot();
        Quests.UpdateProgress(QuestType.TotalDamage, 40f);
        Assert.Equal(0f, QuestFixture.Active(QuestType.TotalDamage).GetProgressValue());

        BootAtCounter(2);
        Quests.UpdateProgress(QuestType.TotalDamage, 40f);
        // The saved pair has no quest of this kind; the call must leave the damage quest as it
        // was.
        Quests.UpdateProgress(QuestType.CompleteCampaignLevels, 1f);
        Assert.Equal(40f, QuestFixture.Active(QuestType.TotalDamage).GetProgressValue());
        // Progress of a level reaches the record when the level is left.
        Assert.Equal(0f, Data.GetQuestData(QuestType.TotalDamage).progressValue);
        Gm.RestartLevel();
        Host.Step();
        Assert.Equal(40f, Data.GetQuestData(QuestType.TotalDamage).progressValue);

        // 40 + 500 would be 540, but progress stops at the goal of 100, and the further 5 below
        // changes nothing.
        Quests.UpdateProgress(QuestType.TotalDamage, 500f);
        var done = QuestFixture.Active(QuestType.TotalDamage);
        Assert.Equal((100f, true), (done.GetProgressValue(), done.IsCompleted()));
        Assert.True(Quests.SetNotification());
        // A completed quest is saved at once, so the badge never points at a quest a restart shows unfinished.
        Assert.True(Data.GetQuestData(QuestType.TotalDamage).isCompleted);
        Quests.UpdateProgress(QuestType.TotalDamage, 5f);
        Assert.Equal(100f, done.GetProgressValue());
    }

    [Fact]
    public void Damage_trophies_and_wins_complete_the_pair_whose_reward_is_one_big_box_then_the_window_holds_new_quests_for_two_hours()
    {
        // Goals of one win and ten trophies are low enough for a single won level to complete
        // both.
        QuestFixture.Save((QuestType.CompleteCampaignLevels, 1f, 0f), (QuestType.EarnTrophies, 10f, 0f));
        // The rate request of display level 5 was answered before.
        PlayerPrefs.SetInt("RateUsShowed", 1);
        BootAtCounter(3);
        WinCurrentLevel();
        Assert.True(QuestFixture.Active(QuestType.CompleteCampaignLevels).IsCompleted());
        Assert.True(QuestFixture.Active(QuestType.EarnTrophies).IsCompleted());
        GoOn();
        Host.RunFor(2.1f);
        TapOn(Gm.GetLeaderBoardScreen()!.MajorButton!);
        Host.Step();

        // The next start view: the badge shows; the quests open with the reward to claim.
        var button = Gm._questsButton!;
        Assert.True(button._notificationImage!.GameObject.ActiveSelf);
        // Opening the quests puts the badge out, even though the reward is still unclaimed.
        TapOn(button);
        Host.Step();
        Assert.False(button._notificationImage.GameObject.ActiveSelf);
        Assert.True(Screen._rewardButton!.IsInteractable());
        Assert.All(Screen._labelQuests, row => Assert.True(row!.CompleteCheck!.ActiveSelf));

        TapOn(Screen._rewardButton);
        Host.Step();
        // The second tap checks that the reward is given once: a second box would make Single
        // fail, and a second entry would break the list of box types.
        TapOn(Screen._rewardButton);
        Host.Step();
        var box = Single<CardsBoxScreen>();
        Assert.Equal(new[] { CardsBoxType.Big }, box._cardsBoxTypes);
        Assert.True(Screen._cooldownNull!.ActiveSelf);
        Assert.False(Screen.Content!.GameObject.ActiveSelf);
        Clock.Advance(TimeSpan.FromSeconds(1));
        Host.Step();
        Assert.Equal("01:59:59", Screen._cooldownText!.Value);

        // The box opens in front of the quests: the box and then its cross take the taps.
        Host.RunFor(1.1f);
        TapOn(box._boxButton!);
        Host.Step();
        Assert.Equal(1, box._boxesOpened);
        Host.RunUntil(() => box.Cross!.GameObject.ActiveSelf, 3 * 60, "the box's cards show");
        TapOn(box.Cross!);
        Host.Step(2);
        // The local variable still holds the reference, so Assert.Null would fail here; the
        // engine's own == reports a destroyed object as null.
        Assert.True(box == null, "the cross closed the box");
        Assert.True(Screen != null, "the quests stay open behind it");

        // A new pair, saved, that no progress reaches during the window.
        var pair = Quests.CurrentQuests();
        Assert.All(pair, q => Assert.False(q!.IsCompleted()));
        Assert.Equal(pair.Select(q => q!.GetQuestType()), Data.GetActiveQuestTypes());
        // Offers progress to each kind, whatever the draw was, so the zeros below prove the window
        // blocks it and not a mismatch of kinds.
        foreach (var type in Enum.GetValues<QuestType>()) Quests.UpdateProgress(type, 1000f);
        Assert.All(pair, q => Assert.Equal(0f, q!.GetProgressValue()));

        // With the second advanced earlier this is past the two hours, so the pair drawn at the
        // claim becomes visible and starts to count.
        Clock.Advance(TimeSpan.FromHours(2));
        Host.Step(2);
        Assert.False(Screen._cooldownNull.ActiveSelf);
        Assert.True(Screen.Content.GameObject.ActiveSelf);
        Assert.False(Screen._rewardButton.IsInteractable());
        Assert.Equal(pair[0]!.GetTitle(), Screen._labelQuests[0]!.Title!.Value);
        Quests.UpdateProgress(pair[0]!.GetQuestType(), 1f);
        Assert.Equal(1f, pair[0]!.GetProgressValue());
    }

    [Fact]
    public void The_refresh_window_survives_a_restart_and_the_screen_shows_its_countdown()
    {
        QuestFixture.Save((QuestType.TotalDamage, 100f, 0f), (QuestType.EarnTrophies, 30f, 0f));
        BootAtCounter(4);
        // Stamps the present time as the start of the window; 61 of its 120 minutes then pass,
        // which leaves 59:00. Under an hour the text drops its hours.
        Quests.GetCooldownTimer()!.ResetTimer();
        Clock.Advance(TimeSpan.FromMinutes(61));
        // A later start reads the same saved stamp.
        GameSingleton.Instance!.RestartLevel();
        Host.Step();
        Gm.OpenQuests();
        Host.Step();
        Assert.Equal("59:00", Screen._cooldownText!.Value);
        Assert.False(Screen._rewardButton!.IsInteractable());
    }

    [Fact]
    public void Saved_kinds_come_back_a_kind_without_a_record_completes_at_once_and_an_unusable_list_draws_a_new_pair()
    {
        // Kind 1 gets a record below and kind 2 gets none, which is the case that must come back
        // as completed.
        PlayerPrefs.SetString("CurrentQuestTypes", "{\"ToSerialize\":[1,2]}");
        PlayerPrefs.SetString("EarnTrophiesQuest", "{\"ToSerialize\":{\"questType\":1,\"isCompleted\":false,\"progressValue\":12,\"goalValue\":40}}");
        Boot();
        var trophies = QuestFixture.Active(QuestType.EarnTrophies);
        Assert.Equal((12f, 40f, false), (trophies.GetProgressValue(), trophies.GetGoalValue(), trophies.IsCompleted()));
        Assert.True(QuestFixture.Active(QuestType.CompleteCampaignLevels).IsCompleted());
        Assert.True(Quests.SetNotification());

        // Three lists that cannot make a pair: the same kind twice, one kind too few, one too
        // many.
        foreach (var saved in new[] { "[0,0]", "[3]", "[0,1,2]" })
        {
            PlayerPrefs.SetString("CurrentQuestTypes", "{\"ToSerialize\":" + saved + "}");
            // Reads the preferences again without a boot. The new pair must also replace the bad
            // list, or the next start would draw once more.
            Quests.Initialize();
            var kinds = Quests.CurrentQuests().Select(q => q!.GetQuestType()).ToArray();
            Assert.Equal(2, kinds.Distinct().Count());
            Assert.Equal(kinds, Data.GetActiveQuestTypes());
        }
    }

    [Fact]
    public void The_quests_tutorial_shows_once_at_display_level_three_and_its_tap_opens_one_quests_screen()
    {
        BootAtCounter(2);
        var tutorial = Single<QuestsTutorial>();
        Assert.True(tutorial._firstStep!.ActiveSelf);
        Assert.NotNull(tutorial.TapHand);
        TapOn(Gm._questsButton!);
        Host.Step();
        // One tap both ends the tutorial and opens the quests, so the count guards against two
        // screens from it.
        Assert.Equal(1, Count<QuestsScreen>());
        Assert.Equal(0, Count<QuestsTutorial>());
        Assert.True(Data.TutorialCompleated(TutorialType.Quests));

        // A replay of the same level brings no tutorial back.
        GameSingleton.Instance!.RestartLevel();
        Host.Step();
        // Shows the level is still the tutorial's own, so its absence comes from the saved
        // completion and not from a higher level.
        Assert.Equal(3, Gm.GetCurrentLevel());
        Assert.Equal(0, Count<QuestsTutorial>());
    }
}
