namespace Game;

/// <summary>The colours of a level's route: road, ground and edges.</summary>
[Serializable]
public sealed class RouteView
{
    public Color roadColor = new(0.95f, 0.75f, 0.35f);
    public Color groundColor = new(0.45f, 0.78f, 0.4f);
    public Color edgeColor = new(1f, 1f, 1f);
}
