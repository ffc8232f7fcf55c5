using System.Globalization;

namespace Game;

/// <summary>
/// The win screen: the run's earnings, a video that pays them again times <see cref="Multiplier"/>
/// (the major action) and the way on (the minor action).
/// </summary>
public class WinScreen : LabelScreenRibbon
{
    public Text? RewardValue;
    public int Multiplier = 1;

    public virtual void Initialize(Action? mjorAction, Action? minorAction, int levelEarnings)
    {
        BindRibbon(mjorAction, minorAction);
        if (RewardValue is not null) RewardValue.Value = "+" + levelEarnings.ToString(CultureInfo.InvariantCulture);
    }

    public void SetMultiplier(int multiplier) => Multiplier = multiplier;

    public int GetMultiplier() => Multiplier;
}
