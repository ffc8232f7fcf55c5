/*
 * Checks pickups from release to effect: those carried by snake sectors, those held in crates, and
 * those applied directly. Release and BreakCrate destroy the holder, run the host until the pickup
 * reports itself applied, and step once more before the test reads the crowd, the snake or the
 * save. The long test chains every kind in a single run, so each part relies on the guns, timers
 * and gold left by the parts before it. Tips records only from its first read, so tests read it
 * before any pickup lands.
 */
using System.Numerics;
using Engine;

namespace Game.Tests;

public class PickupTests : GameTest
{
    StickmansHolder Crowd => (StickmansHolder)CurrentLevel.GetPlayer()!.Holder!;

    /// <summary>The guns in the crowd's hands (the first stickman was disarmed, so that only the pickups' newcomers fire).</summary>
    IEnumerable<ProjectileGun> Guns => Crowd.Stickmans.Select(s => s.GetGun()).OfType<ProjectileGun>();

    TipWatcher? _tips;

    /// <summary>The tips shown since the first time this was read.</summary>
    IReadOnlyList<string> Tips => (_tips ??= TipWatcher.Attach(CurrentLevel._tipsManager!)).Shown;

    static float Duration(PowerUpType type) => CardsUpgrades.Instance!.GetCurrentPowerUpUpgrade(type).duration;

    /// <summary>Shoots down the body sector carrying a pickup of <paramref name="type"/> and waits for the pickup to land.</summary>
    PowerUp Release(PowerUpType type)
    {
        // Takes the first carrier of the kind still on the snake, so repeated calls use up the
        // sectors in order; First throws when none is left.
        var carrier = Snake.GetSectors().OfType<BodySector>().First(s => s.GetCarriedPowerUp()?.GetPowerUpType() == type);
        // The pickup is fetched before the sector is destroyed, since the sector is the way to
        // reach it.
        var pickup = carrier.GetCarriedPowerUp()!;
        carrier.TakeDamage(carrier.GetHealth());
        Host.RunUntil(() => pickup.IsApplied(), 120, $"the {type} pickup reaches the crowd");
        Host.Step();
        return pickup;
    }

    PowerUp BreakCrate(PowerUpType type)
    {
        var crate = EngineObject.FindObjectsOfType<MysteryRouteBonus>().First(c => c.GetPowerUpType() == type);
        crate.TakeDamage(crate.Health);
        Host.Step();
        // Sectors and the in-level offer can hold pickups of the same kind. One released from a
        // crate is parented to the game manager, and that singles it out.
        var pickup = EngineObject.FindObjectsOfType<PowerUp>().Single(p => p.GetPowerUpType() == type && p.Transform.Parent == Gm.Transform);
        Host.RunUntil(() => pickup.IsApplied(), 120, $"the {type} pickup from the crate reaches the crowd");
        Host.Step();
        return pickup;
    }

