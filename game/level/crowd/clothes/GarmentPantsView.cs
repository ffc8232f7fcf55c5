namespace Game;

/// <summary>Pants with the shoes that go with them.</summary>
public sealed class GarmentPantsView : GarmentView
{
    public PantsType pantsType;
    public Mesh? shoesMesh;

    public override int SubType => (int)pantsType;

    public override void OnLoaded()
    {
        garmentType = GarmentType.Pants;
        garmentId = GarmentType.Pants + pantsType.ToString();
    }
}
