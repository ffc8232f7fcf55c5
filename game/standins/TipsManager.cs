namespace Game;

/// <summary>Short tips shown the first time something happens.</summary>
public sealed class TipsManager : Behaviour
{
    [NotCloned] public readonly List<string> Shown = new();

    public void Initialize() { }

    public void Show(TipType tip) => Shown.Add(tip.ToString());

    public void Show(PowerUpType powerUp) => Shown.Add(powerUp.ToString());
}
