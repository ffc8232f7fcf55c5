using System.Numerics;

namespace Game;

/// <summary>
/// Reuses particle effects: one free list per template, so effects spawned often (bullet hits,
/// bursts of balls) allocate nothing once the pool has filled. A reused effect starts from its
/// template's scale, so its own initialisation scales it as a new copy would.
/// </summary>
public static class ParticlePool
{
    static readonly HostLocal<Dictionary<Particles, Stack<Particles>>> s_free = new(() => new Dictionary<Particles, Stack<Particles>>(ReferenceEqualityComparer.Instance));

    public static Particles Spawn(Particles template, Vector3 position)
    {
        var free = s_free.Value;
        if (free.TryGetValue(template, out var stack))
        {
            while (stack.Count > 0)
            {
                var p = stack.Pop();
                if (p == null) continue;
                p.Transform.Position = position;
                p.Transform.LocalScale = template.Transform.LocalScale;
                p.GameObject.SetActive(true);
                return p;
            }
        }
        // Effects gather under the run's pool holder so they go with its level; outside a run they
        // stay at the scene root.
        var parent = GameManager.Instance != null ? GameManager.Instance.GetPoolHolder() : null;
        var created = EngineObject.Instantiate(template, position, Quaternion.Identity, parent);
        created.PoolTemplate = template;
        return created;
    }

    /// <summary>Puts an effect back in its pool (switched off); one made without the pool is destroyed.</summary>
    public static void Despawn(Particles particles)
    {
        if (particles.PoolTemplate is null)
        {
            EngineObject.Destroy(particles.GameObject);
            return;
        }
        particles.GameObject.SetActive(false);
        var free = s_free.Value;
        if (!free.TryGetValue(particles.PoolTemplate, out var stack)) free[particles.PoolTemplate] = stack = new Stack<Particles>(32);
        stack.Push(particles);
    }
}
