namespace Game;

/// <summary>
/// The win screen whose video pays twice the earnings on top of them, three times in all
/// ("Get X3"); either button hides the small banner.
/// </summary>
public class MultiplyRewardWinScreen : WinScreen
{
    public override void Initialize(Action? mjorAction, Action? minorAction, int levelEarnings)
    {
        base.Initialize(mjorAction, minorAction, levelEarnings);
        Multiplier = 2;
        ShowVideoReward();
        MajorButton?.OnClick.AddListener(HideBanner);
        MinorButton?.OnClick.AddListener(HideBanner);
    }

    /// <summary>Hides the small banner once the player leaves the win screen; play shows it again.</summary>
    public void HideBanner() => Zud.AdsManager.HideSmallBanner();
}
