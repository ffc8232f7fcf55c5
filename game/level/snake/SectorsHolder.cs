/*
 * Builds a snake from sector records and keeps its sectors linked from head to tail. Initialize
 * spawns the head and lets SpawnOnStart lay balls back toward the beginning of the path; Update
 * then adds the rest as the rear ball rolls clear. Both go through SpawnNext, which places a ball
 * behind _lastSpawnedSegment or opens a new sector through SpawnSector. The tail reports the end
 * of the line through SetLineSpawned. After that DestroySector can win the level through
 * FinishLine, while OnLineCompleted covers kills made earlier.
 */
namespace Game;

/// <summary>
/// One snake: an ordered line of sectors (head first, tail last) whose balls ride one path.
/// It spawns the line at the start of its path, decides which sectors push and which roll back
/// so gaps close, removes shot sectors and calls the win, applies freeze and slow-down, rams a
/// fortress, and offers its weakest body sector as the target of automatic shooters.
/// </summary>
public sealed partial class SectorsHolder : Behaviour, ITargetable
{
    [NotCloned] float _speed, _opositeDirectionSpeed, _originalSpeed, _originalOpositeDirectionSpeed;
    [NotCloned] bool _isMovingAlong = true;
    [NotCloned] float _scale = 1f;
    [NotCloned] Color _firstColor, _secondColor;
    public BodySector? _pfBodySector;
    public HeadSector? _pfHeadSector;
    public TailSector? _pfTailSector;
    public Transform? _sectorsHolder;
    [NotCloned] PathCreator? _path;
    [NotCloned] readonly List<Sector> _sectors = new();
    [NotCloned] List<SectorView> _sectorsView = new();
    [NotCloned] SectorHeadType _headType;
    [NotCloned] SectorBodyType _bodyType;
    [NotCloned] SectorTailType _tailType;
    [NotCloned] Segment? _lastSpawnedSegment;
    [NotCloned] Sector? _lastSpawnedSector;
    [NotCloned] HeadSector? _headSector;
    [NotCloned] TailSector? _tailSector;
    /// <summary>
    /// _sectorsSpawned is also the index of the next record to spawn. It does not go down when a
    /// sector is shot, so it can run ahead of _sectors.Count.
    /// </summary>
    [NotCloned] int _sectorsAmount, _sectorsSpawned, _sectorsDestroyed;
    [NotCloned] bool _lineSpawned, _initialized;
    [NotCloned] float _startDistance;
    public float _attackSpeed = 10f;
    public float _attackOpositeDirectionSpeed = 5f;
    [NotCloned] bool _isAttacking;
    public float _attackDistanceOffset = 10f;
    [NotCloned] float _attackDistance;
    public float _damage = 100f;
    [NotCloned] Fortress? _fortress;
    [NotCloned] bool _isFrozen;
    [NotCloned] float _freezeDuration;
    [NotCloned] Coroutine? _freezeRoutine;
    [NotCloned] bool _isSlowedDown;
    public float _slowDownValue = 0.5f;
    [NotCloned] float _slowDownDuration;
    [NotCloned] Coroutine? _slowDownRoutine;
    [NotCloned] float _spawnDistance;

    public void Initialize(PathCreator path, SectorHeadType headType, SectorBodyType bodyType, SectorTailType tailType,
        List<SectorView> sectorsView, float speed, float moveBackSpeed, float scale, SectorsHolderView? sectorsHolderView, float startDistance)
    {
        if (sectorsView is null || sectorsView.Count == 0)
        {
            Log.Warning($"Snake {Name} has no sector records; it stays empty");
            return;
        }
        _path = path;
        _scale = scale;
        _speed = _originalSpeed = speed;
        _opositeDirectionSpeed = _originalOpositeDirectionSpeed = moveBackSpeed;
        _sectorsAmount = sectorsView.Count;
        var view = sectorsHolderView ?? new SectorsHolderView();
        _firstColor = view.firstColor;
        _secondColor = view.secondColor;
        _headType = headType;
        _bodyType = bodyType;
        _tailType = tailType;
        _startDistance = startDistance;
        _sectors.Clear();
        _lineSpawned = false;
        _sectorsView = sectorsView;
        PrewarmLabels();

        // The head must come first: SpawnOnStart finds places for further balls by stepping back
        // from the last one spawned.
        SpawnSector(_startDistance);
        SpawnOnStart();

        // Without card data both effects last 0 seconds.
        var upgrades = CardsUpgrades.Required;
        _freezeDuration = upgrades?.GetCurrentPowerUpUpgrade(PowerUpType.Freeze).duration ?? 0f;
        _slowDownDuration = upgrades?.GetCurrentPowerUpUpgrade(PowerUpType.SlowDown).duration ?? 0f;
        if (GameManager.Required?.GetLevel() is FortressLevel fortressLevel) _fortress = fortressLevel.GetFortress();
        _initialized = true;
    }

