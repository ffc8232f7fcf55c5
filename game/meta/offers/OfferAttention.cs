using System.Numerics;

namespace Game;

/// <summary>The pulse that draws the eye to an offer not yet used: its scale breathes while this is enabled.</summary>
public class OfferAttention : Behaviour
{
    public float Amplitude = 0.08f;
    public float Speed = 5f;
    [NotCloned] float _time;

    protected override void Update()
    {
        _time += Time.UnscaledDeltaTime;
        Transform.LocalScale = new Vector3(1f + Amplitude * (0.5f + 0.5f * MathF.Sin(_time * Speed)));
    }

    protected override void OnDisable() => Transform.LocalScale = Vector3.One;
}
