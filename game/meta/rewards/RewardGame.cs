using System.Numerics;

namespace Game;

/// <summary>Base of the wheel of fortune and the slide game: it knows its host screen, pays gold and shows the host's counter.</summary>
public class RewardGame : Behaviour
{
    [NotCloned] public LabelScreen? LabelScreen;

    public virtual void Initialize(LabelScreen labelScreen) => LabelScreen = labelScreen;

    /// <summary>Where the host's coin counter shows its coin, for coins flying to it.</summary>
    public Vector3 GetCoinPatametherPosition()
    {
        var coin = LabelScreen != null ? LabelScreen.GetCoinPatamether()?.GetImageTransform() : null;
        return coin != null ? coin.Position : Transform.Position;
    }

    /// <summary>Pays the gold at once (saved before anything shows it), then the host's counter shows it.</summary>
    public void GetReward(int amount)
    {
        GoldCounters.Change(amount);
        var gm = GameManager.Instance;
        if (gm != null && LabelScreen != null) gm.UpdateCoinsParameter(LabelScreen.GetCoinPatamether());
    }

    /// <summary>The host takes input again.</summary>
    public void OnRewardEarned()
    {
        if (LabelScreen != null) LabelScreen.SetInteractable(true);
    }
}
