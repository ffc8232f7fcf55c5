using System.Numerics;

namespace Engine;

/// <summary>
/// The physics of one host: the registered colliders and bodies, the settings behind
/// <see cref="Physics"/>, the fixed-step simulation and the queries. Created on first use; it
/// then runs in <see cref="FramePhase.FixedStep"/> after FixedUpdate.
/// </summary>
internal sealed class PhysicsWorld
{
    static readonly HostLocal<PhysicsWorld> s_current = new(() => new PhysicsWorld());

    public static PhysicsWorld Current => s_current.Value;

    // Registration order is the iteration order everywhere, so runs repeat exactly.
    readonly BehaviourList _colliders = new(b => ((Collider)b).WorldSlot, (b, s) => ((Collider)b).WorldSlot = s);
    readonly BehaviourList _bodies = new(b => ((Rigidbody)b).WorldSlot, (b, s) => ((Rigidbody)b).WorldSlot = s);
    readonly uint[] _ignoredLayers = new uint[32];
    readonly BroadPhase _broadPhase = new();
    readonly ContactReport _report = new();
    Collider[] _active = new Collider[64];
    ContactPair[] _pairs = new ContactPair[256];
    long[] _keys = new long[256];

    public Vector3 Gravity = new(0f, -9.81f, 0f);
    public bool QueriesHitTriggers = true;

    PhysicsWorld()
    {
        EngineHost.Current.Systems.Add(FramePhase.FixedStep, Step);
    }

    public void Register(Collider c) => _colliders.Add(c);
    public void Unregister(Collider c) => _colliders.Remove(c);
    public void Register(Rigidbody b) => _bodies.Add(b);
    public void Unregister(Rigidbody b) => _bodies.Remove(b);

    // ---------------- layers ----------------

    public void IgnoreLayers(int a, int b, bool ignore)
    {
        if (ignore)
        {
            _ignoredLayers[a] |= 1u << b;
            _ignoredLayers[b] |= 1u << a;
        }
        else
        {
            _ignoredLayers[a] &= ~(1u << b);
            _ignoredLayers[b] &= ~(1u << a);
        }
    }

    public bool IgnoresLayers(int a, int b) => (_ignoredLayers[a] & (1u << b)) != 0;

    // ---------------- the step ----------------

    void Step()
    {
        float dt = EngineHost.Current.Time.FixedDeltaTime;
        _colliders.Compact();
        _bodies.Compact();

        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = (Rigidbody?)_bodies[i];
            if (body is null || body.IsDestroyed) continue;
            body.Integrate(dt, Gravity);
        }

