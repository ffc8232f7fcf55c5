using System.Globalization;

namespace Game;

/// <summary>A row of the leaderboard: the place, the avatar in its league frame, the name and trophies; the player's row is highlighted.</summary>
public class LabelLeaderBoardRow : Behaviour
{
    public Text? place;
    public Image? backgroundImage;
    public Image? avatarFrame;
    public LabelPlayerStats? playerStats;
    public GameObject? playerHighlighting;

    public void Initialize(int placeNumber, Color color, Sprite? frame, Sprite? avatar, string playerName, int cupsAmount, bool isPlayer)
    {
        if (place is not null) place.Value = "#" + placeNumber.ToString(CultureInfo.InvariantCulture);
        if (backgroundImage is not null) backgroundImage.Color = color;
        if (avatarFrame is not null)
        {
            avatarFrame.Color = color;
            if (frame is not null) avatarFrame.Sprite = frame;
        }
        playerStats?.Initialize(avatar, playerName, cupsAmount);
        playerHighlighting?.SetActive(isPlayer);
    }
}
