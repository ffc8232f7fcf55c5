/*
 * Dresses a crowd stickman from PlayerData and, when the clothes are changed, writes the new
 * choice back there so that later stickmen wear it too.
 */
namespace Game;

/// <summary>The user's stickman: wears the saved clothes.</summary>
public sealed class MyStickman : PlayerStickman
{
    public override void UpdateVisuals()
    {
        if (PlayerData.Required is { } data) StickmanClothes?.SetClothes(data.GetPlayerClothes(), data.GetLastEquipedGarment());
    }

    public override void ChangeClothes(StickmanClothesData clothes, GarmentType garment) => StickmanClothes?.ChangePlayerClothes(clothes, garment);
}
