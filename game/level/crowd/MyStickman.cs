namespace Game;

/// <summary>The user's stickman: wears the saved clothes.</summary>
public sealed class MyStickman : PlayerStickman
{
    public override void UpdateVisuals()
    {
        var clothes = PlayerData.Instance?.GetPlayerClothes();
        if (clothes is not null) StickmanClothes?.SetClothes(clothes, PlayerData.Instance!.GetLastEquipedGarment());
    }

    public override void ChangeClothes(StickmanClothesData clothes, GarmentType garment) => StickmanClothes?.ChangePlayerClothes(clothes, garment);
}
