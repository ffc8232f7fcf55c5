/*
 * Gives the three kinds of snake sector their own balls and their own answer to damage, on top of
 * the shared Sector base. Each Initialize picks its ball templates and then runs the common
 * set-up; the base class reaches the choices through overrides such as SegmentTemplate. Hits on
 * the head or tail are handed to the neighbouring sector, while a body sector takes them itself
 * and refreshes its label. The head also watches the path's end and decides there how the level
 * goes on.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>The snake's head: two-coloured, never hurt itself; at the end of the path it ends the run by level kind.</summary>
public sealed class HeadSector : Sector
{
    [NotCloned] Color _secondColor;
    [NotCloned] Segment? _pfSegment;
    [NotCloned] bool _reachedDestination;

    public override void Initialize(SectorView record, SectorHeadType headType, Color firstColor, Color secondColor, PathCreator path, SectorsHolder holder, float startDistance)
    {
        // The type is clamped to the templates that exist: with two of them, Wobblet (3) uses
        // index 1. An empty array leaves the template null.
        _pfSegment = PfSegments.Length == 0 ? null : PfSegments[Math.Clamp((int)headType, 0, PfSegments.Length - 1)];
        _secondColor = secondColor;
        Initialize(record, firstColor, path, holder, startDistance);
        // Comes last because making the ball needs the template, the second colour and the holder
        // set above.
        SpawnSegment(startDistance);
    }

    protected override Segment? SegmentTemplate(int index) => _pfSegment;

    protected override void InitializeSegment(Segment ball, float d) => ball.Initialize(Color, _secondColor, SectorsHolder!.GetSpeed(), this, d);

    public override bool SpawnSegment(float d) => base.SpawnSegment(d);

    protected override void Update()
    {
        // Runs before the checks, so the line is followed even outside play and after the end has
        // been reached.
        FollowLine();
        if (_reachedDestination) return;
        var gm = GameManager.Instance;
        var first = GetFirstSegment();
        if (gm is null || gm.GetLevelState() != LevelState.Play || first is null || Path is null) return;
        if (first.GetDistanceTravelled() < Path.Path.Length) return;
        // Set before the outcome is chosen, so the end of the path acts only once.
        _reachedDestination = true;
        switch (gm.GetLevel()?.GetLevelType())
        {
            // Reaching a fortress does not end the run; the snake attacks it, and the loss comes
            // from Fortress.Kill.
            case LevelType.Fortress:
                SectorsHolder?.Attack((gm.GetLevel() as FortressLevel)?.GetFortress());
                break;
            case LevelType.Bonus:
                gm.Win();
                break;
            // Covers the other level kinds and also a missing level, whose type is null.
            default:
                gm.Lose();
                break;
        }
    }

    public bool ReachedDestination() => _reachedDestination;

    public override void TakeDamage(float damage)
    {
        TakeDamageEffect();
        var next = NextSector;
        // Stops at a tail, as TailSector stops at a head; without these checks a head and tail
        // side by side would pass one hit back and forth endlessly.
        if (next != null && next is not TailSector) next.TakeDamage(damage);
    }
}

/// <summary>A body sector: the health label over its balls and, maybe, a pickup it releases when shot down.</summary>
public sealed class BodySector : Sector
{
    public HealthDisplay? _pfHealthDisplay;
    [NotCloned] PowerUp? _pfPowerUp;
    [NotCloned] PowerUp? _powerUp;
    [NotCloned] HealthDisplay? _healthDisplay;
    public Vector3 _displayHeihtOffset = new(0f, 1.2f, 0f);
    [NotCloned] Segment? _pfSegment;

    public override void Initialize(SectorView record, SectorBodyType bodyType, Color color, PathCreator path, SectorsHolder holder, float startDistance)
    {
        _pfSegment = PfSegments.Length == 0 ? null : PfSegments[Math.Clamp((int)bodyType, 0, PfSegments.Length - 1)];
        Initialize(record, color, path, holder, startDistance);
        // Scales the field in place, so a second Initialize would scale it again: at scale 0.5 the
        // height 1.2 becomes 0.6, then 0.3.
        _displayHeihtOffset *= holder.GetScale();
        _pfPowerUp = GameManager.Instance?.GetPowerUp(PowerUpType);
    }

    protected override Segment? SegmentTemplate(int index) => _pfSegment;

    public override bool SpawnSegment(float d) => base.SpawnSegment(d);

    public override void CreateHealthDisplay(Segment ball)
    {
        if (_pfHealthDisplay is null) return;
        _healthDisplay = Instantiate(_pfHealthDisplay, ball.Transform.Position + _displayHeihtOffset, Quaternion.Identity, ball.Transform);
        _healthDisplay.Initialize(Health, Color);
    }

    public override void CreatePowerUpDisplay(Segment ball)
    {
        // Looks the template up again if Initialize found none; if there is still none, the sector
        // carries no pickup.
        _pfPowerUp ??= GameManager.Instance?.GetPowerUp(PowerUpType);
        if (_pfPowerUp is null) return;
        _powerUp = Instantiate(_pfPowerUp, ball.Transform.Position + _displayHeihtOffset, Quaternion.Identity, ball.Transform);
        _powerUp.Initialize(GameManager.Instance?.GetPlayer(), SectorsHolder);
    }

    public override void TakeDamage(float damage)
    {
        // Hits are ignored until SectorSpawned is true.
        if (!SectorSpawned) return;
        base.TakeDamage(damage);
        // Updated after the base call so the label shows the health left by the hit, rounded up:
        // 7.2 reads 8.
        if (_healthDisplay != null) _healthDisplay.UpdateHealth(Health);
    }

    public override void Destroy()
    {
        if (_powerUp != null)
        {
            var gm = GameManager.Instance;
            // The pickup is a child of a ball, so it must be moved to another parent before
            // base.Destroy, or it could go with the sector instead of flying to the player.
            _powerUp.Transform.SetParent(gm != null ? gm.Transform : null, true);
            _powerUp.MoveToPlayer();
            _powerUp = null;
        }
        base.Destroy();
    }

    public HealthDisplay? GetHealthDisplay() => _healthDisplay == null ? null : _healthDisplay;

    public PowerUp? GetCarriedPowerUp() => _powerUp == null ? null : _powerUp;
}

/// <summary>The snake's tail: tapering balls; its last ball completes the line.</summary>
public sealed class TailSector : Sector
{
    public Segment[] _pfTailSegments = Array.Empty<Segment>();
    [NotCloned] Segment? _pfBodySegment, _pfTailSegment;
    public float _scaleStep = 0.2f;

    public override void Initialize(SectorView record, SectorTailType tailType, SectorBodyType bodyType, Color color, PathCreator path, SectorsHolder holder, float startDistance)
    {
        _pfBodySegment = PfSegments.Length == 0 ? null : PfSegments[Math.Clamp((int)bodyType, 0, PfSegments.Length - 1)];
        // With no tail templates the last ball uses the body template.
        _pfTailSegment = _pfTailSegments.Length == 0 ? _pfBodySegment : _pfTailSegments[Math.Clamp((int)tailType, 0, _pfTailSegments.Length - 1)];
        Initialize(record, color, path, holder, startDistance);
    }

    /// <summary>
    /// With five segments, index 4 gets the tail template and 0 to 3 the body one.
    /// </summary>
    protected override Segment? SegmentTemplate(int index) => index == SegmentsAmount - 1 ? _pfTailSegment : _pfBodySegment;

    public override bool SpawnSegment(float d) => base.SpawnSegment(d);

    protected override void AfterSegmentCreated(Segment ball, int index)
    {
        // Each ball is one step smaller than the one before: from a full size of 1, the default
        // step gives 1, 0.8, 0.6, 0.4 and 0.2, and a sixth ball would have size 0.
        float k = index * _scaleStep;
        ball.Transform.LocalScale = Transform.LocalScale * Scale - new Vector3(k, k, k);
    }

    public override void SetLastSegment(Segment ball)
    {
        base.SetLastSegment(ball);
        SectorsHolder?.SetLineSpawned();
    }

    public override void TakeDamage(float damage)
    {
        TakeDamageEffect();
        var previous = PreviousSector;
        // Passes the hit forward to the sector before it; with no body sector there, only the
        // effect plays.
        if (previous != null && previous is not HeadSector) previous.TakeDamage(damage);
    }
}
