/*
 * Spawns a line of balls one at a time, keeps it moving with its neighbours and turns hits into
 * score and destruction. Initialize spawns the first ball and further SpawnSegment calls add the
 * rest; the call that finds the sector full sets SectorSpawned, and until then hits are ignored.
 * On each frame FollowLine compares the sector with the neighbour that drives it and takes a speed
 * from the holder. Kill hands the sector to the holder, while Destroy bursts the balls.
 */
using System.Numerics;

namespace Game;

/// <summary>
/// A run of balls of one snake sharing one health value. Only body sectors' health matters: the
/// head and the tail pass their hits to the nearest body sector.
/// </summary>
public abstract class Sector : Entity
{
    public int SegmentsAmount = 1;
    public Segment[] PfSegments = Array.Empty<Segment>();
    [NotCloned] public float Scale = 1f;
    [NotCloned] public Color Color;
    [NotCloned] public PowerUpType PowerUpType;
    [NotCloned] public SectorsHolder? SectorsHolder;
    [NotCloned] public bool SectorSpawned;
    [NotCloned] public int SegmentsSpawned;
    [NotCloned] protected PathCreator? Path;
    [NotCloned] public List<Segment> Segments = new();
    [NotCloned] Segment? _firstSegment, _lastSegment, _centralSegment;
    /// <summary>
    /// Next lies towards the tail and previous towards the head; the first drives this sector on
    /// the way forward, the second in a retreat.
    /// </summary>
    [NotCloned] public Sector? NextSector, PreviousSector;
    [NotCloned] Sector? _majorSector;
    public float _scoresPerSector = 100f;

    // ---------------- set-up ----------------

    public virtual void Initialize(SectorView record, Color color, PathCreator path, SectorsHolder holder, float startDistance)
    {
        SectorsHolder = holder;
        Path = path;
        Color = color;
        PowerUpType = record.powerUpType;
        Segments = new List<Segment>(Math.Max(1, SegmentsAmount));
        Scale = holder.GetScale();
        SetHealth(record.health);
        // Comes last because the new ball takes its colour and speed from what is stored above and
        // is added to Segments.
        SpawnSegment(startDistance);
    }

    /// <summary>
    /// The overloads with a kind ignore it unless a subclass overrides them, as HeadSector does to
    /// pick its template.
    /// </summary>
    public virtual void Initialize(SectorView record, SectorHeadType headType, Color firstColor, Color secondColor, PathCreator path, SectorsHolder holder, float startDistance)
        => Initialize(record, firstColor, path, holder, startDistance);

    public virtual void Initialize(SectorView record, SectorBodyType bodyType, Color color, PathCreator path, SectorsHolder holder, float startDistance)
        => Initialize(record, color, path, holder, startDistance);

    public virtual void Initialize(SectorView record, SectorTailType tailType, SectorBodyType bodyType, Color color, PathCreator path, SectorsHolder holder, float startDistance)
        => Initialize(record, color, path, holder, startDistance);

    /// <summary>Random levels add 3 health per level passed.</summary>
    public virtual void SetHealth(float h)
    {
        Health = h;
        // At current level 4 this adds 3 * 4 = 12, so a listed health of 20 becomes 32; without
        // player data it adds 0.
        if (GameManager.Required?.GetLevel()?.IsRandom() ?? false)
            Health += MathF.Round(3f * (PlayerData.Required?.GetCurrentLevel() ?? 0), MidpointRounding.ToEven);
    }

    /// <summary>The template of ball number <paramref name="index"/> of this kind.</summary>
    protected virtual Segment? SegmentTemplate(int index) => PfSegments.Length > 0 ? PfSegments[0] : null;

    /// <summary>Creates the next ball at distance <paramref name="d"/>; false (and complete) when full.</summary>
    public virtual bool SpawnSegment(float d)
    {
        if (SegmentsSpawned >= SegmentsAmount)
        {
            SectorSpawned = true;
            return false;
        }
        var template = SegmentTemplate(SegmentsSpawned);
        if (template is null)
        {
            Log.Warning($"Sector {Name} has no ball template");
            // Counts as complete without a ball, so a caller that spawns until it gets false will
            // stop.
            SectorSpawned = true;
            return false;
        }
        var ball = Instantiate(template, Transform);
        ball.Transform.LocalRotation = Quaternion.Identity;
        InitializeSegment(ball, d);
        // The ball is not yet in Segments here, and SegmentsSpawned is still its zero-based
        // number; SetSegment raises the count at its very end.
        AfterSegmentCreated(ball, SegmentsSpawned);
        SetSegment(ball);
        return true;
    }

    protected virtual void InitializeSegment(Segment ball, float d) => ball.Initialize(Color, SectorsHolder!.GetSpeed(), this, d);

    protected virtual void AfterSegmentCreated(Segment ball, int index) { }

    void SetSegment(Segment ball)
    {
        // The places come from whole-number halves: with a = 7 the label goes on ball 2, the
        // centre is ball 3, the pickup sits on 4 and the last is 6. With a = 1, ball 0 is first,
        // central and last at once and gets neither label nor pickup; a pickup needs at least 3
        // balls.
        int s = SegmentsSpawned, a = SegmentsAmount;
        SectorsHolder?.SetLastSegment(ball);
        Segments.Add(ball);
        if (s == 0) _firstSegment = ball;
        if (s == a / 2) _centralSegment = ball;
        if (s == a - 1) SetLastSegment(ball);
        if (s == a / 2 - 1) CreateHealthDisplay(ball);
        if (s == a / 2 + 1) CreatePowerUpDisplay(ball);
        SegmentsSpawned++;
    }

