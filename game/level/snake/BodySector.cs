/*
 * Hangs a health label and an optional pickup on the balls that Sector spawns. The base class
 * chooses the moment: its SetSegment calls CreateHealthDisplay and CreatePowerUpDisplay for balls
 * near the middle. Both objects become children of a ball and so ride along with it. Hits rewrite
 * the label, and Destroy sets the pickup free before the balls burst.
 */
using System.Numerics;

namespace Game;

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
        // The clamp keeps the index inside the array: Dune (1) with a single template gives 0. The
        // choice must come before the call below, which already spawns the first ball from it.
        _pfSegment = PfSegments.Length == 0 ? null : PfSegments[Math.Clamp((int)bodyType, 0, PfSegments.Length - 1)];
        Initialize(record, color, path, holder, startDistance);
        _displayHeihtOffset *= holder.GetScale();
        _pfPowerUp = GameManager.Required?.GetPowerUp(PowerUpType);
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
        // Tries the lookup again when Initialize found no template.
        _pfPowerUp ??= GameManager.Required?.GetPowerUp(PowerUpType);
        if (_pfPowerUp is null)
        {
            // A pickup the level has no template for is left off; the sector plays on without it.
            if (PowerUpType != PowerUpType.None) Log.Warning($"Sector {Name} carries a {PowerUpType} pickup with no template; it is left off");
            return;
        }
        _powerUp = Instantiate(_pfPowerUp, ball.Transform.Position + _displayHeihtOffset, Quaternion.Identity, ball.Transform);
        _powerUp.Initialize(GameManager.Required?.GetPlayer(), SectorsHolder);
    }

    public override void TakeDamage(float damage)
    {
        if (!SectorSpawned) return;
        base.TakeDamage(damage);
        if (_healthDisplay != null) _healthDisplay.UpdateHealth(Health);
    }

    public override void Destroy()
    {
        if (_powerUp != null)
        {
            var gm = GameManager.Required;
            // The pickup hangs on a ball and the balls hang on this sector, so it must change
            // parent before the base call removes them; without a game manager it is left with no
            // parent.
            _powerUp.Transform.SetParent(gm != null ? gm.Transform : null, true);
            _powerUp.MoveToPlayer();
            _powerUp = null;
        }
        base.Destroy();
    }

    public HealthDisplay? GetHealthDisplay() => _healthDisplay == null ? null : _healthDisplay;

    public PowerUp? GetCarriedPowerUp() => _powerUp == null ? null : _powerUp;
}
