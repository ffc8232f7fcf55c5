using System.Globalization;

namespace Game;

/// <summary>
/// The win screen: the run's earnings, a video that pays them again times <see cref="Multiplier"/>
/// (the major action) and the way on (the minor action). Where the template gives the video's
/// button its two lines, they say what the player ends with for the level after the video: how
/// many times the earnings ("Get X3") and the coins that makes ("192"); the earnings themselves
/// were paid at the win.
/// </summary>
public class WinScreen : LabelScreenRibbon
{
    public Text? RewardValue;
    public int Multiplier = 1;
    public Text? _bonusRewardText;
    public Text? _bonusRewardValue;
    public string _get = "get";
    [NotCloned] public int _levelEarnings;

    public virtual void Initialize(Action? mjorAction, Action? minorAction, int levelEarnings)
    {
        BindRibbon(mjorAction, minorAction);
        _levelEarnings = levelEarnings;
        if (RewardValue is not null) RewardValue.Value = "+" + levelEarnings.ToString(CultureInfo.InvariantCulture);
        ShowVideoReward();
    }

    public void SetMultiplier(int multiplier) => Multiplier = multiplier;

    public int GetMultiplier() => Multiplier;

    /// <summary>The gold the screen shows as earned, which the video pays again <see cref="Multiplier"/> times.</summary>
    public virtual int Earned() => _levelEarnings;

    /// <summary>What the video pays on top of what was earned.</summary>
    public int VideoReward() => Earned() * Multiplier;

    /// <summary>Puts on the video's button what the player has for the level once the video has paid.</summary>
    public void ShowVideoReward()
    {
        int times = 1 + Multiplier;
        if (_bonusRewardText is not null) LocalizedText.Show(_bonusRewardText, () => LocalizationManager.GetTranslation(_get) + " X" + times.ToString(CultureInfo.InvariantCulture));
        if (_bonusRewardValue is not null) _bonusRewardValue.Value = (Earned() * times).ToString(CultureInfo.InvariantCulture);
    }
}
