/*
 * Carries only data: independent public flags, each false until set, so a new instance enables no
 * control.
 */
namespace Game;

/// <summary>Which top-bar controls a view shows.</summary>
[Serializable]
public sealed class GameScreenView
{
    public bool settingsButton;
    public bool restartButton;
    public bool profileButton;
    public bool rouletteButton;
    public bool leaderBoardButton;
    public bool currencyParamether;
    public bool questsButton;
}
