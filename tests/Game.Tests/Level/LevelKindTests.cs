/*
 * Checks the rules that differ by kind of level: rewards, when a level counts as won, speed
 * limits, the boss's speed-up, the progress bar and the fade at the start. Each test builds a
 * design or boots at a saved level counter, then reads the live level after it is loaded. Values
 * changed on a level have to be set before play starts or before it is loaded, because that is
 * when they are taken up.
 */
using Engine;

namespace Game.Tests;

public class LevelKindTests : GameTest
{
    /// <summary>
    /// Head, ten body sectors and tail make twelve records, worth 12 × 8 = 96. The second line in
    /// the other case adds eight more, so 20 × 8 = 160.
    /// </summary>
    const string Twelve = "H 10 10 10 10 10 10 10 10 10 10 T";

    [Theory]
    [InlineData(Twelve, null, 96)]
    [InlineData(Twelve, "H 10 10 10 10 10 10 T", 160)]
    public void Snake_levels_pay_eight_per_sector_record(string snake, string? second, int reward)
    {
        var design = new LevelDesign("Kinds", LevelType.Slide, LevelControllType.Slide, second is null ? 3 : 4, 1f, 2f, 6f, 0, SnakeLine.Body(snake), SecondSnake: second is null ? null : SnakeLine.Body(second));
        PlayDesign(design, pressPlay: false);
        Assert.Equal(reward, CurrentLevel.GetLevelCompleteReward());
    }

    [Fact]
    public void A_two_snake_level_is_won_only_when_both_lines_are_empty()
    {
        var design = new LevelDesign("Two", LevelType.Slide, LevelControllType.Slide, 4, 1f, 2f, 20f, 0, SnakeLine.Body("H 10 T"), SecondSnake: SnakeLine.Body("H 10 T"));
        PlayDesign(design);
        var lines = CurrentLevel.GetSectorsHolders()!;
        // Index 0 is the head, so 1 is the only body sector. A line counts as empty with just its
        // head and tail left.
        lines[0].GetSectors()[1].TakeDamage(10f);
        Host.Step();
        Assert.Equal(LevelState.Play, Gm.GetLevelState());
        lines[1].GetSectors()[1].TakeDamage(10f);
        Host.Step();
        Assert.Equal(LevelState.End, Gm.GetLevelState());
    }

    [Fact]
    public void Speeds_above_the_level_maximum_are_played_at_the_maximum()
    {
        PlayDesign(Design("H 900 T", startDistance: 20f) with { Speed = 5f }, pressPlay: false);
        var level = (SnakeLevel)CurrentLevel;
        // Written to the live level before play is pressed, as the limit is applied on the way
        // into play. Backward speed is held to the same 5 but reported as negative.
        level._speed = 9f;
        level._moveBackSpeed = 7f;
        PressPlay();
        Assert.Equal(5f, Snake.GetSpeed());
        Assert.Equal(-5f, Snake.GetOpositeDirectionSpeed());
    }

    [Fact]
    public void A_boss_level_speeds_up_with_the_level_it_was_started_from()
    {
        BootAtCounter(19);
        var boss = (BossLevel)Built(GameContent.Get().BossLevel!);
        float speed = boss._speed;
        GameSingleton.Instance!.LoadBossLevel();
        var live = (BossLevel)CurrentLevel;
        // Counter 19 is display level 20, so the boss gains 0.02 × 20 = 0.4 over the speed in its
        // template.
        Assert.Equal(speed + 0.02f * 20, live._speed, 4);
        Assert.Equal(2f, live.SectorsHolderScale);
        Assert.Equal(0, live.GetLevelCompleteReward());
    }

    [Theory]
    [InlineData(1, 0.2f)]
    [InlineData(5, 1f)]
    [InlineData(6, 0.2f)]
    [InlineData(13, 0.6f)]
    public void The_progress_bar_shows_the_place_in_a_block_of_five(int displayLevel, float fill)
    {
        PlayDesign(Design("H 10 T"), pressPlay: false);
        var level = (SnakeLevel)CurrentLevel;
        level.UpdateFill(displayLevel);
        // The fill is ((level - 1) % 5 + 1) / 5: level 5 shows a full bar, not an empty one, level
        // 6 starts again at 0.2, and level 13 is third in its block, 0.6.
        Assert.Equal(fill, level._progressFill!.FillAmount, 4);
    }

    /// <summary>
    /// Play, as the player sees it:  0 ── fade in ── 0.25 ── black ── 0.5 play ── fade out ── 0.75.
    /// Touches are taken from the first moment until the screen is clear again.
    /// </summary>
    [Fact]
    public void Play_fades_to_black_and_back_taking_touches_until_clear_and_a_level_without_the_fade_starts_at_once()
    {
        PlayDesign(Design("H 900 T"), pressPlay: false);
        var fade = CurrentLevel._transitionScreen!;
        Assert.Equal((0f, false), (fade.Alpha, fade.BlocksTouches));
        var play = ScreenCenter(Gm._playButton!.GameObject);
        Host.Tap(play.X, play.Y);
        Host.RunFor(0.1f);
        Assert.InRange(fade.Alpha, 0.2f, 0.8f);
        Assert.True(fade.BlocksTouches);
        // Now 0.4 s after the tap: the screen is black, but play must not have begun.
        Host.RunFor(0.3f);
        Assert.Equal((1f, LevelState.Start), (fade.Alpha, Gm.GetLevelState()));
        Host.RunFor(0.15f);
        Assert.Equal(LevelState.Play, Gm.GetLevelState());

        // The restart button is back, but the fade still covers it: a tap on it does nothing.
        var level = CurrentLevel;
        var restart = ScreenCenter(Gm._restartButton!.GameObject);
        Host.Tap(restart.X, restart.Y);
        Assert.True(fade.BlocksTouches && GameInput.IsPointerOverUI);
        Host.RunFor(0.25f);
        // A restart would have put a new level in place of this one.
        Assert.Same(level, CurrentLevel);
        Assert.Equal((0f, false), (fade.Alpha, fade.BlocksTouches));

        var design = new LevelTemplates(GameContent.Get().Shared).Build(Design("H 900 T"));
        // Removed from the design before loading, so the live level comes up with no start delay
        // and StartGame reaches Play within the call.
        design._transitionScreen = null;
        GameSingleton.Instance!._levels = new Level[] { design };
        GameSingleton.Instance.LoadLevel(0);
        Host.Step();
        Assert.Equal(0f, CurrentLevel._startLevelDelay);
        Gm.StartGame();
        Assert.Equal(LevelState.Play, Gm.GetLevelState());
    }
}
