using System.Numerics;

namespace Engine;

/// <summary>Two colliders that may touch in this step; A has the lower instance id.</summary>
internal struct ContactPair
{
    public Collider A, B;
    public Rigidbody? BodyA, BodyB;
    /// <summary>At least one side is a trigger: contacts are reported, nothing is pushed.</summary>
    public bool Trigger;
    /// <summary>Found touching in this step.</summary>
    public bool Touching;
    /// <summary>Solid contacts: normal from A towards B, a contact point, and B's velocity relative to A's when first found.</summary>
    public Vector3 Normal, Point, RelativeVelocity;

    /// <summary>A key that orders pairs by their colliders' creation, the same on every run.</summary>
    public static long KeyOf(Collider a, Collider b) => ((long)a.InstanceId << 32) | (uint)b.InstanceId;
}
