/*
 * Checks which pairs of colliders report contacts, to whom and in what order, mostly through
 * triggers. Shapes are placed so that overlaps can be worked out by hand, Watch records what an
 * object hears, and StepFixed brings the contacts up to date. A new contact gives an enter, a
 * lasting one gives stays and an ended one gives an exit, so changes to colliders, layers or
 * activity show up in the step after them. Handlers set through OnContact run during delivery,
 * which lets some tests destroy objects in the middle of it.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Physics;

public class TriggerTests : PhysicsTest
{
    [Fact]
    public void A_bullet_passing_a_ball_reports_enter_then_stays_then_exit_to_both_sides()
    {
        var ball = Sphere("ball", new Vector3(2, 0, 0), 0.5f);
        var bullet = Bullet(Vector3.Zero, speed: 5f); // 0.1 per step: overlaps for about 12 steps
        var ballLog = Watch(ball);
        var bulletLog = Watch(bullet);

        StepFixed(60);

        Assert.Equal(new[] { "TriggerEnter:ball", "TriggerStay:ball+", "TriggerExit:ball" }, bulletLog.Events);
        Assert.Equal(new[] { "TriggerEnter:bullet", "TriggerStay:bullet+", "TriggerExit:bullet" }, ballLog.Events);
        // 60 steps of 0.1 reach 6 exactly, so crossing the ball as a trigger cost the bullet no
        // speed.
        Assert.Equal(6f, bullet.Position.X, 3);
    }

    /// <summary>
    /// The collider sits on the child and the Rigidbody on the parent; both objects hear the same
    /// contact, once each.
    /// </summary>
    [Fact]
    public void A_collider_on_a_child_reports_to_its_own_object_and_to_the_body_object()
    {
        var target = Sphere("target", new Vector3(0.8f, 0, 0));
        var body = new GameObject("body").AddComponent<Rigidbody>();
        body.UseGravity = false;
        var tip = new GameObject("tip");
        tip.Transform.SetParent(body.Transform, false);
        tip.AddComponent<SphereCollider>().IsTrigger = true;
        var bodyLog = Watch(body);
        var tipLog = Watch(tip.Transform);
        Watch(target);

        StepFixed();

        Assert.Equal(new[] { "TriggerEnter:target" }, bodyLog.Events);
        Assert.Equal(new[] { "TriggerEnter:target" }, tipLog.Events);
        Assert.Same(body, tip.GetComponent<SphereCollider>()!.AttachedRigidbody);
    }

    /// <summary>
    /// At 60 the bullet moves 1.2 per step and stands at 6.0 and then 7.2, each 0.6 from a centre
    /// at 6.6, while the reach is 0.5 + 0.05. The box is passed between 6.3 and 7.2, the capsule
    /// between 6.0 and 6.6. A change of speed, place or radius must keep these gaps, or the rows no
    /// longer test the sweep.
    /// </summary>
    public static TheoryData<string, Vector3, float> FastShots => new()
    {
        // what, where the target stands, bullet speed. The bullet (radius 0.05) flies along +X from
        // the origin, and every target stands where neither step before nor after it overlaps.
        { "sphere target on the line", new Vector3(6.6f, 0, 0), 60f },
        { "sphere target grazed", new Vector3(6.6f, 0.54f, 0), 60f },
        { "thin box target", new Vector3(6.6f, 0, 0), 45f },
        { "capsule target across the line", new Vector3(6.3f, 0, 0), 30f },
    };

    [Theory]
    [MemberData(nameof(FastShots))]
    public void A_fast_bullet_cannot_pass_a_target_between_two_steps(string what, Vector3 where, float speed)
    {
        // The object lives on in the scene, so the result is dropped; the cast gives the switch a
        // type that the discard cannot supply.
        _ = what switch
        {
            "thin box target" => (Collider)Box("target", where, new Vector3(0.05f, 1, 1)),
            "capsule target across the line" => Capsule("target", where, 0.05f, 2f, CapsuleDirection.Y),
            _ => Sphere("target", where, 0.5f),
        };
        var bullet = Bullet(Vector3.Zero, speed, radius: 0.05f);
        var log = Watch(bullet);

        StepFixed(20);

        Assert.True(bullet.Position.X > where.X + 1f, $"{what}: the bullet should have flown past");
        // Stays are filtered out, so the test asks for one enter and one exit and leaves open what
        // comes between them.
        Assert.Equal(new[] { "TriggerEnter:target", "TriggerExit:target" }, log.Events.Where(e => !e.StartsWith("TriggerStay")));
    }

    [Fact]
    public void A_fast_bullet_that_passes_beside_a_target_reports_nothing()
    {
        // A miss by 0.01, the counterpart of the grazed row above, which hits at 0.54. Together
        // they pin the sweep's reach from both sides.
        Sphere("target", new Vector3(6.6f, 0.56f, 0), 0.5f); // reach is 0.55
        var log = Watch(Bullet(Vector3.Zero, 60f, radius: 0.05f));
        StepFixed(20);
        Assert.Empty(log.Events);
    }

    /// <summary>
    /// With a trigger in the pair, one body of either kind is enough. Without one, a dynamic body
    /// is needed, so kinematic against static or kinematic stays silent. Two colliders without
    /// bodies never report.
    /// </summary>
    public static TheoryData<BodyKind, bool, BodyKind, bool, string> PairRules => new()
    {
        // side a, a is trigger, side b, b is trigger, what a hears
        { BodyKind.Dynamic, true, BodyKind.None, false, "TriggerEnter:b" },
        { BodyKind.None, true, BodyKind.Kinematic, false, "TriggerEnter:b" },
        { BodyKind.Kinematic, true, BodyKind.Kinematic, true, "TriggerEnter:b" },
        { BodyKind.None, true, BodyKind.None, true, "" },
        { BodyKind.None, true, BodyKind.None, false, "" },
        { BodyKind.Dynamic, false, BodyKind.None, false, "CollisionEnter:b" },
        { BodyKind.Kinematic, false, BodyKind.None, false, "" },
        { BodyKind.Kinematic, false, BodyKind.Kinematic, false, "" },
    };

    [Theory]
    [MemberData(nameof(PairRules))]
    public void A_pair_reports_only_with_a_body_and_collides_only_with_a_dynamic_one(BodyKind a, bool aTrigger, BodyKind b, bool bTrigger, string heard)
    {
        var log = Watch(Sphere("a", Vector3.Zero, 0.5f, a, aTrigger));
        Sphere("b", new Vector3(0.5f, 0, 0), 0.5f, b, bTrigger);
        StepFixed();
        // Joining an empty log gives an empty string, so the silent rows need no separate check.
        Assert.Equal(heard, string.Join(" ", log.Events));
    }

    [Fact]
    public void Ignored_layers_never_meet_until_the_matrix_lets_them_again()
    {
        const int Bullets = 8, Balls = 9;
        Assert.False(Engine.Physics.GetIgnoreLayerCollision(Bullets, Balls));
        // Set as (Balls, Bullets) and read back as (Bullets, Balls): the order of the two layers
        // must not matter.
        Engine.Physics.IgnoreLayerCollision(Balls, Bullets);
        Assert.True(Engine.Physics.GetIgnoreLayerCollision(Bullets, Balls));
        // Ignoring a pair must not touch a layer's contacts with itself; the wrapped layer below
        // relies on this too.
        Assert.False(Engine.Physics.GetIgnoreLayerCollision(Bullets, Bullets));

        var ball = Sphere("ball", new Vector3(0.3f, 0, 0));
        ball.GameObject.Layer = Balls;
        var bullet = Sphere("bullet", Vector3.Zero, 0.1f, BodyKind.Dynamic, trigger: true);
        bullet.GameObject.Layer = Bullets;
        var log = Watch(bullet);

        StepFixed(3);
        Assert.Empty(log.Events);

        Engine.Physics.IgnoreLayerCollision(Bullets, Balls, false);
        // The two already overlap, so lifting the rule gives an enter in the next step without any
        // movement.
        StepFixed();
        Assert.Equal(new[] { "TriggerEnter:ball" }, log.Events);

        Assert.Throws<ArgumentOutOfRangeException>(() => Engine.Physics.IgnoreLayerCollision(32, 0));
        // With 32 layers, 40 wraps to 8, the bullet's own layer, which is not ignored, so the
        // contact goes on as a stay.
        ball.GameObject.Layer = 40; // out of range: wraps instead of stopping the physics
        StepFixed();
        Assert.Equal(new[] { "TriggerEnter:ball", "TriggerStay:ball" }, log.Events);
        Assert.False(Host.Logs.Contains("", LogType.Exception));
    }

    [Fact]
    public void A_destroyed_object_delivers_no_more_contacts_and_no_exit()
    {
        // The bullet kills the ball it touches, as a hit on a sector's last health does.
        var bullet = Sphere("bullet", Vector3.Zero, 0.1f, BodyKind.Kinematic, trigger: true);
        var ball = Sphere("ball", new Vector3(0.4f, 0, 0));
        var other = Sphere("other", new Vector3(0.4f, 0, 0));
        var bulletLog = Watch(bullet);
        // Runs while the contacts of the step are being delivered, so the ball is gone before its
        // own side is told. The later contact with "other" must still arrive.
        bulletLog.OnContact = (_, kind, c) => { if (kind == "TriggerEnter" && c == ball) EngineObject.Destroy(ball.GameObject); };
        var ballLog = Watch(ball);
        var otherLog = Watch(other);

        StepFixed(3);

        // The ball's entry is followed by neither a stay nor an exit, so code that counts enters
        // against exits cannot rely on an exit for a destroyed object.
        Assert.Equal(new[] { "TriggerEnter:ball", "TriggerEnter:other", "TriggerStay:other+" }, bulletLog.Events);
        Assert.Empty(ballLog.Events); // destroyed before its side of the contact was told
        Assert.Equal(new[] { "TriggerEnter:bullet", "TriggerStay:bullet+" }, otherLog.Events);
    }

    [Fact]
    public void A_body_destroyed_in_a_fixed_step_is_silent_in_the_later_steps_of_the_same_frame()
    {
        // Must be set before Host.Step, which then runs all three fixed steps in one call.
        Host.FrameTime = Dt * 3; // three fixed steps in one frame
        var ball = Sphere("ball", new Vector3(0.3f, 0, 0));
        var bullet = Sphere("bullet", Vector3.Zero, 0.1f, BodyKind.Kinematic, trigger: true);
        var ballLog = Watch(ball);
        Watch(bullet).OnContact = (_, _, _) => EngineObject.Destroy(bullet.GameObject);

        Host.Step();

        // The surviving ball still hears the enter from the first step, but no stay or exit from
        // the other two.
        Assert.Equal(new[] { "TriggerEnter:bullet" }, ballLog.Events);
        // The ball covers the origin, where the bullet stood; finding the ball alone shows that
        // queries no longer see the bullet in that same frame.
        Assert.Equal(new Collider[] { ball }, Engine.Physics.OverlapSphere(Vector3.Zero, 0.05f));
    }

    [Fact]
    public void Disabling_a_collider_or_deactivating_its_object_sends_exit_and_enabling_it_enters_again()
    {
        var ball = Sphere("ball", new Vector3(0.3f, 0, 0));
        var bullet = Sphere("bullet", Vector3.Zero, 0.1f, BodyKind.Kinematic, trigger: true);
        var ballLog = Watch(ball);
        var bulletLog = Watch(bullet);
        StepFixed();

        // Disables the collider alone: the object stays active and can still be told of the exit.
        ball.Enabled = false;
        StepFixed();
        Assert.Equal(new[] { "TriggerEnter:ball", "TriggerExit:ball" }, bulletLog.Events);
        Assert.Equal(new[] { "TriggerEnter:bullet", "TriggerExit:bullet" }, ballLog.Events); // the object is still active

        ball.Enabled = true;
        StepFixed();
        ball.GameObject.SetActive(false);
        StepFixed();
        Assert.Equal(new[] { "TriggerEnter:ball", "TriggerExit:ball", "TriggerEnter:ball", "TriggerExit:ball" }, bulletLog.Events);
        // Enter, exit and the second enter; the exit caused by SetActive(false) reaches the
        // bullet's side alone.
        Assert.Equal(3, ballLog.Events.Count); // an inactive object hears nothing
    }

    [Fact]
    public void Template_colliders_never_register_and_copies_start_with_their_own_registration()
    {
        var template = GameObject.CreateTemplate("ballTemplate");
        template.AddComponent<SphereCollider>();
        var bullet = Sphere("bullet", Vector3.Zero, 0.1f, BodyKind.Kinematic, trigger: true);
        var log = Watch(bullet);
        StepFixed(2);
        Assert.Empty(log.Events);
        // Spatial queries must skip the template as well, not just the contact events.
        Assert.Equal(new Collider[] { bullet }, Engine.Physics.OverlapSphere(Vector3.Zero, 1f));

        // A copy of a live, registered object must register on its own.
        var first = EngineObject.Instantiate(template);
        var second = EngineObject.Instantiate(first);
        // Renamed so that its event can be told from that of the first copy.
        second.Name = "second";
        StepFixed();
        Assert.Equal(new[] { "TriggerEnter:ballTemplate(Clone)", "TriggerEnter:second" }, log.Events);
    }
}
