using System.Numerics;
using Engine;

namespace Game.Tests;

public class PathTests : GameTest
{
    /// <summary>
    /// The line runs from the origin along Z, so a distance on it equals the ball's Z. The caller
    /// must still call Initialize to put the ball on the path.
    /// </summary>
    PathFollower Rider(EndOfPathInstruction mode, out PathCreator path)
    {
        path = new GameObject("Path").AddComponent<PathCreator>();
        path.BezierPath = BezierPath.Through(new[] { Vector3.Zero, new Vector3(0f, 0f, 10f) });
        var follower = new GameObject("Ball").AddComponent<PathFollower>();
        follower.endOfPathInstruction = mode;
        return follower;
    }

    [Theory]
    [InlineData(EndOfPathInstruction.Stop, -2f, 0f)]
    [InlineData(EndOfPathInstruction.Loop, -2f, 8f)]
    [InlineData(EndOfPathInstruction.Stop, 13f, 10f)]
    [InlineData(EndOfPathInstruction.Loop, 13f, 3f)]
    public void A_distance_past_the_ends_is_kept_and_shown_by_the_end_mode(EndOfPathInstruction mode, float distance, float shownZ)
    {
        var rider = Rider(mode, out var path);
        rider.Initialize(path, distance);
        Host.Step(2);
        // The stored distance is not clamped or wrapped; only the position is. For -2, Stop shows
        // 0 and Loop shows 10 - 2 = 8; for 13 they show 10 and 3.
        Assert.Equal(distance, rider.GetDistanceTravelled());
        Assert.Equal(shownZ, rider.Transform.Position.Z, 2);
    }

    [Fact]
    public void Balls_advance_on_the_fixed_step_by_game_time()
    {
        var rider = Rider(EndOfPathInstruction.Stop, out var path);
        rider.Initialize(path, 1f);
        rider.SetSpeed(2f);
        Host.RunFor(1f);
        // From 1, one second at speed 2 gives 3. The tolerance of one decimal absorbs a fixed step
        // more or less.
        Assert.Equal(3f, rider.GetDistanceTravelled(), 1);
        Time.TimeScale = 0.0001f;
        // At this time scale another second adds only about 0.0002, which shows that movement
        // follows scaled time.
        Host.RunFor(1f);
        Assert.Equal(3f, rider.GetDistanceTravelled(), 1);
    }

    [Fact]
    public void The_tail_tapers_by_a_fifth_per_ball()
    {
        PlayDesign(Design("H 10 T", startDistance: 20f));
        var tail = Snake.GetTailSector()!;
        // Each ball loses 0.2 of the full size, not of the ball before it, which would give 0.64
        // for the third.
        Assert.Equal(new[] { 1f, 0.8f, 0.6f }, tail.Segments.Select(b => MathF.Round(b.Transform.LocalScale.X, 3)).ToArray());
    }

    [Fact]
    public void A_bullet_never_hurts_its_own_player()
    {
        PlayDesign(Design("H 900 T"));
        var player = CurrentLevel.GetPlayer()!;
        // Hit needs a collider to be passed in, so the player is given one here.
        GameLayers.AddSphere(player.GameObject, 1f, trigger: false);
        var bullet = BulletPool.Spawn(GameContent.Get().Shared.Crowd.Guns[0].PFDefaultBullet!, Vector3.Zero, Quaternion.Identity, Gm.GetPoolHolder());
        // The player passed here is the bullet's owner, and a hit on the owner neither costs
        // health nor uses up the bullet.
        bullet.Initialize(50f, player);
        bullet.Hit(player.GetComponent<Collider>()!, player);
        Assert.Equal(player.MaxHealth, player.Health);
        Assert.False(bullet.IsFinished);
    }
}
