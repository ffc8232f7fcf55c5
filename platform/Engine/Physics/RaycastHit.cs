using System.Numerics;

namespace Engine;

/// <summary>Where a ray (or a swept sphere) first touched a collider.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Rigidbody? body, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Rigidbody = body;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; }

    /// <summary>The rigid body the collider belongs to, or null for a static collider.</summary>
    public Rigidbody? Rigidbody { get; }

    /// <summary>The body's transform when the collider belongs to one, else the collider's own.</summary>
    public Transform Transform => Rigidbody is { } body && EngineObject.IsAlive(body) ? body.Transform : Collider.Transform;

    /// <summary>The touched point on the collider's surface.</summary>
    public Vector3 Point { get; }

    /// <summary>The surface normal at <see cref="Point"/>, pointing out of the collider.</summary>
    public Vector3 Normal { get; }

    /// <summary>How far along the ray the contact lies.</summary>
    public float Distance { get; }
}
