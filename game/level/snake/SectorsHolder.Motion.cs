/*
 * Controls the speed and direction of the whole snake. The speed in force is _speed,
 * _originalSpeed is what ContinueMoving goes back to, and _isMovingAlong holds the direction. The
 * pushing end is driven from here, and the other sectors then follow their neighbours in
 * Sector.FollowLine. Freeze and slow-down are coroutines that change the speed, wait and call
 * ContinueMoving.
 */
using System.Collections;

namespace Game;

// Direction, speed changes, the freeze and slow-down power-ups and the fortress attack.
public sealed partial class SectorsHolder
{
    public void StopMoving() => SetSpeed(0f);

    /// <summary>
    /// Gives every ball the speed <paramref name="v"/>. The sectors re-apply the direction to
    /// themselves on the next frame; the pusher at the rear has no neighbour to do that, so it gets
    /// the direction here (otherwise a slow-down during a retreat would push the head forward).
    /// </summary>
    public void SetSpeed(float v)
    {
        // Stored first, because the pusher's MoveForward asks this holder for the speed.
        _speed = v;
        foreach (var s in _sectors) s.SetSpeed(v);
        Pusher()?.MoveForward();
    }

    Sector? Pusher()
    {
        if (_sectors.Count == 0) return null;
        return _isMovingAlong ? _sectors[^1] : _sectors[0];
    }

    public void MoveAlong()
    {
        Log.Info("MoveAlongDirection");
        _isMovingAlong = true;
        AssignNeighbourSectors();
        _lastSpawnedSector?.MoveForward();
    }

    public void MoveOposite()
    {
        Log.Info("MoveOpositeDirection");
        _isMovingAlong = false;
        AssignNeighbourSectors();
        _headSector?.MoveForward();
    }

    public void ContinueMoving()
    {
        // A slow-down that runs out during a freeze must not set the snake rolling; the end of the
        // freeze does that.
        if (_isFrozen) return;
        _speed = _originalSpeed;
        if (_isMovingAlong) MoveAlong();
        else MoveOposite();
    }

    public void ApplyPowerUp(PowerUpType powerUpType)
    {
        if (powerUpType == PowerUpType.Freeze) Freeze();
        else if (powerUpType == PowerUpType.SlowDown) SlowDown();
        GameManager.Required?.GetLevel()?._tipsManager?.Show(powerUpType);
    }

    public void Freeze()
    {
        // Left running, the earlier routine would end the new freeze at its own, sooner time.
        if (_freezeRoutine is not null) StopCoroutine(_freezeRoutine);
        _freezeRoutine = StartCoroutine(FreezeIE());
    }

    IEnumerator FreezeIE()
    {
        _isFrozen = true;
        SetSpeed(0f);
        foreach (var s in _sectors) s.ApplyEffect(EffectType.Freeze, _freezeDuration);
        yield return new WaitForSeconds(_freezeDuration);
        // Cleared first, since ContinueMoving returns at once while it is set.
        _isFrozen = false;
        ContinueMoving();
        _freezeRoutine = null;
    }

    public void SlowDown()
    {
        if (_isFrozen) return;
        if (_slowDownRoutine is not null) StopCoroutine(_slowDownRoutine);
        _slowDownRoutine = StartCoroutine(SlowDownIE());
    }

    IEnumerator SlowDownIE()
    {
        _isSlowedDown = true;
        SetSpeed(_slowDownValue * _speed);
        yield return new WaitForSeconds(_slowDownDuration);
        _isSlowedDown = false;
        ContinueMoving();
        _slowDownRoutine = null;
    }

    public void Attack(Fortress? fortress)
    {
        if (_isAttacking) return;
        _isAttacking = true;
        // The original speeds change too, so that ContinueMoving goes back to the attack speed.
        _speed = _originalSpeed = _attackSpeed;
        _opositeDirectionSpeed = _originalOpositeDirectionSpeed = _attackOpositeDirectionSpeed;
    }

    void AttackStep()
    {
        if (_tailSector == null || _headSector == null || _path is null) return;
        var headBall = _headSector.GetFirstSegment();
        var tailBall = _tailSector.GetLastSegment();
        if (headBall == null || tailBall == null) return;
        float length = _path.Path.Length;
        float h = headBall.GetDistanceTravelled();
        float t = tailBall.GetDistanceTravelled();
        if (h >= length)
        {
            // Already retreating but still at or past the end: returning here keeps it to one blow
            // per arrival.
            if (!_isMovingAlong) return;
            _fortress?.TakeDamage(_damage);
            GameManager.Required?.ShakeCamera();
            // The snake's present length plus the offset: with a path of 100, h = 100, t = 80 and
            // an offset of 5 it is 25, so the retreat lasts until the tail is at 75 or less. It is
            // measured at each blow because lost sectors change the length.
            _attackDistance = h - t + _attackDistanceOffset;
            MoveOposite();
        }
        else if (t <= length - _attackDistance && !_isMovingAlong)
        {
            MoveAlong();
        }
    }
}
