/*
 * Checks the player's crowd: where its members stand, which weapon they carry, how pickups change
 * them, and how it slides, turns and aims. Most tests start a small designed level and apply
 * pickups directly to the holder, then read the stickmen, their guns or the aim line. Those that
 * depend on saved data write the preferences before the level is built, because the crowd takes
 * its weapon from them at that point.
 */
using System.Numerics;
using Engine;

namespace Game.Tests;

public class CrowdTests : GameTest
{
    /// <summary>
    /// Looked up anew at each use, so it follows a restarted level; it throws while no level is
    /// loaded.
    /// </summary>
    StickmansHolder Crowd => (StickmansHolder)CurrentLevel.GetPlayer()!.Holder!;

    [Fact]
    public void The_crowd_stands_in_centred_rows_of_three_two_and_one()
    {
        PlayDesign(Design("H 900 T"), disarm: false);
        // Positions are (x, z) pairs, one list for each crowd size. Neighbours stand 1.2 apart and
        // both directions are centred on zero: five make a row of three at z -0.6 and a row of two
        // at 0.6, at x -0.6 and 0.6.
        var expected = new[]
        {
            new[] { (0f, 0f) },
            new[] { (-0.6f, 0f), (0.6f, 0f) },
            new[] { (-1.2f, 0f), (0f, 0f), (1.2f, 0f) },
            new[] { (-1.2f, -0.6f), (0f, -0.6f), (1.2f, -0.6f), (0f, 0.6f) },
            new[] { (-1.2f, -0.6f), (0f, -0.6f), (1.2f, -0.6f), (-0.6f, 0.6f), (0.6f, 0.6f) },
            new[] { (-1.2f, -1.2f), (0f, -1.2f), (1.2f, -1.2f), (-0.6f, 0f), (0.6f, 0f), (0f, 1.2f) },
        };
        for (int n = 1; n <= 6; n++)
        {
            // The crowd starts with one stickman, so the first pass checks it as it is and each
            // later pass adds one.
            if (n > 1) Crowd.ApplyPowerUp(PowerUpType.AddGun);
            // Rounded because the tuples are compared exactly.
            var got = Crowd.Stickmans.Select(s => (MathF.Round(s.Transform.LocalPosition.X, 3), MathF.Round(s.Transform.LocalPosition.Z, 3))).ToArray();
            Assert.Equal(expected[n - 1], got);
        }
    }

    /// <summary>
    /// Two ways to an unusable weapon: the first two cannot be carried even with their tables
    /// untouched, the Uzi fails because its upgrade table is replaced by an empty one.
    /// </summary>
    [Theory]
    [InlineData(WeaponType.TelescopeRifle, false)]
    [InlineData(WeaponType.Mortar, false)]
    [InlineData(WeaponType.Uzi, true)]
    public void A_saved_weapon_the_crowd_cannot_carry_gives_it_the_default_weapon_and_the_level_is_won(WeaponType saved, bool tableBroken)
    {
        // Has to be registered before the level is built, when the crowd is armed.
        if (tableBroken) Resources.Register(WeaponsData.PathOf(saved), new TextAsset("{ \"upgrades\": [] }"));
        PlayerPrefs.SetInt("EquipedWeapon", (int)saved);
        PlayerPrefs.SetInt(saved + "Level", 1);
        PlayDesign(Design("H 30 T", startDistance: 20f), disarm: false);
        Assert.Equal(WeaponType.Pistol, Crowd.Stickmans[0].GetGun()?.GetGunType());
        Assert.True(Host.Logs.Contains($"cannot carry {saved}; it takes up the Pistol", LogType.Warning));
        Host.RunUntil(() =>
        {
            AutoPlayer.Aim(Host, CurrentLevel);
            return Gm.GetLevelState() == LevelState.End;
        }, 60 * 60, "the level ends");
        // The end state follows a loss as well; the raised counter is what proves the win.
        Assert.Equal(1, PlayerPrefs.GetInt("CurrentLevel"));
    }

