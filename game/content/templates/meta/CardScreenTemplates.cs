using System.Numerics;

namespace Game;

/// <summary>
/// The screens of the cards, built as templates: the menu's cards screen (the card box for a
/// video, then the weapons and the power-ups in a list that scrolls), a card's detail screen
/// (its picture, level, statistics now and next, Equip for weapons) and the card box screen.
/// </summary>
public static class CardScreenTemplates
{
    static readonly Vector2 s_center = UiKit.Center, s_top = new(0.5f, 1f), s_bottom = new(0.5f, 0f);
    const float GridGap = 12f, HeaderHeight = 44f;

    // ---------------- the cards screen ----------------

    public static CardsUpgradeScreen CardsUpgradeScreen(CardTemplates cards)
    {
        var (screen, panel) = ScreenTemplates.MenuFrame<CardsUpgradeScreen>("CardsUpgradeScreen", "cards", UiKit.Blue);
        var pack = UiKit.IconButton(panel.Transform, "GetCardsPackForAdButton", Icons.Video, "get for ad", UiKit.Orange, s_top, new Vector2(34f, -110f), new Vector2(300f, 64f), 26);
        UiKit.Picture(panel.Transform, "PackBox", Icons.CommonBox, s_top, new Vector2(-162f, -108f), 66f);
        var packButton = pack.GameObject.AddComponent<GetCardsPackForAdButton>();
        packButton.LabelButton = pack;
        packButton.ButtonText = pack.Transform.GetChild(0).Find("Text")?.GetComponent<Text>();
        pack.GameObject.AddComponent<CooldownTimer>();
        screen._getCardsPackForAdButton = packButton;

        var content = ScrollList(panel.Transform, 150f);
        var weaponDetail = WeaponDetailScreen();
        float y = 0f;
        Header(content, "weapons", ref y);
        var weapons = Grid<WeaponStoreCardsHolder>(content, "Weapons", cards.Weapons.Length, ref y);
        weapons._weaponViews = cards.Weapons;
        weapons.Cards = Array.ConvertAll(cards.Weapons, v => (Card?)CardTemplates.StoreCard<WeaponCard>(weapons.Transform, v.type + "Card", CardTemplates.WeaponFace, weaponDetail));
        Header(content, "power-ups", ref y);
        var powerUps = Grid<PowerUpsStoreCardsHolder>(content, "PowerUps", cards.PowerUps.Length, ref y);
        powerUps._powerUpViews = cards.PowerUps;
        powerUps.Cards = Array.ConvertAll(cards.PowerUps, v => (Card?)CardTemplates.StoreCard<PowerUpCard>(powerUps.Transform, v.type + "Card", CardTemplates.PowerUpFace, PowerUpDetailScreen(v.type)));
        content.SizeDelta = new Vector2(0f, y + 16f);

        var burst = Burst(panel.Transform, "UpgradeParticle", 10, 110f);
        weapons.UpgradeParticle = burst;
        powerUps.UpgradeParticle = burst;
        screen._weaponStoreCardsHolder = weapons;
        screen._powerUpsStoreCardsHolder = powerUps;
        return screen;
    }

