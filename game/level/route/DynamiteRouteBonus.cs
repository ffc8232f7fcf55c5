using System.Numerics;

namespace Game;

/// <summary>
/// A barrel of dynamite: while it is being shot its blast radius shows on the ground; shot down,
/// it blows up and hurts every damageable in reach once (a ball's sector for the ball, never a
/// player), and the camera shakes.
/// </summary>
public sealed class DynamiteRouteBonus : RouteBonus
{
    public LayerMask _interactionLayer = LayerMask.Everything;
    public float _explosionRadius = 5f;
    public float _explosionDamage = 50f;
    public RangeCanvas? _rangeCanvas;

    public override void Initialize(Player? player)
    {
        if (IsRandomLevel()) _explosionDamage += CurrentLevel();
        base.Initialize(player);
        _rangeCanvas?.Initialize(_explosionRadius, new Color(1f, 0f, 0f, 1f));
    }

    public override void TakeDamageEffect()
    {
        base.TakeDamageEffect();
        _rangeCanvas?.Show();
    }

    public override void Kill()
    {
        // Off first, so a blast that reaches another barrel never comes back to this one.
        if (Collider is not null) Collider.Enabled = false;
        Explode();
        GameManager.Required?.ShakeCamera();
        base.Kill();
    }

    public void Explode()
    {
        var hits = Physics.OverlapSphere(Transform.Position, _explosionRadius, _interactionLayer);
        var hurt = new HashSet<IDamageable>(ReferenceEqualityComparer.Instance);
        foreach (var collider in hits)
        {
            // A chain of blasts may already have removed what this one found.
            if (collider == null || collider.GameObject.GetComponent<IDamageable>() is not { } damageable) continue;
            if (damageable is Player) continue;
            if (damageable is Segment ball)
            {
                if (ResolveSector(ball.GetSector()) is not { } sector) continue;
                damageable = sector;
            }
            if (damageable is EngineObject o && o == null) continue;
            if (hurt.Add(damageable)) damageable.TakeDamage(_explosionDamage);
        }
    }

    /// <summary>
    /// The sector a blast on a ball of <paramref name="sector"/> hurts. The head and the tail pass
    /// their hits to the body sector beside them; the blast goes to that sector straight away, so
    /// that a sector in reach with the head or the tail beside it is hurt once, not twice. With no
    /// body sector beside them the head and the tail take the blast themselves: they only flinch.
    /// </summary>
    static Sector? ResolveSector(Sector? sector) => sector switch
    {
        HeadSector head when head.NextSector is BodySector next => next,
        TailSector tail when tail.PreviousSector is BodySector previous => previous,
        _ => sector,
    };

    public float GetExplosionDamage() => _explosionDamage;

    public float GetExplosionRadius() => _explosionRadius;

    /// <summary>Where the blast comes from, for content that places the barrel.</summary>
    public Vector3 GetCentre() => Transform.Position;
}
