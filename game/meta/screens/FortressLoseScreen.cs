namespace Game;

/// <summary>The fortress level's lose screen, with a way to the fortress upgrades.</summary>
public class FortressLoseScreen : LoseScreen
{
    public LabelButton? _upgradeFortressButton;

    public override void Initialize(Action? mjorAction, Action? minorAction)
    {
        var gm = GameManager.Required;
        if (gm is not null) _upgradeFortressButton?.AddListener(gm.OpenFortressUpgradeScene);
        base.Initialize(null, minorAction);
    }
}
