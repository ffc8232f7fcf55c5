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
