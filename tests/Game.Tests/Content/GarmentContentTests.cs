/*
 * Checks the garment catalogue from two sides: the shipped one must load without problems and obey
 * the rules on ids, looks and ways to open, and a damaged one must lose just its bad piece. The
 * damaged cases build a one-garment file from JSON text and pass it to Garments.Load, then look at
 * the problems, the hats kept and the host's log.
 */
using Engine;

namespace Game.Tests;

/// <summary>The garment catalogue as shipped, and what the check does with a damaged one.</summary>
public sealed class GarmentContentTests : GameTest
{
    [Fact]
    public void Every_garment_of_the_catalogue_is_named_by_its_kind_and_sub_type_has_its_look_and_a_way_to_open()
    {
        var catalog = Garments.Get();
        Assert.Empty(catalog.Problems);
        var all = catalog.All.ToArray();
        Assert.Equal(all.Length, all.Select(v => v.garmentId).Distinct().Count());
        // The id is the kind's name followed by the sub-type's name, so a Hat of sub-type Type1
        // must be "HatType1". A sub-type number without a name in its enum adds nothing, which
        // leaves the bare kind name and fails.
        Assert.All(all, v => Assert.Equal(v.garmentType + Enum.GetName(SubTypeEnum(v.garmentType), v.SubType), v.garmentId));
        Assert.All(all, v => Assert.NotNull(v.sprite));
        var worn = all.Where(v => v.mesh is not null).ToArray();
        // 11 hats, 11 outerwear, 11 pants, 3 skins and the two bodies; the None garments show nothing.
        Assert.Equal(38, worn.Length);
        Assert.All(catalog.Pants.Where(p => p.mesh is not null), p => Assert.NotNull(p.shoesMesh));
        Assert.All(all.Where(v => v.slotOpenType == SlotOpenType.Level), v => Assert.True(v.unlockLevel >= 1));
        // A gold garment for nothing would keep the badge on for ever.
        Assert.All(all.Where(v => v.slotOpenType == SlotOpenType.Coins), v => Assert.True(v.unlockPrice > 0, v.garmentId));
        // Each of these four kinds needs at least one garment opened by an ad.
        foreach (var kind in new[] { GarmentType.Hat, GarmentType.Outerwear, GarmentType.Pants, GarmentType.FullBody })
            Assert.Contains(all, v => v.garmentType == kind && v.slotOpenType == SlotOpenType.Ads);
    }

    /// <summary>
    /// SubType has a meaning just within its kind, so the kind picks the enum that names it. A new
    /// kind needs its own arm here, or its ids are checked against BodyType.
    /// </summary>
    static Type SubTypeEnum(GarmentType kind) => kind switch
    {
        GarmentType.Hat => typeof(HatType),
        GarmentType.Outerwear => typeof(OuterwearType),
        GarmentType.Pants => typeof(PantsType),
        GarmentType.FullBody => typeof(FullBodyType),
        _ => typeof(BodyType),
    };

    /// <summary>
    /// hatsKept separates two degrees of damage. A bad kind, type, open or price drops the whole
    /// garment (0), while a bad part keeps the hat without a mesh (1). The type "3" is refused
    /// although enum parsing in .NET would accept a number as text.
    /// </summary>
    [Theory]
    [InlineData("""{ "kind": "Cape", "type": "Type1" }""", "garments[0].kind", 0)]
    [InlineData("""{ "kind": "Hat", "type": "Type12" }""", "garments[0].type", 0)]
    [InlineData("""{ "kind": "Hat", "type": "3" }""", "garments[0].type", 0)]
    [InlineData("""{ "kind": "Hat", "type": "Type1", "open": "Gems" }""", "garments[0].open", 0)]
    [InlineData("""{ "kind": "Hat", "type": "Type1", "price": -5 }""", "garments[0]", 0)]
    [InlineData("""{ "kind": "Hat", "type": "Type1", "parts": [ { "shape": "Plane", "at": [0,1,0], "size": [1,1,1] } ] }""", "garments[0].parts[0]", 1)]
    [InlineData("""{ "kind": "Hat", "type": "Type1", "parts": [ { "shape": "Cube", "at": [0,1], "size": [1,1,1] } ] }""", "garments[0].parts[0]", 1)]
    [InlineData("""{ "kind": "Hat", "type": "Type1", "parts": [ { "shape": "Cube", "at": [0,1,0], "size": [1,0,1] } ] }""", "garments[0].parts[0]", 1)]
    [InlineData("""{ "kind": "Hat", "type": "Type1", "parts": [ { "shape": "Cube", "at": [0,1,0], "size": [1,1,1], "color": "red" } ] }""", "garments[0].parts[0]", 1)]
    public void A_damaged_garment_or_shape_is_left_out_with_an_error_naming_its_field(string garment, string field, int hatsKept)
    {
        var file = JsonData.FromJson<GarmentFile>("""{ "garments": [ """ + garment + """ ] }""")!;
        var catalog = Garments.Load(file);
        // Looks for one problem among several, since a catalogue this small also reports the
        // missing None entry checked below.
        Assert.Contains(catalog.Problems, p => p.File == "Data/Clothes/Garments.json" && p.Field == field);
        Assert.Equal(hatsKept, catalog.Hats.Length);
        if (hatsKept == 1) Assert.Null(catalog.Hats[0].mesh);
        // What is missing is named too: a record naming it keeps what the stickman wore.
        Assert.Contains(catalog.Problems, p => p.Problem.Contains("has no HatType.None", StringComparison.Ordinal));
        Assert.True(Host.Logs.Contains(field, LogType.Error));
    }
}