    [Fact]
    public void A_level_played_through_a_pickup_of_every_kind_is_won_with_every_effect_and_the_gold_saved()
    {
        // Newcomers keep firing during the run, and a carrier they shot down would drop its pickup
        // out of turn, so the sectors hold thousands of health. The long distance and low speed
        // keep the snake away from the crowd meanwhile.
        var design = Design("H 9000 A3000 A3000 F3000 D3000 U3000 P3000 Z3000 Z3000 S3000 C3000 C3000 9000 T", startDistance: 38f, speed: 0.2f) with
        {
            Bonuses = new[]
            {
                new RouteBonusDesign(RouteBonusType.Mystery, -3.3f, 12f, Health: 100_000, PowerUp: PowerUpType.Mystery),
                new RouteBonusDesign(RouteBonusType.Mystery, 3.3f, 12f, Health: 100_000, PowerUp: PowerUpType.LevelUpGuns),
            },
        };
        PlayDesign(design, pressPlay: false);
        // Reading the property attaches the watcher now; without this the first tips would be
        // missed.
        _ = Tips;
        var mystery = GameObject.CreateTemplate("MysteryScreen").AddComponent<LabelScreen>();
        Gm._mysteryPowerUpScreenTemplate = mystery;
        int gold = Data.GetGoldAmount();
        PressPlay();
        // Only the stickman present at the start loses his gun, so after two AddGun pickups there
        // are three stickmen but two guns.
        AutoPlayer.Disarm(CurrentLevel);

        // Guns: one more stickman per pickup, each carrying the equipped weapon.
        Release(PowerUpType.AddGun);
        Release(PowerUpType.AddGun);
        Assert.Equal(3, Crowd.Stickmans.Count);
        Assert.Equal(2, Guns.Count());
        Assert.All(Guns, g => Assert.Equal(WeaponType.Pistol, g.GetGunType()));

        // Fire rate and damage: a step on every gun, for the rest of the run.
        var gun = Crowd.Stickmans[2].GetGun()!;
        // Taken before the upgrades, as the base for the single step expected of each.
        var (interval, damage) = (gun.GetFireRate(), gun.GetDamage());
        Release(PowerUpType.FireRate);
        Release(PowerUpType.Damage);
        Assert.All(Guns, g => Assert.Equal(interval - gun.TimeBetweenShotsStep, g.GetFireRate(), 4));
        Assert.All(Guns, g => Assert.Equal(damage + gun.DamageStep, g.GetDamage(), 4));

        // Super mode 10 s and piercing bullets 7 s, side by side.
        Release(PowerUpType.SuperPower);
        Release(PowerUpType.Penetration);
        Assert.All(Guns, g => Assert.Equal((ShootMode.Super, BulletType.Lumbago), (g.GetShootMode(), g.GetBulletType())));
        // Counted from the piercing pickup: at 6.8 s it still holds, and at 7.2 s it is over while
        // super mode runs on. Super mode began one release earlier, so by 9.7 s its 10 s have
        // passed too.
        Host.RunFor(6.8f);
        Assert.Equal(BulletType.Lumbago, gun.GetBulletType());
        Host.RunFor(0.4f);
        Assert.Equal((ShootMode.Super, BulletType.Default), (gun.GetShootMode(), gun.GetBulletType()));
        Host.RunFor(2.5f);
        Assert.Equal(ShootMode.Default, gun.GetShootMode());
        // Leaving super mode must keep the fire-rate step picked up before it.
        Assert.Equal(interval - gun.TimeBetweenShotsStep, gun.GetFireRate(), 4);

        // Freeze: the snake stops for the power-up's time; a second one halfway starts the time again.
        float freeze = Duration(PowerUpType.Freeze);
        Assert.True(freeze > 1.5f, "the second freeze lands while the first holds");
        Release(PowerUpType.Freeze);
        // The first ball of the tail, which is not shot during the test, so it can be used to read
        // the speed through freeze and slow-down.
        var ball = Snake.GetSectors()[^1].Segments[0];
        Assert.True(Snake.IsFrozen());
        Assert.Equal(0f, ball.GetSpeed());
        Release(PowerUpType.Freeze);
        // Measured from the second pickup: still frozen 0.2 s before its full time, thawed 0.2 s
        // after it. Times that added up would fail the second check, and a timer that was not
        // restarted the first.
        Host.RunFor(freeze - 0.2f);
        Assert.True(Snake.IsFrozen(), "the second freeze runs its whole time");
        Host.RunFor(0.4f);
        Assert.False(Snake.IsFrozen());

        // Slow-down: half speed for its time.
        float slow = Duration(PowerUpType.SlowDown);
        Release(PowerUpType.SlowDown);
        // Gives the balls time to take over the new speed, 0.1 instead of 0.2, before it is read.
        Host.Step(2);
        Assert.True(Snake.IsSlowedDown());
        Assert.Equal(0.1f, ball.GetSpeed(), 3);
        Host.RunFor(slow);
        Host.Step(2);
        Assert.False(Snake.IsSlowedDown());
        Assert.Equal(0.2f, ball.GetSpeed(), 3);

        // Coins: 25 to 74 gold each, in the save the moment the pickup lands.
        int before = Data.GetGoldAmount();
        Release(PowerUpType.Coins);
        int first = Data.GetGoldAmount() - before;
        Release(PowerUpType.Coins);
        // The gain of the first pickup is taken off as well, so each amount is checked against the
        // range by itself.
        int second = Data.GetGoldAmount() - before - first;
        Assert.InRange(first, 25, 74);
        Assert.InRange(second, 25, 74);
        Assert.Equal(Data.GetGoldAmount(), PlayerPrefs.GetInt("DollarsAmount"));

        // The mystery pick opens its screen; levelling up guns changes nothing, and only the snake's line
        // (not the crowd) shows its tip, as every line does for every pickup.
        BreakCrate(PowerUpType.Mystery);
        // An instantiated object gets "(Clone)" added to its name, hence the comparison by prefix.
        Assert.Single(Gm.GameObject.GetComponentsInChildren<LabelScreen>(), s => s.Name.StartsWith("MysteryScreen", StringComparison.Ordinal));
        var kinds = Guns.Select(g => g.GetGunType()).ToArray();
        BreakCrate(PowerUpType.LevelUpGuns);
        Assert.Equal(kinds, Guns.Select(g => g.GetGunType()).ToArray());
        Assert.Equal(3, Crowd.Stickmans.Count);
        foreach (var kind in new[] { "AddGun", "FireRate", "Damage", "Lumbago", "Freeze", "SlowDown" })
            Assert.Contains(kind, Tips);

        // Shoot down the rest: the win pays the run's earnings on top of the coins already saved.
        foreach (var sector in Snake.GetSectors().OfType<BodySector>().ToArray()) sector.TakeDamage(sector.GetHealth());
        Host.RunUntil(() => Gm.GetLevelState() == LevelState.End, 120, "the win");
        int coins = first + second;
        // The coins were saved as they landed and must not be paid again with the win, so the
        // total is the gold at the start, both pickups and the level's earnings.
        Assert.Equal(gold + coins + Gm.GetLevelEarnings(), PlayerPrefs.GetInt("DollarsAmount"));
        Host.RunUntil(() => Gm.GetWinScreen() is not null, 300, "the win screen");
    }

