using System.Text.Json.Serialization;

namespace Game;

/// <summary>
/// An avatar of the catalogue: the display level that opens it (it opens one level before), and
/// how its face is drawn: skin, hair and background colours ("#RRGGBB") and a hair style.
/// </summary>
public sealed class AvatarView
{
    public int unlockLevel;
    public string skin = "#F2C7A0";
    public string hair = "#4A3020";
    public string background = "#4A8CF0";
    public int style;
    [JsonIgnore] public Sprite? sprite;
}
