/*
 * Dresses stickmen and guards made from the shared templates and compares the meshes, visibility
 * and colours of their renderers with the garment catalogue. Most tests call SetClothes or
 * SetUniformColor on a fresh copy and look at it directly. The crowd test goes the long way
 * instead: it saves clothes in the player's preferences and loads a level that has to read them.
 */
using Engine;

namespace Game.Tests;

/// <summary>What stickmen wear: the garments' meshes on their renderers, the skin or the separate garments, the guards' uniform colour.</summary>
public sealed class StickmanClothesTests : GameTest
{
    static Garments.Catalog Catalog => Garments.Get();

    static StickmanClothes NewStickman() =>
        EngineObject.Instantiate(GameContent.Get().Shared.Crowd.Stickman).GetStickmanClothes()!;

    /// <summary>
    /// Outerwear Type2 and pants Type3 are fixed here, and the tests below look up exactly these in
    /// the catalogue.
    /// </summary>
    static StickmanClothesData Record(HatType hat, FullBodyType fullBody) => new(hat, OuterwearType.Type2, PantsType.Type3, fullBody, BodyType.None);

    /// <summary>
    /// The skin shows only if the full-body kind is the one shown and its type is not None;
    /// otherwise the separate garments do. Body Type1 goes with skin Type2, and only while that
    /// skin is visible.
    /// </summary>
    [Theory]
    [InlineData(FullBodyType.Type2, GarmentType.FullBody, BodyType.Type1, true)]
    [InlineData(FullBodyType.Type2, GarmentType.Hat, BodyType.None, false)]
    [InlineData(FullBodyType.Type1, GarmentType.FullBody, BodyType.None, true)]
    [InlineData(FullBodyType.Type3, GarmentType.Pants, BodyType.None, false)]
    [InlineData(FullBodyType.None, GarmentType.FullBody, BodyType.None, false)]
    public void The_kind_shown_picks_the_skin_or_the_garments_and_only_the_second_skin_has_its_own_body(FullBodyType fullBody, GarmentType shown, BodyType body, bool skin)
    {
        Host.Step();
        var clothes = NewStickman();
        clothes.SetClothes(Record(HatType.Type4, fullBody), shown);
        Assert.Same(Catalog.Body.Single(b => b.bodyType == body).mesh, clothes._bodyRenderer!.SharedMesh);
        // Meshes are set for hidden parts too, and visibility rests on Enabled alone. Single also
        // demands exactly one catalogue entry for the type, None included.
        Assert.Same(Catalog.FullBody.Single(f => f.fullBodyType == fullBody).mesh, clothes._fullBodyRenderer!.SharedMesh);
        Assert.Same(Catalog.Hats.Single(h => h.hatType == HatType.Type4).mesh, clothes._hatRenderer!.SharedMesh);
        Assert.Same(Catalog.Pants.Single(p => p.pantsType == PantsType.Type3).shoesMesh, clothes._shoesRenderer!.SharedMesh);
        Assert.Equal(
            (skin, !skin, !skin, !skin, !skin, true),
            (clothes._fullBodyRenderer.Enabled, clothes._hatRenderer.Enabled, clothes._outerwearRenderer!.Enabled, clothes._pantsRenderer!.Enabled, clothes._shoesRenderer.Enabled, clothes._bodyRenderer.Enabled));
    }

    [Fact]
    public void A_sub_type_without_a_garment_keeps_what_the_renderer_shows_and_the_store_gets_no_list_of_bodies()
    {
        Host.Step();
        var clothes = NewStickman();
        clothes.SetClothes(Record(HatType.Type7, FullBodyType.None), GarmentType.Hat);
        var hat = clothes._hatRenderer!.SharedMesh;
        // No hat in the catalogue has number 42, so the hat renderer must keep the mesh from the
        // call before.
        clothes.SetClothes(new StickmanClothesData { hatType = 42, outerwearType = 2, pantsType = 3 }, GarmentType.Hat);
        Assert.Same(hat, clothes._hatRenderer.SharedMesh);
        Assert.Null(clothes.GetGarmentViews(GarmentType.Body));
        Assert.Equal(Catalog.Hats.Length, clothes.GetGarmentViews(GarmentType.Hat)!.Length);
    }

    [Fact]
    public void The_crowd_wears_the_saved_clothes_and_a_stickman_who_joins_it_too()
    {
        PlayDesign(Design("H 900 T"), pressPlay: false);
        PlayerPrefs.SetString("PlayerClothes", JsonData.ToJson(new PlayerData.Serialization<StickmanClothesData>(Record(HatType.Type3, FullBodyType.Type1))));
        PlayerPrefs.SetInt("LastEquipedGarment", (int)GarmentType.Outerwear);
        // The clothes are saved after the first load, so the level is loaded again for the crowd
        // to pick them up. The saved record has a full-body skin as well, but the last equipped
        // kind is outerwear, so the separate garments show.
        GameSingleton.Instance!.LoadLevel(0);
        Host.Step();
        PressPlay();
        AutoPlayer.Disarm(CurrentLevel);
        var crowd = (StickmansHolder)CurrentLevel.GetPlayer()!.Holder!;
        // Adds the second stickman after play has started; it must come dressed like the first.
        crowd.ApplyPowerUp(PowerUpType.AddGun);
        Assert.Equal(2, crowd.Stickmans.Count);
        var hat = Catalog.Hats.Single(h => h.hatType == HatType.Type3).mesh;
        var outerwear = Catalog.Outerwear.Single(o => o.outerwearType == OuterwearType.Type2).mesh;
        Assert.All(crowd.Stickmans, s =>
        {
            var c = s.StickmanClothes!;
            Assert.Equal((hat, outerwear, true, false), (c._hatRenderer!.SharedMesh, c._outerwearRenderer!.SharedMesh, c._hatRenderer.Enabled, c._fullBodyRenderer!.Enabled));
        });
    }

    [Fact]
    public void A_guard_wears_its_slot_levels_colour_on_its_helmet_and_shirt_alone()
    {
        Host.Step();
        var template = GameContent.Get().Shared.Fortress.Guard;
        var guard = EngineObject.Instantiate(template);
        // A second copy of the same template shows whether the colour leaks: it must stay white,
        // so the first guard may not paint a material that both share.
        var other = EngineObject.Instantiate(template);
        var red = new Color(1f, 0f, 0f);
        guard.SetUniformColor(red);
        var parts = guard.StickmanMesh!.colorParts;
        Assert.Equal(new Renderer?[] { guard.StickmanClothes!._hatRenderer, guard.StickmanClothes._outerwearRenderer }, parts);
        Assert.All(parts, p => Assert.Equal(red, p!.Material!.Color));
        Assert.Equal(Color.White, guard.StickmanClothes._pantsRenderer!.SharedMaterial!.Color);
        Assert.All(other.StickmanMesh!.colorParts, p => Assert.Equal(Color.White, p!.SharedMaterial!.Color));
        Assert.Same(Catalog.Hats.Single(h => h.hatType == HatType.Type2).mesh, guard.StickmanClothes._hatRenderer!.SharedMesh);
    }
}