    /// <summary>Health labels for every value this snake can show are made before it rolls, not on hits.</summary>
    void PrewarmLabels()
    {
        int max = 0;
        foreach (var r in _sectorsView) max = Math.Max(max, r.health);
        // A random level raises the highest label by three per level: a top record of 50 at level
        // 10 prepares labels up to 80.
        if (GameManager.Required?.GetLevel()?.IsRandom() ?? false) max += 3 * (PlayerData.Required?.GetCurrentLevel() ?? 0);
        HealthLabels.Prewarm(max);
    }

    // ---------------- spawning ----------------

    void SpawnSector(float distance)
    {
        int i = _sectorsSpawned;
        // Only the records the level lists: a fill that reaches past them ends here.
        if (i >= _sectorsAmount) return;
        // The head test comes first, so a snake of one record is a head alone; with two records
        // the second is the tail and there is no body.
        Sector? template = i == 0 ? _pfHeadSector : i == _sectorsAmount - 1 ? _pfTailSector : _pfBodySector;
        if (template is null)
        {
            Log.Warning($"Snake {Name} lacks a sector template for sector {i}");
            // Counting the sectors as all spawned makes the guard above end later calls, so the
            // warning does not repeat on each frame.
            _sectorsSpawned = _sectorsAmount;
            return;
        }
        var sector = Instantiate(template, _sectorsHolder ?? Transform);
        _lastSpawnedSector = sector;
        var record = _sectorsView[i];
        // Record 1 takes the first colour, 2 the second, 3 the first again. The index is the
        // record's, so shot sectors do not disturb the alternation.
        var color = i % 2 == 1 ? _firstColor : _secondColor;
        switch (sector)
        {
            case HeadSector head:
                head.Initialize(record, _headType, _firstColor, _secondColor, _path!, this, distance);
                _headSector = head;
                break;
            case TailSector tail:
                tail.Initialize(record, _tailType, _bodyType, color, _path!, this, distance);
                _tailSector = tail;
                break;
            case BodySector body:
                body.Initialize(record, _bodyType, color, _path!, this, distance);
                break;
            default:
                sector.Initialize(record, color, _path!, this, distance);
                break;
        }
        _sectors.Add(sector);
        // k is the place in the live list, i the place in the records. They part once sectors are
        // shot during spawning: with two gone, record 5 lands at k = 3.
        int k = _sectors.Count - 1;
        if (i >= 1 && k >= 1)
        {
            _sectors[k - 1].SetNextSector(sector);
            sector.SetPreviousSector(_sectors[k - 1]);
        }
        if (i >= 2 && k >= 2) _sectors[k - 1].SetPreviousSector(_sectors[k - 2]);
        _sectorsSpawned++;
    }

    /// <summary>
    /// Fills the stretch behind the head in one go. With a start distance of 5 and balls 2 wide,
    /// further balls go to 4, 3, 2, 1 and 0; then the loop stops and Update spawns the rest.
    /// </summary>
    void SpawnOnStart()
    {
        float d = _startDistance;
        int n = GetSegmentsAmount();
        if (d <= 0f || n - 1 < 1) return;
        for (int p = 1; ; p++)
        {
            if (_lastSpawnedSegment is null || _lastSpawnedSector is null || _lineSpawned) return;
            d -= 0.5f * _lastSpawnedSegment.GetWidth();
            SpawnNext(d);
            if (d <= 0f || p >= n - 1) return;
        }
    }

    /// <summary>The rear sector takes a ball at <paramref name="d"/>, or the next sector starts there.</summary>
    void SpawnNext(float d)
    {
        if (_lastSpawnedSector is null) return;
        // When the rear sector takes no ball, the new sector starts at the same distance, so the
        // line has no gap.
        if (!_lastSpawnedSector.SpawnSegment(d)) SpawnSector(d);
    }

    protected override void Update()
    {
        if (!_initialized) return;
        if (!_lineSpawned && _lastSpawnedSegment != null)
        {
            float x = _lastSpawnedSegment.GetDistanceTravelled();
            float w = _lastSpawnedSegment.GetWidth();
            // Ball centres sit half a width apart. A ball 2 wide that has travelled 1.3 puts the
            // next one at 0.3, not 0, so the spacing holds when a frame overshoots.
            if (x > 0.5f * w)
            {
                _spawnDistance = x - 0.5f * w;
                SpawnNext(_spawnDistance);
                if (_lineSpawned) OnLineCompleted();
            }
        }
        if (_isAttacking) AttackStep();
    }

