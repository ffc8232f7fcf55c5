using System.Numerics;

namespace Engine;

/// <summary>
/// The physics settings and queries of the current host.
/// <para>
/// Contacts: a pair of colliders reports only when at least one side has a rigid body and the
/// layer matrix lets their layers meet. With a trigger on either side, both sides get
/// OnTriggerEnter/Stay/Exit (a moving trigger body against a plain static collider counts, which
/// is how bullets hit balls). Two solid colliders collide (pushed apart, OnCollisionEnter/Stay/Exit)
/// when at least one side is a dynamic body. Callbacks go to the active, enabled behaviours on each
/// collider's object and on its body's object, once per step and pair, in a fixed order.
/// </para>
/// <para>
/// Lifetime: a collider takes part while it is enabled on an active object in a scene, so
/// colliders on templates never do. Disabling it or deactivating its object ends its contacts
/// with an exit at the next step; destroying it ends them at once and silently (from the Destroy
/// call, even in the middle of a step, nothing more is sent about it).
/// </para>
/// <para>
/// Fast bodies: a body that moves further than about half its size in one step is swept along its
/// path, so a bullet cannot skip over a ball between two steps and a falling block cannot pass a
/// thin floor.
/// </para>
/// <para>
/// Queries (rays, sphere casts, overlaps) see every enabled collider on an active object, filtered
/// by a layer mask only (the collision matrix is for contacts); a ray starting inside a collider
/// does not report it.
/// </para>
/// </summary>
public static class Physics
{
    /// <summary>Every layer except <see cref="Layers.IgnoreRaycast"/>: the default mask of rays and casts.</summary>
    public const int DefaultRaycastLayers = ~(1 << Layers.IgnoreRaycast);

    public const int AllLayers = ~0;

    static PhysicsWorld World => PhysicsWorld.Current;

    /// <summary>The acceleration of every body that uses gravity, (0, -9.81, 0) by default.</summary>
    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = PhysicsChecks.Finite(value, nameof(Gravity));
    }

    /// <summary>Whether queries report triggers when they ask <see cref="QueryTriggerInteraction.UseGlobal"/>; true by default.</summary>
    public static bool QueriesHitTriggers
    {
        get => World.QueriesHitTriggers;
        set => World.QueriesHitTriggers = value;
    }

    /// <summary>Makes contacts between two layers (either order, or a layer with itself) stop or start again.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) =>
        World.IgnoreLayers(PhysicsChecks.Layer(layer1, nameof(layer1)), PhysicsChecks.Layer(layer2, nameof(layer2)), ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        World.IgnoresLayers(PhysicsChecks.Layer(layer1, nameof(layer1)), PhysicsChecks.Layer(layer2, nameof(layer2)));

    // ---------------- rays ----------------

    /// <summary>The nearest collider the ray enters within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.Cast(ray.Origin, 0f, ray.Direction, maxDistance, layerMask, queryTriggerInteraction, out hit);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.Cast(origin, 0f, direction, maxDistance, layerMask, queryTriggerInteraction, out hit);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.Cast(ray.Origin, 0f, ray.Direction, maxDistance, layerMask, queryTriggerInteraction, out _);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.Cast(origin, 0f, direction, maxDistance, layerMask, queryTriggerInteraction, out _);

    /// <summary>The nearest collider a sphere of <paramref name="radius"/> touches when moved from <paramref name="origin"/> along <paramref name="direction"/>.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.Cast(origin, PhysicsChecks.NonNegative(radius, nameof(radius)), direction, maxDistance, layerMask, queryTriggerInteraction, out hit);

    // ---------------- overlaps ----------------

    /// <summary>Every collider overlapping the sphere, in the order they were enabled.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var world = World;
        int count = world.OverlapSphere(position, radius, null, layerMask, queryTriggerInteraction);
        if (count == 0) return [];
        var results = new Collider[count];
        world.OverlapSphere(position, radius, results, layerMask, queryTriggerInteraction);
        return results;
    }

    /// <summary>Like <see cref="OverlapSphere"/> without allocating: fills <paramref name="results"/> as far as it has room and returns how many it wrote.</summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        return World.OverlapSphere(position, radius, results, layerMask, queryTriggerInteraction);
    }
}
