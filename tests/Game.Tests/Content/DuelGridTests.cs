/*
 * Checks the duel grids twice over: as data, through the loader's problem list and
 * DuelGrids.Check, and in play, by running whole duels on the headless host. The grid numbers in
 * s_shipped feed both theories that play a duel, and a seed varies the draws. Each duel is set up
 * first, then the handler for OnWin or OnLose is attached, and then frames run until the level
 * leaves play or a frame limit passes.
 */
using Engine;

namespace Game.Tests;

public class DuelGridTests : DuelTest
{
    /// <summary>
    /// Compared in order with the loaded level indexes, so a grid added or removed must be entered
    /// here too; the played duels then pick it up.
    /// </summary>
    static readonly int[] s_shipped = { 0, 1, 2, 3, 4, 5 };

    public static TheoryData<int> ShippedGrids => new(s_shipped);

    /// <summary>Every grid with a few draws of its power-up blocks and of the rival's choices.</summary>
    public static TheoryData<int, int> ShippedGridsAndDraws()
    {
        var cases = new TheoryData<int, int>();
        foreach (int grid in s_shipped)
            foreach (int seed in new[] { 1, 2, 3 })
                cases.Add(grid, seed);
        return cases;
    }

    [Fact]
    public void Every_shipped_grid_is_sound_and_has_its_duel()
    {
        Boot();
        Assert.Empty(DuelGrids.Problems);
        Assert.Equal(s_shipped, DuelGrids.LevelIndexes);
        Assert.Equal(DuelGrids.LevelIndexes, GameSingleton.Instance!._blocksLevels.Select(l => l.LevelIndex));
    }

    /// <summary>
    /// Places count from 0: in a 2 × 1 grid the second string is column x 1, z 0, and the "Q" of
    /// "D;Q;S" is place 1. One mistake must give exactly one fault, so a width of 0 with no codes
    /// is not also reported as a wrong column count.
    /// </summary>
    [Theory]
    [InlineData(2, 1, new[] { "D", "D;Q;S" }, "columnsGrid[1]", "column x 1, z 0, place 1: \"Q\"")]
    [InlineData(2, 2, new[] { "D", "D", "D" }, "columnsGrid", "holds 3 columns, not width × length = 4")]
    [InlineData(0, 1, new string[0], "width", "is 0")]
    [InlineData(1, 2, new[] { "N", "X;X" }, "columnsGrid", "holds no block")]
    public void A_grid_that_cannot_be_played_is_refused_naming_the_file_and_the_place(int width, int length, string[] codes, string field, string problem)
    {
        var faults = DuelGrids.Check("Data/Levels/BlocksLevels/level_7.json", Grid(width, length, codes));
        var fault = Assert.Single(faults);
        Assert.Equal("Data/Levels/BlocksLevels/level_7.json", fault.File);
        Assert.Equal(field, fault.Field);
        Assert.Contains(problem, fault.Problem);
    }

    [Theory]
    [MemberData(nameof(ShippedGridsAndDraws))]
    public void A_player_who_takes_the_near_power_ups_first_and_then_holds_the_middle_wins(int grid, int seed)
    {
        PlayShippedDuel(grid, seed: seed);
        bool won = false;
        Gm.OnWin += () => won = true;
        // The limit is 14,400 frames; a duel still undecided by then leaves won false and fails.
        // The target is chosen anew each frame, and with no power-up left the player stays at x 0.
        for (int frame = 0; frame < 60 * 240 && Gm.GetLevelState() == LevelState.Play; frame++)
        {
            var powerUp = NearestPowerUp();
            HoldAt(powerUp != null ? powerUp.Position.X : 0f);
            Host.Step();
        }
        Assert.True(won, $"the duel on grid {grid}, draw {seed}, is won by a player who plays it well; t={Time.GameTime} user {Duel.GetPlayer()!.Health} hq {Duel._blocksFortress!.blocksHeadquarters!.Health} rival {Rival.Health} rhq {Duel._blocksEnemyFortress!.blocksHeadquarters!.Health} cols {Field.GetColumns().Count} state {Gm.GetLevelState()}");
    }

    /// <summary>The power-up block closest to the user's side, which a player sees first and reaches before the rival.</summary>
    static Transform? NearestPowerUp()
    {
        Transform? nearest = null;
        // A smaller Z is nearer to the user. Columns without a power-up block are skipped, and on
        // equal Z the first one found stays.
        foreach (var column in Field.GetPowerUpColumns())
            if (column.GetLowestPowerUpBlock() is { } block && (nearest == null || block.Position.Z < nearest.Position.Z)) nearest = block;
        return nearest;
    }

    [Theory]
    [MemberData(nameof(ShippedGrids))]
    public void A_player_who_does_not_fight_loses_to_the_rival(int grid)
    {
        PlayShippedDuel(grid);
        AutoPlayer.Disarm(Duel);
        bool lost = false;
        Gm.OnLose += () => lost = true;
        // End is reached by a win as well as a loss, so the flag set by OnLose is what tells them
        // apart.
        Host.RunUntil(() => Gm.GetLevelState() == LevelState.End, 60 * 240, $"the rival ends the duel on grid {grid}");
        Assert.True(lost, $"the rival wins the duel on grid {grid}");
    }
}
