/*
 * Builds the stickman's animator controller, whose states are pose functions rather than recorded
 * clips. Controller makes it on first use and then hands out the stored one. Build declares the
 * parameters, looks up the bones, creates the states and last the transitions, each of which needs
 * the states it joins.
 */
using System.Numerics;

namespace Game;

/// <summary>The stickman's moves as procedural poses of its parts: idle, strafe, shot, win and death.</summary>
public static class StickmanMotion
{
    static readonly HostLocal<AnimatorController?> s_controller = new();

    public static AnimatorController Controller => s_controller.Value ??= Build();

    static AnimatorController Build()
    {
        var c = new AnimatorController("Stickman");
        foreach (var trigger in new[] { "Shot", "Strafe", "Idle", "Win", "Death" }) c.AddParameter(trigger, AnimatorParameterType.Trigger);
        foreach (var number in new[] { "ShootingClip", "StrafeClip", "StrafingSpeed", "IdleClip" }) c.AddParameter(number, AnimatorParameterType.Float);
        c.AddParameter("IsDead", AnimatorParameterType.Bool);

        int body = c.Bone("Body"), head = c.Bone("Head"), legL = c.Bone("LegL"), legR = c.Bone("LegR"), arm = c.Bone("ArmR"), gun = c.Bone("GunHolder"), root = c.Bone("");

        var idle = c.AddState("Idle", Poses.Combine(
            Poses.Bob(body, new Vector3(0f, 0.02f, 0f), 1.2f),
            Poses.Bob(head, new Vector3(0f, 0.025f, 0f), 1.2f)));
        // StrafingSpeed picks the mix: 0 runs upright, 3 leans by -12 degrees, and 1.5 falls
        // halfway, at about -6. The leg swing is the same in all three, so only the lean changes.
        var strafe = c.AddBlendState("Strafe", "StrafingSpeed", new (float, PoseFunction)[]
        {
            (-3f, Lean(body, head, legL, legR, 12f)),
            (0f, Lean(body, head, legL, legR, 0f)),
            (3f, Lean(body, head, legL, legR, -12f)),
        });
        // The state lasts as long as its two kicks, 0.15; change them together, or the recoil is
        // cut short or followed by a pause.
        var shot = c.AddState("Shot", Poses.Combine(Poses.Kick(arm, new Vector3(-25f, 0f, 0f), 0.15f), Poses.Kick(gun, new Vector3(-18f, 0f, 0f), 0.15f)), 0.15f, loop: false);
        var win = c.AddState("Win", Poses.Combine(
            Poses.Bob(root, new Vector3(0f, 0.25f, 0f), 2.2f),
            Poses.Hold(arm, new Vector3(-150f, 0f, 0f))));
        var death = c.AddState("Death", Poses.Ease(root, Vector3.Zero, new Vector3(-85f, 0f, 0f), 0.4f), 0.4f, loop: false);
        c.DefaultState = idle;

        c.AddAnyStateTransition(idle).OnTrigger("Idle").Blend(0.15f);
        c.AddAnyStateTransition(strafe).OnTrigger("Strafe").Blend(0.15f);
        // ToSelf lets a new shot restart the kick while the last one is still playing.
        c.AddAnyStateTransition(shot).OnTrigger("Shot").ToSelf();
        c.AddAnyStateTransition(win).OnTrigger("Win").Blend(0.2f);
        c.AddAnyStateTransition(death).OnTrigger("Death").Blend(0.1f);
        // Exit time 1 is the end of the clip. A shot always falls back to idle, even when it broke
        // into a strafe, until Strafe is triggered again.
        shot.AddTransition(idle).AfterExitTime(1f).Blend(0.05f);
        return c;
    }

    /// <summary>A run cycle leaning into the slide.</summary>
    static PoseFunction Lean(int body, int head, int legL, int legR, float degrees) => Poses.Combine(
        Poses.Hold(body, new Vector3(0f, 0f, degrees)),
        Poses.Hold(head, new Vector3(0f, 0f, degrees * 0.5f)),
        Poses.Swing(legL, Vector3.UnitX, 30f, 2.2f),
        Poses.Swing(legR, Vector3.UnitX, 30f, 2.2f, 0.5f));
}
