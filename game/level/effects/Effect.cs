namespace Game;

/// <summary>Base of the short level effects with a glow colour.</summary>
public class Effect : Behaviour
{
    public Color EmissionColor = new(0.6f, 0.85f, 1f);

    /// <summary>Effects that are children of what they decorate already take its scale.</summary>
    public virtual void Initialize(float scale) { }

    public virtual void Play() => GameObject.SetActive(true);

    public virtual void Stop() => GameObject.SetActive(false);

    public Color GetEmissionColor() => EmissionColor;
}
