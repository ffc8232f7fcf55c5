/*
 * Drives the snake through designed levels and checks how its line spawns, closes gaps, takes
 * damage, picks its target, obeys power-ups and ends a level. The tests hit sectors directly with
 * TakeDamage, then step the host so that the snake and the level can react, and read the outcome
 * from sector speeds, health, the level state and the saved level counter. The start distance
 * decides how much of the line is already out when play begins, which several tests depend on. A
 * second class covers a slow-down in mid-retreat and sector records that do not fit the line.
 */
using Engine;

namespace Game.Tests;

public class SnakeTests : GameTest
{
    /// <summary>
    /// Head first, tail last, body sectors between. The list is read afresh on each use and indexes
    /// shift when a sector dies, so a test that needs the same sector later must keep it in a
    /// local.
    /// </summary>
    IReadOnlyList<Sector> Sectors => Snake.GetSectors();

    [Fact]
    public void Shooting_the_last_body_sector_after_the_tail_is_out_wins()
    {
        // A start distance of 10 puts the whole line out at once, so killing the one body sector
        // wins within a frame.
        PlayDesign(Design("H 10 T", startDistance: 10f));
        Assert.True(Snake.IsLineSpawned());
        Sectors[1].TakeDamage(10f);
        Host.Step();
        Assert.Equal(0, Snake.GetSectorsAmount());
        Assert.Equal(LevelState.End, Gm.GetLevelState());
        Assert.Equal(1, PlayerPrefs.GetInt("CurrentLevel"));
    }

    [Fact]
    public void A_line_emptied_while_its_tail_is_still_coming_is_won_once_the_tail_is_out()
    {
        PlayDesign(Design("H 10 T", startDistance: 0f));
        Host.RunUntil(() => Sectors.Count == 3, 600, "the tail starts");
        Assert.False(Snake.IsLineSpawned());
        Sectors[1].TakeDamage(10f);
        Host.Step();
        // Head and tail remain and are linked to each other, yet the level is not won: an empty
        // line counts only once its tail is fully out.
        Assert.Equal(2, Snake.GetSectorsAmount());
        Assert.Same(Sectors[1], Sectors[0].NextSector);
        Assert.Equal(LevelState.Play, Gm.GetLevelState());
        Host.RunUntil(() => Gm.GetLevelState() == LevelState.End, 600, "the win once the line is out");
        Assert.Equal(1, PlayerPrefs.GetInt("CurrentLevel"));
    }

    [Fact]
    public void With_no_start_distance_balls_appear_one_per_frame_once_the_head_has_moved()
    {
        PlayDesign(Design("H 10 10 T", startDistance: 0f, speed: 3f));
        Assert.Single(Sectors);
        int balls = 1;
        for (int i = 0; i < 60; i++)
        {
            Host.Step();
            int now = Sectors.Sum(s => s.Segments.Count);
            Assert.InRange(now - balls, 0, 1);
            balls = now;
        }
        // Guards against a line that never grows, which would satisfy the range check in all 60
        // frames.
        Assert.True(balls > 1);
    }

    [Fact]
    public void A_gap_closes_the_front_rolls_back_until_it_touches_the_rear()
    {
        PlayDesign(Design("H 10 10 10 10 10 T", startDistance: 25f));
        Host.Step(5);
        // Kept before the kill. Sector 3 falls, so the gap opens right behind this one and its
        // NextSector becomes the former sector 4.
        var front = Sectors[2];
        Sectors[3].TakeDamage(10f);
        Host.Step(2);
        Assert.True(front.Segments[0].GetSpeed() < 0f, "the sector ahead of the gap rolls back");
        Assert.True(Sectors[^1].Segments[0].GetSpeed() > 0f, "the rear keeps pushing");
        Host.RunUntil(() => front.Segments[0].GetSpeed() > 0f, 600, "the front touches again and is pushed");
        var behind = front.NextSector!;
        // Measured along the path, the front's last ball must be less than half a ball's width
        // ahead of the first ball behind it.
        Assert.True(front.GetLastSegment()!.GetDistanceTravelled() < behind.GetFirstSegment()!.GetDistanceTravelled() + 0.5f * behind.GetFirstSegment()!.GetWidth());
    }

    [Fact]
    public void The_target_is_the_weakest_body_sector_nearest_the_head()
    {
        PlayDesign(Design("H 30 20 40 20 T", startDistance: 20f));
        Assert.Same(Sectors[2].GetCentralSegment()!.Transform, Snake.GetTarget());
        // Killing the front 20 leaves 30, 40, 20 as sectors 1 to 3, so the weakest is now at index
        // 3. Before that, the two sectors of 20 tied and the one nearer the head won.
        Sectors[2].TakeDamage(20f);
        Host.Step();
        Assert.Same(Sectors[3].GetCentralSegment()!.Transform, Snake.GetTarget());
    }

