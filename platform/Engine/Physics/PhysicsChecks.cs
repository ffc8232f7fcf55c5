/*
 * Each check returns its argument unchanged when it passes, so a setter can validate and assign in
 * one expression.
 */
using System.Numerics;

namespace Engine;

/// <summary>Argument checks shared by the physics settings: values that would poison the simulation throw.</summary>
internal static class PhysicsChecks
{
    public static Vector3 Finite(Vector3 value, string name)
    {
        if (!Vectors3.IsFinite(value)) throw new ArgumentOutOfRangeException(name, value, "Must be finite");
        return value;
    }

    public static float NonNegative(float value, string name)
    {
        // The negated comparison also catches NaN, which fails every ordered comparison.
        if (!(value >= 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(name, value, "Must be a finite number of 0 or more");
        return value;
    }

    public static int Layer(int layer, string name)
    {
        // The unsigned cast turns -1 into 4294967295, so one comparison rejects both ends.
        if ((uint)layer > 31u) throw new ArgumentOutOfRangeException(name, layer, "Layers are 0 to 31");
        return layer;
    }
}
