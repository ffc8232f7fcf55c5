namespace Game;

/// <summary>A power-up's card item: its kind, its gold price in the in-level offer and the sound of its arrival.</summary>
public sealed class PowerUpView : EntityView
{
    public PowerUpType type;
    public int battlePrice;
    public string? applyClip;
}