    [Fact]
    public void The_aim_line_stops_at_the_first_ball_ahead()
    {
        PlayDesign(Design("H 900 900 T", startDistance: 44f, speed: 0.1f));
        // The aim line shows from three guns on, so two pickups are needed.
        Crowd.ApplyPowerUp(PowerUpType.AddGun);
        Crowd.ApplyPowerUp(PowerUpType.AddGun);
        var player = CurrentLevel.GetPlayer()!.Transform;
        var head = Snake.GetHeadSector()!.GetFirstSegment()!.Transform;
        // Lines the crowd up with the head; otherwise the line could pass beside the ball.
        player.Position = player.Position with { X = head.Position.X };
        Host.Step();
        float ahead = head.Position.Z - player.Position.Z;
        // Guards the setup: the ball must be well within the line's reach, so that the end point
        // below comes from the ball and not from the maximum length.
        Assert.InRange(ahead, 2f, Crowd._maxDistance - 2f);
        float radius = head.GetComponent<SphereCollider>()!.Radius;
        // The line ends on the near surface: a ball centred at z 30 with radius 1 stops it at 29.
        Assert.Equal(head.Position.Z - radius, CurrentLevel.GetPlayer()!.GetTrajectoryLine()!.Second.Z, 1);
    }

    [Fact]
    public void A_seventh_gun_adds_no_stickman_but_counts_for_the_aim_line()
    {
        PlayDesign(Design("H 900 T"), disarm: false);
        var line = CurrentLevel.GetPlayer()!.GetTrajectoryLine()!;
        Assert.False(line.Visible);
        Crowd.ApplyPowerUp(PowerUpType.AddGun);
        Assert.False(line.Visible);
        Crowd.ApplyPowerUp(PowerUpType.AddGun);
        Assert.True(line.Visible);
        // Three guns and five pickups would make eight, but the stickmen stop at six and the
        // counted amount at seven.
        for (int i = 0; i < 5; i++) Crowd.ApplyPowerUp(PowerUpType.AddGun);
        Assert.Equal(6, Crowd.Stickmans.Count);
        Assert.Equal(7, Crowd.CurrentAmount);
    }

    [Fact]
    public void With_the_offer_machine_gun_every_stickman_carries_it_for_one_attempt()
    {
        Boot();
        PlayerPrefs.SetInt("OfferMachinegun", 1);
        // The level already stands when the key is written, so it is rebuilt to hand out the offer
        // gun.
        GameSingleton.Instance!.RestartLevel();
        Host.Step();
        Crowd.ApplyPowerUp(PowerUpType.AddGun);
        Assert.All(Crowd.Stickmans, s => Assert.Equal(WeaponType.OfferMachinegun, s.GetGun()!.GetGunType()));
        PressPlay();
        // Starting play uses up the key, so a later attempt goes without the gun.
        Assert.False(PlayerPrefs.HasKey("OfferMachinegun"));
    }

    [Fact]
    public void Super_mode_reaches_newcomers_and_a_second_pickup_restarts_its_time()
    {
        PlayDesign(Design("H 900 T"), disarm: false);
        Crowd.ApplyPowerUp(PowerUpType.SuperPower);
        // At 6 s a newcomer still gets super mode. The second pickup then restarts the time: 6 s
        // later, 12 s after the first, the mode holds, and 10.2 s after the second it is over for
        // everyone.
        Host.RunFor(6f);
        Crowd.ApplyPowerUp(PowerUpType.AddGun);
        Assert.Equal(ShootMode.Super, Crowd.Stickmans[1].GetGun()!.GetShootMode());
        Crowd.ApplyPowerUp(PowerUpType.SuperPower);
        Host.RunFor(6f);
        Assert.All(Crowd.Stickmans, s => Assert.Equal(ShootMode.Super, s.GetGun()!.GetShootMode()));
        Host.RunFor(4.2f);
        Assert.All(Crowd.Stickmans, s => Assert.Equal(ShootMode.Default, s.GetGun()!.GetShootMode()));
        Crowd.ApplyPowerUp(PowerUpType.AddGun);
        Assert.Equal(ShootMode.Default, Crowd.Stickmans[2].GetGun()!.GetShootMode());
    }

