using System.Numerics;

namespace Game;

/// <summary>Pulses the scale to <see cref="scaleValue"/> and back, on and on.</summary>
public class UIBounce : UIAnimation
{
    public float scaleValue = 1.1f;

    public override void PlayAnimation()
    {
        base.PlayAnimation();
        Tween?.Append(Transform.TweenScale(new Vector3(scaleValue), Time).SetEase(EaseType).SetLoops(999_999, LoopType.Yoyo));
    }
}
