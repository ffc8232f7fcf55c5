using System.Text.Json.Serialization;

namespace Game;

/// <summary>How a league looks: its name key, its frame and row colours ("#RRGGBB") and its cup and frame pictures.</summary>
public sealed class LeagueView
{
    public string leagueName = "";
    public string color = "#FFFFFF";
    public string colorRowBot = "#FFFFFF";
    public string colorRowPlayer = "#FFFFFF";
    [JsonIgnore] public Sprite? frameSprite;
    [JsonIgnore] public Sprite? cupSprite;

    public Color Color => Parse(color);

    public Color ColorRowBot => Parse(colorRowBot);

    public Color ColorRowPlayer => Parse(colorRowPlayer);

    static Color Parse(string hex)
    {
        try { return Tesmol.Utils.UtilsClass.GetColorFromString(hex); }
        catch (ArgumentException) { return Color.White; }
    }
}
