/*
 * Dresses a crowd stickman from the clothes its Player supplies, leaving it unchanged when there
 * are none, and does not write anything to PlayerData.
 */
namespace Game;

/// <summary>The rival's stickman: wears the rival's generated clothes.</summary>
public sealed class EnemyStickman : PlayerStickman
{
    public override void UpdateVisuals()
    {
        if (Player?.GetStickmanClothesData() is { } clothes) StickmanClothes?.SetClothes(clothes, GarmentType.Hat);
    }

    public override void ChangeClothes(StickmanClothesData clothes, GarmentType garment) => StickmanClothes?.SetClothes(clothes, garment);
}
