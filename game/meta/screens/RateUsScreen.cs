namespace Game;

/// <summary>The rate request: its major buttons go to the store page, its minor buttons close it.</summary>
public class RateUsScreen : LabelScreenRibbon
{
    public List<Button> _majorButtons = new();
    public List<Button> _minorButtons = new();

    public override void Initialize(Action? mjorAction, Action? minorAction)
    {
        base.Initialize();
        foreach (var button in _majorButtons)
            if (mjorAction is not null) button.OnClick.AddListener(mjorAction);
        foreach (var button in _minorButtons) button.OnClick.AddListener(OnClose);
    }
}