    /// <summary>A list that scrolls, from <paramref name="top"/> below the panel's top edge to its bottom; returns what scrolls.</summary>
    static RectTransform ScrollList(Transform panel, float top)
    {
        var view = UIObjects.Image("List", panel, new Color(0f, 0f, 0f, 0.18f), SpriteFactory.RoundedRect(18));
        view.RectTransform.Set(Vector2.Zero, Vector2.One, s_center, Vector2.Zero, Vector2.Zero);
        view.RectTransform.OffsetMin = new Vector2(12f, 12f);
        view.RectTransform.OffsetMax = new Vector2(-12f, -top);
        view.GameObject.AddComponent<Mask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.Viewport = view.RectTransform;
        scroll.MovementType = MovementType.Clamped;
        var content = UIObjects.Create("Content", view.Transform);
        content.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), s_top, Vector2.Zero, new Vector2(0f, 1000f));
        scroll.Content = content;
        return content;
    }

    static void Header(RectTransform content, string key, ref float y)
    {
        UiKit.Caption(content, key + "Header", key, 26, new Color(0.85f, 0.9f, 1f), s_top, new Vector2(0f, -y - HeaderHeight * 0.5f), new Vector2(440f, 34f));
        y += HeaderHeight;
    }

    /// <summary>A holder laying its cards out three to a row, placed at <paramref name="y"/> down the list.</summary>
    static T Grid<T>(RectTransform content, string name, int cards, ref float y) where T : CardsHolder, new()
    {
        int rows = (cards + 2) / 3;
        float height = rows * CardTemplates.StoreCardSize.Y + (rows - 1) * GridGap;
        var rt = UIObjects.Create(name, content);
        rt.Set(s_top, s_top, s_top, new Vector2(0f, -y), new Vector2(3 * CardTemplates.StoreCardSize.X + 2 * GridGap, height));
        var grid = rt.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = CardTemplates.StoreCardSize;
        grid.Spacing = new Vector2(GridGap, GridGap);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        y += height + 8f;
        return rt.GameObject.AddComponent<T>();
    }

    static UiDotBurst Burst(Transform parent, string name, int dots, float distance)
    {
        var rt = UIObjects.Create(name, parent);
        rt.SizeDelta = new Vector2(10f, 10f);
        var burst = rt.GameObject.AddComponent<UiDotBurst>();
        burst._distance = distance;
        burst._particles = new Image?[dots];
        for (int i = 0; i < dots; i++)
        {
            var dot = UIObjects.Image("Dot" + i, rt, Color.White, SpriteFactory.Circle(12));
            dot.RectTransform.SizeDelta = new Vector2(18f, 18f);
            dot.RaycastTarget = false;
            dot.GameObject.SetActive(false);
            burst._particles[i] = dot;
        }
        return burst;
    }

    // ---------------- detail screens ----------------

    static CardStatView Stat(string key, string icon, string symbol, float multiplier) =>
        new() { Name = key, sprite = Icons.Get(icon), specialSymbol = symbol, valueMultiplyer = multiplier };

    public static WeaponCardUpgradeScreen WeaponDetailScreen()
    {
        var screen = DetailScreen<WeaponCardUpgradeScreen>("WeaponCardUpgradeScreen", CardTemplates.WeaponFace,
            Stat("damage", nameof(PowerUpType.Damage), "", 1f), Stat("fire interval", Icons.Clock, " s", 1f));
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
        return DetailScreen<PowerUpCardUpgradeScreen>(type + "CardUpgradeScreen", CardTemplates.PowerUpFace, strength, Stat("duration", Icons.Clock, " s", 1f));
    }

    /// <summary>
    /// A detail screen: the name on a ribbon, the level, the equipped mark, the picture, two
    /// statistic lines and the card's progress button; <see cref="LabelScreen.Content"/> is the
    /// panel, for the Equip button of weapons.
    /// </summary>
    static T DetailScreen<T>(string name, Color face, CardStatView first, CardStatView second) where T : CardUpgradeScreen, new()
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

    /// <summary>A statistic line: its picture and name at the left, "now → next" (or the last level's value) at the right.</summary>
    static LabelCardStat StatLine(Transform panel, string name, float y)
    {
        var line = UiKit.Box(panel, name, new Color(0f, 0f, 0f, 0.25f), s_top, new Vector2(0f, y), new Vector2(420f, 58f), 16);
        line.RaycastTarget = false;
        var stat = line.GameObject.AddComponent<LabelCardStat>();
        var t = line.Transform;
        stat.Icon = UiKit.Picture(t, "Icon", Icons.Weapon, new Vector2(0f, 0.5f), new Vector2(32f, 0f), 40f);
        stat.Name = UiKit.Value(t, "Name", "", 22, new Color(0.85f, 0.88f, 1f), new Vector2(0f, 0.5f), new Vector2(160f, 0f), new Vector2(190f, 40f), TextAnchor.MiddleLeft);
        var upgrade = UIObjects.Create("UpgradeValuesHolder", t);
        upgrade.Stretch();
        stat.CurrentValueText = UiKit.Value(upgrade, "Current", "", 24, Color.White, new Vector2(1f, 0.5f), new Vector2(-150f, 0f), new Vector2(80f, 40f));
        UiKit.Value(upgrade, "Arrow", ">", 24, UiKit.Coin, new Vector2(1f, 0.5f), new Vector2(-98f, 0f), new Vector2(24f, 40f));
        stat.NextValueText = UiKit.Value(upgrade, "Next", "", 24, CardTemplates.Equipped, new Vector2(1f, 0.5f), new Vector2(-50f, 0f), new Vector2(80f, 40f));
        stat.UpgradeValuesHolder = upgrade.GameObject;
        var max = UIObjects.Create("MaxValueHolder", t);
        max.Stretch();
        stat.MaxValueText = UiKit.Value(max, "MaxValue", "", 24, Color.White, new Vector2(1f, 0.5f), new Vector2(-120f, 0f), new Vector2(90f, 40f));
        UiKit.Caption(max, "Max", "max", 20, UiKit.Coin, new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(70f, 36f));
        stat.MaxValueHolder = max.GameObject;
        max.GameObject.SetActive(false);
        return stat;
    }

    // ---------------- the card box ----------------

    public static CardsBoxScreen CardsBoxScreen(CardTemplates cards)
    {
        var go = GameObject.CreateTemplate("CardsBoxScreen");
        var screen = go.AddComponent<CardsBoxScreen>();
        var canvas = UiKit.Canvas(go.Transform, "Canvas", ScreenTemplates.ResultOrder + 5);
        var dim = UIObjects.Image("Dim", canvas, new Color(0.02f, 0.03f, 0.08f, 0.9f));
        dim.RectTransform.Stretch();
        var ribbon = UiKit.Card(canvas, "Ribbon", UiKit.Blue, s_top, new Vector2(0f, -150f), new Vector2(360f, 76f), 24);
        UiKit.Caption(ribbon.Transform, "Title", "card box", 38, Color.White, s_center, new Vector2(0f, 2f), new Vector2(324f, 64f));

        var glow = UiKit.Picture(canvas, "Glow", Icons.Star, s_center, new Vector2(0f, 150f), 480f, new Color(1f, 1f, 1f, 0.3f));
        screen._glow = glow;
        screen._bursts = new UiDotBurst?[] { Burst(canvas, "Burst", 14, 220f), Burst(canvas, "BurstInner", 10, 120f) };
        foreach (var burst in screen._bursts) ((RectTransform)burst!.Transform).AnchoredPosition = new Vector2(0f, 150f);

        var box = UIObjects.Image("BoxButton", canvas, Color.White, Icons.Get(Icons.CommonBox));
        UiKit.Place(box.RectTransform, s_center, new Vector2(0f, 150f), new Vector2(260f, 260f));
        box.PreserveAspect = true;
        var labelButton = CardTemplates.Tappable(box);
        box.GameObject.AddComponent<CardsBox>();
        UiKit.Caption(box.Transform, "TapToOpen", "tap to open", 30, Color.White, s_bottom, new Vector2(0f, -30f), new Vector2(360f, 44f));
        screen._boxButton = labelButton;
        screen._cardsBoxImage = box;

        // Slot frames and cards share one row layout, so a box of three shows three frames and its cards centred alike.
        var slots = Row(canvas, "Slots", -120f);
        screen._cardsSlots = new GameObject?[EconomyData.MaxCardsPerBox];
        for (int i = 0; i < screen._cardsSlots.Length; i++)
        {
            var frame = UIObjects.Image("Slot" + i, slots, new Color(1f, 1f, 1f, 0.08f), SpriteFactory.RoundedRect(18));
            frame.RectTransform.SizeDelta = CardTemplates.BoxCardSize;
            frame.RaycastTarget = false;
            screen._cardsSlots[i] = frame.GameObject;
        }
        var row = Row(canvas, "Cards", -120f);
        var holder = row.GameObject.AddComponent<CardsHolderBox>();
        int n = EconomyData.MaxCardsPerBox;
        holder.Cards = new Card?[2 * n];
        for (int i = 0; i < n; i++)
        {
            // Weapon and power-up card of one draw side by side in the row, so drawn cards keep their order.
            holder.Cards[i] = CardTemplates.BoxCard<WeaponCard>(row, "WeaponCard" + i, CardTemplates.WeaponFace);
            holder.Cards[i + n] = CardTemplates.BoxCard<PowerUpCard>(row, "PowerUpCard" + i, CardTemplates.PowerUpFace);
        }
        screen._cardsHolderBox = holder;

        var next = UiKit.IconButton(canvas, "Cross", Icons.Play, "continue", UiKit.PlayGreen, s_bottom, new Vector2(0f, 190f), new Vector2(320f, 100f), 36);
        screen.Cross = next.GetComponent<Button>();
        screen._cardsBoxViews = new[] { EconomyData.Box(CardsBoxType.Common), EconomyData.Box(CardsBoxType.Big) };
        screen._weaponViews = cards.Weapons;
        screen._powerUpViews = cards.PowerUps;
        var sounds = MetaSounds.All;
        (screen._dropBoxClip, screen._openBoxClip, screen._cardsDropClip) = (sounds.BoxDrop, sounds.BoxOpen, sounds.CardsDrop);
        return screen;
    }

    static RectTransform Row(Transform canvas, string name, float y)
    {
        var rt = UIObjects.Create(name, canvas);
        UiKit.Place(rt, s_center, new Vector2(0f, y), new Vector2(EconomyData.MaxCardsPerBox * (CardTemplates.BoxCardSize.X + 10f), CardTemplates.BoxCardSize.Y));
        var layout = rt.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 10f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        return rt;
    }
}
