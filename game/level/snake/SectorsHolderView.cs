namespace Game;

/// <summary>The two colours a snake's body sectors alternate between.</summary>
public sealed class SectorsHolderView
{
    public Color firstColor = new(0.95f, 0.3f, 0.35f);
    public Color secondColor = new(0.3f, 0.55f, 0.95f);
}
