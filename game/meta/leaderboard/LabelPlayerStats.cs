using System.Globalization;

namespace Game;

/// <summary>A player's picture, name and trophies.</summary>
public class LabelPlayerStats : Behaviour
{
    public Image? avatar;
    public Text? name;
    public Text? trophiesAmount;

    public void Initialize(Sprite? avatarSprite, string playerName, int trophies)
    {
        if (avatar is not null) avatar.Sprite = avatarSprite;
        // Names come from players: shown as typed, never read as markup.
        if (name is not null)
        {
            name.SupportRichText = false;
            name.Value = playerName;
        }
        if (trophiesAmount is not null) trophiesAmount.Value = trophies.ToString(CultureInfo.InvariantCulture);
    }
}
