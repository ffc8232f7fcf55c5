/*
 * Checks that a PathCreator keeps its world path in step with both its Bezier path and its
 * object's transform. Reading Path yields the current shape, and PathUpdated tells listeners that
 * it has changed. The tests alter the curve or the object, then compare lengths, points and update
 * counts. Most start from NewRoute, a straight route 10 units long on the local Z axis.
 */
using System.Numerics;
using Engine;
using Engine.Tests.Core;

namespace Engine.Tests.Paths;

public class PathCreatorTests : HostTest
{
    static PathCreator NewRoute(out GameObject owner)
    {
        owner = new GameObject("route");
        var creator = owner.AddComponent<PathCreator>();
        creator.BezierPath = BezierPath.Through([Vector3.Zero, new Vector3(0, 0, 5), new Vector3(0, 0, 10)]);
        return creator;
    }

    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void The_world_path_follows_the_object()
    {
        var creator = NewRoute(out var owner);
        owner.Transform.Position = new Vector3(100, 0, 0);
        owner.Transform.EulerAngles = new Vector3(0, 90, 0); // local +Z now points to world +X
        owner.Transform.LocalScale = new Vector3(2, 2, 2);

        var path = creator.Path;
        Assert.Equal(20f, path.Length, 2);
        // Distances are in world units: 10 along the scaled path is local z = 5, doubled to 10,
        // turned to +X and moved by 100.
        Near(new Vector3(110, 0, 0), path.GetPointAtDistance(10f));
        Near(Vector3.UnitX, path.GetDirectionAtDistance(10f));
        Assert.Same(path, creator.Path); // no rebuild while nothing changes
    }

    [Fact]
    public void Edits_replacements_and_moves_raise_the_update_and_reshape_the_path()
    {
        var creator = NewRoute(out var owner);
        _ = creator.Path;
        int updates = 0;
        creator.PathUpdated += () => updates++;

        // Anchor 2 is the last of the three, so moving it from z = 10 to z = 20 doubles the
        // length.
        creator.BezierPath.SetAnchor(2, new Vector3(0, 0, 20));
        Assert.Equal(1, updates);
        Assert.Equal(20f, creator.Path.Length, 2);

        creator.BezierPath = BezierPath.Through([Vector3.Zero, new Vector3(3, 0, 4)]);
        Assert.Equal(2, updates);
        // The new route runs straight to (3, 0, 4), and the square root of 9 + 16 is 5.
        Assert.Equal(5f, creator.Path.Length, 2);

        owner.Transform.Position = new Vector3(0, 0, 7);
        Near(new Vector3(0, 0, 7), creator.Path.GetPointAtDistance(0f));
        // The move counts as one update. The count is checked after Path has been read, by which
        // time the move must have been noticed.
        Assert.Equal(3, updates);

        creator.TriggerPathUpdate();
        Assert.Equal(4, updates);
    }

    [Fact]
    public void A_rider_can_find_its_place_again_from_inside_the_update()
    {
        var creator = NewRoute(out _);
        float riderDistance = 7f;
        var riderPoint = creator.Path.GetPointAtDistance(riderDistance);
        // The handler reads Path during the event, so it must already get the new shape. The
        // rider's point is z = 7 and the new start is z = -3, which gives 7 + 3 = 10.
        creator.PathUpdated += () => riderDistance = creator.Path.GetClosestDistanceAlongPath(riderPoint);

        // The road now starts 3 units further back, so the same spot lies 3 units further along.
        creator.BezierPath = BezierPath.Through([new Vector3(0, 0, -3), new Vector3(0, 0, 10)]);
        Assert.Equal(10f, riderDistance, 2);
    }

    [Fact]
    public void A_copied_route_owns_its_own_path()
    {
        var template = GameObject.CreateTemplate("route");
        var original = template.AddComponent<PathCreator>();
        original.BezierPath = BezierPath.Through([Vector3.Zero, new Vector3(0, 0, 10)]);

        var copy = EngineObject.Instantiate(template).GetComponent<PathCreator>()!;
        int copyUpdates = 0;
        copy.PathUpdated += () => copyUpdates++;
        // Sharing one Bezier path would let an edit of the copy reshape the original.
        Assert.NotSame(original.BezierPath, copy.BezierPath);
        Assert.Equal(10f, copy.Path.Length, 2);

        copy.BezierPath.SetAnchor(1, new Vector3(0, 0, 4));
        Assert.Equal(1, copyUpdates);
        Assert.Equal(4f, copy.Path.Length, 2);
        // The copy shrank to 4 while the original keeps its 10, so the edit stayed on one side.
        Assert.Equal(10f, original.Path.Length, 2);
    }
}
