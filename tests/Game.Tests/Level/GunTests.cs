/*
 * Checks how guns time, spread and count their shots, what a bullet does on a hit, and how slot
 * guns aim and recoil. Most tests load a small snake level with PlayDesign, then either take a gun
 * from the crowd or build a bare one and initialize it with no stickman. Timing is driven by
 * stepping the host, so a gun's interval, burst and reload only move on when the test lets them.
 * CountingGun replaces the firing of bullets with counters, and SlotGunTests covers the mortar's
 * arc, the guard's choice of target and the recoil of a gun without a stickman.
 */
using System.Numerics;
using Engine;

namespace Game.Tests;

public class GunTests : GameTest
{
    StickmansHolder Crowd => (StickmansHolder)CurrentLevel.GetPlayer()!.Holder!;

    /// <summary>
    /// Needs a loaded level whose crowd has at least one armed stickman.
    /// </summary>
    ProjectileGun FirstGun => Crowd.Stickmans[0].GetGun()!;

    [Theory]
    [InlineData(1, new[] { 0 })]
    [InlineData(2, new[] { -15, 15 })]
    [InlineData(3, new[] { -15, 0, 15 })]
    [InlineData(4, new[] { -15, -5, 5, 15 })]
    [InlineData(5, new[] { -15, -8, -1, 6, 13 })]
    [InlineData(6, new[] { -15, -9, -3, 3, 9, 15 })]
    [InlineData(9, new[] { -15, -12, -9, -6, -3, 0, 3, 6, 9 })]
    public void A_volley_spreads_over_a_fan_of_whole_degrees(int n, int[] angles)
    {
        // The fan starts at -15 and its step is 30 / (n - 1) in whole numbers, so the remainder is
        // lost at the right edge: for n = 5 the step is 7 and the last angle 13, for n = 9 it is 3
        // and the last angle 9. A single bullet goes straight ahead, as there is no gap to divide
        // by.
        Assert.Equal(angles, Enumerable.Range(0, n).Select(i => ProjectileGun.VolleyAngle(i, n, 30)).ToArray());
    }

    [Fact]
    public void The_burst_gap_is_capped_so_a_tap_fits_its_interval()
    {
        PlayDesign(Design("H 10 T"), pressPlay: false);
        var go = GameObject.CreateTemplate("Gun");
        var gun = go.AddComponent<ProjectileGun>();
        gun.BulletsPerTap = 3;
        gun.BurstTimeBetweenShoots = 0.4f;
        gun.TimeBetweenShoots = 0.9f;
        var copy = EngineObject.Instantiate(gun);
        copy.TimeBetweenShoots = 0.9f;
        // The cast picks the overload that takes a stickman. Initialize works out the cap, so the
        // burst and interval values have to be set before it.
        copy.Initialize((Stickman?)null);
        // 0.9 s shared by 3 bullets allows 0.3 s between them, which is less than the 0.4 s asked
        // for.
        Assert.Equal(0.3f, copy.BurstTimeBetweenShoots, 5);
    }

    /// <summary>Counts the volleys of a gun: those of a tap (fired while the test asks to fire) and the burst shots after them.</summary>
    sealed class CountingGun : ProjectileGun
    {
        /// <summary>
        /// True only during the test's own call to fire, so a volley that comes while the host
        /// steps is counted as a burst shot.
        /// </summary>
        public bool InTap;
        public int Taps, BurstShots;

        /// <summary>
        /// The base is not called, so no bullets are spawned. The magazine still empties, because
        /// bullets are deducted outside this method.
        /// </summary>
        public override void Volley(int count, float damage)
        {
            if (InTap) Taps++;
            else BurstShots++;
        }
    }

    [Fact]
    public void Every_burst_shot_fires_when_pickups_make_the_interval_shorter_than_a_burst()
    {
        PlayDesign(Design("H 10 T"), pressPlay: false);
        var gun = new GameObject("Gun").AddComponent<CountingGun>();
        gun.BulletsPerTap = 3;
        gun.MagazineSize = 1000;
        gun.Initialize((Stickman?)null);
        // As after fire-rate pickups: a burst (2 x 0.08 s) outlasts the interval between taps.
        gun.TimeBetweenShoots = 0.1f;
        // Set after Initialize, which would have capped the gap at 0.1 / 3, about 0.033 s, and so
        // hidden the overlap under test: 0.16 s of burst against 0.1 s between taps.
        gun.BurstTimeBetweenShoots = 0.08f;
        // Fire is asked for on each of 120 frames, about 2 s, and the gun's own interval decides
        // which requests become taps: at most 20 at 0.1 s.
        for (int frame = 0; frame < 120; frame++)
        {
            gun.InTap = true;
            gun.FireInPlayerDirection(true);
            gun.InTap = false;
            Host.Step();
        }
        // Lets the last tap's remaining shots, due within 0.16 s, come out before counting.
        Host.RunFor(0.5f);
        Assert.InRange(gun.Taps, 15, 20);
        Assert.Equal(2 * gun.Taps, gun.BurstShots);
        // A tap costs three bullets, one at once and two in its burst. With 18 taps there are 36
        // burst shots and 946 bullets left.
        Assert.Equal(1000 - 3 * gun.Taps, gun.GetBulletsLeft());
    }

