using Engine;

namespace Game;

public enum RewardAdType { X3Reward = 0, CardsBox = 1, PowerUpOffer = 2, Garment = 3, CoinsInStore = 4, OfferMachinegun = 5, UpgradeWeapon = 6 }

/// <summary>The game's ad facade: asks the ads service for a rewarded video and pays its reward kind.</summary>
public static class GameAdsManager
{
    public static void ShowRewardedAd(RewardAdType kind)
    {
        Log.Info("Rewarded video for " + kind);
        Zud.AdsManager.ShowRewardedAd(() => Reward(kind), () => Log.Info("Rewarded video for " + kind + " failed"));
    }

    static void Reward(RewardAdType kind)
    {
        var gm = GameManager.Instance;
        if (gm == null) return;
        switch (kind)
        {
            case RewardAdType.X3Reward: gm.GetMultiplyReward(); break;
            case RewardAdType.CardsBox: gm.GetCardsBox(new List<CardsBoxType> { CardsBoxType.Common }); break;
            case RewardAdType.PowerUpOffer: gm.GetPowerUp(); break;
            case RewardAdType.OfferMachinegun: gm.GetOfferMachinegun(); break;
            default: Log.Info("Reward " + kind + " has no receiver yet"); break;
        }
    }
}
