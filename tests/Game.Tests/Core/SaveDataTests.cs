/*
 * Pins down the save format and how it is read: the exact key names, the JSON text of records, the
 * defaults for missing keys and the handling of damaged values. Most tests boot the game, write
 * raw values through PlayerPrefs and read them back through Data, or the other way round. Reads
 * through Data repair what they return but leave the stored text alone; the load of a level is the
 * exception, since it rewrites a negative counter. The last tests cover the upgrade tables that
 * saved weapon and power-up levels index.
 */
using Engine;

namespace Game.Tests;

/// <summary>
/// Data throws until the game has started, so tests call Boot before using it. Keys written before
/// Boot act as a save left by an earlier session.
/// </summary>
public class SaveDataTests : GameTest
{
    static readonly string[] s_startPowerUps = { "DamageLevel", "FireRateLevel", "PenetrationLevel", "FreezeLevel", "SlowDownLevel" };

    [Fact]
    public void A_fresh_install_writes_the_first_open_defaults_and_plays_the_first_designed_level()
    {
        Boot();
        Assert.Equal(1, PlayerPrefs.GetInt("FirstOpen"));
        Assert.Equal(1, PlayerPrefs.GetInt("LaunchNumber"));
        Assert.Equal(1, PlayerPrefs.GetInt("Gates0"));
        foreach (var garment in new[] { "HatNone", "OuterwearType1", "PantsType1", "FullBodyNone", "BodyNone" })
            Assert.Equal(1, PlayerPrefs.GetInt(garment));
        // Records are wrapped in a ToSerialize object and enumerations are stored as numbers:
        // outerwearType 1 is the same garment as the OuterwearType1 key above.
        Assert.Equal("{\"ToSerialize\":{\"hatType\":0,\"outerwearType\":1,\"pantsType\":1,\"fullBodyType\":0,\"bodyType\":0}}", PlayerPrefs.GetString("PlayerClothes"));
        Assert.Equal(1, PlayerPrefs.GetInt("PistolLevel"));
        foreach (var key in s_startPowerUps) Assert.Equal(1, PlayerPrefs.GetInt(key));
        // The counter is not among the defaults; a missing key reads as 0, which loads level 1.
        Assert.False(PlayerPrefs.HasKey("CurrentLevel"));
        Assert.Equal("Level 1(Clone)", CurrentLevel.Name);
    }

