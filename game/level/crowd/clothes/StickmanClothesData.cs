namespace Game;

/// <summary>The garments a stickman wears, as the int values of the five sub-type enumerations.</summary>
[Serializable]
public sealed class StickmanClothesData
{
    public int hatType;
    public int outerwearType;
    public int pantsType;
    public int fullBodyType;
    public int bodyType;

    public StickmanClothesData() { }

    public StickmanClothesData(HatType hat, OuterwearType outerwear, PantsType pants, FullBodyType fullBody, BodyType body)
    {
        hatType = (int)hat;
        outerwearType = (int)outerwear;
        pantsType = (int)pants;
        fullBodyType = (int)fullBody;
        bodyType = (int)body;
    }
}
