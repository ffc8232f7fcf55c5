/*
 * Shake starts a countdown, and LateUpdate offsets the camera at random around its stored rest
 * position until the time runs out, then puts it back.
 */
using System.Numerics;

namespace Game;

/// <summary>The level camera; shakes briefly on hits that matter.</summary>
public sealed class CameraControll : Behaviour
{
    public float ShakeDuration = 0.15f;
    public float ShakeStrength = 0.12f;
    [NotCloned] Vector3 _rest;
    [NotCloned] float _shakeLeft;
    [NotCloned] bool _hasRest;

    public void Shake()
    {
        // Taken once, so a shake during a shake never stores a displaced position.
        if (!_hasRest) { _rest = Transform.LocalPosition; _hasRest = true; }
        _shakeLeft = ShakeDuration;
    }

    protected override void LateUpdate()
    {
        if (_shakeLeft <= 0f) return;
        _shakeLeft -= Time.DeltaTime;
        if (_shakeLeft <= 0f)
        {
            Transform.LocalPosition = _rest;
            return;
        }
        // Fades with the time left: 0.075 s of 0.15 gives 0.06.
        float k = ShakeStrength * (_shakeLeft / ShakeDuration);
        Transform.LocalPosition = _rest + new Vector3(Rand.Range(-k, k), Rand.Range(-k, k), 0f);
    }
}
