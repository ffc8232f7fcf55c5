using System.Numerics;

namespace Game;

/// <summary>
/// A burst of small dots on a screen: they fly out from the middle and fade (a card upgraded, a
/// box bursting open). It runs on unscaled time, so it plays while the game pauses itself.
/// </summary>
public class UiDotBurst : Behaviour
{
    public Image?[] _particles = Array.Empty<Image?>();
    public Color Color = Color.White;
    public float _distance = 140f;
    public float _time = 0.6f;

    public void Play()
    {
        GameObject.SetActive(true);
        int count = _particles.Length;
        for (int i = 0; i < count; i++)
        {
            if (_particles[i] is not { } dot || dot == null) continue;
            float angle = (i + Rand.Range(-0.3f, 0.3f)) * MathF.Tau / count;
            float reach = _distance * Rand.Range(0.6f, 1.15f);
            var t = dot.Transform;
            Tweens.Kill(dot.GameObject);
            dot.GameObject.SetActive(true);
            t.LocalPosition = Vector3.Zero;
            t.LocalScale = Vector3.One;
            dot.Color = Color;
            t.TweenLocalMove(new Vector3(MathF.Cos(angle) * reach, MathF.Sin(angle) * reach, 0f), _time).SetEase(Ease.OutCubic).SetUpdate(true).SetLink(dot.GameObject);
            t.TweenScale(0.3f, _time).SetEase(Ease.InQuad).SetUpdate(true).SetLink(dot.GameObject);
            dot.TweenFade(0f, _time).SetEase(Ease.InQuad).SetUpdate(true).SetLink(dot.GameObject)
                .OnComplete(() => dot.GameObject.SetActive(false));
        }
    }
}
