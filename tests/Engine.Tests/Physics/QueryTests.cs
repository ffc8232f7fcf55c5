/*
 * Checks the physics queries (rays, sphere casts, overlaps, bounds and closest points) against
 * distances that can be worked out by hand. Row sets up the line of three shapes that the ray
 * tests share; the other tests build their own. Apart from the test that destroys an object during
 * a frame, queries run straight after the objects are made or changed, with no step between, so
 * they must see the current state of the scene.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Physics;

public class QueryTests : PhysicsTest
{
    /// <summary>Along +X from the origin: a box face at 2.5, a sphere surface at 4.5, a capsule side at 7.7.</summary>
    (BoxCollider box, SphereCollider sphere, CapsuleCollider capsule) Row()
    {
        var box = Box("box", new Vector3(3, 0, 0), Vector3.One);
        // Only the sphere gets a body, so the tests can compare a hit that has a Rigidbody with
        // one that has none.
        var sphere = Sphere("sphere", new Vector3(5, 0, 0), 0.5f, BodyKind.Dynamic);
        var capsule = Capsule("capsule", new Vector3(8, 0, 0), 0.3f, 2f, CapsuleDirection.Y);
        return (box, sphere, capsule);
    }

    [Fact]
    public void A_ray_reports_the_nearest_collider_with_point_normal_distance_and_body()
    {
        var (box, sphere, _) = Row();
        var body = sphere.GetComponent<Rigidbody>();

        Assert.True(Engine.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitX), out var hit));
        Assert.Same(box, hit.Collider);
        Assert.Equal(2.5f, hit.Distance, 5);
        Assert.Equal(new Vector3(2.5f, 0, 0), hit.Point);
        Assert.Equal(-Vector3.UnitX, hit.Normal);
        Assert.Null(hit.Rigidbody);
        Assert.Same(box.Transform, hit.Transform);

        box.Enabled = false;
        // The direction has length 2, but the distance must be in world units: 4.5, not the 2.25
        // that counting in direction lengths would give. A disabled box no longer stops the ray.
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, new Vector3(2, 0, 0), out hit, 100f));
        Assert.Same(sphere, hit.Collider);
        Assert.Equal(4.5f, hit.Distance, 4);
        Assert.Same(body, hit.Rigidbody);
        // When there is a body, the hit reports the body's transform; the box above, without one,
        // gave its own.
        Assert.Same(body!.Transform, hit.Transform);
    }

    public static TheoryData<string, Vector3, Vector3, float, int, QueryTriggerInteraction, string?> Rays => new()
    {
        // case, origin, direction, max distance, mask, triggers, what is hit (null: nothing)
        { "too short", Vector3.Zero, Vector3.UnitX, 2.4f, Engine.Physics.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, null },
        { "off the line", new Vector3(0, 2, 0), Vector3.UnitX, float.PositiveInfinity, Engine.Physics.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, null },
        { "away from them", Vector3.Zero, -Vector3.UnitX, float.PositiveInfinity, Engine.Physics.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, null },
        { "box layer masked", Vector3.Zero, Vector3.UnitX, 100f, ~(1 << 4), QueryTriggerInteraction.UseGlobal, "sphere" },
        { "box on ignore-raycast layer", Vector3.Zero, Vector3.UnitX, 100f, Engine.Physics.DefaultRaycastLayers, QueryTriggerInteraction.Collide, "sphere" },
        { "trigger sphere skipped", new Vector3(4, 0, 0), Vector3.UnitX, 100f, Engine.Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore, "capsule" },
        { "trigger sphere hit", new Vector3(4, 0, 0), Vector3.UnitX, 100f, Engine.Physics.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, "sphere" },
        { "from inside the box", new Vector3(3, 0, 0), Vector3.UnitX, 100f, Engine.Physics.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, "sphere" },
        { "capsule end cap from above", new Vector3(8, 5, 0), -Vector3.UnitY, 100f, Engine.Physics.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, "capsule" },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void Rays_follow_distance_layers_and_trigger_settings(string what, Vector3 origin, Vector3 direction, float max, int mask,
        QueryTriggerInteraction triggers, string? expected)
    {
        var (box, sphere, _) = Row();
        // The case's name chooses the set-up, so renaming a case in Rays can change what it tests.
        // Layer 4 is the one that the mask ~(1 << 4) leaves out.
        box.GameObject.Layer = what == "box on ignore-raycast layer" ? Layers.IgnoreRaycast : 4;
        // Every case whose name begins with "trigger" turns the sphere into a trigger. Its ray
        // starts at x = 4, between the box's far face at 3.5 and the sphere.
        sphere.IsTrigger = what.StartsWith("trigger");
        bool found = Engine.Physics.Raycast(origin, direction, out var hit, max, mask, triggers);
        Assert.Equal(expected, found ? hit.Collider.Name : null);
        // The capsule is 2 tall around y = 0, so its top is at 1 and a ray from y = 5 travels 4.
        if (what == "capsule end cap from above") Assert.Equal(5f - 1f, hit.Distance, 4);
    }

    [Fact]
    public void Rays_hit_turned_and_scaled_boxes_on_their_true_surface()
    {
        var box = Box("box", new Vector3(5, 0, 0), Vector3.One);
        box.Transform.LocalScale = new Vector3(2, 1, 1);
        box.Transform.EulerAngles = new Vector3(0, 0, 90); // the long side now stands up
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        // Turned upright, the box is 1 wide and 2 tall. Its near face is at 5 - 0.5 = 4.5, and
        // from y = 5 its top is 5 - 1 = 4 away.
        Assert.Equal(4.5f, hit.Distance, 4);
        Assert.True(Engine.Physics.Raycast(new Vector3(5, 5, 0), -Vector3.UnitY, out hit));
        Assert.Equal(4f, hit.Distance, 4);
        Assert.Equal(Vector3.UnitY.X, hit.Normal.X, 4);
        Assert.Equal(1f, hit.Normal.Y, 4);
    }

    [Fact]
    public void A_sphere_cast_stops_where_the_sphere_first_touches_a_box_edge()
    {
        Box("box", Vector3.Zero, new Vector3(2, 2, 2));
        // The centre passes 0.2 above the top face; a radius of 0.5 meets the near top edge first.
        Assert.True(Engine.Physics.SphereCast(new Vector3(-5, 1.2f, 0), 0.5f, Vector3.UnitX, out var hit));
        // At first touch the centre is 0.2 above the edge and 0.5 from it, so it is sqrt(0.25 -
        // 0.04), about 0.458, short of x = -1. From -5 that is a travel of about 3.542.
        Assert.Equal(5f - 1f - MathF.Sqrt(0.25f - 0.04f), hit.Distance, 4);
        Assert.Equal(new Vector3(-1, 1, 0).X, hit.Point.X, 3);
        Assert.Equal(1f, hit.Point.Y, 3);
        // At 1.6 the centre passes 0.6 above the top face, more than the radius, so the sphere
        // misses.
        Assert.False(Engine.Physics.SphereCast(new Vector3(-5, 1.6f, 0), 0.5f, Vector3.UnitX, out _));
        Assert.False(Engine.Physics.SphereCast(new Vector3(-5, 0, 0), 0.5f, -Vector3.UnitX, out _));
    }

    [Fact]
    public void Overlap_sphere_finds_what_it_touches_under_a_mask_in_enabling_order()
    {
        var near = Sphere("near", new Vector3(1, 0, 0), 0.5f);
        var box = Box("box", new Vector3(-2.2f, 0, 0), Vector3.One);         // face at 1.7
        var masked = Sphere("masked", new Vector3(0, 1, 0), 0.5f);
        masked.GameObject.Layer = 6;
        // Its nearest point is 2.5 from the origin, outside the query radius of 2.
        Sphere("far", new Vector3(0, 0, 3), 0.5f);
        var dying = Sphere("dying", new Vector3(0, -1, 0), 0.5f);

        // The order is part of the result: it follows the order in which the colliders were made,
        // not their distance.
        Assert.Equal(new Collider[] { near, box, masked, dying }, Engine.Physics.OverlapSphere(Vector3.Zero, 2f));
        Assert.Equal(new Collider[] { near, box, dying }, Engine.Physics.OverlapSphere(Vector3.Zero, 2f, ~(1 << 6)));

        // Liveness is false from the Destroy call, even inside a frame.
        var killer = new GameObject("killer").AddComponent<ContactLog>();
        Collider[]? seen = null;
        Host.Step();
        killer.OnContact = null;
        var probe = killer.GameObject.AddComponent<Engine.Tests.Core.Probe>();
        // The query runs in the same callback as the Destroy call, before the frame ends, so the
        // object may not yet have been removed.
        probe.OnUpdate = _ =>
        {
            EngineObject.Destroy(dying.GameObject);
            seen = Engine.Physics.OverlapSphere(Vector3.Zero, 2f, ~(1 << 6));
        };
        Host.Step();
        Assert.Equal(new Collider[] { near, box }, seen);

        var results = new Collider[1];
        // Three colliders are in reach, but the array has room for one: the result is the number
        // written, not the number found.
        Assert.Equal(1, Engine.Physics.OverlapSphereNonAlloc(Vector3.Zero, 2f, results));
        Assert.Same(near, results[0]);
        Assert.Equal(0, Engine.Physics.OverlapSphereNonAlloc(new Vector3(50, 0, 0), 2f, results));
    }

    public static TheoryData<string, Vector3, Vector3> BoundsCases => new()
    {
        // collider, expected centre, expected extents
        { "sphere scaled tall", new Vector3(0, 1, 0), new Vector3(1.5f) },
        { "box turned a quarter", new Vector3(0, 0, 0), new Vector3(0.5f, 1f, 0.5f) },
        { "capsule along x", new Vector3(0, 0, 0), new Vector3(1f, 0.5f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(BoundsCases))]
    public void Bounds_follow_the_transform_and_the_shape_settings(string what, Vector3 center, Vector3 extents)
    {
        Collider c = what switch
        {
            "sphere scaled tall" => Sphere("s", Vector3.Zero),
            "box turned a quarter" => Box("b", Vector3.Zero, new Vector3(2, 1, 1)),
            _ => Capsule("c", Vector3.Zero, 0.5f, 2f, CapsuleDirection.X),
        };
        // A sphere stays round and takes the largest scale: 0.5 times 3 gives 1.5 on all axes. Its
        // centre is scaled too, from 1/3 up to 1.
        if (c is SphereCollider s)
        {
            s.Transform.LocalScale = new Vector3(1, 3, 1);
            s.Center = new Vector3(0, 1f / 3f, 0);
        }
        // A quarter turn about Z swaps the box's X and Y sizes, so half extents of (1, 0.5) become
        // (0.5, 1).
        if (c is BoxCollider) c.Transform.EulerAngles = new Vector3(0, 0, 90);
        var b = c.Bounds;
        Assert.Equal(center.X, b.Center.X, 4);
        Assert.Equal(center.Y, b.Center.Y, 4);
        Assert.Equal(extents.X, b.Extents.X, 4);
        Assert.Equal(extents.Y, b.Extents.Y, 4);
        Assert.Equal(extents.Z, b.Extents.Z, 4);
    }

    [Fact]
    public void Closest_point_lies_on_the_surface_or_is_the_point_itself_inside()
    {
        var box = Box("box", Vector3.Zero, new Vector3(2, 2, 2));
        var capsule = Capsule("capsule", new Vector3(10, 0, 0), 0.5f, 3f, CapsuleDirection.Y);
        // From outside, each coordinate is clamped to the box's half size of 1, so (5, 5, 0) gives
        // its edge at (1, 1, 0).
        Assert.Equal(new Vector3(1, 1, 0), box.ClosestPoint(new Vector3(5, 5, 0)));
        Assert.Equal(new Vector3(0.2f, 0, 0), box.ClosestPoint(new Vector3(0.2f, 0, 0)));
        var onCap = capsule.ClosestPoint(new Vector3(10, 10, 0));
        Assert.Equal(1.5f, onCap.Y, 4); // the top of a capsule 3 tall
        // Level with the straight part, the closest point is one radius from the axis: 10 + 0.5.
        Assert.Equal(new Vector3(10.5f, 0, 0), capsule.ClosestPoint(new Vector3(12, 0, 0)));
    }
}
