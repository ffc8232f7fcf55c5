namespace Game;

/// <summary>
/// A particle effect template started with a scale and a tint: kill bursts, explosions, the
/// snake's bursts. Its particle system plays when the effect is created (or taken from its pool);
/// once the system has stopped and its last particle died (a looping one never does), the effect
/// goes back to its pool, or is removed when it was made without one.
/// </summary>
public class Particles : Behaviour
{
    [NotCloned] ParticleSystem? _particleSystem;
    [NotCloned] ParticleSystemRenderer? _particleRenderer;

    /// <summary>Longest time an effect without a particle system of its own stays out.</summary>
    public float Lifetime = 1f;
    [NotCloned] internal Particles? PoolTemplate;
    [NotCloned] float _endAt = float.MaxValue;

    /// <summary>Multiplies the effect's scale on every axis (again on every call) and finds its particle system.</summary>
    public void Initialize(float scale)
    {
        Transform.LocalScale *= scale;
        FindParts();
    }

    /// <summary>
    /// Scales the effect, then tints it. A fully clear colour is what an entity that keeps its own
    /// colour passes on; the burst then keeps its own colour too, instead of vanishing.
    /// </summary>
    public virtual void Initialize(Color color, float scale)
    {
        Initialize(scale);
        if (color.A > 0f) SetColor(color);
    }

    /// <summary>Tints the particles through the renderer's own material, when there are both.</summary>
    public void SetColor(Color color)
    {
        FindParts();
        if (_particleRenderer is null || _particleRenderer.SharedMaterial is null) return;
        _particleRenderer.Material!.Color = color;
    }

    public ParticleSystem? GetParticleSystem()
    {
        FindParts();
        return _particleSystem;
    }

    void FindParts()
    {
        _particleSystem ??= GetComponent<ParticleSystem>();
        _particleRenderer ??= GetComponent<ParticleSystemRenderer>();
    }

    protected override void OnEnable() => _endAt = Time.GameTime + Lifetime;

    protected override void Update()
    {
        // The system plays on its own once enabled; the effect is done when nothing is left of it.
        bool done = _particleSystem is { } system ? !system.IsAlive() : Time.GameTime >= _endAt;
        if (!done) return;
        _endAt = float.MaxValue;
        ParticlePool.Despawn(this);
    }

    protected override void Awake() => FindParts();
}
