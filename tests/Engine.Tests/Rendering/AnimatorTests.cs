/*
 * Checks the Animator's state machine and the poses it writes to bones. Controller builds the
 * states and transitions, Stickman builds a bone tree whose names match them, and the tests set
 * parameters and step the host frame by frame. Expected angles follow from frame counts: 15 frames
 * are a quarter of a second, the peak of a 1 Hz swing. Parameters set between steps are acted on
 * in the next one.
 */
using System.Numerics;
using Engine.Tests.Core;

namespace Engine.Tests.Rendering;

public class AnimatorTests : HostTest
{
    /// <summary>
    /// A rest pose that is not the identity, so a pose that replaced the rest rotation instead of
    /// adding to it would give wrong angles.
    /// </summary>
    static readonly Quaternion ArmRest = Rotations.Euler(0, 0, 90);

    /// <summary>A small stickman controller: idle (two variants by "IdleClip"), run, a one-shot shot and death.</summary>
    static AnimatorController Controller()
    {
        var c = new AnimatorController("Stickman")
            .AddParameter("Shot", AnimatorParameterType.Trigger)
            .AddParameter("Death", AnimatorParameterType.Trigger)
            .AddParameter("IsDead", AnimatorParameterType.Bool)
            .AddParameter("Speed", AnimatorParameterType.Float)
            .AddParameter("IdleClip", AnimatorParameterType.Float);
        int body = c.Bone("Body"), arm = c.Bone("Arm"), gunArm = c.Bone("GunArm");
        // The numbers are positions on the IdleClip axis: 0 gives the 10 degree swing, 1 the 40
        // degree one, and values between mix the two.
        var idle = c.AddBlendState("Idle", "IdleClip",
        [
            (0f, Poses.Swing(arm, Vector3.UnitX, 10f, 1f)),
            (1f, Poses.Swing(arm, Vector3.UnitX, 40f, 1f)),
        ]);
        var run = c.AddState("Run", Poses.Combine(Poses.Swing(arm, Vector3.UnitX, 60f, 1f), Poses.Bob(body, new Vector3(0, 0.1f, 0), 2f)));
        run.SpeedParameter = "Speed";
        var shoot = c.AddState("Shoot", Poses.Kick(gunArm, new Vector3(-30, 0, 0), 0.2f), length: 0.2f, loop: false);
        var dead = c.AddState("Dead", Poses.Ease(body, Vector3.Zero, new Vector3(90, 0, 0), 0.5f), length: 0.5f, loop: false);

        idle.AddTransition(run).Greater("Speed", 0.1f).Blend(0.2f);
        run.AddTransition(idle).Less("Speed", 0.1f).Blend(0.2f);
        // ToSelf lets a new shot restart the state while one is still playing; IfNot keeps a shot
        // from breaking into death.
        c.AddAnyStateTransition(shoot).OnTrigger("Shot").IfNot("IsDead").ToSelf();
        // The exit time is a share of the state's length, so 1 means after the full 0.2 s.
        shoot.AddTransition(idle).AfterExitTime(1f).Blend(0.1f);
        c.AddAnyStateTransition(dead).If("IsDead").OnTrigger("Death");
        return c;
    }

    /// <summary>
    /// Builds root, Body, then Arm and GunArm under Body. The arm gets its pose before the Animator
    /// is added, so that pose is the rest the tests measure from. A parent puts the whole figure
    /// inside a template.
    /// </summary>
    static (Animator Animator, Transform Body, Transform Arm, Transform GunArm) Stickman(AnimatorController controller, Transform? parent = null)
    {
        var root = new GameObject("Stickman");
        if (parent is not null) root.Transform.SetParent(parent, false);
        var body = new GameObject("Body").Transform;
        body.SetParent(root.Transform, false);
        var arm = new GameObject("Arm").Transform;
        arm.SetParent(body, false);
        arm.LocalRotation = ArmRest;
        arm.LocalPosition = new Vector3(0.3f, 1f, 0);
        var gunArm = new GameObject("GunArm").Transform;
        gunArm.SetParent(body, false);
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        return (animator, body, arm, gunArm);
    }

    /// <summary>
    /// During a cross-fade this names the state being entered, so tests see the new name while
    /// IsInTransition is still true.
    /// </summary>
    static string State(Animator a) => a.GetCurrentAnimatorStateInfo().Name;

    /// <summary>
    /// The angle has no sign: a swing of 10 degrees to either side reads as 10.
    /// </summary>
    static float ArmAngle(Transform arm) => Rotations.Angle(arm.LocalRotation, ArmRest);

