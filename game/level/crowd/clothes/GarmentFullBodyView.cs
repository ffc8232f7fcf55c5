/*
 * Sets a full-body garment's kind and id from fullBodyType on load, replacing stored values; Type2
 * gives "FullBodyType2".
 */
namespace Game;

/// <summary>A garment of kind FullBody.</summary>
public sealed class GarmentFullBodyView : GarmentView
{
    public FullBodyType fullBodyType;

    public override int SubType => (int)fullBodyType;

    public override void OnLoaded()
    {
        garmentType = GarmentType.FullBody;
        garmentId = GarmentType.FullBody + fullBodyType.ToString();
    }
}
