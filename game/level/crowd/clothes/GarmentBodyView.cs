/*
 * Marks a garment as Body on load and builds its id by joining names: Type1 gives "BodyType1".
 */
namespace Game;

/// <summary>A garment of kind Body.</summary>
public sealed class GarmentBodyView : GarmentView
{
    public BodyType bodyType;

    public override int SubType => (int)bodyType;

    public override void OnLoaded()
    {
        garmentType = GarmentType.Body;
        garmentId = GarmentType.Body + bodyType.ToString();
    }
}