    [Fact]
    public void A_fire_rate_step_that_would_go_below_the_floor_is_not_applied()
    {
        PlayDesign(Design("H 900 T"), disarm: false);
        var gun = FirstGun;
        gun.TimeBetweenShoots = 0.3f;
        gun.TimeBetweenShotsStep = 0.2f;
        gun.ChangeFireRate(true);
        Assert.Equal(0.1f, gun.TimeBetweenShoots, 5);
        // The first step went from 0.3 to 0.1. This one would give -0.1, so it is dropped whole
        // and the interval stays where it was, not moved to some minimum.
        gun.ChangeFireRate(true);
        Assert.Equal(0.1f, gun.TimeBetweenShoots, 5);
    }

    [Fact]
    public void The_crowd_fires_taps_and_reloads_an_empty_magazine()
    {
        PlayDesign(Design("H 900 T", startDistance: 20f), disarm: false);
        var gun = FirstGun;
        int magazine = gun.MagazineSize;
        Host.RunUntil(() => gun.IsReloading(), 60 * 20, "the magazine runs dry");
        Assert.Equal(0, gun.GetBulletsLeft());
        Host.RunFor(gun.ReloadTime + 0.1f);
        Assert.False(gun.IsReloading());
        // The gun is still firing, so one shot may already have left the new magazine in the extra
        // 0.1 s.
        Assert.InRange(gun.GetBulletsLeft(), magazine - 1, magazine);
    }