    public virtual void SetLastSegment(Segment ball) => _lastSegment = ball;

    public virtual void CreateHealthDisplay(Segment ball) { }

    public virtual void CreatePowerUpDisplay(Segment ball) { }

    // ---------------- neighbours and motion ----------------

    public void SetNextSector(Sector? next)
    {
        NextSector = next;
        RecomputeMajor();
    }

    public void SetPreviousSector(Sector? previous)
    {
        PreviousSector = previous;
        RecomputeMajor();
    }

    /// <summary>
    /// Lasts until the next RecomputeMajor, which FollowLine runs on every frame unless the holder
    /// is missing or frozen.
    /// </summary>
    public void SetMajorSector(Sector? major) => _majorSector = major;

    void RecomputeMajor() => _majorSector = SectorsHolder is null || SectorsHolder.IsMovingForward() ? NextSector : PreviousSector;

    protected override void Update() => FollowLine();

    /// <summary>Pushed forward while touching the sector behind it, rolling back across a gap.</summary>
    protected void FollowLine()
    {
        var holder = SectorsHolder;
        // A freeze has set the balls to zero speed; going on from here could set them rolling
        // again through MoveBack.
        if (holder is null || holder.IsFrozen()) return;
        RecomputeMajor();
        var major = _majorSector;
        // A sector with no neighbour to drive it keeps the speed the holder gave it, which is how
        // the pushing end works.
        if (major == null || _firstSegment == null || _lastSegment == null) return;
        var mFirst = major.GetFirstSegment();
        var mLast = major.GetLastSegment();
        bool touching;
        if (holder.IsMovingForward())
        {
            if (mFirst == null) return;
            // Half a ball's width is the slack: with the neighbour's first ball at 10 and a width
            // of 1 the limit is 10.5, so a last ball at 10.4 is pushed on and one at 10.6 rolls
            // back to close the gap.
            touching = _lastSegment.GetDistanceTravelled() < mFirst.GetDistanceTravelled() + 0.5f * mFirst.GetWidth();
        }
        else
        {
            if (mLast == null) return;
            // The mirror case for a retreat: a neighbour's last ball at 10 with width 1 gives 9.5,
            // and a first ball beyond that counts as touching.
            touching = _firstSegment.GetDistanceTravelled() > mLast.GetDistanceTravelled() - 0.5f * mLast.GetWidth();
        }
        if (touching) MoveForward();
        else MoveBack();
    }

    public void MoveForward() => SetSpeed(SectorsHolder?.GetSpeed() ?? 0f);

    public void MoveBack() => SetSpeed(SectorsHolder?.GetOpositeDirectionSpeed() ?? 0f);

    public void SetSpeed(float v)
    {
        var list = Segments;
        for (int i = 0; i < list.Count; i++)
            if (list[i] != null) list[i].SetSpeed(v);
    }

    public void ApplyEffect(EffectType type, float duration)
    {
        foreach (var ball in Segments)
            if (ball != null) ball.ApplyEffect(type, duration);
    }

    // ---------------- damage ----------------

    public override void TakeDamage(float damage)
    {
        if (!SectorSpawned) return;
        var gm = GameManager.Required;
        // The whole damage is scored, whatever health is left: a hit of 30 on 10 health adds 30.
        gm?.AddLevelScore(damage);
        base.TakeDamage(damage);
    }

    public override void TakeDamageEffect()
    {
        foreach (var ball in Segments)
        {
            if (ball == null) continue;
            ball.Blink(HitBlinkTime);
            ball.ShakeScale(ShakeScaleTime);
        }
    }

    /// <summary>
    /// A sector dies once: hits that land in the same step as the killing one (two bullets, a
    /// piercing bullet) find it dead and change nothing.
    /// </summary>
    public override void Kill()
    {
        if (IsDead) return;
        // Set before the calls below, so that a further Kill, even one they cause, stops at the
        // check and the sector scores once.
        IsDead = true;
        var gm = GameManager.Required;
        gm?.ShakeCamera();
        SoundManager.Play("SectorDestroyed", Volume.Medium);
        VibrationManager.LightButton();
        SectorsHolder?.DestroySector(this);
        gm?.AddLevelScore(_scoresPerSector);
    }

    /// <summary>Every ball bursts and the sector is removed.</summary>
    public virtual void Destroy()
    {
        foreach (var ball in Segments)
            if (ball != null) ball.Kill();
        // Later passes over Segments then meet no killed balls. The Destroy below is the inherited
        // one that takes an object, not this method.
        Segments.Clear();
        Destroy(GameObject);
    }

    // ---------------- accessors ----------------

    public Segment? GetFirstSegment() => _firstSegment == null ? null : _firstSegment;

    /// <summary>
    /// A destroyed ball compares equal to null, so callers get a true null that also works with "is
    /// null" and "?.".
    /// </summary>
    public Segment? GetLastSegment() => _lastSegment == null ? null : _lastSegment;

    public Segment? GetCentralSegment() => _centralSegment == null ? null : _centralSegment;

    public void SetFirstSegment(Segment s) => _firstSegment = s;

    public void SetCentralSegment(Segment s) => _centralSegment = s;

    public float GetScale() => Scale;

    public PathCreator? GetPath() => Path;

    public PowerUpType GetPowerUpType() => PowerUpType;

    public float GetHealth() => Health;

    public int GetSegmentsAmount() => SegmentsAmount;

    public Sector? GetMajorSector() => _majorSector;
}
