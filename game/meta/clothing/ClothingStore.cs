namespace Game;

/// <summary>
/// The store's grid of garment slots for the open tab, and the preview stickman that wears what
/// is chosen. Choosing an unlocked garment puts it on at once: the record is saved, the preview
/// and the player's crowd show it.
/// </summary>
public class ClothingStore : UISlotsHolder
{
    public MyStickman? previewStickman;
    [NotCloned] public StickmanClothes? stickmanClothes;
    [NotCloned] public ClothingStoreScreen? clothingStoreScreen;
    [NotCloned] public GarmentSlot? selectedSlot;
    [NotCloned] public GarmentSlot? lastTappedSlot;
    [NotCloned] public GarmentType currentSlots;
    [NotCloned] public Player? player;

    public void Initialize(ClothingStoreScreen screen, Player? player)
    {
        Initialize();
        clothingStoreScreen = screen;
        this.player = player;
        if (previewStickman != null)
        {
            stickmanClothes = previewStickman.GetStickmanClothes();
            previewStickman.Initialize((Player?)null);
            // The preview first shows what the player wears, whatever the tab then puts on.
            previewStickman.UpdateVisuals();
        }
        currentSlots = PlayerData.Required?.GetLastEquipedGarment() ?? GarmentType.Hat;
        UpdateSlots();
    }

    public void OpenHats() => Open(GarmentType.Hat);

    public void OpenOuterwear() => Open(GarmentType.Outerwear);

    public void OpenPants() => Open(GarmentType.Pants);

    public void OpenFullBody() => Open(GarmentType.FullBody);

    void Open(GarmentType garmentType)
    {
        currentSlots = garmentType;
        OpenGarmentType(garmentType);
    }

    /// <summary>Opens the current tab again (after an unlock, or at set-up).</summary>
    public void UpdateSlots()
    {
        if (currentSlots is GarmentType.Hat or GarmentType.Outerwear or GarmentType.Pants or GarmentType.FullBody) OpenGarmentType(currentSlots);
    }

    /// <summary>Fills the grid with the kind's garments and puts the kind's worn garment on again (which switches between the skin and the separate garments).</summary>
    public void OpenGarmentType(GarmentType garmentType)
    {
        var views = stickmanClothes?.GetGarmentViews(garmentType) ?? Array.Empty<GarmentView>();
        var worn = PlayerData.Required?.GetPlayerClothes() ?? new StickmanClothesData();
        int wornSubType = SubTypeOf(worn, garmentType);
        selectedSlot = null;
        for (int i = 0; i < Slots.Length; i++)
        {
            bool used = i < views.Length;
            Slots[i].GameObject.SetActive(used);
            if (!used || Slots[i] is not GarmentSlot slot) continue;
            slot.Initialize(views[i], this, i);
            if (views[i].SubType == wornSubType) selectedSlot = slot;
        }
        clothingStoreScreen?.ShowTab(garmentType);
        if (selectedSlot != null) SelectSlot(selectedSlot);
    }

    public override void OnSelectSlotAction(UISlot slot)
    {
        if (slot is not GarmentSlot garmentSlot || garmentSlot.GetView() is not { } view) return;
        var record = PlayerData.Required?.GetPlayerClothes() ?? new StickmanClothesData();
        switch (view.garmentType)
        {
            case GarmentType.Hat: record.hatType = view.SubType; break;
            case GarmentType.Outerwear: record.outerwearType = view.SubType; break;
            case GarmentType.Pants: record.pantsType = view.SubType; break;
            case GarmentType.FullBody: record.fullBodyType = view.SubType; break;
            default: return;
        }
        if (previewStickman != null) previewStickman.ChangeClothes(record, view.garmentType);
        if (player != null) player.UpdateVisuals();
    }

    public void SetLastTappedSlot(GarmentSlot slot) => lastTappedSlot = slot;

    /// <summary>
    /// Unlocks the slot whose video was watched. A reward that arrives when that slot is gone (the
    /// store was closed and opened again meanwhile) or was never asked for unlocks nothing.
    /// </summary>
    public void UnlockGarment(bool equip)
    {
        if (lastTappedSlot == null) return;
        var slot = lastTappedSlot;
        lastTappedSlot = null;
        slot.Unlock(equip);
    }

    /// <summary>The display level that opens Level garments: the run's, else (in the fortress scene) the saved one.</summary>
    public static int DisplayLevel()
    {
        var gm = GameManager.Instance;
        return gm != null ? gm.GetCurrentLevel() : (PlayerData.Required?.GetCurrentLevel() ?? 0) + 1;
    }

    static int SubTypeOf(StickmanClothesData record, GarmentType garmentType) => garmentType switch
    {
        GarmentType.Hat => record.hatType,
        GarmentType.Outerwear => record.outerwearType,
        GarmentType.Pants => record.pantsType,
        GarmentType.FullBody => record.fullBodyType,
        _ => record.bodyType,
    };
}
