namespace Game;

/// <summary>The win screen: the run's earnings, a video multiplier and the way on.</summary>
public class WinScreen : LabelScreen
{
    public int Multiplier = 1;
    public TextLabel? _earningsText;
    [NotCloned] public int Earnings;

    public void Initialize(Action? major, Action? minor, int earnings)
    {
        Initialize(major, minor);
        Earnings = earnings;
        _earningsText?.SetText("+" + earnings.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
