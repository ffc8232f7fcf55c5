using System.Numerics;

namespace Engine;

/// <summary>
/// What a <see cref="PoseFunction"/> sees and writes: the time in its state, the animator (for
/// its parameters) and the pose being built. Writes compose: rotations multiply, offsets add and
/// scales multiply, starting from the rest pose, so several functions can move one bone.
/// </summary>
public sealed class PoseContext
{
    internal PoseBuffer Target = null!;

    internal PoseContext(Animator animator) => Animator = animator;

    public Animator Animator { get; }

    /// <summary>Seconds the state has played (already scaled by the speeds); held at its length once a non-looping state has ended.</summary>
    public float Time { get; internal set; }

    /// <summary><see cref="Time"/> over the state's length: 1 is one full play.</summary>
    public float NormalizedTime { get; internal set; }

    public void Rotate(int bone, Quaternion rotation)
    {
        if ((uint)bone >= (uint)Target.Rotations.Length) return;
        Target.Rotations[bone] *= rotation;
    }

    /// <summary>Turns a bone by Euler angles in degrees about its rest axes.</summary>
    public void Rotate(int bone, Vector3 eulerDegrees) => Rotate(bone, Rotations.Euler(eulerDegrees));

    /// <summary>Turns a bone by <paramref name="degrees"/> about <paramref name="axis"/> (in the bone's rest space).</summary>
    public void Rotate(int bone, Vector3 axis, float degrees) => Rotate(bone, Rotations.AngleAxis(degrees, axis));

    /// <summary>Moves a bone away from its rest position, in its parent's space.</summary>
    public void Offset(int bone, Vector3 offset)
    {
        if ((uint)bone >= (uint)Target.Offsets.Length) return;
        Target.Offsets[bone] += offset;
    }

    /// <summary>Scales a bone relative to its rest scale.</summary>
    public void Scale(int bone, Vector3 scale)
    {
        if ((uint)bone >= (uint)Target.Scales.Length) return;
        Target.Scales[bone] *= scale;
    }

    public float GetFloat(string name) => Animator.GetFloat(name);
    public int GetInteger(string name) => Animator.GetInteger(name);
    public bool GetBool(string name) => Animator.GetBool(name);
}

/// <summary>A pose relative to the rest pose: per bone a rotation, an offset and a scale.</summary>
internal sealed class PoseBuffer
{
    public Quaternion[] Rotations;
    public Vector3[] Offsets;
    public Vector3[] Scales;

    public PoseBuffer(int bones)
    {
        Rotations = new Quaternion[bones];
        Offsets = new Vector3[bones];
        Scales = new Vector3[bones];
        Reset();
    }

    public void Reset()
    {
        Array.Fill(Rotations, Quaternion.Identity);
        Array.Clear(Offsets);
        Array.Fill(Scales, Vector3.One);
    }

    /// <summary>This buffer becomes <paramref name="a"/> blended towards <paramref name="b"/> by <paramref name="t"/>.</summary>
    public void Blend(PoseBuffer a, PoseBuffer b, float t)
    {
        for (int i = 0; i < Rotations.Length; i++)
        {
            Rotations[i] = Quaternion.Slerp(a.Rotations[i], b.Rotations[i], t);
            Offsets[i] = Vector3.Lerp(a.Offsets[i], b.Offsets[i], t);
            Scales[i] = Vector3.Lerp(a.Scales[i], b.Scales[i], t);
        }
    }

    public void CopyFrom(PoseBuffer other)
    {
        other.Rotations.CopyTo(Rotations, 0);
        other.Offsets.CopyTo(Offsets, 0);
        other.Scales.CopyTo(Scales, 0);
    }
}
