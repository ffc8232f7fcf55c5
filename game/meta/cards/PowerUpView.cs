namespace Game;

/// <summary>A power-up's card item: its type, its price in the level's offer and the sound it plays when applied.</summary>
public sealed class PowerUpView : EntityView
{
    public PowerUpType type;
    public int battlePrice;
    public AudioClip? applyClip;
}