    [Fact]
    public void A_body_sector_carries_its_label_centre_and_pickup_on_its_balls()
    {
        PlayDesign(Design("H A20 T", startDistance: 20f));
        var body = (BodySector)Sectors[1];
        Assert.Equal(3, body.Segments.Count);
        Assert.Same(body.Segments[0].Transform, body.GetHealthDisplay()!.Transform.Parent);
        Assert.Same(body.Segments[1], body.GetCentralSegment());
        Assert.Same(body.Segments[2].Transform, body.GetCarriedPowerUp()!.Transform.Parent);
        Assert.Equal("20", body.GetHealthDisplay()!.Text);
        body.TakeDamage(4.5f);
        // 20 less 4.5 leaves 15.5, shown as the whole number 16.
        Assert.Equal("16", body.GetHealthDisplay()!.Text);
    }

    [Fact]
    public void A_shot_carrier_sends_its_pickup_to_the_player()
    {
        PlayDesign(Design("H 10 A20 10 T", startDistance: 20f));
        var crowd = (StickmansHolder)CurrentLevel.GetPlayer()!.Holder!;
        Assert.Single(crowd.Stickmans);
        Sectors[2].TakeDamage(20f);
        Host.RunUntil(() => crowd.Stickmans.Count == 2, 300, "the pickup reaches the crowd");
    }

    [Fact]
    public void Hits_on_the_head_and_tail_go_to_the_nearest_body_sector_only()
    {
        PlayDesign(Design("H 50 60 T", startDistance: 20f));
        Sectors[0].TakeDamage(5f);
        Sectors[^1].TakeDamage(7f);
        // The head's 5 goes to the sector behind it (50 to 45), the tail's 7 to the one ahead of
        // it (60 to 53).
        Assert.Equal((45f, 53f), (Sectors[1].GetHealth(), Sectors[2].GetHealth()));

        // With only the tail behind it, the head just flinches.
        Sectors[1].TakeDamage(45f);
        // No frame passes between the two kills: the test relies on the first dead sector having
        // left the list already, so that index 1 now means the one with 53 left.
        Sectors[1].TakeDamage(53f);
        Host.Step();
        Assert.Equal(LevelState.End, Gm.GetLevelState());
    }

    [Fact]
    public void A_sector_dies_once_even_when_two_hits_land_together()
    {
        PlayDesign(Design("H 10 10 10 T", startDistance: 20f));
        float score = Gm.GetLevelScore();
        // Held in a local because Sectors[1] could be the next sector by the second hit.
        var victim = Sectors[1];
        victim.TakeDamage(10f);
        victim.TakeDamage(10f);
        Host.Step();
        Assert.Equal(4, Snake.GetSectorsAmount());
        // Both hits count as damage dealt; the kill bonus comes once.
        Assert.Equal(score + 20f + 100f, Gm.GetLevelScore());
    }

    /// <summary>Counters past the campaign that draw a designed level (neither a bonus nor a fortress round).</summary>
    [Theory]
    [InlineData(26)]
    [InlineData(32)]
    public void Random_levels_add_three_health_per_level_passed(int counter)
    {
        BootAtCounter(counter);
        PressPlay();
        var level = (SnakeLevel)CurrentLevel;
        Assert.True(level.IsRandom());
        Assert.Contains(level.Name, LevelDesigns.Campaign.Select(d => d!.Name + "(Clone)"));
        // The record keeps the design's own health and the bonus is added on top: 78 at counter
        // 26, 96 at counter 32.
        var record = level._sectors[1].health;
        Assert.Equal(record + 3f * counter, Snake.GetSectors()[1].GetHealth());
    }

    [Fact]
    public void Freeze_and_slow_down_follow_their_timers()
    {
        PlayDesign(Design("H 90 90 90 90 T", startDistance: 20f, speed: 2f));
        float freeze = CardsUpgrades.Instance!.GetCurrentPowerUpUpgrade(PowerUpType.Freeze).duration;
        float slow = CardsUpgrades.Instance.GetCurrentPowerUpUpgrade(PowerUpType.SlowDown).duration;
        var ball = Sectors[^1].Segments[0];

        // In units of the freeze time, the second freeze comes at 0.6 and so lasts until 1.6. The
        // checks at 1.2 and 1.7 tell this restart apart from a freeze that is ignored (over at 1)
        // or added on (over at 2).
        Snake.ApplyPowerUp(PowerUpType.Freeze);
        Host.RunFor(freeze * 0.6f);
        Snake.ApplyPowerUp(PowerUpType.Freeze);
        Snake.ApplyPowerUp(PowerUpType.SlowDown);
        // A slow-down during a freeze has no effect on the snake, though its tip is still shown.
        Assert.False(Snake.IsSlowedDown());
        Assert.Equal((int)TipType.SlowDown, CurrentLevel._tipsManager!.GetCurrentTip()?.GetIndex());
        Host.RunFor(freeze * 0.6f);
        Assert.True(Snake.IsFrozen(), "a second freeze starts the full time again");
        Assert.Equal(0f, ball.GetSpeed());
        Host.RunFor(freeze * 0.5f);
        Assert.False(Snake.IsFrozen());
        Host.Step(2);
        Assert.Equal(2f, ball.GetSpeed(), 3);

        Snake.ApplyPowerUp(PowerUpType.SlowDown);
        Snake.ApplyPowerUp(PowerUpType.SlowDown);
        Host.Step(2);
        // Two slow-downs in a row give a quarter of speed 2 once; stacked they would give 0.125.
        Assert.Equal(0.5f, ball.GetSpeed(), 3);
        Host.RunFor(slow + 0.1f);
        Host.Step(2);
        Assert.Equal(2f, ball.GetSpeed(), 3);
    }

