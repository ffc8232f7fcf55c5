/*
 * Checks three reward games by their arithmetic and by playing them: the wheel, the sliding arrow
 * and the mystery power-ups. The rules that turn an angle or a slider value into a prize are
 * tested alone with fixed numbers; the other tests tap the real screens and compare the prize
 * shown with the gold or power-ups received. Wheel tests put in a clock of their own before
 * opening the screen, since the free spin depends on it. Where a prize is drawn at random, the
 * test reads the draw and works from it.
 */
using System.Numerics;
using Engine;
using Engine.Sdk;

namespace Game.Tests;

/// <summary>The wheel of fortune, the slide game of a win screen and the mystery pick, played on screen.</summary>
public class RewardGameTests : MetaTest
{
    /// <summary>
    /// A slot is the angle divided by 45 with the rest dropped: 100 gives 2, 359 gives 7. The half
    /// slot of 22 is taken off in either direction, while the five turns change sign: 359 + 1800 −
    /// 22 = 2137, but 100 − 1800 − 22 = −1722.
    /// </summary>
    [Theory]
    [InlineData(100, -1, 2, 1878f)] // 8 slots of 45°, 5 turns, half a slot back: 100 + 1800 − 22
    [InlineData(0, -1, 0, 1778f)]
    [InlineData(359, -1, 7, 2137f)]
    [InlineData(100, 1, 2, -1722f)] // the other way round
    public void A_spin_names_the_slot_under_its_angle_and_turns_to_it_five_turns_beyond(int drawn, int direction, int slot, float angle)
        => Assert.Equal((slot, angle), SpinRoulette.Target(drawn, 8, 5, direction, 22f));

    /// <summary>
    /// Single insists on exactly one wheel screen, so a screen closed earlier must be gone, frames
    /// included, before this is called again.
    /// </summary>
    RouletteScreen OpenWheel()
    {
        TapOn(Gm._rouletteButton!);
        Host.Step();
        return EngineObject.FindObjectsOfType<RouletteScreen>().Single();
    }

    /// <summary>The slot whose gold shows highest on screen: the one under the pointer.</summary>
    static SpinRouletteSlot SlotUnderPointer(SpinRoulette wheel) =>
        wheel._slots.OrderByDescending(s => s!._rewardText!.Transform.Position.Y).First()!;