    /// <summary>
    /// The body sectors may all be shot before the tail is out; the win that their last kill could
    /// not give is given once the line is complete.
    /// </summary>
    void OnLineCompleted()
    {
        // A kill is required: without that test a snake of just a head and a tail would win the
        // moment it had spawned.
        if (_sectorsDestroyed > 0 && _sectors.Count <= 2) FinishLine();
    }

    // ---------------- sectors leaving ----------------

    public void DestroySector(Sector sector)
    {
        // Remove fails for a sector already taken out, so a repeated call neither counts it twice
        // nor wins twice.
        if (!_sectors.Remove(sector)) return;
        _sectorsDestroyed++;
        sector.Destroy();
        // While the line is still spawning, a low count does not mean the snake is beaten, as more
        // sectors are to come; the neighbours are just joined up.
        if (_sectors.Count > 2 || !_lineSpawned)
        {
            AssignNeighbourSectors();
            return;
        }
        FinishLine();
    }

    void FinishLine()
    {
        foreach (var s in _sectors)
            if (s != null) Destroy(s.GameObject);
        // With the list empty, a late DestroySector call finds nothing to remove and does not
        // reach Win again.
        _sectors.Clear();
        GameManager.Required?.Win();
    }

    /// <summary>
    /// Closes the gap in the links by linking the whole list again. With A, B, C and B shot, A's
    /// next becomes C and C's previous becomes A. The outer links of the first and last sectors are
    /// not written.
    /// </summary>
    void AssignNeighbourSectors()
    {
        int count = _sectors.Count;
        for (int i = 0; i < count; i++)
        {
            if (i < count - 1) _sectors[i].SetNextSector(_sectors[i + 1]);
            if (i > 0) _sectors[i].SetPreviousSector(_sectors[i - 1]);
        }
    }

    // ---------------- targets ----------------

    public Transform? GetTarget()
    {
        int count = _sectors.Count;
        if (count < 3) return null;
        // The search skips both ends of the list. The strict comparison keeps the sector nearer
        // the head on a tie: healths 30, 20, 20 give the second.
        var best = _sectors[1];
        for (int i = 1; i <= count - 2; i++)
            if (_sectors[i].GetHealth() < best.GetHealth()) best = _sectors[i];
        var ball = best.GetCentralSegment();
        return ball != null ? ball.Transform : null;
    }

    public Transform? GetPowerUpTarget() => GetTarget();

    // ---------------- accessors ----------------

    public float GetSpeed() => _isMovingAlong ? _speed : -_speed;

    /// <summary>
    /// Has the opposite sign to GetSpeed. With speeds 3 and 2, a snake moving along gives 3 and -2;
    /// moving back it gives -3 and 2.
    /// </summary>
    public float GetOpositeDirectionSpeed() => _isMovingAlong ? -_opositeDirectionSpeed : _opositeDirectionSpeed;

    /// <summary>
    /// Counts the full line as planned by the records; it does not shrink as sectors are shot.
    /// </summary>
    public int GetSegmentsAmount() => GetSegmentsAmountFor(_sectorsAmount);

    /// <summary>Balls of a line of <paramref name="sectors"/> sectors with this snake's templates.</summary>
    public int GetSegmentsAmountFor(int sectors)
    {
        int head = _pfHeadSector?.SegmentsAmount ?? 1;
        if (sectors <= 1) return head;
        int body = _pfBodySector?.SegmentsAmount ?? 0;
        int tail = _pfTailSector?.SegmentsAmount ?? 0;
        // With a head of 1 ball, bodies of 5 and a tail of 4, six sectors give 1 + 5 × 4 + 4 = 25
        // balls.
        return head + body * (sectors - 2) + tail;
    }

    public int GetSectorsAmount() => _sectors.Count;

    /// <summary>
    /// This is the live list, not a copy: calling DestroySector while enumerating it breaks the
    /// enumeration.
    /// </summary>
    public IReadOnlyList<Sector> GetSectors() => _sectors;

    public bool IsFrozen() => _isFrozen;

    public bool IsSlowedDown() => _isSlowedDown;

    public bool IsAttacking() => _isAttacking;

    public bool IsMovingForward() => _isMovingAlong;

    public bool IsLineSpawned() => _lineSpawned;

    public bool IsInitialized() => _initialized;

    public float GetScale() => _scale;

    public PathCreator? GetPath() => _path;

    public Segment? GetLastSegment() => _lastSpawnedSegment;

    /// <summary>
    /// Spawning measures the next ball's place from this one, so it must be the rearmost.
    /// </summary>
    public void SetLastSegment(Segment segment) => _lastSpawnedSegment = segment;

    public void SetLineSpawned() => _lineSpawned = true;

    public HeadSector? GetHeadSector() => _headSector;

    public TailSector? GetTailSector() => _tailSector;
}