    [Fact]
    public void Triggers_bools_and_floats_move_between_states_and_triggers_are_used_up()
    {
        var (a, body, _, _) = Stickman(Controller());
        Host.Step();
        Assert.Equal("Idle", State(a));

        a.SetTrigger("Shot");
        // Taken back before a step has seen it, so the trigger must leave no trace.
        a.ResetTrigger("Shot");
        Host.Step();
        Assert.Equal("Idle", State(a));

        a.SetTrigger("Shot");
        Host.Step();
        Assert.Equal("Shoot", State(a));
        Assert.False(a.IsTriggerSet("Shot"));
        Host.RunFor(0.35f);            // the shot's 0.2 s and the 0.1 s blend are over: back to idle
        Assert.Equal("Idle", State(a));
        Assert.False(a.IsInTransition());

        a.SetFloat("Speed", 1f);
        Host.Step();
        Assert.Equal("Run", State(a));
        Assert.True(a.IsInTransition());
        Host.RunFor(0.25f);
        Assert.False(a.IsInTransition());

        // Death needs the flag and the trigger; a trigger waits until its transition can be taken.
        a.SetTrigger("Death");
        Host.Step(3);
        Assert.Equal("Run", State(a));
        Assert.True(a.IsTriggerSet("Death"));
        a.SetBool("IsDead", true);
        // Both triggers are now waiting. IsDead opens the way to Dead and shuts the way to Shoot,
        // so the result does not hang on which transition is tried first.
        a.SetTrigger("Shot");
        Host.Step();
        Assert.Equal("Dead", State(a));
        Host.RunFor(1f);
        Assert.Equal("Dead", State(a)); // the shot never interrupts death
        // Dead does not loop, so half a second after its ease ends the body still holds the final
        // 90 degrees.
        Assert.Equal(90f, Rotations.Angle(body.LocalRotation, Quaternion.Identity), 1);
    }

    [Fact]
    public void Poses_move_bones_from_their_rest_pose_blend_by_parameter_and_cross_fade()
    {
        var (a, _, arm, gunArm) = Stickman(Controller());
        Host.Step(15);                  // a quarter of the 1 Hz swing: at its peak
        Assert.Equal(10f, ArmAngle(arm), 1);
        Assert.Equal(new Vector3(0.3f, 1f, 0), arm.LocalPosition);

        a.SetFloat("IdleClip", 0.5f);   // half way between the two idles
        // 60 frames are one full swing, so the arm is back at its peak, now (10 + 40) / 2 = 25
        // degrees.
        Host.Step(60);
        Assert.Equal(25f, ArmAngle(arm), 1);

        a.SetFloat("Speed", 1f);        // run (60°) cross-fading in over 0.2 s
        Host.Step(15);                  // the blend is over, about a quarter into the run
        Assert.InRange(ArmAngle(arm), 58f, 60f);

        a.SetFloat("Speed", 2f);        // the speed parameter doubles the pace: from the peak to the middle in 8 frames, not 15
        Host.Step(8);
        Assert.InRange(ArmAngle(arm), 0f, 1f);

        // Enters the state directly, with no trigger set and no transition involved.
        a.Play("Shoot");
        Host.Step(6);                   // the middle of the 0.2 s kick
        Assert.Equal(30f, Rotations.Angle(gunArm.LocalRotation, Quaternion.Identity), 1);
    }

    [Fact]
    public void Copies_play_on_their_own_bones_unscaled_animators_ignore_the_time_scale_and_disabling_resets()
    {
        var controller = Controller();
        var template = GameObject.CreateTemplate("Crowd");
        // The figure under the template gives the copy its bones and is not played itself; its arm
        // is checked below to be still at rest.
        var (original, _, _, _) = Stickman(controller, template.Transform);
        var copy = EngineObject.Instantiate(template);
        var a = copy.GetComponentInChildren<Animator>()!;
        var arm = copy.Transform.Find("Stickman/Body/Arm")!;
        Assert.NotSame(original, a);

        a.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        // With scaled time stopped, the 15 frames can move the arm only through unscaled time.
        Time.TimeScale = 0f;
        Host.Step(15);
        Assert.Equal(10f, ArmAngle(arm), 1);
        Assert.Equal(0f, ArmAngle(template.Transform.Find("Stickman/Body/Arm")!), 1);
        Time.TimeScale = 1f;

        a.SetFloat("Speed", 1f);
        a.SetBool("IsDead", true);
        Host.Step();
        // IsDead without the Death trigger does not lead to Dead, so Speed decides.
        Assert.Equal("Run", State(a));
        a.Enabled = false;
        // Checked without a step in between: disabling itself must put the bones back.
        Assert.Equal(0f, ArmAngle(arm), 3); // back at rest
        a.Enabled = true;
        // Parameters return to their defaults as well; a leftover Speed of 1 would send the
        // animator to Run again.
        Assert.False(a.GetBool("IsDead"));
        Assert.Equal(0f, a.GetFloat("Speed"));
        Host.Step();
        Assert.Equal("Idle", State(a));
    }

    [Fact]
    public void A_crowd_of_animators_allocates_nothing_per_frame()
    {
        var controller = Controller();
        var crowd = new List<Animator>();
        // The animators share one controller, so what each one plays must be kept outside it.
        for (int i = 0; i < 12; i++) crowd.Add(Stickman(controller).Animator);
        Host.Step(10);
        // One frame of mixed work that depends on f alone: shots, runs that switch every 20 frames
        // and blend values of 0, 0.5 and 1. As 12 is a multiple of 3, an animator gets the same
        // blend value on each of its turns.
        void Round(int f)
        {
            var a = crowd[f % crowd.Count];
            if (f % 7 == 0) a.SetTrigger("Shot");
            a.SetFloat("Speed", f % 40 < 20 ? 1f : 0f);
            a.SetFloat("IdleClip", (f % 3) * 0.5f);
            Host.Step();
        }
        Assert.Equal(0, Allocations.SteadyState(Round, 0, 120));
    }
}
