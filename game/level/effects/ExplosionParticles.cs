namespace Game;

/// <summary>The burst of an explosion (grenades, dynamite).</summary>
public sealed class ExplosionParticles : Particles
{
}
