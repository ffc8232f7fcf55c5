/*
 * Checks which level the game root loads for a given saved counter. The constructor builds a
 * template root with 20 designed levels plus a bonus and a fortress level, then clones it; the
 * tests change that clone's fields and the preferences, call Load and compare the name it returns.
 * State passes between loads through three preferences: the counter, the last drawn index, and the
 * counter that draw was made for. The order of loads within a test therefore matters.
 */
using Engine;

namespace Game.Tests;

/// <summary>The level choice on a root of 20 plain designed levels, period 5.</summary>
public class LevelChoiceTests : GameTest
{
    readonly GameSingleton _root;

    public LevelChoiceTests()
    {
        var levels = new Level[20];
        // Indexes 7 and 12 lie inside the random range 5 to 19 but have special types, so a random
        // draw has to pass over them, while the in-order part still counts them as ordinary
        // places.
        for (int i = 0; i < levels.Length; i++) levels[i] = Fixture("Designed" + i, i == 7 ? LevelType.Fortress : i == 12 ? LevelType.Bonus : LevelType.Slide);
        var go = GameObject.CreateTemplate("Root");
        var root = go.AddComponent<GameSingleton>();
        go.AddComponent<PlayerData>();
        root._levels = levels;
        root._minRandomLevelIndex = 5;
        root._bonusLevel = Fixture("Bonus", LevelType.Bonus);
        root._fortressLevelRandom = Fixture("Fortress", LevelType.Fortress);
        GameObject.CreateTemplate("Holder").Transform.SetParent(go.Transform, false);
        // The clone takes over what the template holds at this moment, so the fields and the
        // Holder child have to be in place before this call.
        _root = EngineObject.Instantiate(root);
    }

    static Level Fixture(string name, LevelType type)
    {
        var level = GameObject.CreateTemplate(name).AddComponent<Level>();
        level._levelType = type;
        return level;
    }

    /// <summary>
    /// Writes the counter first, because the restart picks the level from it, then steps one frame
    /// and strips the clone suffix so that names compare directly with the fixtures.
    /// </summary>
    string Load(int counter)
    {
        PlayerPrefs.SetInt("CurrentLevel", counter);
        _root.RestartLevel();
        Host.Step();
        return _root.CurrentLevel!.Name.Replace("(Clone)", "", StringComparison.Ordinal);
    }

    [Fact]
    public void Designed_levels_in_order_then_bonus_and_fortress_interleave_random_levels()
    {
        Assert.Equal("Designed0", Load(0));
        Assert.Equal("Designed19", Load(19));
        // With period 5, a counter divisible by 5 gives the bonus level (20, 25) and the one just
        // before it the fortress (24, 29). Counters 21 to 23 are left for random draws.
        Assert.Equal("Bonus", Load(20));
        Assert.Equal("Fortress", Load(24));
        Assert.Equal("Bonus", Load(25));
        Assert.Equal("Fortress", Load(29));
        for (int c = 21; c <= 23; c++)
        {
            var name = Load(c);
            // Cuts off the prefix, so "Designed13" gives 13.
            int index = int.Parse(name["Designed".Length..], System.Globalization.CultureInfo.InvariantCulture);
            Assert.InRange(index, 5, 19);
            Assert.NotEqual(7, index);
            Assert.NotEqual(12, index);
        }
        // After nine loads a single level is left alive under the holder: each load must destroy
        // the one before.
        Assert.Single(_root.LevelHolder!.Children, c => !c.IsDestroyed);
    }

    [Fact]
    public void A_lost_random_level_is_replayed_and_a_new_counter_draws_again()
    {
        var first = Load(22);
        int drawn = PlayerPrefs.GetInt("LastLoadedLevelIndex");
        Assert.Equal(first, Load(22));
        Assert.Equal(first, Load(22));
        Assert.Equal(drawn, PlayerPrefs.GetInt("LastLoadedLevelIndex"));

        // The fortress counter still draws and stores an index; the next counter draws anew.
        Load(24);
        // This key holds the counter the stored draw belongs to. When it equals the current
        // counter the stored index is replayed, otherwise a new one is drawn.
        Assert.Equal(24, PlayerPrefs.GetInt("IsLevelFirstLoad"));
        Load(25);
        Assert.Equal(25, PlayerPrefs.GetInt("IsLevelFirstLoad"));
    }

