/*
 * The shared base of the physics tests: a host with matched frame and fixed steps, builders for
 * colliders with or without a body, and a recorder of contact callbacks. The shape builders all go
 * through Add, and Bullet goes through Sphere. Watch attaches a ContactLog to an object, and a
 * test then steps the host and reads the log's Events or its last collision.
 */
using System.Numerics;
using Engine;
using Engine.Tests.Core;

namespace Engine.Tests.Physics;

/// <summary>Writes every contact callback it gets as "Kind:other", collapsing repeated stays into "Kind:other+".</summary>
public sealed class ContactLog : Behaviour
{
    public readonly List<string> Events = new();
    /// <summary>
    /// Called for every callback, including the stays that Events collapses, and after the entry
    /// has been noted.
    /// </summary>
    public Action<ContactLog, string, Collider>? OnContact;
    /// <summary>
    /// This and the next two fields hold the latest collision callback of any kind. Trigger
    /// callbacks leave them alone.
    /// </summary>
    public Vector3 LastNormal;
    public Vector3 LastRelativeVelocity;
    public Collider? LastOther;

    /// <summary>
    /// Compares with the last entry only. Three stays with "box" leave one "TriggerStay:box+", but
    /// stays that alternate between two colliders each add a new entry.
    /// </summary>
    void Note(string kind, Collider other)
    {
        string e = $"{kind}:{other.Name}";
        if (Events.Count > 0 && (Events[^1] == e || Events[^1] == e + "+")) Events[^1] = e + "+";
        else Events.Add(e);
        OnContact?.Invoke(this, kind, other);
    }

    void Remember(Collision c)
    {
        LastOther = c.Collider;
        LastNormal = c.Normal;
        LastRelativeVelocity = c.RelativeVelocity;
    }

    protected override void OnTriggerEnter(Collider other) => Note("TriggerEnter", other);
    protected override void OnTriggerStay(Collider other) => Note("TriggerStay", other);
    protected override void OnTriggerExit(Collider other) => Note("TriggerExit", other);
    /// <summary>
    /// Remember runs before Note, so an OnContact handler already sees this collision's normal and
    /// velocity.
    /// </summary>
    protected override void OnCollisionEnter(Collision c) { Remember(c); Note("CollisionEnter", c.Collider); }
    protected override void OnCollisionStay(Collision c) { Remember(c); Note("CollisionStay", c.Collider); }
    protected override void OnCollisionExit(Collision c) { Remember(c); Note("CollisionExit", c.Collider); }
}

/// <summary>
/// None means no Rigidbody at all, which differs from a kinematic one.
/// </summary>
public enum BodyKind { None, Dynamic, Kinematic }

/// <summary>A host whose frames each run exactly one fixed step of 0.02 s, and builders for bodies and colliders.</summary>
public abstract class PhysicsTest : HostTest
{
    protected const float Dt = 0.02f;

    protected PhysicsTest()
    {
        Host.Time.FixedDeltaTime = Dt;
        Host.FrameTime = Dt;
    }

    /// <summary>Runs <paramref name="steps"/> frames of one fixed step each.</summary>
    protected void StepFixed(int steps = 1) => Host.Step(steps);

    /// <summary>
    /// Sets the position, trigger flag and shape before adding the body, so the body joins a
    /// finished collider. Bodies get no gravity and move only when a test makes them.
    /// </summary>
    protected static T Add<T>(string name, Vector3 position, BodyKind body, bool trigger, Action<T>? setUp = null) where T : Collider, new()
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var c = go.AddComponent<T>();
        c.IsTrigger = trigger;
        setUp?.Invoke(c);
        if (body != BodyKind.None)
        {
            var rb = go.AddComponent<Rigidbody>();
            rb.UseGravity = false;
            rb.IsKinematic = body == BodyKind.Kinematic;
        }
        return c;
    }

    protected static SphereCollider Sphere(string name, Vector3 position, float radius = 0.5f, BodyKind body = BodyKind.None, bool trigger = false) =>
        Add<SphereCollider>(name, position, body, trigger, c => c.Radius = radius);

    protected static BoxCollider Box(string name, Vector3 position, Vector3 size, BodyKind body = BodyKind.None, bool trigger = false) =>
        Add<BoxCollider>(name, position, body, trigger, c => c.Size = size);

    protected static CapsuleCollider Capsule(string name, Vector3 position, float radius, float height, CapsuleDirection direction,
        BodyKind body = BodyKind.None, bool trigger = false) =>
        Add<CapsuleCollider>(name, position, body, trigger, c => { c.Radius = radius; c.Height = height; c.Direction = direction; });

    /// <summary>A trigger sphere body flying along +X without gravity, like a bullet.</summary>
    protected static Rigidbody Bullet(Vector3 position, float speed, float radius = 0.1f)
    {
        var c = Sphere("bullet", position, radius, BodyKind.Dynamic, trigger: true);
        var rb = c.GetComponent<Rigidbody>()!;
        // VelocityChange ignores mass, so speed is the real velocity: at 50 the bullet covers 1
        // unit per step, ten times its default radius.
        rb.AddForce(new Vector3(speed, 0, 0), ForceMode.VelocityChange);
        return rb;
    }

    /// <summary>
    /// Reuses a log that is already there, so watching an object twice does not split or double its
    /// events.
    /// </summary>
    protected static ContactLog Watch(Component on) => on.GetComponent<ContactLog>() ?? on.AddComponent<ContactLog>();
}