    /// <summary>
    /// Level kind, state after the head arrives, and saved counter. On a slide level the run ends
    /// without counting as passed; on a fortress level play goes on and the snake attacks.
    /// </summary>
    public static IEnumerable<object[]> EndsOfPath() => new[]
    {
        new object[] { LevelType.Slide, LevelState.End, 0 },
        new object[] { LevelType.Bonus, LevelState.End, 1 },
        new object[] { LevelType.Fortress, LevelState.Play, 0 },
    };

    [Theory]
    [MemberData(nameof(EndsOfPath))]
    // A bonus level counts as passed when it starts, so winning it leaves the counter at 1.
    public void The_head_at_the_end_of_its_path_acts_by_level_kind(LevelType type, LevelState after, int levelAfter)
    {
        PlayDesign(Design("H 900 900 T", startDistance: 50f, type: type, speed: 4f));
        Host.RunUntil(() => Snake.GetHeadSector()!.ReachedDestination(), 60 * 30, "the head reaches the end");
        Host.Step();
        Assert.Equal(after, Gm.GetLevelState());
        Assert.Equal(levelAfter, PlayerPrefs.GetInt("CurrentLevel"));
        if (type == LevelType.Fortress) Assert.True(Snake.IsAttacking());
    }

    [Fact]
    public void On_a_fortress_level_the_snake_rams_for_100_and_backs_off_by_its_length_plus_ten()
    {
        PlayDesign(Design("H 900 900 T", startDistance: 50f, type: LevelType.Fortress, speed: 4f));
        // The rams go to the gates.
        var gates = ((FortressLevel)CurrentLevel).GetFortress()!.GetGates()!;
        // Stops at the first frame with damage, so the exact 100 checked next shows that one
        // contact counts as one ram.
        Host.RunUntil(() => gates.Health < gates.MaxHealth, 60 * 30, "the first ram");
        Assert.Equal(gates.MaxHealth - 100f, gates.Health);
        Assert.False(Snake.IsMovingForward());
        Host.RunUntil(() => Snake.IsMovingForward(), 60 * 30, "the retreat ends");
        Host.RunUntil(() => gates.Health <= gates.MaxHealth - 200f, 60 * 30, "the second ram");
    }
}

public class SnakeEdgeTests : GameTest
{
    [Fact]
    public void A_slow_down_during_a_retreat_keeps_the_whole_line_backing_off()
    {
        // Backing off means negative speed. The slow-down has to keep that sign for all balls, or
        // part of the line would push forward into the rest.
        PlayDesign(Design("H 900 900 900 T", startDistance: 50f, type: LevelType.Fortress, speed: 4f));
        Host.RunUntil(() => Snake.IsAttacking() && !Snake.IsMovingForward(), 60 * 30, "the first retreat");
        Snake.ApplyPowerUp(PowerUpType.SlowDown);
        Host.Step(2);
        foreach (var sector in Snake.GetSectors())
            Assert.All(sector.Segments, ball => Assert.True(ball.GetSpeed() < 0f, $"{sector.Name} moves back"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_line_with_too_few_records_or_too_long_a_fill_never_breaks_the_run(int records)
    {
        PlayDesign(Design("H 900 T", startDistance: 200f, speed: 4f), pressPlay: false);
        var level = (SnakeLevel)CurrentLevel;
        // Swapped after loading but before Play, since the line is spawned from these records when
        // play starts. The second case has one record fewer than the design's head, body and tail.
        level._sectors = records == 0 ? new List<SectorView>() : new List<SectorView> { new(1), new(1) };
        PressPlay();
        AutoPlayer.Disarm(CurrentLevel);
        Host.Step(60);
        Assert.Equal(records, Snake.GetSectorsAmount());
        // An empty list is answered with a warning and no sectors; two records still make a line
        // that runs to the end of the path.
        if (records == 0) Assert.True(Host.Logs.Contains("has no sector records", LogType.Warning));
        else Host.RunUntil(() => Gm.GetLevelState() == LevelState.End, 60 * 30, "the head reaches the end");
    }
}
