/*
 * Builds the snake's tapering end from body balls and one closing tail ball, tells the holder when
 * the line is complete, and passes hits forward.
 */
using System.Numerics;

namespace Game;

/// <summary>The snake's tail: tapering balls; its last ball completes the line.</summary>
public sealed class TailSector : Sector
{
    public Segment[] _pfTailSegments = Array.Empty<Segment>();
    [NotCloned] Segment? _pfBodySegment, _pfTailSegment;
    public float _scaleStep = 0.2f;

    public override void Initialize(SectorView record, SectorTailType tailType, SectorBodyType bodyType, Color color, PathCreator path, SectorsHolder holder, float startDistance)
    {
        // A body type beyond the array falls back to its nearest entry; an empty array gives no
        // template.
        _pfBodySegment = PfSegments.Length == 0 ? null : PfSegments[Math.Clamp((int)bodyType, 0, PfSegments.Length - 1)];
        _pfTailSegment = _pfTailSegments.Length == 0 ? _pfBodySegment : _pfTailSegments[Math.Clamp((int)tailType, 0, _pfTailSegments.Length - 1)];
        Initialize(record, color, path, holder, startDistance);
    }

    protected override Segment? SegmentTemplate(int index) => index == SegmentsAmount - 1 ? _pfTailSegment : _pfBodySegment;

    public override bool SpawnSegment(float d) => base.SpawnSegment(d);

    protected override void AfterSegmentCreated(Segment ball, int index)
    {
        // At scale 1 and a step of 0.2, balls 0, 1 and 2 get sizes 1, 0.8 and 0.6.
        float k = index * _scaleStep;
        ball.Transform.LocalScale = Transform.LocalScale * Scale - new Vector3(k, k, k);
    }

    public override void SetLastSegment(Segment ball)
    {
        base.SetLastSegment(ball);
        SectorsHolder?.SetLineSpawned();
    }

    /// <summary>
    /// The tail loses no health itself. The sector ahead takes the damage unless it is the head, in
    /// which case the hit just shows its effect.
    /// </summary>
    public override void TakeDamage(float damage)
    {
        TakeDamageEffect();
        var previous = PreviousSector;
        if (previous != null && previous is not HeadSector) previous.TakeDamage(damage);
    }
}
