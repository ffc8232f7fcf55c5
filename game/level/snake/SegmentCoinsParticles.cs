namespace Game;

/// <summary>The burst of a coin-carrying ball: gold of its own, whatever the ball's colour and size.</summary>
public sealed class SegmentCoinsParticles : SegmentParticles
{
    public override void Initialize(Color color, float scale) { }
}
