namespace Game;

/// <summary>The burst of a shot-down duel block.</summary>
public sealed class BlockParticles : Particles
{
}
