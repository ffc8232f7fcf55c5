namespace Engine;

/// <summary>
/// Draws the particles of the <see cref="ParticleSystem"/> on its object as camera-facing
/// sprites: each particle's colour times the material's colour (so tinting the material tints
/// the effect) over the material's texture, or a soft round dot without one.
/// </summary>
public sealed class ParticleSystemRenderer : Renderer
{
    [NotCloned] ParticleSystem? _system;

    public ParticleSystem? System
    {
        get
        {
            if (!IsAlive(_system)) _system = GetComponent<ParticleSystem>();
            return _system;
        }
    }

    public override Bounds Bounds
    {
        get
        {
            var s = System;
            if (s is null || s.ParticleCount == 0) return new Bounds(Transform.Position, default);
            return s.SimulationSpace == ParticleSimulationSpace.World ? s.ParticleBounds : TransformBounds(s.ParticleBounds, Transform.LocalToWorldMatrix);
        }
    }

    protected override Bounds LocalBounds => System?.ParticleBounds ?? default;
}
