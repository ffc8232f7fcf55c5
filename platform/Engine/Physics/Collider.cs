using System.Numerics;

namespace Engine;

/// <summary>
/// The base of every collider shape. A collider takes part in physics while it is enabled on an
/// active object in a scene (never on a template). Its shape follows the transform: position,
/// rotation and the lossy scale. The nearest enabled <see cref="Rigidbody"/> on its object or an
/// ancestor carries it; without one it is static.
/// </summary>
public abstract class Collider : Behaviour
{
    bool _isTrigger;
    Vector3 _center;

    // The world shape, recomputed when the transform or a shape setting changed.
    [NotCloned] WorldShape _shape;
    [NotCloned] Transform? _shapeTransform;
    [NotCloned] int _shapeVersion;
    [NotCloned] bool _shapeStale = true;

    /// <summary>Slot in the physics world's list while registered; -1 otherwise.</summary>
    [NotCloned] internal int WorldSlot = -1;

    // What the current fixed step found out about this collider.
    [NotCloned] internal Rigidbody? StepBody;
    [NotCloned] internal Bounds StepBounds;

    /// <summary>The middle of the shape, in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = PhysicsChecks.Finite(value, nameof(Center)); ShapeChanged(); }
    }

    /// <summary>A trigger reports contacts (OnTriggerEnter/Stay/Exit) and never pushes anything.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set => _isTrigger = value;
    }

    /// <summary>The world-space box around the shape as it stands now.</summary>
    public Bounds Bounds => Shape.Bounds;

    /// <summary>The nearest enabled rigid body on this object or an ancestor, or null when the collider is static.</summary>
    public Rigidbody? AttachedRigidbody => FindBody(registeredOnly: false);

    /// <summary>The point of the collider nearest to <paramref name="position"/>; the position itself when it lies inside.</summary>
    public Vector3 ClosestPoint(Vector3 position) => Shape.ClosestPoint(position);

    /// <summary>Casts a ray against this collider alone (enabled or not). A ray starting inside reports nothing.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        if (ray.Direction != Vector3.Zero && Raycasts.Ray(Shape, ray.Origin, ray.Direction, maxDistance, out float d, out var n))
        {
            hit = new RaycastHit(this, FindBody(registeredOnly: true), ray.GetPoint(d), n, d);
            return true;
        }
        hit = default;
        return false;
    }

    /// <summary>Builds the shape from the transform's current world pose.</summary>
    private protected abstract WorldShape BuildShape(Transform t);

    /// <summary>Shape settings call this so the next read rebuilds the shape.</summary>
    private protected void ShapeChanged() => _shapeStale = true;

    internal ref readonly WorldShape Shape
    {
        get
        {
            var t = Transform;
            if (_shapeStale || !ReferenceEquals(t, _shapeTransform) || t.Version != _shapeVersion)
            {
                _shape = BuildShape(t);
                _shapeTransform = t;
                _shapeVersion = t.Version;
                _shapeStale = false;
            }
            return ref _shape;
        }
    }

    /// <summary>The body carrying this collider: the nearest live one up the hierarchy (registered with the world, for simulation).</summary>
    internal Rigidbody? FindBody(bool registeredOnly)
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var list = t.GameObject.ComponentList;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is not Rigidbody body || body.IsDestroyed || !body.Enabled) continue;
                if (registeredOnly && body.WorldSlot < 0) continue;
                return body;
            }
        }
        return null;
    }

    protected sealed override void OnEnable() => PhysicsWorld.Current.Register(this);

    protected sealed override void OnDisable() => PhysicsWorld.Current.Unregister(this);

    /// <summary>Absolute scale, so mirrored objects keep positive sizes.</summary>
    private protected static Vector3 ScaleOf(Transform t) => Vector3.Abs(t.LossyScale);
}
