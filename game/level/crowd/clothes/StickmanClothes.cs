namespace Game;

/// <summary>
/// Puts the chosen garments' meshes on a stickman's renderers and shows either the separate
/// garments (hat, outerwear, pants with shoes) or the full-body skin, when one is chosen. The body
/// renderer, the bare figure under the garments, always shows.
/// </summary>
public sealed class StickmanClothes : Behaviour
{
    public SkinnedMeshRenderer? _hatRenderer, _outerwearRenderer, _pantsRenderer, _shoesRenderer, _fullBodyRenderer, _bodyRenderer;
    public GarmentHatView[] _garmentHatViews = Array.Empty<GarmentHatView>();
    public GarmentOuterwearView[] _garmentOuterwearViews = Array.Empty<GarmentOuterwearView>();
    public GarmentPantsView[] _garmentPantsViews = Array.Empty<GarmentPantsView>();
    public GarmentFullBodyView[] _garmenFullBodyViews = Array.Empty<GarmentFullBodyView>();
    public GarmentBodyView[] _garmentBodyViews = Array.Empty<GarmentBodyView>();

    public StickmanClothesData SetClothes(StickmanClothesData stickmanClothesData, GarmentType garmentType)
    {
        // A sub-type without an asset leaves the renderer as it is; with duplicates the last one wins.
        foreach (var v in _garmentHatViews)
            if (v.SubType == stickmanClothesData.hatType) SetMesh(_hatRenderer, v.mesh);
        foreach (var v in _garmentOuterwearViews)
            if (v.SubType == stickmanClothesData.outerwearType) SetMesh(_outerwearRenderer, v.mesh);
        foreach (var v in _garmentPantsViews)
            if (v.SubType == stickmanClothesData.pantsType)
            {
                SetMesh(_pantsRenderer, v.mesh);
                SetMesh(_shoesRenderer, v.shoesMesh);
            }
        foreach (var v in _garmenFullBodyViews)
            if (v.SubType == stickmanClothesData.fullBodyType) SetMesh(_fullBodyRenderer, v.mesh);

        // Only the second skin has a body of its own under it, and only while the skin is shown.
        var body = garmentType == GarmentType.FullBody && stickmanClothesData.fullBodyType == (int)FullBodyType.Type2 ? BodyType.Type1 : BodyType.None;
        foreach (var v in _garmentBodyViews)
            if (v.bodyType == body) SetMesh(_bodyRenderer, v.mesh);

        // "No skin" is a choice of the skins' tab too: with it the separate garments stay on, so
        // looking at that tab never leaves the stickmen bare.
        bool skin = garmentType == GarmentType.FullBody && stickmanClothesData.fullBodyType != (int)FullBodyType.None;
        SetShown(_hatRenderer, !skin);
        SetShown(_outerwearRenderer, !skin);
        SetShown(_pantsRenderer, !skin);
        SetShown(_shoesRenderer, !skin);
        SetShown(_fullBodyRenderer, skin);
        return stickmanClothesData;
    }

    public StickmanClothesData ChangeClothes(StickmanClothesData stickmanClothesData, GarmentType garmentType) => SetClothes(stickmanClothesData, garmentType);

    /// <summary>Shows the record on this stickman and saves it, with the kind, as the user's choice.</summary>
    public void ChangePlayerClothes(StickmanClothesData stickmanClothesData, GarmentType garmentType)
    {
        SetClothes(stickmanClothesData, garmentType);
        PlayerData.Required?.SetPlayerClothes(stickmanClothesData);
        PlayerData.Required?.SetLastEquipedGarment(garmentType);
    }

    /// <summary>The store's list of a kind; none for Body, which the store does not sell.</summary>
    public GarmentView[]? GetGarmentViews(GarmentType garmentType) => garmentType switch
    {
        GarmentType.Hat => _garmentHatViews,
        GarmentType.Outerwear => _garmentOuterwearViews,
        GarmentType.Pants => _garmentPantsViews,
        GarmentType.FullBody => _garmenFullBodyViews,
        _ => null,
    };

    static void SetMesh(SkinnedMeshRenderer? renderer, Mesh? mesh)
    {
        if (renderer is not null) renderer.SharedMesh = mesh;
    }

    static void SetShown(SkinnedMeshRenderer? renderer, bool shown)
    {
        if (renderer is not null) renderer.Enabled = shown;
    }
}
