using System.Globalization;

namespace Game;

/// <summary>The win screen whose video pays twice the earnings ("Get X2"); either button hides the small banner.</summary>
public class MultiplyRewardWinScreen : WinScreen
{
    public Text? _bonusRewardText;
    public Text? _bonusRewardValue;
    public string _get = "get";

    public override void Initialize(Action? mjorAction, Action? minorAction, int levelEarnings)
    {
        base.Initialize(mjorAction, minorAction, levelEarnings);
        Multiplier = 2;
        if (_bonusRewardText is not null) LocalizedText.Show(_bonusRewardText, () => LocalizationManager.GetTranslation(_get) + " X" + Multiplier.ToString(CultureInfo.InvariantCulture));
        if (_bonusRewardValue is not null) _bonusRewardValue.Value = "+" + (levelEarnings * Multiplier).ToString(CultureInfo.InvariantCulture);
        MajorButton?.OnClick.AddListener(HideBanner);
        MinorButton?.OnClick.AddListener(HideBanner);
    }

    /// <summary>Hides the small banner once the player leaves the win screen; play shows it again.</summary>
    public void HideBanner() => Zud.AdsManager.HideSmallBanner();
}
