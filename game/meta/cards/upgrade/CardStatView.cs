namespace Game;

/// <summary>
/// How a detail screen shows one statistic: its name key, picture, the unit after its values (a
/// text key such as "seconds", shown after a space in the current language, or a mark such as "%"
/// written straight after the number) and their scale.
/// </summary>
public sealed class CardStatView
{
    public string Name = "";
    public Sprite? sprite;
    public string specialSymbol = "";
    public float valueMultiplyer = 1f;
}
