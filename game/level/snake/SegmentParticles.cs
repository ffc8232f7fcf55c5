namespace Game;

/// <summary>Base of the snake's ball effects.</summary>
public class SegmentParticles : Particles
{
}
