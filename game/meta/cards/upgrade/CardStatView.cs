namespace Game;

/// <summary>How a detail screen shows one statistic: its name key, picture, the mark after its values and their scale.</summary>
public sealed class CardStatView
{
    public string Name = "";
    public Sprite? sprite;
    public string specialSymbol = "";
    public float valueMultiplyer = 1f;
}
