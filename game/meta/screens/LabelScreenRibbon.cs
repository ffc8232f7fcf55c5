namespace Game;

/// <summary>A screen with the two ribbon buttons its opener binds: a major and a minor action.</summary>
public class LabelScreenRibbon : LabelScreen
{
    public Button? MajorButton;
    public Button? MinorButton;

    public override void Initialize(Action? mjorAction, Action? minorAction)
    {
        BindRibbon(mjorAction, minorAction);
    }

    /// <summary>The ribbon's own set-up: the base screen, then the two actions on their buttons.</summary>
    protected void BindRibbon(Action? mjorAction, Action? minorAction)
    {
        base.Initialize();
        if (MajorButton is not null && mjorAction is not null) MajorButton.OnClick.AddListener(mjorAction);
        if (MinorButton is not null && minorAction is not null) MinorButton.OnClick.AddListener(minorAction);
    }
}
