namespace Game;

/// <summary>A short-lived burst; removes itself (or goes back to its pool) after its lifetime.</summary>
public class Particles : Behaviour
{
    public float Lifetime = 0.6f;
    [NotCloned] public Color Tint;
    [NotCloned] public float Scale = 1f;
    [NotCloned] internal Particles? PoolTemplate;
    [NotCloned] float _endAt = float.MaxValue;

    /// <summary>Tints the burst (a fully clear colour keeps its own) and scales it.</summary>
    public virtual void Initialize(Color color, float scale)
    {
        Tint = color;
        Scale = scale;
        Transform.LocalScale *= scale;
        if (color.A > 0f && GetComponent<MeshRenderer>()?.Material is { } material) material.Color = color;
        Restart();
    }

    internal void Restart() => _endAt = Time.GameTime + Lifetime;

    protected override void Update()
    {
        if (Time.GameTime < _endAt) return;
        _endAt = float.MaxValue;
        ParticlePool.Despawn(this);
    }
}
