namespace Game;

/// <summary>The burst a shot-down ball leaves, in the ball's colour and size.</summary>
public sealed class SegmentDeathParticles : SegmentParticles
{
}
