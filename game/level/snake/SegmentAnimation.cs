/*
 * Swings a ball to and fro between plus and minus _rotateAngle, keeping its angle and direction
 * while paused so that it resumes where it stopped.
 */
namespace Game;

/// <summary>The idle swing of a ball about its local z axis; paused while the ball does not move forward.</summary>
public sealed class SegmentAnimation : Behaviour
{
    public float _rotateAngle = 45f;
    public float _cycleTime = 2f;
    [NotCloned] float _currentAngle;
    [NotCloned] bool _rotatingForward = true;
    [NotCloned] bool _isPaused;
    [NotCloned] float _rotationSpeedPerSecond;

    /// <summary>
    /// With 45 degrees and 2 s the speed is 45 degrees per second, so one sweep from end to end
    /// takes the full _cycleTime.
    /// </summary>
    protected override void Awake() => _rotationSpeedPerSecond = _rotateAngle / (_cycleTime * 0.5f);

    public void PauseAnimation() => _isPaused = true;

    public void ContinueAnimation() => _isPaused = false;

    public bool IsPaused => _isPaused;

    public float CurrentAngle => _currentAngle;

    protected override void Update()
    {
        if (_isPaused) return;
        _currentAngle += (_rotatingForward ? 1f : -1f) * _rotationSpeedPerSecond * Time.DeltaTime;
        // Clamping before turning round keeps a long frame from overshooting the limit.
        if (_currentAngle >= _rotateAngle) { _currentAngle = _rotateAngle; _rotatingForward = false; }
        else if (_currentAngle <= -_rotateAngle) { _currentAngle = -_rotateAngle; _rotatingForward = true; }
        Transform.LocalRotation = Rotations.Euler(0f, 0f, _currentAngle);
    }
}
