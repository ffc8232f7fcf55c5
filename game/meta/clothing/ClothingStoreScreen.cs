namespace Game;

/// <summary>The clothing store of the menu bar: four tabs of garments over the store's grid, the preview and the player's name.</summary>
public class ClothingStoreScreen : LabelScreen
{
    public Text? playerName;
    public LabelButton? hatsButton, outerwearButton, pantsButton, fullBodyButton;
    public GarmentFullBodyView[] garmenFullBodyViews = Array.Empty<GarmentFullBodyView>();
    public ClothingStore? clothingStore;
    [NotCloned] public Player? player;

    /// <summary>The menu bar's set-up of the screen, with the crowd that wears what is chosen.</summary>
    public void Initialize(Player? player)
    {
        this.player = player;
        Initialize();
    }

    public override void Initialize()
    {
        base.Initialize();
        if (playerName is not null) playerName.Value = PlayerData.Required?.GetPlayerName() ?? "Player";
        clothingStore ??= GetComponent<ClothingStore>();
        if (clothingStore is null) return;
        clothingStore.Initialize(this, player);
        hatsButton?.AddListener(clothingStore.OpenHats);
        outerwearButton?.AddListener(clothingStore.OpenOuterwear);
        pantsButton?.AddListener(clothingStore.OpenPants);
        fullBodyButton?.AddListener(clothingStore.OpenFullBody);
    }

    /// <summary>The rewarded video's pay: the garment whose video was asked for is unlocked.</summary>
    public void UnlockGarment(bool equip) => clothingStore?.UnlockGarment(equip);

    /// <summary>Marks the open tab's button.</summary>
    public void ShowTab(GarmentType garmentType)
    {
        hatsButton?.SetSelected(garmentType == GarmentType.Hat);
        outerwearButton?.SetSelected(garmentType == GarmentType.Outerwear);
        pantsButton?.SetSelected(garmentType == GarmentType.Pants);
        fullBodyButton?.SetSelected(garmentType == GarmentType.FullBody);
    }
}
