using System.Numerics;

namespace Game;

/// <summary>
/// The fortress scene's screens: the slot upgrade screens (a panel above the menu bar, leaving
/// the upper screen to the turning preview) and the fortress tutorial with its hints, its own
/// buttons and the tapping hand.
/// </summary>
public static class FortressScreens
{
    /// <summary>Above the level's screens and below its popups, so a rate request still shows over the first hint.</summary>
    public const int TutorialOrder = 45;
    public const int UpgradeScreenOrder = ScreenTemplates.MenuScreenOrder + 1;
    static readonly Vector2 s_center = UiKit.Center, s_top = new(0.5f, 1f), s_bottom = new(0.5f, 0f);

    public static GunSlotUpgradeScreen GunScreen()
    {
        var (screen, lines) = Frame<GunSlotUpgradeScreen>("GunSlotUpgradeScreen");
        screen.LabelAttributes = new[] { Line(lines, "Damage", 38f), Line(lines, "FireRate", -14f) };
        return screen;
    }

    public static GatesSlotUpgradeScreen GatesScreen()
    {
        var (screen, lines) = Frame<GatesSlotUpgradeScreen>("GatesSlotUpgradeScreen");
        screen.LabelAttributes = new[] { Line(lines, "Health", 20f) };
        return screen;
    }

    /// <summary>
    /// The screen: a light see-through cover that takes stray taps, and a panel with the slot's
    /// name, its level, the statistic lines, the buy or upgrade button with its price, the max
    /// sign and the close cross. Returns the screen and the holder of its statistic lines.
    /// </summary>
    static (T Screen, Transform Lines) Frame<T>(string name) where T : SlotUpgradeScreen, new()
    {
        var go = GameObject.CreateTemplate(name);
        var screen = go.AddComponent<T>();
        var canvas = UiKit.Canvas(go.Transform, "Canvas", UpgradeScreenOrder);
        // Clear, so the preview above the panel shows in its own colours; it only takes stray taps.
        var cover = UIObjects.Image("Cover", canvas, new Color(0f, 0f, 0f, 0.01f));
        cover.RectTransform.Stretch();
        var panel = UiKit.Card(canvas, "Panel", UiKit.Panel, s_bottom, new Vector2(0f, HudTemplates.MenuBarHeight + 200f), new Vector2(480f, 380f));
        var ribbon = UiKit.Card(panel.Transform, "Ribbon", UiKit.Blue, s_top, new Vector2(0f, -6f), new Vector2(340f, 72f), 24);
        screen.entityName = UiKit.Value(ribbon.Transform, "Name", "", 36, Color.White, s_center, new Vector2(0f, 2f), new Vector2(310f, 60f));
        screen.Cross = UiKit.Cross(panel.Transform);
        screen.levelAttribute = Line(panel.Transform, "Level", 95f);
        var holder = UIObjects.Create("Attributes", panel.Transform);
        holder.Stretch();
        screen.attributesHolder = holder.GameObject;

        var button = UiKit.IconButton(panel.Transform, "UpgradeButton", null, null, UiKit.PlayGreen, s_center, new Vector2(0f, -118f), new Vector2(340f, 104f));
        var face = button.Transform.GetChild(0);
        screen.upgradeButton = button;
        screen.upgradeButtonText = UiKit.Value(face, "Text", "", 32, Color.White, s_center, new Vector2(0f, 20f), new Vector2(300f, 44f));
        UiKit.Picture(face, "Coin", Icons.Coin, s_center, new Vector2(-44f, -22f), 36f);
        screen.upgradePriceText = UiKit.Value(face, "Price", "0", 30, Color.White, s_center, new Vector2(42f, -22f), new Vector2(124f, 40f), TextAnchor.MiddleLeft);

        var max = UiKit.Box(panel.Transform, "MaxButton", UiKit.Grey, s_center, new Vector2(0f, -118f), new Vector2(340f, 96f), 22);
        max.RaycastTarget = false;
        UiKit.Caption(max.Transform, "Text", "max", 38, Color.White, s_center, Vector2.Zero, new Vector2(300f, 80f));
        screen.maxButton = max.GameObject;
        return (screen, holder);
    }

