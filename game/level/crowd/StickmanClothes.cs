/*
 * Keeps the garment record and kind a stickman was last given, and for the user's own choice
 * passes both on to PlayerData.
 */
namespace Game;

/// <summary>The garments a stickman shows.</summary>
public sealed class StickmanClothes : Behaviour
{
    [NotCloned] public StickmanClothesData Shown = new();
    [NotCloned] public GarmentType ShownGarment;

    public StickmanClothesData SetClothes(StickmanClothesData clothes, GarmentType garment)
    {
        // Stores the caller's object itself, not a copy, so later edits to it appear in Shown too.
        Shown = clothes;
        ShownGarment = garment;
        return clothes;
    }

    public StickmanClothesData ChangeClothes(StickmanClothesData clothes, GarmentType garment) => SetClothes(clothes, garment);

    public void ChangePlayerClothes(StickmanClothesData clothes, GarmentType garment)
    {
        SetClothes(clothes, garment);
        PlayerData.Required?.SetPlayerClothes(clothes);
        PlayerData.Required?.SetLastEquipedGarment(garment);
    }
}
