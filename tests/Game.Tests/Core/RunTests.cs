/*
 * Plays whole runs through the booted game, from the Play button to the win or lose screen and the
 * level that follows. The automated finger produces a win, and disarming the crowd produces a
 * loss. Results are read from the saved preferences, the analytics log and the screens, so these
 * tests pin down what each ending stores and what it leaves untouched.
 */
using Engine;

namespace Game.Tests;

public class RunTests : GameTest
{
    /// <summary>Plays with the automated finger until the run ends (or the frame budget runs out).</summary>
    void PlayUntilEnd(int maxSeconds = 120)
    {
        // The finger is aimed again at each check, before the state is read. The budget is in
        // frames, 60 to the second: 120 seconds make 7200.
        Host.RunUntil(() =>
        {
            AutoPlayer.Aim(Host, CurrentLevel);
            return Gm.GetLevelState() == LevelState.End;
        }, maxSeconds * 60, "the run ends");
        // The pointer state stays as last set, so the finger is lifted before later taps.
        Release();
    }

    [Fact]
    public void Shooting_the_snake_down_wins_saves_the_gold_and_the_next_level_follows()
    {
        Boot();
        Assert.Equal("Play\nLevel 1", Gm._playButtonText!.Text);
        PressPlay();
        int sectors = ((SnakeLevel)CurrentLevel)._sectors.Count;
        PlayUntilEnd();

        Assert.Equal(0, Snake.GetSectorsAmount());
        // The saved counter starts at zero: 1 stands for the level shown as "Level 2".
        Assert.Equal(1, PlayerPrefs.GetInt("CurrentLevel"));
        // Each sector is worth 8, so a snake of 5 sectors saves 40; the win screen below must show
        // the same sum.
        Assert.Equal(8 * sectors, PlayerPrefs.GetInt("DollarsAmount"));
        Assert.False(PlayerPrefs.HasKey("CurrentLevelTriesAmount"));
        Assert.Contains("CompleteFortressScene 1", AnalyticsLog.LevelEvents());

        // The win screen waits 3 s of game time.
        Host.RunFor(2.9f);
        // Checked on both sides of the wait: nothing at 2.9 s, the screen at 3.1 s.
        Assert.Null(Gm.GetWinScreen());
        Host.RunFor(0.2f);
        var win = Gm.GetWinScreen()!;
        Assert.Equal("+" + (8 * sectors), win.RewardValue!.Value);

        TapOn(win.MinorButton!);
        Host.Step();
        Assert.Equal("Level 2(Clone)", CurrentLevel.Name);
        Assert.Equal("Play\nLevel 2", Gm._playButtonText!.Text);
        Assert.Equal(LevelState.Start, Gm.GetLevelState());
        Assert.DoesNotContain(Host.Logs.Recent, e => e.Type != LogType.Info);
    }

    [Fact]
    public void The_head_reaching_the_end_loses_drops_the_earnings_and_replays_the_level()
    {
        Boot();
        PressPlay();
        // Without its guns the crowd cannot stop the snake, so the head is sure to arrive.
        AutoPlayer.Disarm(CurrentLevel);
        Host.RunUntil(() => Gm.GetLevelState() == LevelState.End, 120 * 60, "the head reaches the end");

        Assert.True(Snake.GetHeadSector()!.ReachedDestination());
        Assert.Contains("FailFortressScene 1", AnalyticsLog.LevelEvents());
        // A loss never writes the counter, which is why the same level loads again after the tap.
        Assert.False(PlayerPrefs.HasKey("CurrentLevel"));
        Assert.Equal(0, PlayerPrefs.GetInt("DollarsAmount"));
        Assert.Equal(1, PlayerPrefs.GetInt("CurrentLevelTriesAmount"));

        Host.RunFor(3.1f);
        var lose = Gm.GetLoseScreen()!;
        Assert.IsType<DefaultLoseScreen>(lose);
        TapOn(lose.MajorButton!);
        Host.Step();
        Assert.Equal("Level 1(Clone)", CurrentLevel.Name);

        // The second loss in a row offers the machine gun.
        PressPlay();
        AutoPlayer.Disarm(CurrentLevel);
        Host.RunUntil(() => Gm.GetLevelState() == LevelState.End, 120 * 60, "the second loss");
        Host.RunFor(3.1f);
        // The tries count picks the screen: the default one at 1, the gun offer at 2. A win
        // removes the key, so the row starts over.
        Assert.IsType<OfferGunLoseScreen>(Gm.GetLoseScreen());
        Assert.Equal(2, PlayerPrefs.GetInt("CurrentLevelTriesAmount"));
    }

    [Fact]
    public void Play_twice_and_an_end_after_the_end_change_nothing()
    {
        Boot();
        PressPlay();
        Gm.StartGame();
        Assert.Single(AnalyticsLog.LevelEvents(), s => s.StartsWith("Start", StringComparison.Ordinal));
        // The first call decides the run. The later two must add no event, no second try and no
        // saved counter.
        Gm.Lose();
        Gm.Win();
        Gm.Lose();
        Assert.Equal(new[] { "StartFortressScene 1", "FailFortressScene 1" }, AnalyticsLog.LevelEvents());
        Assert.Equal(1, PlayerPrefs.GetInt("CurrentLevelTriesAmount"));
        Assert.False(PlayerPrefs.HasKey("CurrentLevel"));
    }

    [Fact]
    public void The_fortress_scene_takes_the_level_away_and_the_main_scene_brings_it_back()
    {
        Boot();
        // Written after the first level has loaded, so it takes effect when the main scene
        // returns: counter 2 gives "Level 3".
        PlayerPrefs.SetInt("CurrentLevel", 2);
        GameSingleton.Instance!.LoadScene(SceneType.Fortress);
        RunUntilSceneChanged("FortressScene");
        Assert.Null(GameSingleton.Instance.CurrentLevel);
        Assert.Empty(EngineObject.FindObjectsOfType<Level>());
        GameSingleton.Instance.LoadScene(SceneType.Main);
        RunUntilSceneChanged("MainScene");
        Assert.Equal("Level 3(Clone)", CurrentLevel.Name);
    }

    /// <summary>The game changes its own scenes directly: no covered transition, no scene offer, the scene within a frame.</summary>
    void RunUntilSceneChanged(string scene)
    {
        Assert.False(Zud.SceneLoaderBase.IsLoadingLevel);
        Host.Step();
        Assert.Equal(scene, SceneManager.GetActiveScene().Name);
        Assert.False(Zud.SceneLoaderBase.IsLoadingLevel);
    }
}
