/*
 * Checks the game's data files by reading them and by playing them. The playing tests boot the
 * game, write the level counter and loadout to PlayerPrefs, restart the level and run the host
 * until the level state is End; the outcome is then read from the counter or from OnWin. The
 * reading tests change one fragment of sound JSON or register a replacement asset before the
 * loader asks for it, then compare the file, field and problem reported. DamagedTableTests joins
 * the two by starting the game on a damaged copy of the assets and playing its first level.
 */
using Engine;

namespace Game.Tests;

/// <summary>Every designed level, played by the automated player with what a player would own by then.</summary>
public class ContentTests : GameTest
{
    /// <summary>The campaign's 24 level files, by index.</summary>
    public static IEnumerable<object[]> CampaignLevels()
    {
        for (int i = 0; i < 24; i++) yield return new object[] { i };
    }

    /// <summary>The weapon and upgrades a player plausibly has at a level: a new gun every five levels, levelled up on the way.</summary>
    static void GiveLoadout(int index)
    {
        // Machinegun stands twice, so levels from index 15 on keep it, and Math.Min holds later
        // indexes such as 25 on the last entry.
        var weapons = new[] { WeaponType.Pistol, WeaponType.Uzi, WeaponType.AutomaticRifle, WeaponType.Machinegun, WeaponType.Machinegun };
        var weapon = weapons[Math.Min(index / 5, weapons.Length - 1)];
        PlayerPrefs.SetInt("EquipedWeapon", (int)weapon);
        // Integer division raises the weapon by one level every second index within a group of
        // five. Index 13 gives AutomaticRifle at 1 + 3 / 2 = 2; index 19 gives Machinegun at 1 + 4
        // / 2 = 3. The extra 2 from index 20 on keeps the same gun at 3 there instead of dropping
        // it back to 1.
        PlayerPrefs.SetInt(weapon + "Level", 1 + index % 5 / 2 + (index >= 20 ? 2 : 0));
        // Upgrades rise by one every six levels: 1 at index 0, 4 at index 23.
        foreach (var p in new[] { "Damage", "FireRate", "Penetration", "Freeze", "SlowDown" }) PlayerPrefs.SetInt(p + "Level", 1 + index / 6);
    }

    /// <summary>
    /// The counter and loadout are written after Boot and before RestartLevel, which loads the
    /// level they describe. The name check makes sure the intended design was instantiated, not a
    /// neighbour or a substitute, before play begins.
    /// </summary>
    void StartLevel(int index)
    {
        Boot();
        PlayerPrefs.SetInt("CurrentLevel", index);
        GiveLoadout(index);
        GameSingleton.Instance!.RestartLevel();
        Host.Step();
        Assert.Equal(LevelDesigns.Campaign[index]!.Name + "(Clone)", CurrentLevel.Name);
        PressPlay();
    }

    [Theory]
    [MemberData(nameof(CampaignLevels))]
    public void Each_designed_level_is_won_by_aiming_and_lost_without_firing(int index)
    {
        StartLevel(index);
        Host.RunUntil(() =>
        {
            AutoPlayer.Aim(Host, CurrentLevel);
            return Gm.GetLevelState() == LevelState.End;
        }, 150 * 60, $"level {index + 1} ends");
        // A win moves the saved counter on by one, a loss leaves it alone, so the counter tells
        // the two endings apart.
        Assert.Equal(index + 1, PlayerPrefs.GetInt("CurrentLevel"));

        // The win has changed the counter, so the level is set up again from the start before the
        // run without firing.
        StartLevel(index);
        AutoPlayer.Disarm(CurrentLevel);
        Host.RunUntil(() => Gm.GetLevelState() == LevelState.End, 150 * 60, $"level {index + 1} is lost");
        Assert.Equal(index, PlayerPrefs.GetInt("CurrentLevel"));
    }