    [Fact]
    public void Damage_and_fire_rate_pickups_step_every_gun()
    {
        PlayDesign(Design("H 900 T"), disarm: false);
        Crowd.ApplyPowerUp(PowerUpType.AddGun);
        var guns = Crowd.Stickmans.Select(s => s.GetGun()!).ToArray();
        // Taken after the second gun joins and before the pickups, so each gun is compared with
        // its own start values.
        var before = guns.Select(g => (g.GetDamage(), g.GetFireRate())).ToArray();
        Crowd.ApplyPowerUp(PowerUpType.Damage);
        Crowd.ApplyPowerUp(PowerUpType.FireRate);
        for (int i = 0; i < guns.Length; i++)
        {
            Assert.Equal(before[i].Item1 + guns[i].DamageStep, guns[i].GetDamage(), 4);
            // The fire rate is the time between shots, so a faster gun has a smaller value: 0.5
            // with a step of 0.05 becomes 0.45.
            Assert.Equal(before[i].Item2 - guns[i].TimeBetweenShotsStep, guns[i].GetFireRate(), 4);
        }
    }

    [Fact]
    public void Dragging_slides_the_crowd_between_the_borders_and_a_press_on_a_button_does_not()
    {
        PlayDesign(Design("H 900 T"));
        var player = CurrentLevel.GetPlayer()!;
        // The drag ends exactly on the border, which is the limit of the slide on either side.
        Host.Drag(new Vector2(270f, 400f), new Vector2(540f, 400f), 10);
        Assert.Equal(LevelTemplates.LaneHalfWidth, player.Transform.Position.X, 3);
        Host.Drag(new Vector2(300f, 400f), new Vector2(0f, 400f), 10);
        Assert.Equal(-LevelTemplates.LaneHalfWidth, player.Transform.Position.X, 3);
        Assert.False(Crowd.IsStrafing);

        // The restart button sits in the top-left corner.
        var restart = ScreenCenter(Gm._restartButton!.GameObject);
        Host.PointerDown(restart.X, restart.Y);
        Host.Step(3);
        Assert.Equal(-LevelTemplates.LaneHalfWidth, player.Transform.Position.X, 3);
    }

    [Fact]
    public void The_stick_turns_the_crowd_but_a_touch_near_its_centre_does_not()
    {
        BootAtCounter(6);
        Assert.Equal(LevelControllType.Joystick, CurrentLevel.GetLevelControllType());
        PressPlay();
        AutoPlayer.Disarm(CurrentLevel);
        var player = CurrentLevel.GetPlayer()!.Transform;
        // The stick's centre and reach in screen pixels, so the touches below can be given as
        // fractions of the reach.
        var (center, radius) = AutoPlayer.StickOnScreen(((JoystickController)CurrentLevel.GetPlayer()!.Controller!)._joystick!);
        var before = player.Rotation;
        // A deflection of a tenth of the stick's reach or less turns nothing.
        Host.PointerDown(center.X + radius * 0.09f, center.Y);
        Host.Step(10);
        Assert.Equal(before, player.Rotation);
        // The same touch moves on without being lifted, so leaving the dead zone is enough to
        // start the turn.
        Host.PointerMove(center.X + radius * 0.8f, center.Y);
        Host.Step(30);
        // The forward vector has length one, so an x above 0.5 means a turn of more than 30
        // degrees.
        Assert.True(player.Forward.X > 0.5f, "the crowd turns towards the right");
    }
}
