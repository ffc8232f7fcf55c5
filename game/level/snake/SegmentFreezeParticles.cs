namespace Game;

/// <summary>The frost drifting off a frozen ball.</summary>
public sealed class SegmentFreezeParticles : SegmentParticles
{
}