    [Fact]
    public void A_free_spin_pays_the_slot_under_the_pointer_at_once_and_leaves_only_the_video_spin_for_three_hours()
    {
        BootAtStartView();
        var clock = new ManualWallClock(new DateTime(2031, 6, 1, 8, 0, 0, DateTimeKind.Utc));
        // Set before the wheel opens, so the cooldown is reckoned from this fixed morning and
        // moves when the test advances it.
        WallClock.Source = clock;
        var screen = OpenWheel();
        Assert.True(screen._spinButton!.GameObject.ActiveSelf);
        Assert.False(screen._spinVideoButton!.GameObject.ActiveSelf);
        Assert.Equal("Spin", screen._cooldownText!.Value);

        TapOn(screen._spinButton);
        Assert.False(screen._spinButton.GameObject.ActiveSelf);
        Assert.True(screen._spinVideoButton.GameObject.ActiveSelf);
        Assert.True(screen._coverPanel!.ActiveSelf);
        // Read after the tap on purpose: the tap itself pays nothing yet, and the loop below ends
        // at the first change of the balance.
        int gold = Data.GetGoldAmount();
        var wheel = screen._spinRoulette!;
        Host.RunUntil(() => Data.GetGoldAmount() != gold, 6 * 60, "the spin pays");
        var paid = wheel._slots[wheel.LastWinningIndex]!;
        Assert.Equal(gold + paid._rewardValue, Data.GetGoldAmount());
        // The slot the wheel recorded and the slot highest on screen are found separately; if they
        // differ, the player is paid for a prize the pointer does not show.
        Assert.Same(paid, SlotUnderPointer(wheel));
        Assert.Contains(paid.GetComponentsInChildren<Image>(), i => i.GameObject.Name.StartsWith("CoinUI", StringComparison.Ordinal));
        Host.Step();
        // Seconds of frames have passed, yet the full three hours remain, because the cooldown
        // follows the wall clock and not game time.
        Assert.Equal("03:00:00", screen._cooldownText.Value);

        // Closing during the coins' flight keeps the gold; the next screen still waits for the free spin.
        TapOn(screen.Cross!);
        Host.Step(2);
        Assert.Equal(gold + paid._rewardValue, Data.GetGoldAmount());
        clock.Advance(TimeSpan.FromHours(2));
        var again = OpenWheel();
        Assert.False(again._spinButton!.GameObject.ActiveSelf);
        // Two hours were too few; this makes exactly three, and the free spin is back at that very
        // moment.
        clock.Advance(TimeSpan.FromHours(1));
        Host.Step();
        Assert.True(again._spinButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_video_spin_spins_at_once_without_a_video_and_then_waits_three_hours_again()
    {
        BootAtStartView();
        var clock = new ManualWallClock(new DateTime(2031, 6, 1, 8, 0, 0, DateTimeKind.Utc));
        WallClock.Source = clock;
        // One hour of the three has passed since this stamp, so the free spin is still locked and
        // the video button is on show.
        PlayerPrefs.SetString("SpinRouletteLastActionTime", "2031-06-01T07:00:00Z");
        var screen = OpenWheel();
        Assert.True(screen._spinVideoButton!.GameObject.ActiveSelf);
        int gold = Data.GetGoldAmount();
        TapOn(screen._spinVideoButton);
        Assert.True(screen._coverPanel!.ActiveSelf);
        Assert.Empty(Script.Presented);
        // The wait starts over at the tap: it would have ended at 10:00 and now runs until 11:00.
        Assert.Equal("2031-06-01T08:00:00Z", PlayerPrefs.GetString("SpinRouletteLastActionTime"));
        Host.RunFor(5.5f);
        var wheel = screen._spinRoulette!;
        var paid = wheel._slots[wheel.LastWinningIndex]!;
        Assert.Equal(gold + paid._rewardValue, Data.GetGoldAmount());
        Assert.Same(paid, SlotUnderPointer(wheel));
        Assert.Empty(Script.Presented);
    }

    /// <summary>
    /// The value times five with the fraction dropped: 0.19 gives 0.95 and sector 0, 0.59 gives
    /// 2.95 and sector 2, 0.8 gives 4. The far end, 1, would give 5 and is held at the last sector,
    /// 4.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.19f, 0)]
    [InlineData(0.59f, 2)]
    [InlineData(0.8f, 4)]
    [InlineData(1f, 4)]
    public void The_slide_arrow_names_the_fifth_it_is_in(float value, int sector) => Assert.Equal(sector, SlideMultiplier.SectorAt(value, 5));

    [Fact]
    public void Stopping_the_slide_arrow_on_x4_shows_four_times_the_earnings_and_the_video_pays_them()
    {
        BootAtStartView(counter: 6);
        Assert.Equal(LevelType.Joystick, CurrentLevel.GetLevelType());
        var win = Assert.IsType<SlideMultiplierWinScreen>(WinRun());
        var game = win._slideMultiplier!;
        Host.Step(10);
        Assert.NotEqual(0f, game._slider!.Value);

        // The running tween would move the arrow on and overwrite the value set next. 0.59 lies in
        // the middle fifth, the one marked X4.
        Tweens.Kill(game._slider);
        game._slider.Value = 0.59f;
        // The gold is read once the win screen is open, so the video must add the full four times
        // on top of it.
        int earnings = Gm.GetLevelEarnings(), gold = Data.GetGoldAmount();
        TapOn(game._stopButton!);
        Assert.Equal(4, win.GetMultiplier());
        Assert.Equal("+" + 4 * earnings, game._rewardValue!.Value);
        Assert.Equal(new[] { "X2", "X3", "X4", "X3", "X2" }, game._sectors.Select(s => s!._text!.Value));
        FinishVideo();
        Assert.Equal(gold + 4 * earnings, Data.GetGoldAmount());
    }

    /// <summary>
    /// The kinds are set on the template before the screen is opened from it, as the choice is
    /// drawn during opening. With no arguments the template keeps its own list.
    /// </summary>
    MysteryPowerUpScreen OpenMystery(params PowerUpType[] included)
    {
        PressPlay();
        if (included.Length > 0) ((MysteryPowerUpScreen)Gm._mysteryPowerUpScreenTemplate!.Get())._includedTypes = included;
        Gm.OpenMysteryPowerUpScreen();
        Host.Step();
        return EngineObject.FindObjectsOfType<MysteryPowerUpScreen>().Single();
    }

    [Fact]
    public void The_mystery_pick_offers_two_different_power_ups_and_holds_the_game_still()
    {
        BootAtStartView();
        var mystery = OpenMystery();
        Assert.Equal(0.0001f, Time.TimeScale);
        var offered = new HashSet<(PowerUpType, PowerUpType)>();
        for (int seed = 0; seed < 40; seed++)
        {
            // A fixed seed for each draw makes the forty results repeatable.
            Rand.InitState(seed);
            mystery.Initialize();
            Assert.NotEqual(mystery._firstPowerUpType, mystery._secondPowerUpType);
            Assert.Contains(mystery._secondPowerUpType, mystery._includedTypes);
            offered.Add((mystery._firstPowerUpType, mystery._secondPowerUpType));
        }
        // Pairs count in order, so the same two kinds swapped are two results; more than ten shows
        // the draw really varies.
        Assert.True(offered.Count > 10);
    }

    /// <summary>
    /// Despite its name, guns is the number of picks held at the end: a skipped video leaves the
    /// free one, a watched video adds the second.
    /// </summary>
    [Theory]
    [InlineData(AdOutcome.Skipped, 1)]
    [InlineData(AdOutcome.Watched, 2)]
    public void The_first_pick_is_free_the_other_needs_a_video_and_applying_gives_the_picks_and_lets_the_game_go_on(AdOutcome outcome, int guns)
    {
        BootAtStartView();
        var mystery = OpenMystery(PowerUpType.AddGun, PowerUpType.Freeze);
        var crowd = (StickmansHolder)Gm.GetPlayer()!.Holder!;
        int before = crowd.Stickmans.Count;
        // Whichever button is pressed first is the free pick.
        var (free, paid) = mystery._secondPowerUpType == PowerUpType.AddGun
            ? (mystery._secondPowerUpButton!, mystery._firstPowerUpButton!)
            : (mystery._firstPowerUpButton!, mystery._secondPowerUpButton!);
        // The gun is made the free pick whichever side it was drawn on, so the crowd grows by one
        // in both cases, with or without Freeze.
        TapOn(free);
        Assert.Single(mystery._powersUp);
        Assert.True(mystery._applyButton!.GameObject.ActiveSelf);
        Assert.False(free.IsInteractable());

        Script.Then(outcome);
        TapOn(paid);
        FinishVideo();
        Assert.Equal(guns, mystery._powersUp.Count);
        // The button is spent even when the video was skipped; there is no second attempt.
        Assert.False(paid.IsInteractable());

        TapOn(mystery._applyButton);
        Host.Step(2);
        Assert.True(mystery == null);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(before + 1, crowd.Stickmans.Count);
    }

    [Fact]
    public void With_one_kind_to_offer_the_mystery_pick_shows_one_choice()
    {
        BootAtStartView();
        var mystery = OpenMystery(PowerUpType.Freeze);
        Assert.Equal(PowerUpType.Freeze, mystery._firstPowerUpType);
        // A second choice could only repeat the first, so its button is hidden.
        Assert.False(mystery._secondPowerUpButton!.GameObject.ActiveSelf);
        Assert.Equal("Freeze", mystery._firstPowerUpDescription!.Value);
    }
}
