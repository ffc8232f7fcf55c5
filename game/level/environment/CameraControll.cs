namespace Game;

/// <summary>
/// The level camera's jolt on impacts (a shot-down sector, a ram of the fortress, a blast): a short
/// position shake that fades out. An impact while it shakes adds nothing; shakes do not stack.
/// </summary>
public sealed class CameraControll : Behaviour
{
    [NotCloned] bool _isShaking;
    [NotCloned] Action? _shakeEnded;

    public bool IsShaking => _isShaking;

    public void Shake()
    {
        if (_isShaking) return;
        _isShaking = true;
        _shakeEnded ??= () => _isShaking = false;
        Transform.TweenShakePosition(0.3f, 0.4f, 15, 50f, snapping: false, fadeOut: true)
            .SetEase(Ease.OutSine)
            .OnComplete(_shakeEnded);
    }
}
