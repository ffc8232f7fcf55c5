namespace Game;

/// <summary>A garment's cell of the store: bought for gold, unlocked by a video or from a display level, tapped to put it on.</summary>
public class GarmentSlot : UISlot
{
    public AudioClip? selectClip, unlockClip;
    [NotCloned] public ClothingStore? clothingStore;
    [NotCloned] public GarmentView? view;

    public void Initialize(GarmentView view, ClothingStore clothingStore, int index)
    {
        Initialize(index);
        this.clothingStore = clothingStore;
        this.view = view;
        Unlocked = PlayerData.Required?.IsGarmentUnlocked(view.garmentId) ?? false;
        Action tap = view.slotOpenType switch
        {
            SlotOpenType.Coins => () => { if (Unlocked) Select(); else UnlockForCoins(); }
            ,
            SlotOpenType.Ads => () => { if (Unlocked) Select(); else UnlockForAds(); }
            ,
            _ => Select,
        };
        // A Level garment opens with the display level alone; its saved flag does not count.
        if (view.slotOpenType == SlotOpenType.Level) Unlocked = ClothingStore.DisplayLevel() >= view.unlockLevel;
        LabelSlot?.Initialize(Unlocked, view.slotOpenType, view.unlockPrice, view.unlockLevel, view.sprite, tap);
    }

    /// <summary>Buys the garment: only with the gold for it, so the gold never goes below zero.</summary>
    public void UnlockForCoins()
    {
        if (view is null || Unlocked) return;
        int gold = PlayerData.Required?.GetGoldAmount() ?? 0;
        if (gold < view.unlockPrice)
        {
            Log.Info("Garment " + view.garmentId + " costs more gold than there is; not bought");
            return;
        }
        GoldCounters.Change(-view.unlockPrice);
        clothingStore?.clothingStoreScreen?.UpdateCoinsParameter();
        Unlock(false);
    }

    public void UnlockForAds()
    {
        if (clothingStore is null) return;
        clothingStore.SetLastTappedSlot(this);
        GameAdsManager.Required?.ShowRewardedAd(RewardAdType.Garment);
    }

    /// <summary>Saves the garment as unlocked and opens the tab again; the garment worn before stays on unless <paramref name="equip"/>.</summary>
    public void Unlock(bool equip)
    {
        if (view is null) return;
        PlayerData.Required?.UnlockGarment(view.garmentId);
        Unlocked = true;
        clothingStore?.UpdateSlots();
        if (equip) clothingStore?.SelectSlot(this);
        SoundManager.Required?.PlaySound(unlockClip, Volume.Medium);
    }

    public void Select()
    {
        if (!Unlocked || clothingStore is null) return;
        clothingStore.SelectSlot(this);
        SoundManager.Required?.PlaySound(selectClip, Volume.Medium);
    }

    public GarmentView? GetView() => view;
}