    [Fact]
    public void A_pickup_applies_once_during_play_and_one_that_lands_after_the_end_stays_where_it_is()
    {
        PlayDesign(Design("H 900 A300 A300 900 T", startDistance: 30f, speed: 0.3f));
        var pickup = Snake.GetSectors().OfType<BodySector>().First(s => s.GetCarriedPowerUp() is not null).GetCarriedPowerUp()!;
        pickup.Apply();
        // The second call must do nothing: the crowd grows from one to two, not to three.
        pickup.Apply();
        Host.Step();
        Assert.Equal(2, Crowd.Stickmans.Count);
        // The variable still holds a reference; the engine's == treats a destroyed object as null,
        // which Assert.Null would not.
        Assert.True(pickup == null, "the player removes an applied pickup");

        var late = Snake.GetSectors().OfType<BodySector>().First(s => s.GetCarriedPowerUp() is not null);
        var lateUp = late.GetCarriedPowerUp()!;
        late.TakeDamage(300f);
        // The level is lost before a single step runs, so the pickup is still on its way when play
        // ends, and 1.5 s gives it time to land.
        Gm.Lose();
        Host.RunFor(1.5f);
        Assert.False(lateUp.IsApplied());
        Assert.True(lateUp != null, "it waits where it landed until the level goes");
        Assert.Equal(2, Crowd.Stickmans.Count);
    }

    [Fact]
    public void Without_snake_lines_a_freeze_or_slow_down_only_shows_its_tip_plays_its_sound_and_goes()
    {
        PlayDesign(Design("H 900 900 T", startDistance: 30f, speed: 0.3f));
        var sounds = SoundRecorder.Attach();
        _ = Tips;
        foreach (var type in new[] { PowerUpType.Freeze, PowerUpType.SlowDown })
        {
            var pickup = EngineObject.Instantiate(Gm.GetPowerUp(type)!, Vector3.Zero, Quaternion.Identity, Gm.Transform);
            // Only the player is passed, no snake lines, so the snake in the level must stay
            // untouched although it is there.
            pickup.Initialize(CurrentLevel.GetPlayer());
            pickup.Apply();
            Host.Step();
            Assert.True(pickup == null);
        }
        Assert.False(Snake.IsFrozen() || Snake.IsSlowedDown());
        Assert.Equal(new[] { ("PowerUp", Volume.Medium), ("PowerUp", Volume.Medium) }, sounds.Played);
        Assert.Contains("Freeze", Tips);
        Assert.Contains("SlowDown", Tips);
    }

    [Fact]
    public void A_pickup_kind_with_no_template_is_left_off_with_a_warning_and_play_goes_on()
    {
        var design = Design("H 900 F20 900 T", startDistance: 30f, speed: 0.3f) with
        {
            Bonuses = new[] { new RouteBonusDesign(RouteBonusType.Mystery, 3.3f, 12f, PowerUp: PowerUpType.Coins) },
        };
        PlayDesign(design, pressPlay: false);
        // Ten empty entries leave the kinds used here without a template. The swap comes before
        // Play is pressed, because the sectors get their pickups when play starts.
        Gm._pfPowerUps = new PowerUp?[10];
        PressPlay();
        AutoPlayer.Disarm(CurrentLevel);
        // The sector keeps its pickup kind even when no pickup could be made for it.
        var carrier = Snake.GetSectors().OfType<BodySector>().Single(s => s.GetPowerUpType() == PowerUpType.FireRate);
        Assert.Null(carrier.GetCarriedPowerUp());
        Assert.True(Host.Logs.Contains("carries a FireRate pickup with no template", LogType.Warning));

        var crate = EngineObject.FindObjectOfType<MysteryRouteBonus>()!;
        crate.TakeDamage(crate.Health);
        Host.Step();
        Assert.True(crate == null, "the crate still breaks");
        Assert.True(Host.Logs.Contains("holds a Coins pickup with no template", LogType.Warning));
        // Destroys the sector, which now has nothing to drop; the two 900 sectors keep the level
        // from being won.
        carrier.TakeDamage(20f);
        Host.Step(5);
        Assert.Equal(LevelState.Play, Gm.GetLevelState());
        // The in-level offer keeps a pickup of its own in hiding; none of the missing kinds exists.
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<PowerUp>(), p => p.GetPowerUpType() is PowerUpType.FireRate or PowerUpType.Coins);
    }
}
