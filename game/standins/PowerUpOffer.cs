namespace Game;

/// <summary>The offer of a power-up during a level; shows nothing until its own screens exist.</summary>
public sealed class PowerUpOffer : Behaviour
{
    public void Initialize() { }

    public void Show() { }

    public void ApplyReward() { }
}
