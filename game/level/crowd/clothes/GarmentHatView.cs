/*
 * Exposes hatType as the int that is matched against a clothes record, and derives the id from it.
 */
namespace Game;

/// <summary>A garment of kind Hat.</summary>
public sealed class GarmentHatView : GarmentView
{
    public HatType hatType;

    public override int SubType => (int)hatType;

    public override void OnLoaded()
    {
        garmentType = GarmentType.Hat;
        garmentId = GarmentType.Hat + hatType.ToString();
    }
}
