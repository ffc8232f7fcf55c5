/*
 * Lists the garment choices for a stickman and carries one chosen set as plain ints, made by
 * casting one value of each sub-type enumeration.
 */
namespace Game;

public enum GarmentType { Hat = 0, Outerwear = 1, Pants = 2, FullBody = 3, Body = 4 }

/// <summary>
/// Members are numbered by position, so inserting or reordering them would change what an int
/// already held in the data means.
/// </summary>
public enum HatType { None, Type1, Type2, Type3, Type4, Type5, Type6, Type7, Type8, Type9, Type10, Type11 }

public enum OuterwearType { None, Type1, Type2, Type3, Type4, Type5, Type6, Type7, Type8, Type9, Type10, Type11 }

public enum PantsType { None, Type1, Type2, Type3, Type4, Type5, Type6, Type7, Type8, Type9, Type10, Type11 }

public enum FullBodyType { None, Type1, Type2, Type3 }

public enum BodyType { None, Type1 }

/// <summary>The garments a stickman wears, as the int values of the five sub-type enumerations.</summary>
[Serializable]
public sealed class StickmanClothesData
{
    public int hatType;
    public int outerwearType;
    public int pantsType;
    public int fullBodyType;
    public int bodyType;

    /// <summary>
    /// Leaves each field at 0, which is None.
    /// </summary>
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
