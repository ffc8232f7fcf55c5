using Engine;

namespace Game.Tests;

/// <summary>The boss level's opening, played on the game clock: the camera's show, the level's own start, the wind, then the fight to a win.</summary>
public sealed class BossIntroTests : MetaTest
{
    BossCreo Creo => EngineObject.FindObjectOfType<BossCreo>() ?? throw new InvalidOperationException("no boss opening");

    Transform CameraTransform => Gm._cameraControll!.Transform;

    int _starts;
    float _loaded;

    void LoadBoss()
    {
        Boot();
        PlayerPrefs.SetInt("OfferMachinegun", 1);
        // The power-up offer runs only for a player who can pay for it.
        PlayerPrefs.SetInt("DollarsAmount", 1000);
        GameSingleton.Instance!.LoadBossLevel();
        _loaded = Time.GameTime;
        Host.Step();
        Gm.OnStart += () => _starts++;
    }

    [Fact]
    public void The_opening_shows_the_boss_and_the_hole_starts_the_levels_own_start_and_ends_at_the_play_view_after_ten_point_eight_seconds()
    {
        LoadBoss();
        var points = Creo._cameraPoints;
        var board = ((BossLevel)CurrentLevel)._scoreText!.Transform.Parent!.GameObject;
        Assert.False(CurrentLevel.StartScreen!.GameObject.ActiveSelf);
        Assert.Equal(points[1]!.Position, CameraTransform.Position);
        Assert.Equal((false, false), (Creo._windEffect!.ActiveSelf, Creo._scores!.ActiveSelf));
        Assert.False(board.ActiveInHierarchy);
        // Nothing of the level's own interface lies over the boss: no settings, wheel, quests, board, profile or name.
        LabelButton?[] startControls = { Gm._settingsButton, Gm._rouletteButton, Gm._questsButton, Gm._leaderBoardButton, Gm._profileButton };
        Assert.All(startControls, b => Assert.False(b!.GameObject.ActiveInHierarchy));
        Assert.False(Gm._playerNameText!.GameObject.ActiveInHierarchy);

        Host.RunFor(1.2f);
        Assert.Equal(points[0]!.Position, CameraTransform.Position);
        Host.RunFor(2.4f);
        var brows = GameObject.Find("Eyebrow")!.GetComponent<SkinnedMeshRenderer>()!;
        Assert.Same(Creo._angryEyebrows, brows.SharedMesh);
        Assert.Equal(LevelState.Start, Gm.GetLevelState());

        // At 4.5 s the level's own start routine runs, not the Play button's start: no start
        // event, the offer gun's key stays, no power-up offer.
        Host.RunFor(1.1f);
        AutoPlayer.Disarm(CurrentLevel);
        Assert.False(Gm._cameraControll!.IsShaking);
        Host.RunFor(0.2f);
        Assert.True(Gm._cameraControll.IsShaking, "the camera shakes 0.3 s after the start");
        Host.RunFor(0.3f);
        Assert.Equal(LevelState.Play, Gm.GetLevelState());
        // The level's start shows the play view, and on it the live score, with the top bar of play.
        Assert.True(board.ActiveInHierarchy);
        Assert.True(Gm._playerNameText.GameObject.ActiveInHierarchy);
        Assert.All(startControls, b => Assert.False(b!.GameObject.ActiveInHierarchy));

        Host.RunUntil(() => Creo.IsOver, 60 * 7, "the camera reaches the play position");
        Assert.InRange(Time.GameTime - _loaded, 10.75f, 10.9f);
        Assert.True(Creo._windEffect.ActiveSelf);
        Assert.True(Vector3Near(points[2]!.Position, CameraTransform.Position));
        Assert.Equal(LevelState.Play, Gm.GetLevelState());

        Host.RunFor(30f);
        Assert.Equal(0, _starts);
        Assert.True(PlayerPrefs.HasKey("OfferMachinegun"));
        Assert.False(Gm._powerUpOffer!.IsShowing());
    }

    [Fact]
    public void Played_from_its_opening_the_boss_level_is_won_with_a_live_score()
    {
        LoadBoss();
        // The level's own Play button is not there to race the opening.
        Assert.False(Gm._playButton!.GameObject.ActiveInHierarchy);
        Host.RunUntil(() => Creo.IsOver, 60 * 12, "the opening ends");
        AutoPlayer.Disarm(CurrentLevel);
        Host.RunUntil(() => Snake.IsLineSpawned(), 60 * 60, "the line is out");
        Assert.Equal(((SnakeLevel)CurrentLevel)._sectors.Count, Snake.GetSectors().Count);

        var shown = ((BossLevel)CurrentLevel)._scoreText!;
        ShootDownEverySector(() =>
        {
            Assert.True(shown.GameObject.ActiveInHierarchy);
            Assert.Equal(((int)Gm.GetLevelScore()).ToString(System.Globalization.CultureInfo.InvariantCulture), shown.Text);
        });
        Assert.NotEqual("0", shown.Text);
        Host.RunFor(3.1f);
        Assert.IsType<BossWinScreen>(Gm.GetWinScreen());
    }

    [Fact]
    public void The_d_key_drops_the_dynamite_held_up_over_the_road()
    {
        LoadBoss();
        var dynamite = Creo._dynamite!;
        Assert.Equal(20f, dynamite.Position.Y);
        Host.KeyPress(KeyCode.D);
        Host.RunFor(1.6f);
        Assert.Equal(0f, dynamite.Position.Y, 3);
    }

    static bool Vector3Near(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => System.Numerics.Vector3.Distance(a, b) < 0.01f;
}