    [Fact]
    public void Bad_configuration_or_saved_index_never_hangs_or_crashes()
    {
        // No level from the first random index on may be drawn: the draw falls back instead of looping.
        for (int i = 5; i < 20; i++) _root._levels[i]!._levelType = LevelType.Bonus;
        var name = Load(21);
        Assert.StartsWith("Designed", name);
        Assert.True(Host.Logs.Contains("can be drawn at random", LogType.Warning));

        // A stored index past the list replays the first level.
        PlayerPrefs.SetInt("LastLoadedLevelIndex", 400);
        // Counter 21 was loaded just above, so this is a replay and reads the stored 400 instead
        // of drawing.
        Assert.Equal("Designed0", Load(21));
        Assert.True(Host.Logs.Contains("\"LastLoadedLevelIndex\" 400", LogType.Warning));
    }

    [Fact]
    public void A_counter_on_a_level_left_out_plays_on_to_the_next_one_and_every_later_counter_keeps_its_level()
    {
        _root._levels[3] = null;
        _root._levels[4] = null;
        _root._levels[19] = null;
        // Places 3 and 4 are empty, so counters 3 and 4 move on to 5, yet counter 5 still gives
        // level 5: the list is not closed up.
        Assert.Equal(new[] { "Designed2", "Designed5", "Designed5", "Designed5", "Designed6" }, new[] { 2, 3, 4, 5, 6 }.Select(Load));
        Assert.Equal(6, PlayerPrefs.GetInt("CurrentLevel"));

        // With the last place empty the random rounds start there (display level 20: the fortress), and never draw an empty place.
        Assert.Equal("Fortress", Load(19));
        for (int draw = 0; draw < 20; draw++)
        {
            // A stored counter of 0 never matches 22, which forces a new draw on each pass.
            PlayerPrefs.SetInt("IsLevelFirstLoad", 0);
            Assert.DoesNotMatch("^Designed(3|4|19)$", Load(22));
        }

        // A replay whose saved draw is an empty place plays the next level there is.
        PlayerPrefs.SetInt("IsLevelFirstLoad", 21);
        PlayerPrefs.SetInt("LastLoadedLevelIndex", 3);
        Assert.Equal("Designed5", Load(21));
    }

    [Fact]
    public void A_boss_or_duel_load_with_nothing_to_load_keeps_the_running_level_and_a_period_of_0_never_interleaves()
    {
        Load(3);
        var running = _root.CurrentLevel;
        _root.LoadBossLevel();
        _root.LoadBlockLevel();
        Host.Step();
        Assert.Same(running, _root.CurrentLevel);
        Assert.False(running!.IsDestroyed);
        Assert.True(Host.Logs.Contains("the running level stays", LogType.Warning));

        // The period is a divisor, so 0 needs its own case. Counters 20, 24 and 25 would give
        // bonus or fortress at period 5.
        _root._bonusLevelFrequency = 0;
        for (int c = 20; c <= 25; c++) Assert.StartsWith("Designed", Load(c));
        Assert.True(Host.Logs.Contains("Bonus level frequency is 0", LogType.Warning));
    }

    [Fact]
    public void A_second_root_removes_itself_and_the_pause_only_nearly_stops_time()
    {
        var copy = EngineObject.Instantiate(_root);
        Host.Step();
        // The variable still holds its reference; the engine's own equality makes a destroyed
        // object equal to null.
        Assert.True(copy == null);
        Assert.Same(_root, GameSingleton.Instance);

        _root.PauseGame();
        Assert.Equal(0.0001f, Time.TimeScale);
        _root.ResumeGame();
        Assert.Equal(1f, Time.TimeScale);
    }
}
