using System.Numerics;

namespace Engine;

/// <summary>
/// Building blocks for procedural poses: swings, bobs, holds and one-shot moves of named bones,
/// combined into one <see cref="PoseFunction"/> per state. Each is made once, when the controller
/// is built, and allocates nothing when it runs. Angles are in degrees, rates in cycles per second.
/// </summary>
public static class Poses
{
    /// <summary>Nothing moves: the rest pose.</summary>
    public static readonly PoseFunction Rest = static _ => { };

    /// <summary>Runs every part, in order, into the same pose.</summary>
    public static PoseFunction Combine(params PoseFunction[] parts)
    {
        var copy = (PoseFunction[])parts.Clone();
        return ctx =>
        {
            for (int i = 0; i < copy.Length; i++) copy[i](ctx);
        };
    }

    /// <summary>Swings a bone to and fro about an axis: <paramref name="degrees"/> either way, <paramref name="rate"/> times a second.</summary>
    public static PoseFunction Swing(int bone, Vector3 axis, float degrees, float rate, float phase = 0f, float centreDegrees = 0f)
    {
        var unit = Vector3.Normalize(axis);
        return ctx => ctx.Rotate(bone, unit, centreDegrees + degrees * MathF.Sin((ctx.Time * rate + phase) * MathF.Tau));
    }

    /// <summary>Moves a bone to and fro along <paramref name="offset"/>, <paramref name="rate"/> times a second.</summary>
    public static PoseFunction Bob(int bone, Vector3 offset, float rate, float phase = 0f) =>
        ctx => ctx.Offset(bone, offset * MathF.Sin((ctx.Time * rate + phase) * MathF.Tau));

    /// <summary>Holds a bone turned by fixed Euler angles.</summary>
    public static PoseFunction Hold(int bone, Vector3 eulerDegrees)
    {
        var q = Rotations.Euler(eulerDegrees);
        return ctx => ctx.Rotate(bone, q);
    }

    /// <summary>Turns a bone from one set of Euler angles to another over <paramref name="seconds"/> (smoothly), then holds it.</summary>
    public static PoseFunction Ease(int bone, Vector3 fromDegrees, Vector3 toDegrees, float seconds)
    {
        var from = Rotations.Euler(fromDegrees);
        var to = Rotations.Euler(toDegrees);
        return ctx => ctx.Rotate(bone, Quaternion.Slerp(from, to, Smooth(ctx.Time, seconds)));
    }

    /// <summary>Moves a bone by an offset over <paramref name="seconds"/> (smoothly), then holds it.</summary>
    public static PoseFunction Slide(int bone, Vector3 offset, float seconds) =>
        ctx => ctx.Offset(bone, offset * Smooth(ctx.Time, seconds));

    /// <summary>A kick out and back: turned by <paramref name="eulerDegrees"/> at the middle of <paramref name="seconds"/>, at rest before and after (a recoil).</summary>
    public static PoseFunction Kick(int bone, Vector3 eulerDegrees, float seconds)
    {
        var q = Rotations.Euler(eulerDegrees);
        return ctx =>
        {
            if (ctx.Time >= seconds) return;
            ctx.Rotate(bone, Quaternion.Slerp(Quaternion.Identity, q, MathF.Sin(ctx.Time / seconds * MathF.PI)));
        };
    }

    /// <summary>Scales a bone from one size to another over <paramref name="seconds"/> (smoothly), then holds it.</summary>
    public static PoseFunction ScaleTo(int bone, Vector3 from, Vector3 to, float seconds) =>
        ctx => ctx.Scale(bone, Vector3.Lerp(from, to, Smooth(ctx.Time, seconds)));

    static float Smooth(float time, float seconds)
    {
        float t = seconds <= 0f ? 1f : Mathf.Clamp01(time / seconds);
        return t * t * (3f - 2f * t);
    }
}
