namespace Game;

/// <summary>
/// One garment: how the store opens it, its picture and its mesh. The kinds add the sub-type and
/// name the garment from it when the asset is loaded (<see cref="OnLoaded"/>).
/// </summary>
public abstract class GarmentView : DataAsset
{
    public SlotOpenType slotOpenType;
    public string garmentId = "";
    public int unlockLevel;
    public int unlockPrice;
    public Sprite? sprite;
    public Mesh? mesh;
    public GarmentType garmentType;

    /// <summary>The int value of the kind's sub-type.</summary>
    public abstract int SubType { get; }

    /// <summary>Sets the kind and the id (kind name + sub-type name, such as "HatType3"), which is also the unlock key.</summary>
    public abstract void OnLoaded();
}
