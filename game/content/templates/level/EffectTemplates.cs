using System.Numerics;

namespace Game;

/// <summary>How a particle effect looks: what it emits and how each particle moves, grows and fades.</summary>
public readonly record struct ParticleLook
{
    public int Count { get; init; }
    public float Rate { get; init; }
    public ParticleRange Lifetime { get; init; }
    public ParticleRange Speed { get; init; }
    public ParticleRange Size { get; init; }
    public Color Color { get; init; }
    public Color Color2 { get; init; }
    public float EndSize { get; init; }
    public float EndAlpha { get; init; }
    public float Gravity { get; init; }
    public float Drag { get; init; }
    public float Radius { get; init; }
    public ParticleShape Shape { get; init; }
    public float ConeAngle { get; init; }
    public bool Loop { get; init; }
}

/// <summary>The particle effects of a level: bullet hits, the snake's bursts and frost, explosions, kill bursts, the crowd's power-up sparkle.</summary>
public static class EffectTemplates
{
    /// <summary>An effect template of kind <typeparamref name="T"/> whose particle system looks like <paramref name="look"/>.</summary>
    public static T Effect<T>(string name, ParticleLook look) where T : Particles, new()
    {
        var go = GameObject.CreateTemplate(name);
        Emitter(go, look);
        return go.AddComponent<T>();
    }

    /// <summary>A particle system with its renderer on <paramref name="go"/>; bursts once unless the look loops.</summary>
    public static ParticleSystem Emitter(GameObject go, ParticleLook look)
    {
        var system = go.AddComponent<ParticleSystem>();
        system.PlayOnAwake = true;
        system.Loop = look.Loop;
        system.Duration = look.Loop ? 1f : 0.05f;
        system.RateOverTime = look.Rate;
        system.Bursts = look.Count > 0 ? new[] { new ParticleBurst(0f, look.Count) } : Array.Empty<ParticleBurst>();
        system.StartLifetime = look.Lifetime;
        system.StartSpeed = look.Speed;
        system.StartSize = look.Size;
        system.StartColor = look.Color;
        system.StartColor2 = look.Color2 == default ? look.Color : look.Color2;
        system.EndTint = new Color(1f, 1f, 1f, look.EndAlpha);
        system.EndSizeScale = look.EndSize;
        system.GravityModifier = look.Gravity;
        system.Drag = look.Drag;
        system.Shape = look.Shape;
        system.ShapeRadius = look.Radius;
        system.ConeAngle = look.ConeAngle;
        system.SimulationSpace = ParticleSimulationSpace.World;
        system.MaxParticles = Math.Max(8, look.Count + (int)MathF.Ceiling(look.Rate * look.Lifetime.Max) + 4);
        go.AddComponent<ParticleSystemRenderer>().SharedMaterial = new Material(go.Name)
        {
            Lit = false,
            Blend = MaterialBlend.Alpha,
            RenderQueue = MaterialProperties.TransparentQueue,
        };
        return system;
    }

    /// <summary>A second emitter under an effect (it plays with it, and is not tinted with it).</summary>
    public static ParticleSystem Layer(Particles effect, string name, ParticleLook look) =>
        Emitter(Shapes.Child(effect.Transform, name), look);

    /// <summary>Chunks of one colour flying apart and falling, scaled by <paramref name="size"/>: what a built thing leaves when it is destroyed.</summary>
    public static Particles Burst(string name, Color color, float size, float lifetime) => Effect<Particles>(name, new ParticleLook
    {
        Count = 14, Lifetime = new(lifetime * 0.7f, lifetime * 1.3f), Speed = new(2f * size, 5f * size), Size = new(0.12f * size, 0.28f * size),
        Color = color, EndSize = 0.4f, EndAlpha = 0f, Gravity = 1f, Shape = ParticleShape.Sphere, Radius = 0.2f * size,
    });

    public static Particles HitSpark() => Effect<Particles>("HitSpark", new ParticleLook
    {
        Count = 6, Lifetime = new(0.12f, 0.2f), Speed = new(2f, 5f), Size = new(0.26f, 0.42f),
        Color = new Color(1f, 0.95f, 0.6f), Color2 = Color.White, EndSize = 0.2f, EndAlpha = 0f,
        Shape = ParticleShape.Sphere, Radius = 0.05f,
    });

    /// <summary>Chunks in the ball's colour flying apart, over a quick white flash.</summary>
    public static SegmentDeathParticles SegmentDeath()
    {
        var burst = Effect<SegmentDeathParticles>("SegmentDeath", new ParticleLook
        {
            Count = 18, Lifetime = new(0.45f, 0.75f), Speed = new(3f, 6.5f), Size = new(0.45f, 0.8f),
            Color = Color.White, Color2 = new Color(0.85f, 0.85f, 0.85f), EndSize = 0.35f, EndAlpha = 0.3f, Gravity = 1.5f, Drag = 1.5f,
            Shape = ParticleShape.Sphere, Radius = 0.35f,
        });
        Layer(burst, "Flash", new ParticleLook
        {
            Count = 1, Lifetime = new(0.2f, 0.2f), Speed = 0f, Size = 2.2f,
            Color = new Color(1f, 1f, 1f, 0.9f), EndSize = 1.6f, EndAlpha = 0f, Shape = ParticleShape.Point,
        });
        return burst;
    }

