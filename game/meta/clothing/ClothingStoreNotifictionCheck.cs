namespace Game;

/// <summary>The clothing button's dot: on while some gold garment not yet bought costs no more than the gold at hand.</summary>
public class ClothingStoreNotifictionCheck : NotificationCheck
{
    public GarmentView[] garmentViews = Array.Empty<GarmentView>();

    public override void CheckStatus()
    {
        bool canBuy = false;
        if (PlayerData.Required is { } data)
        {
            int gold = data.GetGoldAmount();
            foreach (var view in garmentViews)
                if (view.slotOpenType == SlotOpenType.Coins && !data.IsGarmentUnlocked(view.garmentId) && view.unlockPrice <= gold)
                {
                    canBuy = true;
                    break;
                }
        }
        SetNotification(canBuy);
    }
}
