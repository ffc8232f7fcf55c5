namespace Game;

/// <summary>
/// The confetti of a win on the game screen. A win plays the interface burst; the world confetti
/// systems and the timing values are template data for screens that use them.
/// </summary>
public sealed class ConfettiEffect : Behaviour
{
    public float _effectDuration = 2.5f;
    public float _cyclesAmount = 1f;
    public ParticleSystem[] _confetti = Array.Empty<ParticleSystem>();
    public UiParticleBurst? _confettiImage;

    public void Play() => _confettiImage?.Play();
}
