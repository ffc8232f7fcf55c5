/*
 * Assembles the clothing store as a tree of UI objects and hands the references to the components
 * that drive it. Build takes a menu frame, puts the ClothingStore on the screen's own object, then
 * makes the tabs from the garment catalog, the preview and the cells. Preview joins a camera to a
 * picture on the panel through one render texture. The cells leave here with no garment, price or
 * kind of lock chosen, holding just the parts for these. Grid and preview height both follow from
 * Step and Cell, so a change of either moves them together.
 */
using System.Globalization;
using System.Numerics;

namespace Game;

/// <summary>
/// The clothing store's screen: the player's name, four tabs shown by a garment of each kind, the
/// preview stickman drawn by its own camera into a picture at the left, and a grid of twelve
/// garment cells at the right, each with its lock (price, video or level) and selection frame.
/// </summary>
public static class ClothingStoreTemplate
{
    /// <summary>
    /// Tied to the layout in Build, three columns by four rows; another count also needs a new grid
    /// height and preview height, which are written for four rows.
    /// </summary>
    public const int Cells = 12;
    /// <summary>
    /// A cell's side and the distance between cell centres: 102 - 94 leaves a gap of 8.
    /// </summary>
    const float Cell = 94f, Step = 102f;
    static readonly Vector2 s_top = new(0.5f, 1f), s_center = new(0.5f, 0.5f);

    // Far below the road, out of reach of the level's camera; only the preview's own camera sees it.
    public static readonly Vector3 PreviewPlace = new(0f, -400f, 0f);

    public static ClothingStoreScreen Build()
    {
        var (screen, panel) = ScreenTemplates.MenuFrame<ClothingStoreScreen>("ClothingStoreScreen", "clothes", UiKit.PlayGreen);
        var store = screen.GameObject.AddComponent<ClothingStore>();
        screen.clothingStore = store;
        screen.playerName = UiKit.Value(panel.Transform, "PlayerName", "", 28, Color.White, s_top, new Vector2(-100f, -72f), new Vector2(260f, 40f), TextAnchor.MiddleLeft);
        screen.CoinsParameter = UiKit.Coins(panel.Transform, s_top, new Vector2(140f, -72f));

        var catalog = Garments.Get();
        screen.hatsButton = Tab(panel.Transform, "HatsButton", catalog.Hats, 0);
        screen.outerwearButton = Tab(panel.Transform, "OuterwearButton", catalog.Outerwear, 1);
        screen.pantsButton = Tab(panel.Transform, "PantsButton", catalog.Pants, 2);
        screen.fullBodyButton = Tab(panel.Transform, "FullBodyButton", catalog.FullBody, 3);
        screen.garmenFullBodyViews = catalog.FullBody;

        store.previewStickman = Preview(screen.Transform, panel.Transform);
        var grid = UIObjects.Create("Garments", panel.Transform);
        // Half of the grid's height, two steps, is taken off -182, just as the preview frame takes
        // off half of its picture's height.
        UiKit.Place(grid, s_top, new Vector2(84f, -182f - 2f * Step), new Vector2(3f * Step, 4f * Step));
        var slots = new UISlot[Cells];
        var sounds = GameSounds.All;
        for (int i = 0; i < Cells; i++)
        {
            // Column is i % 3, row is i / 3 in whole numbers, counted from the middle of the
            // grid's top edge: cell 0 gets (-102, -51), cell 4 (0, -153) and cell 11 (102, -357).
            var slot = GarmentCell(grid, i, new Vector2((i % 3 - 1) * Step, -Step * 0.5f - (i / 3) * Step));
            slot.selectClip = sounds.GarmentSelect;
            slot.unlockClip = sounds.GarmentUnlock;
            slots[i] = slot;
        }
        store.Slots = slots;
        return screen;
    }

    /// <summary>A tab button showing the picture of the kind's first real garment.</summary>
    static LabelButton Tab(Transform panel, string name, GarmentView[] views, int index)
    {
        // Indexes 0 to 3 give x = -168, -56, 56 and 168, even about the middle, with 8 between
        // buttons 104 wide.
        var button = UiKit.IconButton(panel, name, null, null, UiKit.Blue, s_top, new Vector2(-168f + index * 112f, -130f), new Vector2(104f, 70f));
        // Takes the first view with SubType 1, else the first of the array; an empty array gives
        // null, and the tab's picture then gets no sprite.
        var shown = views.FirstOrDefault(v => v.SubType == 1) ?? views.FirstOrDefault();
        var picture = UIObjects.Image("Picture", button.Transform.GetChild(0), Color.White, shown?.sprite);
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        UiKit.Place(picture.RectTransform, s_center, Vector2.Zero, new Vector2(56f, 56f));
        return button;
    }

