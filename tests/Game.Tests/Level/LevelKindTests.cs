using Engine;

namespace Game.Tests;

public class LevelKindTests : GameTest
{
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
        var boss = (BossLevel)GameContent.Get().BossLevel!;
        float speed = boss._speed;
        GameSingleton.Instance!.LoadBossLevel();
        var live = (BossLevel)CurrentLevel;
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
        Assert.Equal(fill, level._progressFill!.FillAmount, 4);
    }

    [Fact]
    public void A_level_without_a_transition_starts_play_at_once_and_one_with_it_after_the_fade()
    {
        PlayDesign(Design("H 900 T"), pressPlay: false);
        Assert.Equal(0f, CurrentLevel._startLevelDelay);
        Gm.StartGame();
        Assert.Equal(LevelState.Play, Gm.GetLevelState());

        PlayDesign(Design("H 900 T"), pressPlay: false);
        var fade = new GameObject("Fade").AddComponent<TransitionScreen>();
        CurrentLevel._transitionScreen = fade;
        CurrentLevel._startLevelDelay = 1f;
        Gm.StartGame();
        Host.RunFor(0.45f);
        Assert.Equal(LevelState.Start, Gm.GetLevelState());
        Assert.Equal(1f, fade.Alpha, 2);
        Host.RunFor(0.1f);
        Assert.Equal(LevelState.Play, Gm.GetLevelState());
        Host.RunFor(0.3f);
        Assert.Equal(0f, fade.Alpha, 2);
    }
}
