namespace Game;

/// <summary>
/// The slide game of a win screen, least behaviour: its stop button sets the screen's multiplier
/// (the middle sector's, until the arrow and its sectors are built) and then runs the major action.
/// </summary>
public class SlideMultiplier : Behaviour
{
    public LabelButton? _stopButton;
    public int _multiplier = 4;

    public void Initialize(SlideMultiplierWinScreen screen, Action? majorAction, int levelEarnings)
    {
        _stopButton?.AddListener(() => screen.SetMultiplier(_multiplier));
        if (majorAction is not null) _stopButton?.AddListener(majorAction);
    }
}