        int count = Gather();
        int pairCount = _broadPhase.FindPairs(_active, count, this, ref _pairs, ref _keys);
        var pairs = _pairs.AsSpan(0, pairCount);
        ContactSolver.Solve(pairs);
        DetectTriggers(pairs);
        int touching = KeepTouching(pairCount);
        Array.Clear(_active, 0, count);
        _report.Publish(ref _pairs, ref _keys, touching);
    }

    /// <summary>Collects the live colliders with their body and their box grown over the step's motion.</summary>
    int Gather()
    {
        int n = 0;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = (Collider?)_colliders[i];
            if (c is null || c.IsDestroyed) continue;
            ref readonly var shape = ref c.Shape;
            if (!shape.IsFinite) continue;
            var body = c.FindBody(registeredOnly: true);
            c.StepBody = body;
            var box = shape.Bounds;
            if (body is not null)
            {
                var back = -body.StepDisplacement;
                box = box.Encapsulate(new Bounds(box.Center + back, box.Extents));
            }
            c.StepBounds = new Bounds(box.Center, box.Extents + new Vector3(ContactSolver.Skin));
            if (n == _active.Length) Array.Resize(ref _active, n * 2);
            _active[n++] = c;
        }
        return n;
    }

    /// <summary>
    /// Which pairs are worth a closer look. Colliders of the same body never touch each other, the
    /// layer matrix can rule a pair out, and at least one side must have a rigid body. A pair with a
    /// trigger reports trigger contacts; a solid pair needs a dynamic (non-kinematic) body.
    /// </summary>
    public bool MayTouch(Collider a, Collider b, out bool trigger)
    {
        trigger = false;
        var bodyA = a.StepBody;
        var bodyB = b.StepBody;
        if (bodyA is null && bodyB is null) return false;
        if (ReferenceEquals(bodyA, bodyB)) return false;
        // Layers outside 0..31 wrap, as they do in masks, rather than breaking the step.
        if (IgnoresLayers(a.GameObject.Layer & 31, b.GameObject.Layer & 31)) return false;
        trigger = a.IsTrigger || b.IsTrigger;
        return trigger || bodyA is { StepDynamic: true } || bodyB is { StepDynamic: true };
    }

    /// <summary>
    /// A trigger pair touches when the shapes overlap at the end of the step, or when one of them
    /// swept through the other during it (a bullet crossing a ball between two steps).
    /// </summary>
    static void DetectTriggers(Span<ContactPair> pairs)
    {
        for (int k = 0; k < pairs.Length; k++)
        {
            ref var p = ref pairs[k];
            if (!p.Trigger) continue;
            ref readonly var a = ref p.A.Shape;
            ref readonly var b = ref p.B.Shape;
            if (Narrow.Overlaps(a, b))
            {
                p.Touching = true;
                continue;
            }
            var moveA = p.BodyA?.StepDisplacement ?? Vector3.Zero;
            var moveB = p.BodyB?.StepDisplacement ?? Vector3.Zero;
            // Sweep the sphere if there is one (its sweep is exact), moving relative to the other side.
            bool sweepB = b.IsSphere && !a.IsSphere;
            var move = sweepB ? moveB - moveA : moveA - moveB;
            if (move.Length() <= Narrow.SweepThreshold(a, b)) continue;
            float t = sweepB ? Narrow.FirstContact(b, move, a) : Narrow.FirstContact(a, move, b);
            // 0 means they overlapped only at the start: that contact ended in this step.
            p.Touching = t > 0f;
        }
    }

    int KeepTouching(int count)
    {
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            if (!_pairs[r].Touching) continue;
            if (w != r)
            {
                _pairs[w] = _pairs[r];
                _keys[w] = _keys[r];
            }
            w++;
        }
        Array.Clear(_pairs, w, count - w);
        return w;
    }

    // ---------------- queries ----------------

    bool HitsTriggers(QueryTriggerInteraction q) => q switch
    {
        QueryTriggerInteraction.Ignore => false,
        QueryTriggerInteraction.Collide => true,
        _ => QueriesHitTriggers,
    };

    Collider? Queryable(int slot, int layerMask, bool triggers)
    {
        var c = (Collider?)_colliders[slot];
        if (c is null || c.IsDestroyed || !c.IsActiveAndEnabled) return null;
        if ((layerMask & (1 << c.GameObject.Layer)) == 0) return null;
        if (c.IsTrigger && !triggers) return null;
        return c.Shape.IsFinite ? c : null;
    }

    /// <summary>The nearest collider along a ray, or with a radius, the nearest a sphere moved along it touches.</summary>
    public bool Cast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction q, out RaycastHit hit)
    {
        hit = default;
        var dir = direction.NormalizedOrZero();
        if (dir == Vector3.Zero || !(maxDistance >= 0f) || !Vectors3.IsFinite(origin)) return false;
        bool triggers = HitsTriggers(q);
        Collider? best = null;
        float bestDistance = maxDistance;
        Vector3 bestNormal = default, bestPoint = default;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = Queryable(i, layerMask, triggers);
            if (c is null) continue;
            bool touched;
            float d;
            Vector3 n, point;
            if (radius > 0f)
            {
                touched = Raycasts.SphereCast(c.Shape, origin, radius, dir, bestDistance, out d, out n, out point);
            }
            else
            {
                touched = Raycasts.Ray(c.Shape, origin, dir, bestDistance, out d, out n);
                point = origin + dir * d;
            }
            // Equal distances keep the collider registered first.
            if (!touched || (best is not null && d >= bestDistance)) continue;
            best = c;
            bestDistance = d;
            bestNormal = n;
            bestPoint = point;
        }
        if (best is null) return false;
        hit = new RaycastHit(best, best.FindBody(registeredOnly: true), bestPoint, bestNormal, bestDistance);
        return true;
    }

    /// <summary>
    /// The colliders overlapping the sphere, in registration order: written into
    /// <paramref name="results"/> as far as it has room, or only counted when it is null.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, Collider[]? results, int layerMask, QueryTriggerInteraction q)
    {
        if (!Vectors3.IsFinite(center) || !(radius >= 0f)) return 0;
        var sphere = WorldShape.Sphere(center, radius);
        bool triggers = HitsTriggers(q);
        int n = 0;
        for (int i = 0; i < _colliders.Count; i++)
        {
            if (results is not null && n == results.Length) break;
            var c = Queryable(i, layerMask, triggers);
            if (c is null || !Narrow.Overlaps(sphere, c.Shape)) continue;
            if (results is not null) results[n] = c;
            n++;
        }
        return n;
    }
}
