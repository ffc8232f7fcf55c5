namespace Game;

/// <summary>The lose screen: both ribbon buttons run the minor action (play the level again).</summary>
public class LoseScreen : LabelScreenRibbon
{
    public override void Initialize(Action? mjorAction, Action? minorAction)
    {
        BindRibbon(minorAction, minorAction);
    }
}