    [Fact]
    public void The_campaign_is_its_24_level_files_in_order_and_every_shipped_data_file_passes_the_check()
    {
        Assert.Empty(GameContent.Get().Problems);
        Assert.True(Host.Logs.Contains("Content check: every data file is sound", LogType.Info));
        Assert.Equal(Enumerable.Range(1, 24).Select(n => "Level " + n), LevelDesigns.Campaign.Select(d => d?.Name));
        // Indexes count from 0 and file numbers from 1, so index 6 is Level07.
        Assert.Equal("Data/Levels/Campaign/Level07.json", LevelDesigns.Campaign[6]!.Source);
        Assert.Equal(LevelType.Fortress, LevelDesigns.Campaign[4]!.Type);
        Assert.NotNull(LevelDesigns.Campaign[11]!.SecondSnake);
        Assert.Equal(("Bonus", "Fortress", "Boss"), (LevelDesigns.Bonus?.Name, LevelDesigns.FortressRandom?.Name, LevelDesigns.Boss?.Name));
        Assert.Equal(50, LevelDesigns.Bonus!.Reward);
    }

    [Fact]
    public void The_designed_levels_get_harder()
    {
        // Sums the first snake only; the health of a SecondSnake is not counted.
        static int Total(LevelDesign d) => d.Snake.Sum(s => s.health);
        var campaign = LevelDesigns.Campaign.Select(d => d!).ToArray();
        Assert.True(Total(campaign[^1]) > 4 * Total(campaign[0]));
        Assert.True(campaign[^1].Speed > campaign[0].Speed);
    }

    /// <summary>
    /// The sound baseline of the parsing tests. The cases below find their fragments by exact text,
    /// so changing the spacing or a number here makes a Replace match nothing and leaves the file
    /// sound, and the expected exception is then not thrown.
    /// </summary>
    const string Good = """
        {
          "name": "Probe", "type": "Slide", "control": "Slide", "route": 3, "colors": 0,
          "speed": 1.2, "backSpeed": 2.5, "startDistance": 12, "head": "Devil",
          "snake": [ { "health": 8 }, { "health": 15, "powerUp": "AddGun" } ]
        }
        """;

    [Fact]
    public void A_sound_level_file_reads_as_its_design()
    {
        var d = LevelDesigns.Parse("Data/Levels/Campaign/Probe", Good);
        Assert.Equal(("Probe", LevelType.Slide, 3, 1.2f, SectorHeadType.Devil, 0), (d.Name, d.Type, d.Route, d.Speed, d.Head, d.Reward));
        // Fields left out of the file take defaults: the first sector has no powerUp and reads as
        // None, the reward is 0 and the second snake is null.
        Assert.Equal(new[] { (8, PowerUpType.None), (15, PowerUpType.AddGun) }, d.Snake.Select(s => (s.health, s.powerUpType)));
        Assert.Null(d.SecondSnake);
    }

