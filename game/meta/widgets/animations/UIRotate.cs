using System.Numerics;

namespace Game;

/// <summary>Turns by <see cref="Rotation"/> degrees every <see cref="UIAnimation.Time"/> seconds, on and on; optionally the other way on each play.</summary>
public class UIRotate : UIAnimation
{
    public Vector3 Rotation = new(0f, 0f, -360f);
    public bool _changeDirection;

    public override void PlayAnimation()
    {
        base.PlayAnimation();
        if (_changeDirection) Rotation = -Rotation;
        Tween?.Append(Transform.TweenLocalRotate(Rotation, Time, RotateMode.LocalAxisAdd).SetEase(EaseType).SetLoops(int.MaxValue, LoopType.Restart));
    }
}
