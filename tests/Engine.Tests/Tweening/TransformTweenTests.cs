/*
 * Covers the tweens that act on a transform: shakes, punches, rotations past a full turn, and
 * moves along a single axis. Shakes and punches are temporary offsets, so their tests watch the
 * path through OnUpdate or run past the duration, and then require the starting value back. The
 * rotation and move tests compare with angles and positions worked out by hand, at a frame count
 * or time where the share of the tween is known.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Tweening;

public class TransformTweenTests : TweenTest
{
    List<Vector3> RecordShake(int seed, Transform t)
    {
        // Seeding comes before the tween is made, so that the random numbers it draws depend only
        // on the seed.
        Rand.InitState(seed);
        var path = new List<Vector3>();
        t.TweenShakePosition(0.5f, 2f, vibrato: 10, randomness: 90f).OnUpdate(() => path.Add(t.LocalPosition));
        // Running 0.1 s past the shake's end leaves the transform back at its start, so a second
        // recording begins from the same place and the paths can be compared.
        Host.RunFor(0.6f);
        return path;
    }

    [Fact]
    public void A_shake_stays_within_its_strength_returns_to_the_start_and_repeats_for_a_seed()
    {
        var start = new Vector3(3, 4, 5);
        var t = NewObject(position: start);
        var first = RecordShake(7, t);
        Assert.Equal(start, t.LocalPosition);
        // Strength 2 applies to each axis, so the farthest corner is 2 * sqrt(3), about 3.46,
        // away. The check after this one rules out a shake that hardly moves.
        Assert.All(first, p => Assert.True(Vector3.Distance(p, start) <= 2f * MathF.Sqrt(3f) + 1e-3f));
        Assert.Contains(first, p => Vector3.Distance(p, start) > 0.5f);

        Assert.Equal(first, RecordShake(7, t));
        Assert.NotEqual(first, RecordShake(8, t));
    }

    [Fact]
    public void A_shake_with_snapping_and_a_flat_strength_stays_on_whole_numbers_in_its_plane()
    {
        var t = NewObject(position: new Vector3(10, 20, 30));
        // The start is on whole numbers and the Z strength is 0, so snapped X and Y must stay
        // whole while Z remains exactly 30.
        t.TweenShakePosition(0.5f, new Vector3(8, 8, 0), snapping: true).OnUpdate(() =>
        {
            var p = t.LocalPosition;
            Assert.Equal(30f, p.Z);
            Assert.Equal(MathF.Round(p.X), p.X);
            Assert.Equal(MathF.Round(p.Y), p.Y);
        });
        Host.RunFor(0.6f);
        Assert.Equal(new Vector3(10, 20, 30), t.LocalPosition);
    }

    [Fact]
    public void Scale_shake_and_punches_spring_back_to_where_they_started()
    {
        var t = NewObject();
        t.LocalScale = Vector3.One * 1.5f;
        t.LocalEulerAngles = new Vector3(0, 30, 0);
        var rotation = t.LocalRotation;
        t.TweenShakeScale(0.2f, 0.3f);
        t.TweenPunchPosition(new Vector3(0, 1, 0), 0.5f);
        t.TweenPunchRotation(new Vector3(0, 0, 20), 0.5f);
        Host.RunFor(0.6f);
        Assert.Equal(Vector3.One * 1.5f, t.LocalScale);
        Assert.Equal(Vector3.Zero, t.LocalPosition);
        Assert.True(Rotations.Angle(rotation, t.LocalRotation) < 0.01f);
    }

    [Theory]
    [InlineData(1f, -1f)]
    [InlineData(0f, 0f)]
    public void A_punch_swings_back_as_far_as_its_elasticity(float elasticity, float lowestShare)
    {
        var t = NewObject();
        float lowest = 0f, highest = 0f;
        t.TweenPunchScale(new Vector3(0.1f), 0.5f, vibrato: 10, elasticity: elasticity)
            .OnUpdate(() => { lowest = MathF.Min(lowest, t.LocalScale.X - 1f); highest = MathF.Max(highest, t.LocalScale.X - 1f); });
        Host.RunFor(0.6f);
        Assert.Equal(0.1f, highest, 2);
        // With elasticity 1 the lowest offset must lie between -0.11 and about -0.05, a real swing
        // to the other side. With elasticity 0 the range is -0.01 to just above 0, so there is
        // practically no swing back.
        Assert.InRange(lowest, 0.1f * lowestShare - 0.01f, 0.1f * lowestShare * 0.5f + 1e-6f);
        Assert.Equal(Vector3.One, t.LocalScale);
    }

    [Fact]
    public void Rotations_beyond_a_full_turn()
    {
        var spin = NewObject("spin");
        var add = NewObject("add");
        var fast = NewObject("fast");
        add.LocalEulerAngles = new Vector3(0, 90, 0);
        spin.TweenLocalRotate(new Vector3(0, 0, 720), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        add.TweenLocalRotate(new Vector3(0, 0, 540), 1f, RotateMode.LocalAxisAdd).SetEase(Ease.Linear);
        fast.TweenRotate(new Vector3(0, 270, 0), 1f).SetEase(Ease.Linear); // the short way is -90

        // A quarter of the way, 720 gives 180 and 540 gives 135, added about the object's own axis
        // after its 90 degree turn. The short way to 270 is -90, so a quarter of it reads as
        // 337.5.
        Host.Step(15);
        Assert.Equal(180f, spin.LocalEulerAngles.Z, 1);
        Assert.Equal(0f, Vectors.Angle(add.Transform.Up, Rotations.Euler(0, 90, 135).Rotate(Vector3.UnitY)), 0);
        Assert.Equal(360f - 22.5f, fast.EulerAngles.Y, 1);

        Host.Step(45);
        Assert.True(Rotations.Angle(Quaternion.Identity, spin.LocalRotation) < 0.01f);
        Assert.True(Rotations.Angle(Rotations.Euler(0, 90, 180), add.LocalRotation) < 0.01f);
        Assert.Equal(270f, fast.EulerAngles.Y, 1);
    }

    [Fact]
    public void Moves_along_one_axis_and_in_local_space_leave_the_rest_alone()
    {
        var parent = NewObject("parent", new Vector3(100, 0, 0));
        var t = NewObject("child");
        t.SetParent(parent, worldPositionStays: false);
        t.LocalPosition = new Vector3(1, 2, 3);
        // Both tweens run on the same transform at once. If either wrote back a whole position
        // remembered from its start, it would undo the other's axis.
        t.TweenLocalMoveY(10f, 0.5f);
        t.TweenMoveZ(-5f, 0.5f);
        Host.RunFor(0.5f);
        Assert.Equal(new Vector3(1, 10, -5), t.LocalPosition);
        Assert.Equal(new Vector3(101, 10, -5), t.Position);
    }
}
