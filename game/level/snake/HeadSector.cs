/*
 * Leads the snake and turns its arrival at the path's end into a single event. Update follows the
 * line as in Sector, then compares the first ball's distance with the path length while the level
 * is in play. Hits flash the head and go on to NextSector.
 */
namespace Game;

/// <summary>The snake's head: two-coloured, never hurt itself; at the end of the path it ends the run by level kind.</summary>
public sealed class HeadSector : Sector
{
    [NotCloned] Color _secondColor;
    [NotCloned] Segment? _pfSegment;
    [NotCloned] bool _reachedDestination;

    public override void Initialize(SectorView record, SectorHeadType headType, Color firstColor, Color secondColor, PathCreator path, SectorsHolder holder, float startDistance)
    {
        // The template and the second colour are set first, because the Initialize call below
        // spawns a ball that needs both.
        _pfSegment = PfSegments.Length == 0 ? null : PfSegments[Math.Clamp((int)headType, 0, PfSegments.Length - 1)];
        _secondColor = secondColor;
        Initialize(record, firstColor, path, holder, startDistance);
        // With SegmentsAmount at 1 the head is already full, so this call adds no ball and just
        // sets SectorSpawned.
        SpawnSegment(startDistance);
    }

    protected override Segment? SegmentTemplate(int index) => _pfSegment;

    protected override void InitializeSegment(Segment ball, float d) => ball.Initialize(Color, _secondColor, SectorsHolder!.GetSpeed(), this, d);

    public override bool SpawnSegment(float d) => base.SpawnSegment(d);

    protected override void Update()
    {
        FollowLine();
        if (_reachedDestination) return;
        var gm = GameManager.Required;
        var first = GetFirstSegment();
        if (gm is null || gm.GetLevelState() != LevelState.Play || first is null || Path is null) return;
        if (first.GetDistanceTravelled() < Path.Path.Length) return;
        // Set before the switch so that the outcome starts once, even if the snake retreats and
        // passes the end again.
        _reachedDestination = true;
        switch (gm.GetLevel()?.GetLevelType())
        {
            case LevelType.Fortress:
                SectorsHolder?.Attack((gm.GetLevel() as FortressLevel)?.GetFortress());
                break;
            case LevelType.Bonus:
                gm.Win();
                break;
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
        // With the tail directly behind there is no body sector to hurt, so the hit is only shown.
        if (next != null && next is not TailSector) next.TakeDamage(damage);
    }
}
