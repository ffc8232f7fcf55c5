/*
 * Checks that solid bodies land, rest, stop, slide, stack and push without sinking in or passing
 * through. The tests place shapes by hand, switch gravity on through Falling where a fall is
 * wanted, and step long enough for the bodies to settle. They then compare positions with the sums
 * of half sizes and read the contact events from logs attached before the first step.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Physics;

public class SolidContactTests : PhysicsTest
{
    /// <summary>
    /// The collider must have been made with a body on the same object, or the lookup gives null
    /// and the next line throws.
    /// </summary>
    static Rigidbody Falling(Collider c)
    {
        var rb = c.GetComponent<Rigidbody>()!;
        rb.UseGravity = true;
        return rb;
    }

    /// <summary>
    /// Each height is 0.5 plus half the shape's height: 0.5 + 0.3 = 0.8 for the sphere and 0.5 + 1
    /// = 1.5 for the capsule of height 2. Turning the box about Y leaves its height alone.
    /// </summary>
    public static TheoryData<string, float> Shapes => new()
    {
        // the falling shape, the height its centre rests at on a floor whose top is at y = 0.5
        { "box", 1f },
        { "sphere", 0.8f },
        { "capsule", 1.5f },
        { "turned box", 1f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_falling_body_lands_on_a_box_floor_and_rests_there(string what, float restY)
    {
        var floor = Box("floor", Vector3.Zero, new Vector3(10, 1, 10));
        // Off centre in X and Z, so a contact that pushes sideways would show in the X check.
        var start = new Vector3(0.3f, 4, -0.2f);
        Collider c = what switch
        {
            "box" => Box("block", start, Vector3.One, BodyKind.Dynamic),
            "turned box" => Box("block", start, Vector3.One, BodyKind.Dynamic),
            "sphere" => Sphere("block", start, 0.3f, BodyKind.Dynamic),
            _ => Capsule("block", start, 0.25f, 2f, CapsuleDirection.Y, BodyKind.Dynamic),
        };
        if (what == "turned box") c.Transform.EulerAngles = new Vector3(0, 30, 0);
        var rb = Falling(c);
        var blockLog = Watch(c);
        var floorLog = Watch(floor);

        StepFixed(150);

        Assert.Equal(restY, rb.Position.Y, 2);
        Assert.Equal(0.3f, rb.Position.X, 4); // fell straight
        // One step of gravity adds about 0.196 to the speed, so the limit leaves room for that
        // much in a resting body.
        Assert.True(rb.Velocity.Length() < 0.25f, $"resting, not sinking or bouncing: {rb.Velocity}");
        // The log folds repeated stays into one entry ending in "+", so the list does not depend
        // on how many steps the block rested.
        Assert.Equal(new[] { "CollisionEnter:floor", "CollisionStay:floor+" }, blockLog.Events);
        Assert.Equal(new[] { "CollisionEnter:block", "CollisionStay:block+" }, floorLog.Events);
        Assert.Equal(1f, blockLog.LastNormal.Y, 3); // from the floor towards the block
        Assert.Equal(-1f, floorLog.LastNormal.Y, 3);
        Assert.Same(floor, blockLog.LastOther);
    }

    [Fact]
    public void Landing_reports_the_impact_speed_and_lifting_the_floor_away_reports_exit()
    {
        var floor = Box("floor", Vector3.Zero, new Vector3(10, 1, 10));
        var rb = Falling(Box("block", new Vector3(0, 2.5f, 0), Vector3.One, BodyKind.Dynamic));
        var log = Watch(rb);
        float impact = 0f;
        // Keeps the speed from the enter event, since the stays that follow overwrite the last
        // value in the log.
        log.OnContact = (l, kind, _) => { if (kind == "CollisionEnter") impact = l.LastRelativeVelocity.Y; };
        StepFixed(60);
        Assert.InRange(impact, 5f, 7f); // fell about 1.5 units: the floor came at it at about 5.4 per second

        floor.Enabled = false;
        // Ten steps of free fall cover about 0.22 units, from 1 down to about 0.78.
        StepFixed(10);
        Assert.Equal("CollisionExit:floor", log.Events[^1]);
        Assert.True(rb.Position.Y < 0.9f);
    }

    [Fact]
    public void A_fast_solid_body_stops_at_a_thin_wall_instead_of_passing_it()
    {
        Box("wall", new Vector3(5, 0, 0), new Vector3(0.1f, 4, 4));
        var c = Sphere("ball", Vector3.Zero, 0.1f, BodyKind.Dynamic);
        var rb = c.GetComponent<Rigidbody>()!;
        // 1.2 units per step takes the ball from 4.8 to 6.0, clear of the wall at both ends, so
        // overlap tests at the steps alone would miss it.
        rb.Velocity = new Vector3(60, 0, 0);
        var log = Watch(c);

        StepFixed(10);

        Assert.Equal(5f - 0.05f - 0.1f, rb.Position.X, 2);
        Assert.Equal(0f, rb.Velocity.X, 3);
        Assert.Equal("CollisionEnter:wall", log.Events[0]);
    }

    [Fact]
    public void A_fast_body_sliding_on_a_floor_keeps_its_speed()
    {
        Box("floor", Vector3.Zero, new Vector3(200, 1, 10));
        // 0.6 is the floor's top plus the radius, so the ball starts in its resting place.
        var rb = Falling(Sphere("ball", new Vector3(0, 0.6f, 0), 0.1f, BodyKind.Dynamic));
        StepFixed(5);
        rb.Velocity = new Vector3(20, rb.Velocity.Y, 0); // 0.4 per step, four times its radius
        StepFixed(50);
        // Gravity presses the ball into the floor in every step; the contact may cancel that part
        // of the motion but not the part along the floor.
        Assert.Equal(20f, rb.Velocity.X, 3);
        Assert.Equal(20f, rb.Position.X, 0);
        Assert.Equal(0.6f, rb.Position.Y, 2);
    }

    [Fact]
    public void Stacked_blocks_settle_on_each_other_and_a_kinematic_mover_pushes_without_being_pushed()
    {
        Box("floor", Vector3.Zero, new Vector3(10, 1, 10));
        var lower = Falling(Box("lower", new Vector3(0, 1.2f, 0), Vector3.One, BodyKind.Dynamic));
        var upper = Falling(Box("upper", new Vector3(0, 2.6f, 0), Vector3.One, BodyKind.Dynamic));
        StepFixed(150);
        Assert.Equal(1f, lower.Position.Y, 1);
        Assert.Equal(2f, upper.Position.Y, 1);

        var pusher = Box("pusher", new Vector3(-2, 1, 0), Vector3.One, BodyKind.Kinematic).GetComponent<Rigidbody>()!;
        // The gap between the faces is 1 unit, closed after 20 moves of 0.05; the other 20 push
        // the block, and the pusher ends near x = 0.
        for (int i = 0; i < 40; i++)
        {
            pusher.MovePosition(pusher.Position + new Vector3(0.05f, 0, 0));
            StepFixed();
        }
        Assert.Equal(1f, pusher.Position.Y, 4); // neither the blocks nor the floor moved it
        // Touching boxes have centres 1 apart; the 0.05 of slack is one step of the pusher.
        Assert.True(lower.Position.X > pusher.Position.X + 0.95f, $"the lower block was pushed ahead: {lower.Position.X} vs {pusher.Position.X}");
    }
}
