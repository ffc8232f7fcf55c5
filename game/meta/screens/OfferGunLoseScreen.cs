namespace Game;

/// <summary>The lose screen from the second loss in a row: a video lends the machine gun for the next try.</summary>
public class OfferGunLoseScreen : LoseScreen
{
    public LabelButton? _getOfferGunButton;

    public override void Initialize(Action? mjorAction, Action? minorAction)
    {
        var gm = GameManager.Required;
        if (gm is not null) _getOfferGunButton?.AddListener(gm.ShowOfferMachinegunRewardedAd);
        base.Initialize(null, minorAction);
    }
}
