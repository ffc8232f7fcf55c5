using System.Numerics;

namespace Game;

public static partial class CardScreenTemplates
{
    static CardStatView Stat(string key, string icon, string symbol, float multiplier) =>
        new() { Name = key, sprite = Icons.Get(icon), specialSymbol = symbol, valueMultiplyer = multiplier };

    public static WeaponCardUpgradeScreen WeaponDetailScreen()
    {
        var screen = DetailScreen<WeaponCardUpgradeScreen>("WeaponCardUpgradeScreen", CardTemplates.WeaponFace,
            Stat("damage", nameof(PowerUpType.Damage), "", 1f), Stat("fire interval", Icons.Clock, "seconds", 1f), modelPreview: true);
        var equip = UiKit.IconButton(screen.Content!, "EquipButton", Icons.Check, "equip", UiKit.PlayGreen, s_bottom, new Vector2(0f, 62f), new Vector2(300f, 84f), 32);
        screen.EquipButton = equip;
        screen.EquipSound = MetaSounds.All.Equip;
        return screen;
    }

    public static PowerUpCardUpgradeScreen PowerUpDetailScreen(PowerUpType type)
    {
        var strength = type switch
        {
            PowerUpType.Damage => Stat("damage bonus", nameof(PowerUpType.Damage), "%", 100f),
            PowerUpType.FireRate => Stat("fire rate bonus", nameof(PowerUpType.FireRate), "%", 100f),
            PowerUpType.Penetration => Stat("piercing damage", nameof(PowerUpType.Penetration), "%", 100f),
            PowerUpType.Freeze => Stat("freeze strength", nameof(PowerUpType.Freeze), "%", 100f),
            _ => Stat("slow-down strength", nameof(PowerUpType.SlowDown), "%", 100f),
        };
        return DetailScreen<PowerUpCardUpgradeScreen>(type + "CardUpgradeScreen", CardTemplates.PowerUpFace, strength, Stat("duration", Icons.Clock, "seconds", 1f));
    }

    /// <summary>
    /// A detail screen: the name on a ribbon, the level, the equipped mark, the picture (with
    /// <paramref name="modelPreview"/>, the card's model turning in its place), two statistic
    /// lines and the card's progress button; <see cref="LabelScreen.Content"/> is the panel, for
    /// the Equip button of weapons.
    /// </summary>
    static T DetailScreen<T>(string name, Color face, CardStatView first, CardStatView second, bool modelPreview = false) where T : CardUpgradeScreen, new()
    {
        var (screen, _, panel) = ScreenTemplates.Frame<T>(name, ScreenTemplates.PopupOrder, new Vector2(470f, 720f), 10f);
        // Opaque: it lies over the cards screen, whose texts would show through a see-through panel.
        panel.Color = panel.Color.WithAlpha(1f);
        screen.Cross = UiKit.Cross(panel.Transform);
        screen.Content = panel.Transform;
        var p = panel.Transform;

        var ribbon = UiKit.Card(p, "Ribbon", face, s_top, new Vector2(0f, -6f), new Vector2(360f, 76f), 24);
        var info = ribbon.GameObject.AddComponent<LabelCardInfoButton>();
        info.NameText = UiKit.Value(ribbon.Transform, "NameText", "", 36, Color.White, s_center, new Vector2(0f, 2f), new Vector2(330f, 60f));
        var disc = UIObjects.Image("Disc", p, new Color(1f, 1f, 1f, 0.12f), SpriteFactory.Circle(64));
        UiKit.Place(disc.RectTransform, s_top, new Vector2(0f, -205f), new Vector2(220f, 220f));
        disc.RaycastTarget = false;
        screen.PreviewImage = UiKit.Picture(p, "PreviewImage", Icons.Weapon, s_top, new Vector2(0f, -205f), 170f);
        if (modelPreview) screen.ObjectsPreview = ModelPreview(screen.Transform, p, new Vector2(0f, -205f), new Vector2(220f, 220f));

        var level = UiKit.Box(p, "LevelNull", new Color(0f, 0f, 0f, 0.45f), s_top, new Vector2(-150f, -110f), new Vector2(96f, 40f), 16);
        level.RaycastTarget = false;
        UiKit.Caption(level.Transform, "Lvl", "lvl", 20, new Color(0.85f, 0.88f, 1f), s_center, new Vector2(-20f, 0f), new Vector2(44f, 30f));
        info.LevelText = UiKit.Value(level.Transform, "LevelText", "1", 26, Color.White, s_center, new Vector2(22f, 0f), new Vector2(44f, 34f));
        info.LevelNull = level.GameObject;
        var equipped = UiKit.Box(p, "Equipped", CardTemplates.Equipped, s_top, new Vector2(140f, -110f), new Vector2(140f, 40f), 16);
        equipped.RaycastTarget = false;
        UiKit.Caption(equipped.Transform, "Text", "equipped", 22, Color.White, s_center, Vector2.Zero, new Vector2(130f, 34f));
        info.SelectSprites = new GameObject?[] { equipped.GameObject };
        screen.Info = info;

        screen.CardStatsViews = new CardStatView?[] { first, second };
        screen.CardStats = new LabelCardStat?[] { StatLine(p, "Stat0", -350f), StatLine(p, "Stat1", -420f) };

        var progressHolder = UIObjects.Create("ProgressHolder", p);
        progressHolder.Set(s_top, s_top, s_center, new Vector2(0f, -515f), new Vector2(340f, 88f));
        screen.Progress = CardTemplates.Progress<LabelCardProgressButton>(progressHolder, new Vector2(0f, 88f), 0f, 26, withBuy: true);
        return screen;
    }

