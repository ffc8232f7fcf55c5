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

    /// <summary>Makes sure <paramref name="count"/> copies of <paramref name="template"/> wait in its pool, so that many at once cost nothing later.</summary>
    public static void Prewarm(Particles template, int count)
    {
        var free = s_free.Value;
        int have = free.TryGetValue(template, out var stack) ? stack.Count : 0;
        if (have >= count) return;
        var made = new Particles[count - have];
        for (int i = 0; i < made.Length; i++)
        {
            made[i] = Spawn(template, Vector3.Zero);
            // One particle now gives each emitter its particle store, which it keeps when switched off.
            foreach (var system in made[i].GetComponentsInChildren<ParticleSystem>()) system.Emit(1);
        }
        foreach (var p in made) Despawn(p);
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
