/*
 * Plays duels over small hand-written grids and checks the block field between the two sides: how
 * column codes become stacks, which columns stay listed, who gets a destroyed power-up block, and
 * how a duel ends. A test first calls PlayDuel, then reads the field, the rival and the game state
 * from the running level. Tests that destroy blocks by hand disarm both sides first, so that no
 * bullet alters the counts, and run the host when a fall or a flight has to play out. The
 * headquarters tests leave one side armed and run until the level state reaches End.
 */
using System.Numerics;
using Engine;

namespace Game.Tests;

public class DuelFieldTests : DuelTest
{
    /// <summary>What a column holds from the bottom up: D default, S stone, P power-up, "." an empty place.</summary>
    static string Layout(BlockColumn column) => string.Concat(column.GetBlocks().Select(b => b switch
    {
        StoneBlock => 'S',
        PowerUpBlock => 'P',
        DefaultBlock => 'D',
        _ => '.',
    }));

    /// <summary>
    /// The last row has three ways to get an empty place: an empty piece, the unknown Q, and a
    /// lower-case d, since codes are case-sensitive. Empty places count even at the top of a
    /// column, so "D;;Q;d" is 4 places high with one block.
    /// </summary>
    [Theory]
    [InlineData("D;X;D", "D.D", 3)]
    [InlineData("D;D;AG;S", "DDPS", 4)]
    [InlineData("S;FR;DMG;L", "SPPP", 4)]
    [InlineData("D;;Q;d", "D...", 4)]
    public void A_column_code_stacks_its_pieces_bottom_up_and_unknown_pieces_are_empty_places(string code, string layout, int places)
    {
        PlayDuel(Grid(1, 1, code), start: false);
        var column = Assert.Single(Field.GetColumns());
        Assert.Equal(layout, Layout(column));
        Assert.Equal(places, column.GetBlocksAmount());
        var blocks = column.GetBlocks();
        // A block's height follows from its index, gaps included. With blocks of 2.5, "D;X;D" has
        // its blocks at 1.25 and 6.25; the upper one does not sink into the gap while the column
        // is left alone.
        for (int i = 0; i < blocks.Count; i++)
            if (blocks[i] is { } b) Assert.Equal(DuelTemplates.BlockSize * i + DuelTemplates.BlockSize / 2f, b.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void Cells_without_a_column_are_left_out_and_columns_stand_a_block_apart_from_the_fields_corner()
    {
        PlayDuel(Grid(2, 2, "D", "N", "", "S"), start: false);
        var columns = Field.GetColumns();
        Assert.Equal(2, columns.Count);
        // The field's position is the middle of its first column, not an outer edge: two columns
        // 2.5 apart, centred on x 0, stand at -1.25 and 1.25.
        var origin = Field.Transform.Position;
        // Entry z + x × length: the first is (0, 0), the last (1, 1).
        Assert.Equal(origin, columns[0].Transform.Position);
        // List index and grid entry differ once cells are left out: index 1 here is entry 3, which
        // is z 1 + x 1 × length 2, so one block size along both axes.
        Assert.Equal(origin + new Vector3(2.5f, 0f, 2.5f), columns[1].Transform.Position);
        // The template centres the grid on the lane.
        Assert.Equal(-1.25f, origin.X, 3);
        Assert.Equal(320f, ((StoneBlock)columns[1].GetBlocks()[0]!).MaxHealth);
        Assert.Equal(80f, columns[0].GetBlocks()[0]!.MaxHealth);
    }

    [Fact]
    public void A_field_of_no_columns_is_empty_from_the_start()
    {
        // Neither cell gives a column, so the target getters have nothing to draw from; they
        // answer null instead of throwing.
        PlayDuel(Grid(2, 1, "N", ""), start: false);
        Assert.True(Field.IsEmpty());
        Assert.False(Field.HasPowerUps());
        Assert.Null(Field.GetTarget());
        Assert.Null(Field.GetPowerUpTarget());
    }

    [Fact]
    public void A_column_with_an_empty_place_leaves_the_field_when_its_blocks_are_gone()
    {
        PlayDuel(Grid(1, 1, "D;X;D"));
        AutoPlayer.Disarm(Duel);
        DisarmRival();
        var column = Field.GetColumns()[0];
        int none = 0;
        // GetTarget can answer null while blocks still stand, because the empty place is drawn
        // too. One place in three is empty, so about 100 of 300 draws find nothing; the range
        // leaves 30 either way, over three standard deviations (about 8 each), for chance.
        for (int i = 0; i < 300; i++)
            if (Field.GetTarget() is null) none++;
        Assert.InRange(none, 70, 130);
        column.GetBlocks()[0]!.Kill();
        Host.Step();
        // The survivor is searched for, not indexed, because blocks above a destroyed one move
        // down a place.
        column.GetBlocks().First(b => b != null)!.Kill();
        Host.Step();
        Assert.True(Field.IsEmpty());
        Assert.Null(Field.GetTarget());
    }

    [Fact]
    public void Destroying_the_bottom_block_drops_the_blocks_above_one_place_with_a_bounce()
    {
        PlayDuel(Grid(1, 1, "D;S;AG"));
        AutoPlayer.Disarm(Duel);
        DisarmRival();
        var column = Field.GetColumns()[0];
        var stone = column.GetBlocks()[1]!;
        var powerUp = column.GetBlocks()[2]!;
        column.GetBlocks()[0]!.Kill();
        // The list has shifted as soon as Kill returns, with no host step between; only the
        // blocks' positions take time to follow.
        Assert.Equal("SP.", Layout(column));
        Host.RunFor(0.25f);
        // The out-bounce passes below the resting place before it settles.
        Assert.InRange(stone.Transform.LocalPosition.Y, 0f, 3.75f);
        Host.RunFor(0.3f);
        Assert.Equal(1.25f, stone.Transform.LocalPosition.Y, 3);
        Assert.Equal(3.75f, powerUp.Transform.LocalPosition.Y, 3);
        // The amount falls to 2 although the list still has three entries, the last one empty. An
        // empty place written in the code counts towards the amount, one left by a destroyed block
        // does not.
        Assert.Equal(2, column.GetBlocksAmount());
    }

    [Fact]
    public void A_power_up_block_goes_to_its_last_hitter_and_only_the_users_kills_pay()
    {
        PlayDuel(Grid(2, 1, "AG", "AG;D"));
        AutoPlayer.Disarm(Duel);
        DisarmRival();
        // Power-ups that exist already are noted, so that the later searches find only what the
        // blocks release.
        var before = EngineObject.FindObjectsOfType<PowerUp>();

        var first = (PowerUpBlock)Field.GetColumns()[0].GetBlocks()[0]!;
        // TakeDamage is not told who shot, so the hitter has to be set before the killing blow; it
        // decides both where the pickup goes and whether the kill pays.
        first.SetLastHitter(Rival);
        first.TakeDamage(1000f);
        var toRival = Assert.Single(EngineObject.FindObjectsOfType<PowerUp>().Except(before));
        Assert.Equal(first.GetPowerUpType(), toRival.GetPowerUpType());
        // Its only block gone, the column leaves both the live and the power-up lists.
        Assert.Single(Field.GetColumns());
        Assert.Single(Field.GetPowerUpColumns());
        Assert.Equal(0, Gm.GetLevelEarnings());

        // With the first column gone, the second has moved to index 0, so the same expression now
        // reaches the other power-up block.
        var second = (PowerUpBlock)Field.GetColumns()[0].GetBlocks()[0]!;
        second.SetLastHitter(Duel.GetPlayer());
        second.TakeDamage(1000f);
        var toUser = Assert.Single(EngineObject.FindObjectsOfType<PowerUp>().Except(before), p => p != toRival);
        Assert.Equal(20, Gm.GetLevelEarnings());
        // The default block keeps this column in the live list, while the power-up list loses it
        // with its only power-up block.
        Assert.False(Field.HasPowerUps());
        Assert.Single(Field.GetColumns());

        Host.RunFor(0.6f);
        Assert.True(toRival.Transform.Position.Z > DuelTemplates.FieldZ + 3f);
        Assert.True(toUser.Transform.Position.Z < DuelTemplates.FieldZ - 3f);
        Host.RunFor(0.6f);
        // A destroyed engine object compares equal to null although the variable still holds a
        // reference, hence the operator and not Assert.Null.
        Assert.True(toRival == null && toUser == null, "both pickups were applied where they arrived");
    }

    static void FromLevel15AndQuests(params (QuestType, float, float)[] quests)
    {
        // The saved counter starts at 0, so 14 stands for display level 15. This runs as
        // beforeBoot, which puts the saves in place before the game starts.
        PlayerPrefs.SetInt("CurrentLevel", 14);
        QuestFixture.Save(quests);
    }

    [Fact]
    public void Shooting_down_the_rivals_headquarters_wins_the_duel_and_counts_for_the_quests()
    {
        PlayDuel(Grid(1, 1, "N"), beforeBoot: () => FromLevel15AndQuests((QuestType.CompletePvpLevels, 3, 0), (QuestType.TotalDamage, 100000, 0)));
        DisarmRival();
        // The rival stands aside, out of the line of fire.
        Rival.Controller = null;
        // The controller is cleared before the move, so that it cannot steer the rival back into
        // the line of fire.
        Rival.Transform.Position = new Vector3(3.5f, 0f, DuelTemplates.RivalZ);
        int gold = Data.GetGoldAmount();
        var hq = Duel._blocksEnemyFortress!.blocksHeadquarters!;
        HoldAt(0f);
        Host.RunUntil(() => Gm.GetLevelState() == LevelState.End, 60 * 90, "the rival's headquarters falls");
        Assert.True(hq.Dead());
        Assert.False(Duel._blocksFortress!.blocksHeadquarters!.Dead());
        Assert.Equal(1f, QuestFixture.Active(QuestType.CompletePvpLevels).GetProgressValue());
        // Winning adds the level's earnings to the gold held before; the losing test below expects
        // the gold unchanged.
        Assert.Equal(gold + Gm.GetLevelEarnings(), Data.GetGoldAmount());
        Host.RunFor(3.1f);
        Assert.NotNull(EngineObject.FindObjectOfType<WinScreen>());
    }

    [Fact]
    public void The_rival_shooting_down_the_users_headquarters_loses_the_duel()
    {
        PlayDuel(Grid(1, 1, "N"));
        AutoPlayer.Disarm(Duel);
        // Bullets pass the user's crowd, so only the headquarters can fall.
        EngineObject.Destroy(Duel.GetPlayer()!.GetComponent<BoxCollider>()!);
        HoldAt(3.5f);
        int gold = Data.GetGoldAmount();
        Host.RunUntil(() => Gm.GetLevelState() == LevelState.End, 60 * 120, "the user's headquarters falls");
        Assert.True(Duel._blocksFortress!.blocksHeadquarters!.Dead());
        Assert.Equal(LevelState.End, Gm.GetLevelState());
        Assert.Equal(gold, Data.GetGoldAmount());
        Host.RunFor(3.1f);
        var lose = EngineObject.FindObjectOfType<LoseScreen>()!;
        Assert.Null(EngineObject.FindObjectOfType<WinScreen>());
        // The duel's own words: there is no snake to have got through.
        var words = lose.GetComponentsInChildren<Text>().Select(t => t.Value).ToArray();
        Assert.Contains("Duel lost", words);
        Assert.Contains("Your rival was stronger this time!", words);
        Assert.DoesNotContain(LocalizationManager.GetTranslation("lose hint"), words);
    }

    [Fact]
    public void When_a_crowd_falls_its_headquarters_falls_with_it_and_the_run_ends_once()
    {
        PlayDuel(Grid(1, 1, "D"));
        int wins = 0;
        Gm.OnWin += () => wins++;
        // The checks below follow without a host step, so the crowd's fall, its headquarters' fall
        // and the win all happen inside this call. Two things fall that could each end the run,
        // yet OnWin must be raised once.
        Rival.TakeDamage(Rival.MaxHealth);
        Assert.True(Duel._blocksEnemyFortress!.blocksHeadquarters!.Dead());
        Assert.False(Duel._blocksFortress!.blocksHeadquarters!.Dead());
        Assert.Equal(1, wins);
    }
}