    /// <summary>
    /// The turning model in a rounded frame on the panel: a stand far below the road (and away from
    /// the clothing store's), seen from the side by a camera that draws into the frame's picture.
    /// </summary>
    static ObjectsPreview ModelPreview(Transform screen, Transform panel, Vector2 at, Vector2 size)
    {
        var stage = Shapes.Child(screen, "PreviewStage", ModelPreviewPlace);
        var holder = Shapes.Child(stage.Transform, "Holder");
        var eye = Shapes.Child(stage.Transform, "PreviewCamera", new Vector3(1.9f, 0.5f, 0f));
        eye.Transform.LookAt(ModelPreviewPlace);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 32f;
        camera.NearClipPlane = 0.3f;
        camera.FarClipPlane = 6f;
        camera.BackgroundColor = UiKit.PanelLight;
        camera.TargetTexture = new RenderTexture((int)size.X * 2, (int)size.Y * 2, "CardModelPreview");

        // Wide enough that the picture's square corners stay inside the frame's round ones.
        var frame = UiKit.Box(panel, "ModelPreview", UiKit.PanelLight, s_top, at, size + new Vector2(16f, 16f), 20);
        frame.RaycastTarget = false;
        var picture = UIObjects.Create("PreviewPicture", frame.Transform).GameObject.AddComponent<RawImage>();
        picture.RenderTexture = camera.TargetTexture;
        picture.RaycastTarget = false;
        UiKit.Place(picture.RectTransform, s_center, Vector2.Zero, size);
        var preview = frame.GameObject.AddComponent<ObjectsPreview>();
        preview.ObjectsHolder = holder.Transform;
        return preview;
    }

    /// <summary>Where a weapon's model stands while its detail screen is open.</summary>
    public static readonly Vector3 ModelPreviewPlace = new(40f, -400f, 0f);

    /// <summary>
    /// A statistic line: its picture and name at the left, "now > next" (or the last level's value)
    /// at the right, each in a box of its own side by side, so a long name shrinks rather than runs
    /// into the numbers.
    /// </summary>
    static LabelCardStat StatLine(Transform panel, string name, float y)
    {
        var line = UiKit.Box(panel, name, new Color(0f, 0f, 0f, 0.25f), s_top, new Vector2(0f, y), new Vector2(440f, 58f), 16);
        line.RaycastTarget = false;
        var stat = line.GameObject.AddComponent<LabelCardStat>();
        var t = line.Transform;
        var left = new Vector2(0f, 0.5f);
        var right = new Vector2(1f, 0.5f);
        stat.Icon = UiKit.Picture(t, "Icon", Icons.Weapon, left, new Vector2(30f, 0f), 38f);
        stat.Name = UiKit.Value(t, "Name", "", 22, new Color(0.85f, 0.88f, 1f), left, new Vector2(143f, 0f), new Vector2(178f, 44f), TextAnchor.MiddleLeft);
        var upgrade = UIObjects.Create("UpgradeValuesHolder", t);
        upgrade.Stretch();
        stat.CurrentValueText = UiKit.Value(upgrade, "Current", "", 24, Color.White, right, new Vector2(-158f, 0f), new Vector2(92f, 40f), TextAnchor.MiddleRight);
        UiKit.Value(upgrade, "Arrow", ">", 24, UiKit.Coin, right, new Vector2(-100f, 0f), new Vector2(20f, 40f));
        stat.NextValueText = UiKit.Value(upgrade, "Next", "", 24, CardTemplates.Equipped, right, new Vector2(-46f, 0f), new Vector2(84f, 40f), TextAnchor.MiddleLeft);
        stat.UpgradeValuesHolder = upgrade.GameObject;
        var max = UIObjects.Create("MaxValueHolder", t);
        max.Stretch();
        stat.MaxValueText = UiKit.Value(max, "MaxValue", "", 24, Color.White, right, new Vector2(-128f, 0f), new Vector2(92f, 40f), TextAnchor.MiddleRight);
        UiKit.Caption(max, "Max", "max", 20, UiKit.Coin, right, new Vector2(-44f, 0f), new Vector2(68f, 36f));
        stat.MaxValueHolder = max.GameObject;
        max.GameObject.SetActive(false);
        return stat;
    }
}