    /// <summary>A statistic line: its name at the left, its value at the right.</summary>
    static LabelAttribute Line(Transform parent, string name, float y)
    {
        var line = UiKit.Box(parent, name + "Line", UiKit.PanelLight, s_center, new Vector2(0f, y), new Vector2(420f, 46f), 16);
        line.RaycastTarget = false;
        var attribute = line.GameObject.AddComponent<LabelAttribute>();
        attribute.Name = UiKit.Value(line.Transform, "Name", "", 26, new Color(0.82f, 0.86f, 1f), new Vector2(0f, 0.5f), new Vector2(110f, 0f), new Vector2(200f, 40f), TextAnchor.MiddleLeft);
        attribute.Value = UiKit.Value(line.Transform, "Value", "", 28, Color.White, new Vector2(1f, 0.5f), new Vector2(-100f, 0f), new Vector2(180f, 40f), TextAnchor.MiddleRight);
        return attribute;
    }

    // ---------------- tutorial ----------------

    /// <summary>
    /// The tutorial: a hint per step and the tutorial's own copies of the two buttons it leads to
    /// (the menu bar, which holds the real fortress button, is hidden while it runs), over the
    /// level's and the scene's screens.
    /// </summary>
    public static FortressTutorial Tutorial()
    {
        var go = GameObject.CreateTemplate("FortressTutorial");
        var tutorial = go.AddComponent<FortressTutorial>();
        var canvas = UiKit.Canvas(go.Transform, "Canvas", TutorialOrder);
        tutorial._tapHandParent = canvas;

        var first = UIObjects.Stretched("FirstStep", canvas);
        // On the start view, in the band between the side buttons and the Play button, so it covers none of them.
        Hint(first, "fortress tutorial open", new Vector2(0f, -578f), 96f);
        tutorial.openFortressUpgradeButton = MenuLikeButton(first);
        tutorial.firstStep = first.GameObject;

        // In the fortress scene the hints stand in the free band below the fortress (the menu bar
        // is hidden): the scene's own tip rises through the upper half as the player arrives.
        var second = UIObjects.Stretched("SecondStep", canvas);
        Hint(second, "fortress tutorial artillery", new Vector2(0f, 230f), anchor: s_bottom);
        tutorial.secondStep = second.GameObject;

        var third = UIObjects.Stretched("ThirdStep", canvas);
        Hint(third, "fortress tutorial back", new Vector2(0f, 230f), anchor: s_bottom);
        tutorial.openMainSceneButton = BackButton(third);
        tutorial.thirdStep = third.GameObject;

        tutorial._tapHandTemplate = TapHand().GameObject;
        return tutorial;
    }

    /// <summary>A rounded card with a hint, placed from the top of the screen (or the edge given); it takes no taps.</summary>
    static void Hint(Transform step, string key, Vector2 offset, float height = 120f, Vector2? anchor = null)
    {
        var card = UiKit.Card(step, "Hint", UiKit.Panel, anchor ?? s_top, offset, new Vector2(460f, height), 26);
        card.RaycastTarget = false;
        var text = UiKit.Caption(card.Transform, "Text", key, 30, Color.White, s_center, Vector2.Zero, new Vector2(420f, height - 20f));
        text.RaycastTarget = false;
    }

    /// <summary>The tutorial's fortress button, where the menu bar shows its own.</summary>
    static LabelButton MenuLikeButton(Transform step)
    {
        var button = UiKit.IconButton(step, "FortressButton", Icons.Castle, null, UiKit.Blue, s_bottom, new Vector2(106f, 78f), new Vector2(98f, 112f));
        var face = button.Transform.GetChild(0);
        UiKit.Place((RectTransform)face.GetChild(0), new Vector2(0.5f, 1f), new Vector2(0f, -38f), new Vector2(58f, 58f));
        UiKit.Caption(face, "Text", "fortress", 20, Color.White, new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(90f, 30f));
        return button;
    }

    /// <summary>The scene's way back, at its place at the top left; the scene has the same one.</summary>
    public static LabelButton BackButton(Transform parent) =>
        UiKit.IconButton(parent, "BackButton", Icons.Back, null, UiKit.Blue, new Vector2(0f, 1f), new Vector2(52f, -52f), new Vector2(76f, 76f));

    /// <summary>The tapping hand: its fingertip (its pivot, top left) on the target; it pulses.</summary>
    static RectTransform TapHand()
    {
        var rt = UIObjects.Create("TapHand", null, template: true);
        rt.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.14f, 0.86f), Vector2.Zero, new Vector2(92f, 92f));
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = Icons.Get(Icons.Hand);
        image.RaycastTarget = false;
        var pulse = rt.GameObject.AddComponent<UIBounce>();
        pulse.scaleValue = 1.15f;
        pulse.Time = 0.45f;
        return rt;
    }
}