    [Fact]
    public void A_super_shotgun_fires_six_double_size_pellets_of_a_fifth_more_damage_shared()
    {
        PlayerPrefs.SetInt("EquipedWeapon", (int)WeaponType.Shotgun);
        PlayerPrefs.SetInt("ShotgunLevel", 1);
        PlayDesign(Design("H 900 T"));
        Crowd.EquipWeapon(WeaponType.Shotgun);
        var gun = FirstGun;
        gun.SuperPower(true);
        int before = BulletPool.CountActive();
        gun.FireInPlayerDirection(true);
        Assert.Equal(6, BulletPool.CountActive() - before);
        var one = CurrentLevel.GetComponentsInChildren<MyProjectile>()[^1];
        // The divisor is 3, not the six pellets: each carries 0.4 of the gun's damage, and all six
        // together 2.4 times it.
        Assert.Equal(gun.GetDamage() * 1.2f / 3f, one.GetDamage(), 4);
        Assert.Equal(gun.PFDefaultBullet!.Transform.LocalScale.X * 2f, one.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_bullet_hurts_a_sector_once_and_stops_at_its_last_allowed_hit()
    {
        PlayDesign(Design("H 500 500 T", startDistance: 20f));
        var body = Snake.GetSectors()[1];
        var piercing = (MyProjectile)GameContent.Get().Shared.Crowd.Guns[0].PFLumbagoBullet!;
        // Spawned 20 units up, clear of the snake, so that only the direct calls to Hit count.
        var bullet = BulletPool.Spawn(piercing, new Vector3(0f, 20f, 0f), Quaternion.Identity, Gm.GetPoolHolder());
        bullet.Initialize(10f, CurrentLevel.GetPlayer());
        float strength = CardsUpgrades.Instance!.GetCurrentPowerUpUpgrade(PowerUpType.Penetration).strength;
        float health = body.GetHealth();
        // Hits each ball of the same sector in turn. The bullet remembers the sector, so the
        // damage and the collision count go up once, and it has hits left for other sectors.
        foreach (var ball in body.Segments) bullet.Hit(ball.GetComponent<Collider>()!, ball);
        Assert.Equal(health - 10f * strength, body.GetHealth(), 3);
        Assert.Equal(1, bullet.Collisions);
        Assert.False(bullet.IsFinished);

        var plain = BulletPool.Spawn(GameContent.Get().Shared.Crowd.Guns[0].PFDefaultBullet!, new Vector3(0f, 20f, 0f), Quaternion.Identity, Gm.GetPoolHolder());
        plain.Initialize(10f, CurrentLevel.GetPlayer());
        var ballOf = body.Segments[0];
        plain.Hit(ballOf.GetComponent<Collider>()!, ballOf);
        Assert.True(plain.IsFinished);
    }

    [Fact]
    public void Bullets_fly_hit_the_snake_and_count_the_users_damage()
    {
        // Quests count from display level 3.
        PlayerPrefs.SetInt("CurrentLevel", 2);
        QuestFixture.Save((QuestType.TotalDamage, 1e6f, 0f), (QuestType.EarnTrophies, 50f, 0f));
        PlayDesign(Design("H 900 900 T", startDistance: 20f), disarm: false);
        Host.RunUntil(() => Gm.GetLevelScore() > 0f, 60 * 10, "a bullet lands");
        Assert.True(QuestFixture.Active(QuestType.TotalDamage).GetProgressValue() > 0f);
    }
}

/// <summary>
/// The arc test needs no level, only the static calculation; the other two build their shooter from
/// an empty object.
/// </summary>
public class SlotGunTests : GameTest
{
    [Fact]
    public void The_mortar_arc_lands_on_its_target_and_refuses_targets_it_cannot_reach()
    {
        var from = new System.Numerics.Vector3(0f, 1f, 0f);
        var target = new System.Numerics.Vector3(6f, 0f, 8f);
        // The horizontal distance is 10 (6 and 8 along the axes), so the flight time is 10 over
        // the horizontal speed.
        var v = ProjectileMortar.VelocityByAngle(from, target, 45f, -9.81f)!.Value;
        // Fly the arc: it must come down where the target is.
        float time = 10f / new System.Numerics.Vector2(v.X, v.Z).Length();
        var landed = from + v * time + new System.Numerics.Vector3(0f, -9.81f, 0f) * (0.5f * time * time);
        Assert.Equal(target.X, landed.X, 2);
        Assert.Equal(target.Y, landed.Y, 2);
        Assert.Equal(target.Z, landed.Z, 2);

        // Straight below leaves no horizontal distance to cover at 45°. In the next case the arc
        // can never be higher than its distance travelled, 1 unit, so a target 49 units up is out
        // of reach. Callers must be ready for null.
        Assert.Null(ProjectileMortar.VelocityByAngle(from, from + new System.Numerics.Vector3(0f, -3f, 0f), 45f, -9.81f));
        Assert.Null(ProjectileMortar.VelocityByAngle(from, new System.Numerics.Vector3(1f, 50f, 0f), 45f, -9.81f));
    }

    [Fact]
    public void A_guard_takes_the_weakest_sector_and_a_new_one_the_frame_after_it_falls()
    {
        PlayDesign(Design("H 900 30 900 T", startDistance: 30f));
        var go = new GameObject("Guard");
        var guard = go.AddComponent<GuardStickman>();
        guard.pfGun = GameContent.Get().Shared.Crowd.Guns[0];
        guard.Initialize(null, Snake, CurrentLevel.GetPlayer());
        Host.Step();
        var sectors = Snake.GetSectors();
        Assert.Same(sectors[2].GetCentralSegment()!.Transform, guard.Target);
        sectors[2].TakeDamage(30f);
        // The target is lost as soon as its sector falls, but a new one is chosen only in the next
        // step.
        Assert.True(guard.Target == null);
        Host.Step();
        // The list is read again because the fallen sector has left it. Both remaining body
        // sectors have 900 health, and the one nearer the head is taken.
        Assert.Same(Snake.GetSectors()[1].GetCentralSegment()!.Transform, guard.Target);
    }

    [Fact]
    public void A_gun_without_a_stickman_kicks_back_and_returns()
    {
        PlayDesign(Design("H 900 T"));
        var go = new GameObject("MortarStand");
        var part = new GameObject("Barrel").Transform;
        part.SetParent(go.Transform, false);
        var recoil = go.AddComponent<RecoilEffect>();
        recoil._movingPart = part;
        var gun = go.AddComponent<ProjectileGun>();
        gun.PFDefaultBullet = GameContent.Get().Shared.Crowd.Guns[0].PFDefaultBullet;
        gun.TimeBetweenShoots = 1f;
        gun.Initialize((Stickman?)null);
        gun.FireInTargetDirection(true, CurrentLevel.GetPlayer()!.Transform);
        Host.RunFor(0.1f);
        Assert.True(part.LocalPosition.Z < -0.1f, "the barrel kicks back along the shot");
        Host.RunFor(0.15f);
        // Exact equality: the recoil has to end by putting the part back at rest, within 0.25 s of
        // the shot and well inside the gun's 1 s interval.
        Assert.Equal(System.Numerics.Vector3.Zero, part.LocalPosition);
    }
}
