/*
 * Pops a number up from a small, tilted start, holds it briefly, then shrinks it away. The base
 * starts the play and makes the sequence; this class inserts its tweens at fixed times. When the
 * sequence completes, the base's Kill removes the object, or its parent if that is a world-space
 * canvas.
 */
using System.Numerics;

namespace Game;

/// <summary>A pop, drift and shrink of a damage number, tilted and spread at random; the object goes when it ends.</summary>
public class UIDamageAnimation : UIAnimation
{
    public Vector3 _moveOffset = new(0f, 1.2f, 0f);
    public Vector3 _spreadRange = new(0.4f, 0.2f, 0f);
    public float _rotateAngle = 30f;
    public float _startScale = 0.3f;

    public override void PlayAnimation()
    {
        // Runs first because it records the full scale and rotation, which the code below
        // overwrites and then tweens back to.
        base.PlayAnimation();
        var tilt = GetRandomRotation();
        var spread = GetRandomSpread(_spreadRange);
        if (this == null || Tween is null) return;
        Transform.LocalScale = InitialScale * _startScale;
        Transform.LocalRotation = tilt;
        var initialEuler = Rotations.ToEuler(InitialRotation);
        var tiltEuler = Rotations.ToEuler(tilt);
        Tween.Insert(0f, Transform.TweenScale(InitialScale, 0.6f * Time));
        Tween.Insert(0f, Transform.TweenLocalMove(spread + _moveOffset, 0.6f * Time).SetEase(EaseType));
        Tween.Insert(0f, Transform.TweenRotate(initialEuler, Time).SetEase(EaseType));
        // With Time at 0.5, the pop ends at 0.3 s and this shrink runs from 0.5 to 0.7 s.
        Tween.Insert(Time, Transform.TweenScale(Vector3.Zero, 0.4f * Time).SetEase(Ease.InSine));
        Tween.Insert(Time, Transform.TweenRotate(tiltEuler, 0.4f * Time).SetEase(EaseType));
        Tween.OnComplete(() =>
        {
            if (this != null) Kill();
        });
    }

    public Quaternion GetRandomRotation() => Rotations.Euler(0f, 0f, Rand.Value < 0.5f ? _rotateAngle : -_rotateAngle);

    public Vector3 GetRandomSpread(Vector3 range) =>
        new(Rand.Range(-range.X, range.X), Rand.Range(-range.Y, range.Y), Rand.Range(-range.Z, range.Z));
}
