using Engine;

namespace Game.Tests;

/// <summary>Every designed level, played by the automated player with what a player would own by then.</summary>
public class ContentTests : GameTest
{
    public static IEnumerable<object[]> CampaignLevels()
    {
        for (int i = 0; i < LevelDesigns.Campaign.Length; i++) yield return new object[] { i };
    }

    /// <summary>The weapon and upgrades a player plausibly has at a level: a new gun every five levels, levelled up on the way.</summary>
    static void GiveLoadout(int index)
    {
        var weapons = new[] { WeaponType.Pistol, WeaponType.Uzi, WeaponType.AutomaticRifle, WeaponType.Machinegun, WeaponType.Machinegun };
        var weapon = weapons[Math.Min(index / 5, weapons.Length - 1)];
        PlayerPrefs.SetInt("EquipedWeapon", (int)weapon);
        PlayerPrefs.SetInt(weapon + "Level", 1 + index % 5 / 2 + (index >= 20 ? 2 : 0));
        foreach (var p in new[] { "Damage", "FireRate", "Penetration", "Freeze", "SlowDown" }) PlayerPrefs.SetInt(p + "Level", 1 + index / 6);
    }

    void StartLevel(int index)
    {
        Boot();
        PlayerPrefs.SetInt("CurrentLevel", index);
        GiveLoadout(index);
        GameSingleton.Instance!.RestartLevel();
        Host.Step();
        Assert.Equal(LevelDesigns.Campaign[index].Name + "(Clone)", CurrentLevel.Name);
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
        Assert.Equal(index + 1, PlayerPrefs.GetInt("CurrentLevel"));

        StartLevel(index);
        AutoPlayer.Disarm(CurrentLevel);
        Host.RunUntil(() => Gm.GetLevelState() == LevelState.End, 150 * 60, $"level {index + 1} is lost");
        Assert.Equal(index, PlayerPrefs.GetInt("CurrentLevel"));
    }

    [Fact]
    public void The_designed_levels_get_harder()
    {
        int Total(LevelDesign d) => LevelDesign.ParseSnake(d.Name, "Snake", d.Snake).Sum(s => s.health);
        var campaign = LevelDesigns.Campaign;
        Assert.True(campaign.Length >= 20);
        Assert.True(Total(campaign[^1]) > 4 * Total(campaign[0]));
        Assert.True(campaign[^1].Speed > campaign[0].Speed);
    }

    [Theory]
    [InlineData("H 10 T 5", "Snake", "must end with the tail")]
    [InlineData("H T", "Snake", "needs a head, at least one body sector and a tail")]
    [InlineData("H 10 X20 T", "Snake", "entry 2 \"X20\" names no pickup")]
    [InlineData("H 10 -4 T", "Snake", "entry 2 \"-4\" is not a positive health")]
    public void A_bad_snake_record_names_the_level_and_the_field(string snake, string field, string problem)
    {
        var design = LevelDesigns.Campaign[0] with { Name = "Broken", Snake = snake };
        var e = Assert.Throws<LevelDataException>(design.Validate);
        Assert.Equal(("Broken", field), (e.Level, e.Field));
        Assert.Contains(problem, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Bad_level_numbers_name_their_field()
    {
        var d = LevelDesigns.Campaign[0];
        Assert.Equal("Route", Assert.Throws<LevelDataException>((d with { Route = 99 }).Validate).Field);
        Assert.Equal("Speed", Assert.Throws<LevelDataException>((d with { Speed = 0f }).Validate).Field);
        Assert.Equal("SecondSnake", Assert.Throws<LevelDataException>((d with { SecondSnake = "H 1 T", Route = 0 }).Validate).Field);
    }

    [Fact]
    public void A_level_with_bad_data_is_left_out_with_its_name_and_field_and_the_rest_load()
    {
        Boot();
        var builder = new LevelTemplates(GameContent.Get().Shared);
        var designs = new[] { LevelDesigns.Campaign[0], LevelDesigns.Campaign[1] with { Name = "Broken", Speed = -1f }, LevelDesigns.Campaign[2] };
        var levels = GameContent.BuildLevels(builder, designs);
        Assert.Equal(new[] { "Level 1", "Level 3" }, levels.Select(l => l.Name).ToArray());
        Assert.True(Host.Logs.Contains("Level \"Broken\", field Speed", LogType.Error));
    }
}