    /// <summary>The preview stickman far below the road, and the camera that draws it into the picture at the left of the panel.</summary>
    static MyStickman Preview(Transform screen, Transform panel)
    {
        var place = Shapes.Child(screen, "Preview", PreviewPlace);
        var stickman = CrowdTemplates.BuildStickman<MyStickman>("PreviewStickman");
        // With false the stickman keeps its local position and so moves to the stage, instead of
        // staying where it was built.
        stickman.Transform.SetParent(place.Transform, false);
        stickman.Transform.LocalRotation = Rotations.Euler(0f, 25f, 0f);

        var eye = Shapes.Child(place.Transform, "PreviewCamera", new Vector3(0f, 1.0f, 4.6f));
        // The target is a world point, while the camera's own position is local to the stage, so
        // the aim is right only as long as the stage really stands at PreviewPlace.
        eye.Transform.LookAt(PreviewPlace + new Vector3(0f, 0.88f, 0f));
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 30f;
        camera.NearClipPlane = 0.3f;
        camera.FarClipPlane = 12f;
        camera.BackgroundColor = UiKit.PanelLight;
        // The height is 3 * 102 + 94 = 400, from the top edge of the first row of cells to the
        // bottom edge of the fourth.
        var size = new Vector2(150f, 3f * Step + Cell);
        // Twice the picture's size each way, 300 by 800, which keeps its proportions so the
        // stickman isn't stretched.
        camera.TargetTexture = new RenderTexture((int)size.X * 2, (int)size.Y * 2, "ClothingPreview");

        var frame = UiKit.Box(panel, "PreviewFrame", UiKit.PanelLight, s_top, new Vector2(-168f, -182f - size.Y * 0.5f), size + new Vector2(8f, 8f), 20);
        frame.RaycastTarget = false;
        var picture = UIObjects.Create("PreviewPicture", frame.Transform).GameObject.AddComponent<RawImage>();
        picture.RenderTexture = camera.TargetTexture;
        picture.RaycastTarget = false;
        UiKit.Place(picture.RectTransform, s_center, Vector2.Zero, size);
        return stickman;
    }

    static GarmentSlot GarmentCell(Transform grid, int index, Vector2 offset)
    {
        var cell = UiKit.Box(grid, "Garment" + index.ToString(CultureInfo.InvariantCulture), UiKit.PanelLight, s_top, offset, new Vector2(Cell, Cell), 20);
        // The cell's own box is what takes the taps; the boxes and pictures laid over it turn
        // RaycastTarget off so that they don't catch them first.
        cell.GameObject.AddComponent<Button>().TargetGraphic = cell;
        var button = cell.GameObject.AddComponent<LabelButton>();
        button._image = cell;
        var slot = cell.GameObject.AddComponent<LabelSlot>();
        var selected = UiKit.Box(cell.Transform, "Selected", UiKit.Coin, s_center, Vector2.Zero, new Vector2(Cell, Cell), 20);
        selected.RaycastTarget = false;
        selected.GameObject.SetActive(false);
        // Covers all but a rim of 5 on each side, (94 - 84) / 2, so the coin-coloured box behind
        // it reads as a frame. As its child, it shows and hides with it.
        var inner = UiKit.Box(selected.Transform, "Inner", UiKit.PanelLight, s_center, Vector2.Zero, new Vector2(Cell - 10f, Cell - 10f), 16);
        inner.RaycastTarget = false;
        slot._selectedFrame = selected.GameObject;
        slot._image = UIObjects.Image("Picture", cell.Transform, Color.White, null);
        slot._image.RaycastTarget = false;
        slot._image.PreserveAspect = true;
        UiKit.Place(slot._image.RectTransform, s_center, Vector2.Zero, new Vector2(76f, 76f));

        // Made after the picture so that it dims the garment. The three kinds of lock below are
        // its children and stay active themselves: showing the cover alone would show them all,
        // with price and video in the same spot.
        var cover = UiKit.Box(cell.Transform, "Lock", new Color(0.1f, 0.1f, 0.15f, 0.6f), s_center, Vector2.Zero, new Vector2(Cell, Cell), 20);
        cover.RaycastTarget = false;
        slot._lockNull = cover.Transform;
        cover.GameObject.SetActive(false);

        var coins = UiKit.Box(cover.Transform, "CoinsLock", new Color(0f, 0f, 0f, 0.55f), new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(Cell - 8f, 28f), 12);
        coins.RaycastTarget = false;
        UiKit.Picture(coins.Transform, "Coin", Icons.Coin, new Vector2(0f, 0.5f), new Vector2(16f, 0f), 22f);
        slot._coinsLockText = UiKit.Value(coins.Transform, "Price", "", 20, Color.White, s_center, new Vector2(10f, 0f), new Vector2(Cell - 34f, 26f));
        slot._coinsLock = coins.Transform;

        var video = UiKit.Box(cover.Transform, "VideoLock", new Color(0f, 0f, 0f, 0.55f), new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(Cell - 8f, 28f), 12);
        video.RaycastTarget = false;
        UiKit.Picture(video.Transform, "Video", Icons.Video, s_center, Vector2.Zero, 26f);
        slot._videoLock = video.Transform;

        var level = UIObjects.Create("LevelLock", cover.Transform);
        level.Stretch();
        UiKit.Picture(level, "LockIcon", Icons.Lock, s_center, new Vector2(0f, 14f), 34f);
        slot._levelLockText = UiKit.Value(level, "LevelText", "", 15, Color.White, new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(Cell - 4f, 34f));
        slot._levelLock = level;
        // Added last, when the LabelSlot on the same object already has its picture, frame and
        // locks.
        return cell.GameObject.AddComponent<GarmentSlot>();
    }
}
