namespace Game;

/// <summary>The colours a level dresses its route in: the ground's two colours and the plants'.</summary>
[Serializable]
public sealed class RouteView
{
    public Color firstColor = new(0.98f, 0.8f, 0.45f);
    public Color secondColor = new(0.45f, 0.78f, 0.4f);
    public Color plantsColor = new(0.25f, 0.68f, 0.32f);
}
