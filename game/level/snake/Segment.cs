/*
 * Carries a snake ball through its life: either Initialize runs Setup, which takes scale, path and
 * power-up type from the owning sector, then colours the ball and sets it rolling. Movement is
 * left to the PathFollower and looks to the SegmentMesh, while damage goes to the sector, as the
 * ball has no health of its own. Kill leaves a burst and destroys the object.
 */
using System.Collections;

namespace Game;

/// <summary>One ball of a snake: rides the path with its follower and passes every hit to its sector.</summary>
public sealed class Segment : Behaviour, IDamageable
{
    /// <summary>
    /// Setup multiplies this in place, so a ball of width 2 at scale 0.5 reports 1. Initializing
    /// the same ball twice would scale it twice.
    /// </summary>
    public float _width = 2f;
    public SegmentMesh? _segmentMesh;
    public SegmentParticles? _segmentDeathParticle;
    public SegmentParticles? _segmentCoinsParticle;
    public FreezeEffect? _segmentFreezeEffect;
    [NotCloned] PowerUpType _powerUpType;
    [NotCloned] PathFollower? _pathFollower;
    [NotCloned] Sector? _sector;
    [NotCloned] Coroutine? _freezeLook;
    [NotCloned] float _scale = 1f;

    public void Initialize(Color color, float speed, Sector sector, float startDistance)
    {
        Setup(sector, startDistance);
        _segmentMesh?.SetColor(color);
        SetSpeed(speed);
    }

    public void Initialize(Color firstColor, Color secondColor, float speed, Sector sector, float startDistance)
    {
        Setup(sector, startDistance);
        _segmentMesh?.SetColor(firstColor);
        // On a plain SegmentMesh this overload does nothing, so the call before it supplies the
        // colour; a mesh that overrides it can use both.
        _segmentMesh?.SetColor(firstColor, secondColor);
        // Must follow Setup, which fetches the follower that receives the speed.
        SetSpeed(speed);
    }

    void Setup(Sector sector, float startDistance)
    {
        _sector = sector;
        _scale = sector.GetScale();
        _width *= _scale;
        Transform.LocalScale *= _scale;
        _pathFollower = GetComponent<PathFollower>();
        if (sector.GetPath() is { } path) _pathFollower?.Initialize(path, startDistance);
        _powerUpType = sector.GetPowerUpType();
        _segmentMesh?.Initialize(_powerUpType);
        _segmentFreezeEffect?.Initialize(_scale);
    }

    public void SetSpeed(float speed)
    {
        _pathFollower?.SetSpeed(speed);
        if (_segmentMesh is null) return;
        // A ball that stands still or rolls back does not swing.
        if (speed <= 0f) _segmentMesh.PauseRotation();
        else _segmentMesh.ContinueRotation();
    }

    public void TakeDamage(float damage) => _sector?.TakeDamage(damage);

    /// <summary>The ball bursts where it is and goes.</summary>
    public void Kill()
    {
        var template = _powerUpType == PowerUpType.Coins ? _segmentCoinsParticle : _segmentDeathParticle;
        if (template is not null) ParticlePool.Spawn(template, Transform.Position).Initialize(_segmentMesh?.Color ?? Color.White, _scale);
        // The ball goes even when it has no burst template.
        Destroy(GameObject);
    }

    public void ApplyEffect(EffectType type, float duration)
    {
        if (type != EffectType.Freeze) return;
        // Stopping the earlier routine keeps it from ending the new glow too soon: a 3 s freeze
        // renewed after 2 s lasts until second 5, not 3.
        if (_freezeLook is not null) StopCoroutine(_freezeLook);
        if (GameObject.ActiveInHierarchy) _freezeLook = StartCoroutine(FreezeLook(duration));
    }

    IEnumerator FreezeLook(float duration)
    {
        _segmentFreezeEffect?.Play();
        _segmentMesh?.SetEmission(_segmentFreezeEffect?.GetEmissionColor() ?? new Color(0.6f, 0.85f, 1f), 1f);
        yield return new WaitForSeconds(duration);
        // Any colour times intensity 0 is black, which turns the glow off.
        _segmentMesh?.SetEmission(Color.White, 0f);
        _segmentFreezeEffect?.Stop();
        _freezeLook = null;
    }

    public void Blink(float time) => _segmentMesh?.Blink(time);

    public void ShakeScale(float time) => _segmentMesh?.ShakeScale(time);

    public float GetWidth() => _width;

    public Sector? GetSector() => _sector == null ? null : _sector;

    public float GetDistanceTravelled() => _pathFollower?.GetDistanceTravelled() ?? 0f;

    public float GetSpeed() => _pathFollower?.GetSpeed() ?? 0f;
}