    /// <summary>Gold pieces thrown up and raining down, with sparkles.</summary>
    public static SegmentCoinsParticles SegmentCoins()
    {
        var burst = Effect<SegmentCoinsParticles>("SegmentCoins", new ParticleLook
        {
            Count = 14, Lifetime = new(0.7f, 1f), Speed = new(4f, 7f), Size = new(0.3f, 0.45f),
            Color = new Color(1f, 0.82f, 0.12f), Color2 = new Color(1f, 0.92f, 0.45f), EndSize = 0.8f, EndAlpha = 0.2f,
            Gravity = 2f, Shape = ParticleShape.Sphere, Radius = 0.3f,
        });
        Layer(burst, "Sparkles", new ParticleLook
        {
            Count = 10, Lifetime = new(0.25f, 0.45f), Speed = new(1.5f, 4f), Size = new(0.2f, 0.35f),
            Color = new Color(1f, 1f, 0.7f), EndSize = 0f, EndAlpha = 0f, Shape = ParticleShape.Sphere, Radius = 0.4f,
        });
        return burst;
    }

    /// <summary>The frost drifting off a frozen ball, for as long as it is frozen.</summary>
    public static SegmentFreezeParticles SegmentFrost(Transform parent)
    {
        var go = Shapes.Child(parent, "Frost");
        Emitter(go, new ParticleLook
        {
            Rate = 9f, Loop = true, Lifetime = new(0.6f, 1f), Speed = new(0.2f, 0.6f), Size = new(0.12f, 0.22f),
            Color = Color.White, Color2 = new Color(0.7f, 0.9f, 1f), EndSize = 0.4f, EndAlpha = 0f, Gravity = -0.05f,
            Shape = ParticleShape.Sphere, Radius = 0.55f,
        }).SimulationSpace = ParticleSimulationSpace.Local;
        return go.AddComponent<SegmentFreezeParticles>();
    }

    /// <summary>A blast: fire and a flash over smoke that lingers (the smoke is the effect's own emitter, so the effect lasts as long as it).</summary>
    public static ExplosionParticles Explosion()
    {
        var blast = Effect<ExplosionParticles>("Explosion", new ParticleLook
        {
            Count = 12, Lifetime = new(0.8f, 1.3f), Speed = new(1f, 3f), Size = new(1f, 1.6f),
            Color = new Color(0.35f, 0.33f, 0.33f, 0.8f), Color2 = new Color(0.55f, 0.52f, 0.5f, 0.7f), EndSize = 2.2f, EndAlpha = 0f,
            Gravity = -0.3f, Drag = 1.5f, Shape = ParticleShape.Sphere, Radius = 0.6f,
        });
        Layer(blast, "Fire", new ParticleLook
        {
            Count = 36, Lifetime = new(0.3f, 0.6f), Speed = new(4f, 9f), Size = new(0.6f, 1.2f),
            Color = new Color(1f, 0.55f, 0.1f), Color2 = new Color(1f, 0.9f, 0.3f), EndSize = 1.6f, EndAlpha = 0f,
            Drag = 2.5f, Shape = ParticleShape.Sphere, Radius = 0.4f,
        });
        Layer(blast, "Flash", new ParticleLook
        {
            Count = 1, Lifetime = new(0.15f, 0.15f), Speed = 0f, Size = 5f,
            Color = new Color(1f, 0.95f, 0.8f), EndSize = 1.3f, EndAlpha = 0f, Shape = ParticleShape.Point,
        });
        return blast;
    }

    /// <summary>Splinters of a shot-down crate.</summary>
    public static Particles Splinters() => Effect<Particles>("Splinters", new ParticleLook
    {
        Count = 18, Lifetime = new(0.6f, 0.9f), Speed = new(3f, 7f), Size = new(0.2f, 0.4f),
        Color = new Color(0.72f, 0.5f, 0.28f), Color2 = new Color(0.9f, 0.7f, 0.42f), EndSize = 0.6f, EndAlpha = 0f,
        Gravity = 2.5f, Shape = ParticleShape.Sphere, Radius = 0.5f,
    });

    /// <summary>The sparkle rising around the crowd when a power-up reaches it (played by the player).</summary>
    public static ParticleSystem UpgradeSparkle(Transform player)
    {
        var go = Shapes.Child(player, "UpgradeParticle", new Vector3(0f, 0.2f, 0f));
        go.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
        var system = Emitter(go, new ParticleLook
        {
            Count = 36, Lifetime = new(0.6f, 1f), Speed = new(2.5f, 5f), Size = new(0.35f, 0.6f),
            Color = new Color(1f, 0.86f, 0.25f), Color2 = Color.White, EndSize = 0.3f, EndAlpha = 0f,
            Drag = 1f, Shape = ParticleShape.Cone, ConeAngle = 15f, Radius = 1.8f,
        });
        system.PlayOnAwake = false;
        return system;
    }
}
