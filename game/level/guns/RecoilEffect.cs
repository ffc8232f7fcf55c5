/*
 * Moves a part away from its rest position and back over one timer, which ApplyRecoil starts and
 * Update advances each frame.
 */
using System.Numerics;

namespace Game;

/// <summary>The kick of a gun without a stickman: back along the shot (easing out), then home (easing in).</summary>
public sealed class RecoilEffect : Behaviour
{
    public Transform? _movingPart;
    public float _recoilDistance = 0.15f;
    public float _recoilDuration = 0.2f;
    [NotCloned] Vector3 _home, _back;
    /// <summary>
    /// Negative means at rest; zero or more is the time in seconds since the latest kick.
    /// </summary>
    [NotCloned] float _elapsed = -1f;

    public void ApplyRecoil(Vector3 direction)
    {
        if (_movingPart is null) return;
        // Home is read only at rest. A shot during a kick would otherwise take the displaced
        // position as home, and the part would creep backwards.
        if (_elapsed < 0f) _home = _movingPart.LocalPosition;
        _back = _home - direction.NormalizedOrZero() * _recoilDistance;
        _elapsed = 0f;
    }

    public bool IsRecoiling => _elapsed >= 0f;

    protected override void Update()
    {
        if (_elapsed < 0f || _movingPart is null) return;
        _elapsed += Time.DeltaTime;
        // The floor keeps the divisions below valid when the duration is zero.
        float half = Math.Max(_recoilDuration * 0.5f, 1e-4f);
        if (_elapsed < half)
        {
            float t = _elapsed / half;
            // With the default 0.2 s, half is 0.1: at 0.05 s t is 0.5 and the part is already 0.75
            // of the way back.
            _movingPart.LocalPosition = Vector3.Lerp(_home, _back, 1f - (1f - t) * (1f - t));
        }
        else if (_elapsed < 2f * half)
        {
            float t = (_elapsed - half) / half;
            _movingPart.LocalPosition = Vector3.Lerp(_back, _home, t * t);
        }
        else
        {
            _movingPart.LocalPosition = _home;
            _elapsed = -1f;
        }
    }
}
