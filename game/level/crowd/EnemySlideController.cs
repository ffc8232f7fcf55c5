/*
 * Slides the rival toward a stored x position, which EnemyPlayer refreshes together with a random
 * speed.
 */
namespace Game;

/// <summary>The rival's slide: towards a target x at its own speed.</summary>
public sealed class EnemySlideController : SlideController
{
    [NotCloned] float _targetXPosition;
    public float _minSlideSpeed = 3f;
    public float _maxSlideSpeed = 7f;

    public override void SlidePlayer()
    {
        if (PlayerTransform is null) return;
        float step = SlideSpeed * Time.DeltaTime;
        float x = PlayerTransform.Position.X;
        // Lands exactly on the target instead of overshooting. With a step of 0.1 and a target of
        // 2, x goes from 1 to 1.1, but from 1.95 to 2.
        float nx = step >= MathF.Abs(_targetXPosition - x) ? _targetXPosition : x + MathF.Sign(_targetXPosition - x) * step;
        MoveTo(nx);
    }

    public void SetTarget(Transform? target)
    {
        if (target != null) _targetXPosition = target.Position.X;
    }

    public void SetRandomSpeed() => SlideSpeed = Rand.Range(_minSlideSpeed, _maxSlideSpeed);
}