    [Fact]
    public void A_second_start_counts_the_launch_and_only_tops_up_missing_power_ups()
    {
        // Both hosts below share this folder, which is how the second start finds the first one's
        // save. The random name keeps test runs apart.
        var folder = Path.Combine(Path.GetTempPath(), "game-tests", Guid.NewGuid().ToString("N"));
        try
        {
            // The first host must be disposed before the second opens the folder. These hosts are
            // not the base class's Host, so the runner steps whichever is current.
            using (new HeadlessHost(new HostOptions { DataFolder = folder }))
            {
                GameBoot.Start();
                new HeadlessHostRunner().Frames(3);
                // Sets up three cases for the next start: a power-up at 0, one already above 1,
                // and a first-open default turned off.
                PlayerPrefs.SetInt("FreezeLevel", 0);
                PlayerPrefs.SetInt("DamageLevel", 4);
                PlayerPrefs.SetInt("Gates0", 0);
            }
            using (new HeadlessHost(new HostOptions { DataFolder = folder }))
            {
                GameBoot.Start();
                new HeadlessHostRunner().Frames(3);
                Assert.Equal(2, PlayerPrefs.GetInt("LaunchNumber"));
                // A level of 0 counts as missing and is raised to 1, while 4 is kept.
                Assert.Equal(1, PlayerPrefs.GetInt("FreezeLevel"));
                Assert.Equal(4, PlayerPrefs.GetInt("DamageLevel"));
                // First-open defaults are written only once, so a value changed to 0 since then
                // stays 0.
                Assert.Equal(0, PlayerPrefs.GetInt("Gates0"));
                Assert.Equal(1, PlayerPrefs.GetInt("PistolLevel"));
            }
        }
        finally
        {
            // A folder that cannot be removed must not fail the test or hide an assertion that
            // already failed.
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void An_empty_store_reads_as_the_defaults()
    {
        Boot();
        // Comes after Boot because starting the game writes defaults itself; the save layer stays
        // alive over an empty store.
        PlayerPrefs.DeleteAll();
        Assert.Equal(0, Data.GetGoldAmount());
        Assert.Equal(0, Data.GetCurrentLevel());
        Assert.Equal("Player", Data.GetPlayerName());
        Assert.Equal(WeaponType.Pistol, Data.GetEquipedWeapon());
        var clothes = Data.GetPlayerClothes();
        // A missing record reads as all zeros, not as the outfit of a fresh install, which has 1
        // for outerwear and pants.
        Assert.Equal(new[] { 0, 0, 0, 0, 0 }, new[] { clothes.hatType, clothes.outerwearType, clothes.pantsType, clothes.fullBodyType, clothes.bodyType });
        Assert.Empty(Data.GetActiveQuestTypes());
        var quest = Data.GetQuestData(QuestType.EarnTrophies);
        // With no record the type is 0 even though EarnTrophies, which is 1, was asked for. Only a
        // stored record with a bad type takes the type of its key.
        Assert.Equal((0, false, 0f, 0f), (quest.questType, quest.isCompleted, quest.progressValue, quest.goalValue));
    }

    [Fact]
    public void Records_are_stored_as_ToSerialize_objects_and_read_back()
    {
        Boot();
        Data.SetFakePlayers(LeagueType.Bronze, new List<FakePlayer> { new() { playerName = "Rival", avatarIndex = 3, place = 2, trophies = 120 } });
        // The league's name is part of the key, so each league has its own list.
        Assert.Equal("{\"ToSerialize\":[{\"playerName\":\"Rival\",\"avatarIndex\":3,\"place\":2,\"trophies\":120}]}", PlayerPrefs.GetString("FakePlayersListBronze"));
        Data.SetActiveQuestTypes(new[] { QuestType.TotalDamage, QuestType.CompleteCampaignLevels, QuestType.EarnTrophies });
        // The numbers keep the order given, so the order of the active quests survives saving.
        Assert.Equal("{\"ToSerialize\":[0,2,1]}", PlayerPrefs.GetString("CurrentQuestTypes"));
        Data.SetQuestData(new QuestData(QuestType.TotalDamage, true, 12.5f, 300f));

        var rival = Assert.Single(Data.GetFakePlayers(LeagueType.Bronze));
        Assert.Equal(("Rival", 3, 2, 120), (rival.playerName, rival.avatarIndex, rival.place, rival.trophies));
        Assert.Equal(new[] { QuestType.TotalDamage, QuestType.CompleteCampaignLevels, QuestType.EarnTrophies }, Data.GetActiveQuestTypes());
        var quest = Data.GetQuestData(QuestType.TotalDamage);
        Assert.Equal((true, 12.5f, 300f), (quest.isCompleted, quest.progressValue, quest.goalValue));
    }

    [Fact]
    public void Counters_follow_their_rules()
    {
        Boot();
        PlayerPrefs.SetInt("DollarsAmount", 30);
        // 30 - 50 gives -20: the balance is not clamped at zero.
        Data.ChangeGoldAmount(-50);
        Assert.Equal(-20, Data.GetGoldAmount());

        PlayerPrefs.SetInt("CurrentLevel", 7);
        // The question changes the answer: the first call stores counter 7 and returns true, so
        // the second finds it stored and returns false.
        Assert.True(Data.IsLevelFirstLoad());
        Assert.False(Data.IsLevelFirstLoad());

        Data.IncreaseCurrentLevelTriesAmount();
        Data.ResetCurrentLevelTriesAmount();
        // Resetting deletes the key instead of storing 0, which is why other tests look for its
        // absence.
        Assert.False(PlayerPrefs.HasKey("CurrentLevelTriesAmount"));

        PlayerPrefs.SetInt("OfferMachinegun", 5);
        // The two flags read odd numbers differently: 5 counts as set for the machine gun offer
        // but not for the rate request, which is stored as 1.
        Assert.True(Data.GetOfferMachinegun());
        PlayerPrefs.SetInt("RateUsShowed", 5);
        Assert.False(Data.RateUsShowed());
    }

    [Fact]
    public void Bad_saved_values_log_and_read_as_defaults_without_touching_other_keys()
    {
        Boot();
        // Cut off in the middle, so the text cannot be parsed and the whole record falls back.
        PlayerPrefs.SetString("PlayerClothes", "{\"ToSerialize\":{\"hatType\":\"oops\"");
        PlayerPrefs.SetString("CurrentQuestTypes", "not json");
        PlayerPrefs.SetInt("EquipedWeapon", 42);
        PlayerPrefs.SetInt("LastEquipedGarment", -3);
        PlayerPrefs.SetInt("DollarsAmount", 77);

        // 0 is the default of an unreadable record; the value saved at Boot was 1.
        Assert.Equal(0, Data.GetPlayerClothes().outerwearType);
        Assert.Empty(Data.GetActiveQuestTypes());
        Assert.Equal(WeaponType.Pistol, Data.GetEquipedWeapon());
        // Both 42 above and -3 here lie outside their enumerations, so each falls back to its
        // default member.
        Assert.Equal(GarmentType.Hat, Data.GetLastEquipedGarment());

        Assert.True(Host.Logs.Contains("\"PlayerClothes\" is not a readable record", LogType.Warning));
        Assert.True(Host.Logs.Contains("\"EquipedWeapon\" holds 42", LogType.Warning));
        // Reading never rewrites: the damaged text and every other key stay as they were.
        Assert.Equal("not json", PlayerPrefs.GetString("CurrentQuestTypes"));
        Assert.Equal(42, PlayerPrefs.GetInt("EquipedWeapon"));
        Assert.Equal(77, PlayerPrefs.GetInt("DollarsAmount"));
    }

    [Fact]
    public void Undeclared_enumeration_values_inside_records_read_as_defaults_with_one_warning_and_stay_stored()
    {
        Boot();
        // Two of the five fields are out of range. The valid outerwearType of 1 must survive, so
        // the repair works field by field and does not drop the record.
        const string clothes = "{\"ToSerialize\":{\"hatType\":99,\"outerwearType\":1,\"pantsType\":-1,\"fullBodyType\":0,\"bodyType\":0}}";
        const string quest = "{\"ToSerialize\":{\"questType\":9,\"isCompleted\":false,\"progressValue\":3,\"goalValue\":10}}";
        const string types = "{\"ToSerialize\":[9,-1,2]}";
        PlayerPrefs.SetString("PlayerClothes", clothes);
        PlayerPrefs.SetString("EarnTrophiesQuest", quest);
        PlayerPrefs.SetString("CurrentQuestTypes", types);
        // Drops what start-up logged, so the count of warnings below covers only these reads.
        Host.Logs.Clear();

        // Reading twice shows that a repeated read returns the same values but does not warn
        // again.
        for (int read = 0; read < 2; read++)
        {
            var c = Data.GetPlayerClothes();
            Assert.Equal((0, 1, 0), (c.hatType, c.outerwearType, c.pantsType));
            // The quest keeps the type of its own key, so saving it again cannot overwrite another quest.
            var q = Data.GetQuestData(QuestType.EarnTrophies);
            Assert.Equal(((int)QuestType.EarnTrophies, 3f), (q.questType, q.progressValue));
            // Bad entries become TotalDamage, the member with value 0, and keep their place, so
            // the list still has three items.
            Assert.Equal(new[] { QuestType.TotalDamage, QuestType.TotalDamage, QuestType.CompleteCampaignLevels }, Data.GetActiveQuestTypes());
        }

        var warnings = Host.Logs.Recent.Where(e => e.Type == LogType.Warning).Select(e => e.Message).ToArray();
        // Two from the clothes (99 and -1), one from the quest (9) and two from the type list (9
        // and -1). Without the once-only rule two passes would give 10.
        Assert.Equal(5, warnings.Length);
        Assert.Contains(warnings, w => w.Contains("\"PlayerClothes\" field hatType holds 99", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains("\"PlayerClothes\" field pantsType holds -1", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains("\"EarnTrophiesQuest\" field questType holds 9", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains("\"CurrentQuestTypes\" field [1] holds -1", StringComparison.Ordinal));
        Assert.Equal((clothes, quest, types), (PlayerPrefs.GetString("PlayerClothes"), PlayerPrefs.GetString("EarnTrophiesQuest"), PlayerPrefs.GetString("CurrentQuestTypes")));
    }

    [Fact]
    public void A_negative_saved_level_is_mended_once_at_load_and_a_win_counts_from_there()
    {
        // Written before Boot, so the first load meets the bad value.
        PlayerPrefs.SetInt("CurrentLevel", -4);
        Boot();
        Assert.Equal(0, PlayerPrefs.GetInt("CurrentLevel"));
        Assert.True(Host.Logs.Contains("\"CurrentLevel\" is -4; it is set to 0", LogType.Warning));
        Assert.Equal("Level 1(Clone)", CurrentLevel.Name);
        Assert.Equal("Play\nLevel 1", Gm._playButtonText!.Text);
        PressPlay();
        Gm.Win();
        // Counting starts from the mended 0; counting from -4 would have left -3.
        Assert.Equal(1, PlayerPrefs.GetInt("CurrentLevel"));
    }

    [Fact]
    public void A_weapon_level_past_its_table_uses_the_last_row()
    {
        Boot();
        var table = CardsUpgrades.Instance!.GetWeaponUpgradesData(WeaponType.Uzi)!;
        // The level is past the end for any table length, so the test does not depend on how many
        // rows there are.
        PlayerPrefs.SetInt("UziLevel", table.upgrades.Length + 5);
        var row = CardsUpgrades.Instance.GetCurrentWeaponUpgrade(WeaponType.Uzi);
        // Compares references: the result must be the table's own last row, not a row with equal
        // values.
        Assert.Same(table.upgrades[^1], row);
        Assert.True(Host.Logs.Contains("outside its table", LogType.Warning));
    }

    [Fact]
    public void Every_weapon_and_upgradeable_power_up_has_a_full_table()
    {
        Boot();
        foreach (var weapon in Enum.GetValues<WeaponType>())
        {
            var table = CardsUpgrades.Instance!.GetWeaponUpgradesData(weapon);
            // The pattern also fails on a missing table, so the null-forgiving access below it is
            // reached only with a real one.
            Assert.True(table is { upgrades.Length: >= 11 }, $"{weapon} table");
            Assert.All(table!.upgrades, r => Assert.True(r.damage > 0f && r.fireRate >= 0.05f, $"{weapon} row"));
        }
        // Listed by hand, unlike the weapons: these are the five power-ups whose levels are saved.
        foreach (var power in new[] { PowerUpType.Damage, PowerUpType.FireRate, PowerUpType.Penetration, PowerUpType.Freeze, PowerUpType.SlowDown })
        {
            var table = CardsUpgrades.Instance!.GetPowerUpUpgradesData(power);
            Assert.True(table is { upgrades.Length: >= 11 }, $"{power} table");
            Assert.All(table!.upgrades, r => Assert.True(r.duration > 0f && r.strength > 0f, $"{power} row"));
        }
    }
}

/// <summary>Steps whatever headless host is current (for tests that make their own hosts).</summary>
sealed class HeadlessHostRunner
{
    /// <summary>
    /// Looks the host up on each call, so one runner works across hosts. The cast throws if the
    /// current host is not a headless one.
    /// </summary>
    public void Frames(int n)
    {
        var host = (HeadlessHost)EngineHost.Current;
        host.Step(n);
    }
}
