/*
 * Derives an outerwear garment's kind and id on load.
 */
namespace Game;

/// <summary>A garment of kind Outerwear.</summary>
public sealed class GarmentOuterwearView : GarmentView
{
    public OuterwearType outerwearType;

    public override int SubType => (int)outerwearType;

    public override void OnLoaded()
    {
        garmentType = GarmentType.Outerwear;
        // Enum plus string joins member names, not numbers: Type3 gives "OuterwearType3".
        garmentId = GarmentType.Outerwear + outerwearType.ToString();
    }
}
