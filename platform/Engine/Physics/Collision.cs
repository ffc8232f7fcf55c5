using System.Numerics;

namespace Engine;

/// <summary>
/// What a solid contact reports to one side: the other collider and its body, the contact point
/// and normal. The engine reuses one instance for every call, so read what you need during the
/// callback and keep the values, not the object.
/// </summary>
public sealed class Collision
{
    internal Collision() { }

    /// <summary>The other side's collider.</summary>
    public Collider Collider { get; internal set; } = null!;

    /// <summary>The other side's rigid body, or null when it is static.</summary>
    public Rigidbody? Rigidbody { get; internal set; }

    public GameObject GameObject => Collider.GameObject;

    /// <summary>The other side's body transform when it has a body, else its collider's transform.</summary>
    public Transform Transform => Rigidbody is { } body && EngineObject.IsAlive(body) ? body.Transform : Collider.Transform;

    /// <summary>A point where the two shapes touch (midway between the surfaces when they overlap).</summary>
    public Vector3 Point { get; internal set; }

    /// <summary>The contact normal, pointing from the other collider towards this one.</summary>
    public Vector3 Normal { get; internal set; }

    /// <summary>How fast the other side moved relative to this one when the contact was found (before it was resolved).</summary>
    public Vector3 RelativeVelocity { get; internal set; }
}
