/*
 * Checks how a Rigidbody turns forces, gravity, drag and constraints into velocity and position,
 * one fixed step at a time. A test builds a body at the origin with FreeBody, sets it up, calls
 * StepFixed and compares the result with numbers worked out by hand for a step of Dt. Settings
 * made between steps take effect in the next step, so the order of set-up, step and assertion
 * matters. Contact events are read from the log that Watch returns.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Physics;

public class RigidbodyTests : PhysicsTest
{
    /// <summary>
    /// Gravity is off unless asked for, so a test sees the effect it sets up and not a fall on top
    /// of it.
    /// </summary>
    static Rigidbody FreeBody(float mass = 1f, bool gravity = false)
    {
        var rb = new GameObject("body").AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.UseGravity = gravity;
        return rb;
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.1f, 0.1f)]          // 10 N on 2 kg over one 0.02 s step
    [InlineData(ForceMode.Acceleration, 0f, 0.2f)]      // acts at the step, mass ignored
    [InlineData(ForceMode.Impulse, 5f, 5f)]             // at once, divided by the mass
    [InlineData(ForceMode.VelocityChange, 10f, 10f)]    // at once, mass ignored
    public void Force_modes_change_the_velocity_as_documented(ForceMode mode, float beforeStep, float afterStep)
    {
        var rb = FreeBody(mass: 2f);
        rb.AddForce(new Vector3(10, 0, 0), mode);
        if (mode != ForceMode.Force) Assert.Equal(mode == ForceMode.Acceleration ? 0f : beforeStep, rb.Velocity.X, 5);
        StepFixed();
        Assert.Equal(afterStep, rb.Velocity.X, 5);
        // Position moves with the velocity already updated in this step: for Force that is 0.1 *
        // 0.02 = 0.002, where using the old velocity would give 0.
        Assert.Equal(afterStep * Dt, rb.Position.X, 5);
        StepFixed();
        Assert.Equal(afterStep, rb.Velocity.X, 5); // forces last one step only
    }

    [Fact]
    public void Gravity_pulls_bodies_that_use_it_and_follows_the_global_setting()
    {
        Assert.Equal(new Vector3(0, -9.81f, 0), Engine.Physics.Gravity);
        var falling = FreeBody(gravity: true);
        var floating = FreeBody(gravity: false);
        // Fifty steps of 0.02 s make one second, so the falling speed must equal the gravity value
        // itself.
        StepFixed(50);
        Assert.Equal(-9.81f, falling.Velocity.Y, 3);
        // Velocity first, then position: the sum of v_i dt over 50 steps.
        Assert.Equal(-9.81f * Dt * Dt * (50 * 51 / 2f), falling.Position.Y, 3);
        Assert.Equal(Vector3.Zero, floating.Position);

        Engine.Physics.Gravity = new Vector3(0, 0, 1);
        // Clears the speed gathered so far, so that the next step leaves exactly one step of the
        // new gravity.
        falling.Velocity = Vector3.Zero;
        StepFixed();
        Assert.Equal(new Vector3(0, 0, Dt), falling.Velocity);
    }

    [Fact]
    public void Kinematic_bodies_ignore_forces_and_move_only_where_they_are_sent()
    {
        var rb = FreeBody();
        rb.UseGravity = true;
        rb.IsKinematic = true;
        rb.AddForce(Vector3.One, ForceMode.VelocityChange);
        StepFixed(5);
        Assert.Equal(Vector3.Zero, rb.Position);

        // A move is a motion, so a trigger crossed on the way reports.
        var trigger = rb.GameObject.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.1f;
        // The move goes from x = 0 to x = 10 in one step and the gate stands at 5, so neither end
        // overlaps it and only a check along the path can find it.
        Sphere("gate", new Vector3(5, 0, 0), 0.2f);
        var log = Watch(rb);
        rb.MovePosition(new Vector3(10, 0, 0));
        StepFixed();
        Assert.Equal(new Vector3(10, 0, 0), rb.Position);
        Assert.Equal(new[] { "TriggerEnter:gate" }, log.Events);
        // Were the way back swept too, the body would cross the gate again and stay in contact
        // instead of reporting the exit.
        rb.Transform.Position = new Vector3(0, 0, 0); // a jump is not
        StepFixed();
        Assert.Equal(new[] { "TriggerEnter:gate", "TriggerExit:gate" }, log.Events);
    }

    [Fact]
    public void Constraints_freeze_motion_and_turning_along_chosen_axes()
    {
        var rb = FreeBody(gravity: true);
        rb.Velocity = new Vector3(1, 0, 0);
        rb.AngularDrag = 0f;
        // Angular velocity is in radians per second; with no angular drag, fifty steps turn the
        // body by 90 degrees.
        rb.AngularVelocity = new Vector3(0, MathF.PI / 2f, 0); // a quarter turn per second
        StepFixed(50);
        Assert.Equal(90f, rb.Transform.EulerAngles.Y, 1);
        Assert.True(rb.Position.Y < -1f);

        var frozen = FreeBody(gravity: true);
        frozen.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        frozen.Velocity = new Vector3(1, 0, 0);
        frozen.AngularVelocity = new Vector3(0, 3, 0);
        StepFixed(50);
        Assert.Equal(0f, frozen.Position.Y);
        // X is not frozen, so one second at speed 1 still moves the body one unit while gravity
        // and spin do nothing.
        Assert.Equal(1f, frozen.Position.X, 4);
        Assert.Equal(Quaternion.Identity, frozen.Rotation);
    }

    [Fact]
    public void Drag_slows_a_body_down()
    {
        var rb = FreeBody();
        rb.Drag = 1f;
        rb.Velocity = new Vector3(10, 0, 0);
        StepFixed(50);
        // Multiplying by 0.98 in each of 50 steps gives 3.64 and the exact curve gives 3.68, so
        // the range does not tie the test to one drag formula.
        Assert.InRange(rb.Velocity.X, 3.5f, 3.8f); // about e^-1 of the start after one second
    }

    [Fact]
    public void Settings_that_would_poison_the_simulation_throw()
    {
        var rb = FreeBody();
        Assert.Throws<ArgumentOutOfRangeException>(() => rb.Mass = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => rb.AddForce(new Vector3(float.NaN, 0, 0), ForceMode.Impulse));
        Assert.Throws<ArgumentOutOfRangeException>(() => rb.Velocity = new Vector3(0, float.PositiveInfinity, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => rb.GameObject.AddComponent<SphereCollider>().Radius = -1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => Engine.Physics.Gravity = new Vector3(float.NaN, 0, 0));
        // A step after the rejected values shows that none of them was stored: a NaN impulse or an
        // infinite velocity would have spoiled the position.
        StepFixed();
        Assert.Equal(Vector3.Zero, rb.Position);
    }

    [Fact]
    public void A_copy_of_a_moving_body_moves_on_its_own_with_no_forces_carried_over()
    {
        var rb = FreeBody();
        rb.Velocity = new Vector3(1, 0, 0);
        // 100 on a mass of 1 for 0.02 s adds a speed of 2, which the original must gain and the
        // copy must not.
        rb.AddForce(new Vector3(0, 100, 0)); // waiting for the next step: run-time state, not copied
        var copy = EngineObject.Instantiate(rb.GameObject).GetComponent<Rigidbody>()!;
        StepFixed();
        Assert.Equal(new Vector3(1, 0, 0), copy.Velocity);
        Assert.Equal(Dt, copy.Position.X, 5);
        Assert.True(rb.Velocity.Y > 1f);
    }

    [Fact]
    public void A_disabled_body_stands_still_and_its_colliders_count_as_static()
    {
        var rb = FreeBody(gravity: true);
        rb.GameObject.AddComponent<SphereCollider>().IsTrigger = true;
        var log = Watch(rb);
        // Placed close enough to overlap from the start, so silence comes from the disabled body
        // and not from distance.
        Sphere("static", new Vector3(0.5f, 0, 0));
        rb.Enabled = false;
        StepFixed(5);
        Assert.Equal(Vector3.Zero, rb.Position);
        Assert.Empty(log.Events); // static against static: no contact
        Assert.Null(rb.GetComponent<SphereCollider>()!.AttachedRigidbody);
    }
}
