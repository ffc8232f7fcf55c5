/*
 * Lists the garment kinds and their sub-types, whose int values StickmanClothesData holds, so
 * reordering members changes what a record means.
 */
namespace Game;

/// <summary>
/// Member names start each garmentId, so renaming one changes unlock keys.
/// </summary>
public enum GarmentType { Hat = 0, Outerwear = 1, Pants = 2, FullBody = 3, Body = 4 }

public enum HatType { None, Type1, Type2, Type3, Type4, Type5, Type6, Type7, Type8, Type9, Type10, Type11 }

public enum OuterwearType { None, Type1, Type2, Type3, Type4, Type5, Type6, Type7, Type8, Type9, Type10, Type11 }

public enum PantsType { None, Type1, Type2, Type3, Type4, Type5, Type6, Type7, Type8, Type9, Type10, Type11 }

public enum FullBodyType { None, Type1, Type2, Type3 }

public enum BodyType { None, Type1 }
