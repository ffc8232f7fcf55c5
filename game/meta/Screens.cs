using Engine;

namespace Game;

/// <summary>
/// Base of the game's screens: created from a template by its owner, given one Initialize with
/// its major and minor actions, destroyed when it closes.
/// </summary>
public class LabelScreen : Behaviour
{
    public LabelButton? _majorButton;
    public LabelButton? _minorButton;
    [NotCloned] protected Action? MajorAction;
    [NotCloned] protected Action? MinorAction;

    public virtual void Initialize() => Initialize(null, null);

    public virtual void Initialize(Action? major, Action? minor)
    {
        MajorAction = major;
        MinorAction = minor;
        _majorButton?.SetAction(major is null ? null : OnMajor);
        _majorButton?.GameObject.SetActive(major is not null);
        _minorButton?.SetAction(minor is null ? Close : OnMinor);
    }

    public void OnMajor() => MajorAction?.Invoke();

    public void OnMinor()
    {
        var action = MinorAction;
        Close();
        action?.Invoke();
    }

    public virtual void OnClose() => Close();

    public void Close() => Destroy(GameObject);
}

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

/// <summary>The lose screen: the way back into the level.</summary>
public class LoseScreen : LabelScreen
{
    public bool OffersMachinegun;
}

/// <summary>A level's own start screen; the level closes it when play begins.</summary>
public class StartScreen : LabelScreen { }

public enum CardsBoxType { Common = 0, Big = 1 }

/// <summary>The card box screen: the boxes given, opened by the player.</summary>
public class CardsBoxScreen : LabelScreen
{
    [NotCloned] public List<CardsBoxType> Boxes = new();

    public void Initialize(List<CardsBoxType> boxes)
    {
        Initialize(null, null);
        Boxes = boxes;
    }
}
