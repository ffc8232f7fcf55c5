namespace Game;

/// <summary>
/// The garment catalogue as written in "Data/Clothes/Garments": per garment its kind, sub-type,
/// how the store opens it and the simple shapes its mesh is made of (pants also their shoes').
/// </summary>
public sealed class GarmentFile : DataAsset
{
    public const string Path = "Data/Clothes/Garments";

    public GarmentRecord[] garments = Array.Empty<GarmentRecord>();

    public sealed class GarmentRecord
    {
        public string kind = "";
        public string type = "";
        public string open = nameof(SlotOpenType.Coins);
        public int price;
        public int level;
        public GarmentPart[] parts = Array.Empty<GarmentPart>();

        /// <summary>The pants' shoes; the other garments have none.</summary>
        [OptionalMember] public GarmentPart[] shoes = Array.Empty<GarmentPart>();
    }

    /// <summary>A shape of a garment in the stickman's own space: its full size in metres (not a scale), turned by Euler degrees.</summary>
    public sealed class GarmentPart
    {
        public string shape = "";
        public float[] at = Array.Empty<float>();
        public float[] size = Array.Empty<float>();
        [OptionalMember] public float[] turn = Array.Empty<float>();
        public string color = "#FFFFFF";
    }
}
