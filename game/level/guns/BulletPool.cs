using System.Numerics;

namespace Game;

/// <summary>
/// Reuses bullets instead of creating one per shot: a finished bullet is switched off and waits
/// for the next shot of the same template. Bullets die with the level that holds them; the pool
/// skips those.
/// </summary>
public static class BulletPool
{
    static readonly HostLocal<Dictionary<MyProjectile, Stack<MyProjectile>>> s_free = new(() => new Dictionary<MyProjectile, Stack<MyProjectile>>(ReferenceEqualityComparer.Instance));

    public static MyProjectile Spawn(MyProjectile template, Vector3 position, Quaternion rotation, Transform? parent)
    {
        var free = s_free.Value;
        if (free.TryGetValue(template, out var stack))
        {
            while (stack.Count > 0)
            {
                var b = stack.Pop();
                if (b == null) continue;
                if (parent is not null && b.Transform.Parent != parent) b.Transform.SetParent(parent, false);
                b.Transform.SetPositionAndRotation(position, rotation);
                b.Transform.LocalScale = template.Transform.LocalScale;
                b.GameObject.SetActive(true);
                s_active.Value[0]++;
                return b;
            }
        }
        var created = EngineObject.Instantiate(template, position, rotation, parent);
        created.PoolTemplate = template;
        s_active.Value[0]++;
        return created;
    }

    public static void Despawn(MyProjectile bullet)
    {
        if (bullet == null) return;
        if (bullet.PoolTemplate is null)
        {
            EngineObject.Destroy(bullet.GameObject);
            return;
        }
        var body = bullet.GetRigidbody();
        if (body is not null) body.Velocity = Vector3.Zero;
        bullet.GameObject.SetActive(false);
        s_active.Value[0]--;
        var free = s_free.Value;
        if (!free.TryGetValue(bullet.PoolTemplate, out var stack)) free[bullet.PoolTemplate] = stack = new Stack<MyProjectile>(64);
        stack.Push(bullet);
    }

    static readonly HostLocal<int[]> s_active = new(() => new int[1]);

    /// <summary>Pooled bullets flying now (for tests and the benchmark).</summary>
    public static int CountActive() => s_active.Value[0];
}
