/*
 * Checks the rotation conventions and the parent-child arithmetic of transforms. Angles are in
 * degrees, with +Z as forward, +X as right and +Y as up. The hierarchy tests build small trees of
 * game objects, change a value on one side and read the result on the other. Near compares points
 * by distance, because trigonometry leaves rounding errors that exact equality would reject.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Core;

public class TransformTests : HostTest
{
    static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]   // yaw right
    [InlineData(90, 0, 0, 0, -1, 0)]  // pitch down
    [InlineData(0, 0, 90, 0, 0, 1)]   // roll leaves forward alone
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void Euler_angles_turn_forward_as_expected(float x, float y, float z, float fx, float fy, float fz)
    {
        Near(new Vector3(fx, fy, fz), Vector3.Transform(Vector3.UnitZ, Rotations.Euler(x, y, z)));
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 45, 0)]
    [InlineData(0, 270, 15)]
    [InlineData(89, 10, 0)]
    public void Euler_angles_survive_a_round_trip(float x, float y, float z)
    {
        var q = Rotations.Euler(x, y, z);
        var back = Rotations.Euler(Rotations.ToEuler(q));
        // The rotations are compared rather than the angles, since different triples can describe
        // one rotation: 350 and -10 degrees of pitch are the same turn.
        Assert.True(Rotations.Angle(q, back) < 0.05f);
    }

    [Fact]
    public void World_and_local_values_follow_the_parent()
    {
        var parent = new GameObject("p").Transform;
        var child = new GameObject("c").Transform;
        child.SetParent(parent, false);
        child.LocalPosition = new Vector3(0, 0, 1);
        parent.Position = new Vector3(5, 0, 0);
        parent.Rotation = Rotations.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        // Scale, then rotation, then translation: local (0, 0, 1) doubles to (0, 0, 2), the yaw of
        // 90 swings it to (2, 0, 0), and the parent's position adds 5.
        Near(new Vector3(7, 0, 0), child.Position);
        Near(Vector3.UnitX, child.Forward);

        child.Position = new Vector3(5, 4, 0);
        // The inverse path: the offset from the parent is (0, 4, 0), yaw leaves Y alone, and
        // dividing by the scale of 2 gives 2.
        Near(new Vector3(0, 2, 0), child.LocalPosition);
        Near(new Vector3(5, 4, 0), parent.TransformPoint(child.LocalPosition));

        // Keeping the world pose when moved back to the root.
        child.SetParent(null, true);
        Near(new Vector3(5, 4, 0), child.Position);
        // Without a parent, the child must carry the inherited scale of 2 itself to keep its size.
        Near(new Vector3(2, 2, 2), child.LocalScale);
    }

    [Fact]
    public void Sibling_order_and_child_access()
    {
        var parent = new GameObject("p").Transform;
        var a = new GameObject("a").Transform; a.SetParent(parent);
        var b = new GameObject("b").Transform; b.SetParent(parent);
        var c = new GameObject("c").Transform; c.SetParent(parent);
        c.SetAsFirstSibling();
        Assert.Equal(new[] { "c", "a", "b" }, parent.Children.Select(t => t.Name));
        // Index 5 lies past the last valid index, 2, and puts the child at the end instead of
        // throwing.
        a.SetSiblingIndex(5);
        Assert.Equal(new[] { "c", "b", "a" }, parent.Children.Select(t => t.Name));
        Assert.Equal(1, b.GetSiblingIndex());
        Assert.Throws<ArgumentOutOfRangeException>(() => parent.GetChild(3));
        // Here a is a child of parent, so this move would close a cycle.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(a));
    }

    [Fact]
    public void LookAt_points_forward_at_the_target()
    {
        var t = new GameObject("eye").Transform;
        t.Position = new Vector3(1, 2, 3);
        t.LookAt(new Vector3(1, 2, 10));
        Near(Vector3.UnitZ, t.Forward);
        t.LookAt(new Vector3(-5, 2, 3));
        Near(-Vector3.UnitX, t.Forward);
        Near(Vector3.UnitY, t.Up);
    }
}
