namespace Game;

/// <summary>Base of the longer effects that also make what they decorate glow (the freeze look).</summary>
public abstract class Effect : Behaviour
{
    public Color EmissionColor = new(0.35f, 0.7f, 1f);

    /// <summary>Sizes the effect for what it decorates.</summary>
    public abstract void Initialize(float scale);

    public abstract void Play();

    public abstract void Stop();

    public Color GetEmissionColor() => EmissionColor;
}
