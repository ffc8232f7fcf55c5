/*
 * Checks the upgrade tables of the fortress slots, both as shipped and after damage. A damaged
 * case registers its JSON in place of the Guard table, runs UpgradeTableFiles.CheckAll for the
 * problems, and then reads the rows through SlotUpgradeTables to see what the game would use. A
 * bad table must therefore be reported and still give six usable rows.
 */
using Engine;

namespace Game.Tests;

/// <summary>The fortress slots' upgrade tables as the start-up check reads them.</summary>
public class SlotTableTests : GameTest
{
    /// <summary>
    /// Neighbouring rows differ in damage, price and colour, so a value equal to the row before
    /// shows a repair. The texts replaced in the theory below occur once each; keep it so, because
    /// Replace changes each occurrence.
    /// </summary>
    const string GuardTable = """
        { "upgrade": [
          { "damage": 6, "fireRate": 1.2, "price": 120, "levelColor": "#B8BCC8" },
          { "damage": 7, "fireRate": 1.1, "price": 150, "levelColor": "#5BD35B" },
          { "damage": 8, "fireRate": 1.0, "price": 250, "levelColor": "#4DA6FF" },
          { "damage": 9, "fireRate": 0.9, "price": 400, "levelColor": "#B36BFF" },
          { "damage": 10, "fireRate": 0.8, "price": 600, "levelColor": "#FF9A33" },
          { "damage": 11, "fireRate": 0.7, "price": 0, "levelColor": "#FFD633" }
        ] }
        """;

    static void Register(string json) => Resources.Register(SlotUpgradeTables.PathOf(SlotType.Guard), new TextAsset(json, "GuardUpgrades"));

    [Fact]
    public void Every_shipped_slot_table_has_a_row_for_each_level_and_a_colour_for_each_gun_level()
    {
        Assert.Empty(UpgradeTableFiles.CheckAll());
        foreach (var type in new[] { SlotType.Guard, SlotType.Mortar, SlotType.Artillery })
        {
            var rows = SlotUpgradeTables.Gun(type)!.upgrade;
            Assert.Equal(6, rows.Length);
            Assert.Equal(6, rows.Select(r => r.levelColor).Distinct().Count());
        }
        Assert.Equal(6, SlotUpgradeTables.Gates()!.upgrade.Length);
        // Gates have six rows of their own but no gun table, hence the null.
        Assert.Null(UpgradeTableFiles.SlotGun(SlotType.Gates));
    }

    /// <summary>
    /// Rows count from 0 and the repair takes the row before: damage 0 in row 2 becomes 7, price
    /// 400.5 in row 3 becomes 250, and "green" in row 1 becomes the colour of row 0.
    /// </summary>
    [Theory]
    [InlineData("\"#5BD35B\"", "\"green\"", 1, "levelColor", "\"green\" is not a colour")]
    [InlineData("\"damage\": 8,", "\"damage\": 0,", 2, "damage", "0 is not above 0")]
    [InlineData("\"price\": 400", "\"price\": 400.5", 3, "price", "400.5 is not a whole number")]
    public void A_bad_field_of_a_slot_table_is_named_and_takes_its_neighbours_value(string replace, string with, int row, string column, string problem)
    {
        Register(GuardTable.Replace(replace, with, StringComparison.Ordinal));
        var problems = UpgradeTableFiles.CheckAll();
        Assert.Contains(problems, p => p.File == "Data/Fortress/GuardUpgrades.json" && p.Field == $"upgrade[{row}].{column}" && p.Problem.StartsWith(problem, StringComparison.Ordinal));
        var rows = SlotUpgradeTables.Gun(SlotType.Guard)!.upgrade;
        Assert.Equal(Value(rows[row - 1], column), Value(rows[row], column));
    }

    /// <summary>
    /// Returns object so that colours and numbers go through one comparison. Any other column name
    /// falls through to price, so testing a new column needs a new arm.
    /// </summary>
    static object Value(SlotGunUpgradeAttribute row, string column) => column switch
    {
        "levelColor" => row.levelColor,
        "damage" => row.damage,
        _ => row.price,
    };

    [Fact]
    public void A_slot_table_short_of_levels_repeats_its_last_row_so_no_level_reads_past_the_end()
    {
        Register("""{ "upgrade": [ { "damage": 6, "fireRate": 1.2, "price": 120, "levelColor": "#FFFFFF" }, { "damage": 9, "fireRate": 1.0, "price": 150, "levelColor": "#00FF00" } ] }""");
        Assert.Contains(new ContentProblem("Data/Fortress/GuardUpgrades.json", "upgrade", "has 2 rows, 6 are needed; the last row is repeated"), UpgradeTableFiles.CheckAll());
        var rows = SlotUpgradeTables.Gun(SlotType.Guard)!.upgrade;
        Assert.Equal(6, rows.Length);
        // Row 1 is the last one given, so rows 1 to 5 must all carry its damage 9 and its colour
        // #00FF00, which is (0, 1, 0) with full alpha.
        Assert.All(rows.Skip(1), r => Assert.Equal((9f, new Color(0f, 1f, 0f, 1f)), (r.damage, r.levelColor)));
    }
}