    /// <summary>
    /// Each case swaps one fragment of the sound file and states the field path and a part of the
    /// message. Array elements are named by index, as in snake[1].health, and property names are
    /// case-sensitive, so "backspeed" is unknown. A speed must be above 0 and at most 5. Dropping
    /// the comma after the name breaks the JSON itself, which is reported for "(file)" with a line
    /// number instead of for a field.
    /// </summary>
    [Theory]
    [InlineData("\"speed\": 1.2, ", "", "speed", "is missing")]
    [InlineData("\"speed\": 1.2", "\"speed\": \"fast\"", "speed", "could not be converted")]
    [InlineData("\"speed\": 1.2", "\"speed\": 0", "speed", "is outside (0, 5]")]
    [InlineData("\"backSpeed\"", "\"backspeed\"", "backspeed", "could not be mapped")]
    [InlineData("\"type\": \"Slide\"", "\"type\": \"Slid\"", "type", "\"Slid\" is none of Joystick, Slide")]
    [InlineData("\"type\": \"Slide\"", "\"type\": \"Blocks\"", "type", "duel levels are not snake levels")]
    [InlineData("\"route\": 3", "\"route\": 99", "route", "names no route: Data/Levels/Routes/Route99.json is missing")]
    [InlineData("\"colors\": 0", "\"colors\": 9", "colors", "is no colour pair")]
    [InlineData("{ \"health\": 8 }, { \"health\": 15, \"powerUp\": \"AddGun\" }", "", "snake", "needs at least one body sector")]
    [InlineData("\"health\": 15", "\"health\": -4", "snake[1].health", "-4 is not a positive health")]
    [InlineData("{ \"health\": 8 }", "{ }", "snake[0].health", "is missing")]
    [InlineData("\"AddGun\"", "\"Rocket\"", "snake[1].powerUp", "\"Rocket\" is none of")]
    [InlineData("\"AddGun\"", "\"Mystery\"", "snake[1].powerUp", "Mystery is no pickup")]
    [InlineData("\"head\": \"Devil\",", "\"head\": \"Devil\", \"secondSnake\": [ { \"health\": 5 } ],", "secondSnake", "route 3 has one path")]
    [InlineData("\"Probe\",", "\"Probe\"", "(file)", "(line 2)")]
    public void A_bad_level_file_names_the_file_and_the_field(string replace, string with, string field, string problem)
    {
        var json = Good.Replace(replace, with, StringComparison.Ordinal);
        var e = Assert.Throws<LevelDataException>(() => LevelDesigns.Parse("Data/Levels/Campaign/Probe", json));
        // The level is passed to Parse without an extension, but the error names it with ".json".
        Assert.Equal(("Data/Levels/Campaign/Probe.json", field), (e.Level, e.Field));
        Assert.Contains(problem, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_bad_route_file_is_named_by_the_levels_that_ride_it()
    {
        // The replacement is registered before Parse, which looks up route 3 while it reads the
        // level. The second anchor has no z, so the level's error is on its own field "route", and
        // the message carries the route file and the inner path paths[0].anchors[1].z.
        Resources.Register(LevelRoutes.PathOf(3), new TextAsset("""{ "paths": [ { "anchors": [ { "x": 0, "z": 50 }, { "x": 1 } ] } ] }"""));
        var e = Assert.Throws<LevelDataException>(() => LevelDesigns.Parse("Data/Levels/Campaign/Probe", Good));
        Assert.Equal("route", e.Field);
        Assert.Contains("Data/Levels/Routes/Route3.json, field paths[0].anchors[1].z: is missing", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_route_file_holding_more_than_a_route_may_is_refused_at_once_naming_the_file_and_the_field()
    {
        var anchors = string.Join(", ", Enumerable.Range(0, 50_000).Select(i => $"{{ \"x\": 0, \"z\": {i} }}"));
        // With two dollar signs only doubled braces insert a value, so the single braces stay
        // plain JSON. The 50000 anchors are far over the limit of 1024.
        Resources.Register(LevelRoutes.PathOf(3), new TextAsset($$"""{ "paths": [ { "anchors": [ {{anchors}} ] } ] }"""));
        var e = Assert.Throws<LevelDataException>(() => LevelDesigns.Parse("Data/Levels/Campaign/Probe", Good));
        Assert.Equal("route", e.Field);
        Assert.Contains("Data/Levels/Routes/Route3.json, field paths[0].anchors: holds 50000 anchors, more than the 1024", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_level_file_with_a_bad_field_is_left_out_with_its_file_and_field_and_keeps_its_place()
    {
        // Registered before Boot, so the game meets the bad file while loading. "1.2" occurs once
        // in the baseline, so only the speed becomes -1.
        Resources.Register(LevelDesigns.CampaignFolder + "/Level02", new TextAsset(Good.Replace("1.2", "-1", StringComparison.Ordinal), "Level02"));
        Boot();
        Assert.Equal(24, LevelDesigns.Campaign.Length);
        // The bad level leaves a null in its slot. Were it removed, the levels after it would move
        // down by one and saved counters would point at different designs.
        Assert.Null(LevelDesigns.Campaign[1]);
        Assert.Equal(new[] { "Level 1", null, "Level 3" }, GameSingleton.Instance!._levels.Take(3).Select(l => l?.Name));
        Assert.True(Host.Logs.Contains("Level \"Data/Levels/Campaign/Level02.json\", field speed", LogType.Error));
        Assert.Equal("Level 1(Clone)", CurrentLevel.Name);
        PressPlay();
    }

    /// <summary>Bonus, random fortress and boss levels as the game loads them, at counters where they come.</summary>
    public static IEnumerable<object[]> SpecialLevels() => new[]
    {
        new object[] { "Bonus", 25 },
        new object[] { "Fortress", 24 },
        new object[] { "Boss", 24 },
    };

    /// <summary>A bonus level cannot be lost: its head reaching the end of the path wins it too.</summary>
    [Theory]
    [MemberData(nameof(SpecialLevels))]
    public void Each_special_level_is_won_by_aiming_and_lost_without_firing(string name, int counter)
    {
        bool won = PlaySpecial(name, counter, aim: true);
        Assert.True(won, $"{name} is won by aiming");
        won = PlaySpecial(name, counter, aim: false);
        // Without firing, Bonus still returns true, while Fortress and Boss return false.
        Assert.Equal(name == "Bonus", won);
    }

    /// <summary>Plays the special level to its end; true when it was won.</summary>
    bool PlaySpecial(string name, int counter, bool aim)
    {
        Boot();
        // The counter alone decides whether Bonus or Fortress comes up, so the pairs in
        // SpecialLevels have to match the game's own schedule; the name check below fails when
        // they do not.
        PlayerPrefs.SetInt("CurrentLevel", counter);
        GiveLoadout(counter);
        GameSingleton.Instance!.RestartLevel();
        Host.Step();
        // The boss raid is offered from a level's start view.
        if (name == "Boss") GameSingleton.Instance.LoadBossLevel();
        Host.Step();
        Assert.Equal(name + "(Clone)", CurrentLevel.Name);
        bool won = false;
        // Subscribed once the level is loaded and before play starts, so no win can come before
        // the handler.
        Gm.OnWin += () => won = true;
        PressPlay();
        if (!aim) AutoPlayer.Disarm(CurrentLevel);
        Host.RunUntil(() =>
        {
            if (aim) AutoPlayer.Aim(Host, CurrentLevel);
            return Gm.GetLevelState() == LevelState.End;
        }, 180 * 60, $"{name} ends");
        // Gives a win that is raised shortly after the state turns to End time to reach the
        // handler before the result is returned.
        Host.RunFor(0.1f);
        return won;
    }

    /// <summary>
    /// The three rows have different damages (10, 11 and 12.5), so a borrowed value shows which row
    /// it came from.
    /// </summary>
    const string PistolTable = """
        { "upgrades": [
          { "cards": 2, "price": 40, "damage": 10.0, "fireRate": 0.35 },
          { "cards": 4, "price": 80, "damage": 11.0, "fireRate": 0.34 },
          { "cards": 8, "price": 150, "damage": 12.5, "fireRate": 0.33 }
        ] }
        """;

    /// <summary>
    /// A bad value is taken from the row before it, or from the row after it when it is in the
    /// first: row 1 gets 10, row 0 gets 11, row 2 gets 11. Only the faulty field is replaced, so a
    /// bad "cards" leaves that row's damage at 11. A row emptied of its fields still keeps its
    /// place, and the table keeps three rows.
    /// </summary>
    [Theory]
    [InlineData("\"damage\": 11.0, ", "", "upgrades[1].damage", "is missing", 1, 10f)]
    [InlineData("\"damage\": 11.0", "\"damage\": \"high\"", "upgrades[1].damage", "\"high\" is not a number", 1, 10f)]
    [InlineData("\"damage\": 10.0", "\"damage\": 0", "upgrades[0].damage", "0 is not above 0", 0, 11f)]
    [InlineData("\"damage\": 12.5", "\"damage\": -3", "upgrades[2].damage", "-3 is not above 0", 2, 11f)]
    [InlineData("\"damage\": 11.0", "\"damge\": 11.0", "upgrades[1].damge", "is no field of an upgrade row", 1, 10f)]
    [InlineData("\"cards\": 4", "\"cards\": 4.5", "upgrades[1].cards", "4.5 is not a whole number", 1, 11f)]
    [InlineData("\"cards\": 4, \"price\": 80, \"damage\": 11.0, \"fireRate\": 0.34", "", "upgrades[1].damage", "is missing", 1, 10f)]
    public void A_bad_field_of_an_upgrade_table_is_named_and_takes_its_neighbours_value(string replace, string with, string field, string problem, int row, float damage)
    {
        string path = WeaponsData.PathOf(WeaponType.Pistol);
        Resources.Register(path, new TextAsset(PistolTable.Replace(replace, with, StringComparison.Ordinal), "PistolUpgrades"));
        // The list covers other tables too, so the test looks for its own problem in it and does
        // not compare the whole list.
        var problems = UpgradeTableFiles.CheckAll();
        Assert.Contains(new ContentProblem("Data/Weapons/PistolUpgrades.json", field, problem), problems);
        Assert.True(Host.Logs.Contains($"\"Data/Weapons/PistolUpgrades.json\", field {field}: {problem}", LogType.Error));
        var table = UpgradeTableFiles.Weapon(WeaponType.Pistol)!;
        Assert.Equal(3, table.upgrades.Length);
        Assert.Equal(damage, table.upgrades[row].damage);
    }

    /// <summary>
    /// Here no row can be repaired from a neighbour: the list is empty or missing, the JSON breaks
    /// off, or the root is an array. The whole table is dropped, and asking for it gives null.
    /// </summary>
    [Theory]
    [InlineData("{ \"upgrades\": [] }", "upgrades", "has no rows")]
    [InlineData("{ \"rows\": [] }", "upgrades", "is missing")]
    [InlineData("{ \"upgrades\": [ { \"cards\": 1 ", "(file)", "is not JSON (line 1)")]
    [InlineData("[ 1, 2 ]", "(file)", "holds no table")]
    public void An_upgrade_table_that_cannot_be_used_is_named_and_left_out(string json, string field, string problem)
    {
        Resources.Register(PowerUpsData.PathOf(PowerUpType.Freeze), new TextAsset(json, "FreezeUpgrades"));
        var problems = UpgradeTableFiles.CheckAll();
        Assert.Contains(problems, p => p.File == "Data/PowerUps/FreezeUpgrades.json" && p.Field == field && p.Problem.StartsWith(problem, StringComparison.Ordinal));
        Assert.Null(UpgradeTableFiles.PowerUp(PowerUpType.Freeze));
        Assert.True(Host.Logs.Contains("Upgrade table \"Data/PowerUps/FreezeUpgrades.json\" is left out", LogType.Error));
    }
}

/// <summary>The game started on a copy of its assets whose pistol table has lost every "damage".</summary>
public sealed class DamagedTableTests : IDisposable
{
    readonly DamagedAssets _assets = new();
    readonly GameOnDamagedAssets _game;

    public DamagedTableTests()
    {
        const string pistol = "Data/Weapons/PistolUpgrades.json";
        // The assets are damaged before the game is created on them. The pattern includes the
        // comma after the number, so the rest of each row stays valid JSON. With the damage gone
        // from all rows, none is left to borrow from, unlike in the single-field cases above.
        _assets.Write(pistol, System.Text.RegularExpressions.Regex.Replace(System.Text.Encoding.UTF8.GetString(_assets.Bytes(pistol)), "\"damage\": [0-9.]+,", ""));
        _game = new GameOnDamagedAssets(_assets);
    }

    public void Dispose()
    {
        // The game is disposed before the assets it runs on.
        _game.Dispose();
        _assets.Dispose();
    }

    [Fact]
    public void The_fault_is_named_at_start_and_the_first_level_is_still_won()
    {
        // Returns the log entries of the start, which must hold both the named field and the
        // content check's own error line.
        var logged = _game.StartAndPlay();
        Assert.Contains(new ContentProblem("Data/Weapons/PistolUpgrades.json", "upgrades[0].damage", "is missing"), GameContent.Get().Problems);
        Assert.Contains(logged, e => e.Type == LogType.Error && e.Message.Contains("\"Data/Weapons/PistolUpgrades.json\", field upgrades[0].damage: is missing", StringComparison.Ordinal));
        Assert.Contains(logged, e => e.Type == LogType.Error && e.Message.StartsWith("Content check: ", StringComparison.Ordinal));
        var host = _game.GameHost;
        host.RunUntil(() =>
        {
            AutoPlayer.Aim(host, GameOnDamagedAssets.CurrentLevel);
            return GameManager.Instance!.GetLevelState() == LevelState.End;
        }, 150 * 60, "level 1 ends");
        // The first level has index 0, so winning it leaves the counter at 1.
        Assert.Equal(1, PlayerPrefs.GetInt("CurrentLevel"));
    }
}
