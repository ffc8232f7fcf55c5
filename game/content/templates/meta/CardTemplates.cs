using System.Numerics;

namespace Game;

/// <summary>
/// The card widgets, built as templates: the weapon and power-up views, a card as the cards
/// screen shows it (picture, name, level, equipped mark; a progress button below) and as a card
/// box shows it (the cards just won counting up). Texts are keys, looked up when a copy wakes.
/// </summary>
public sealed class CardTemplates
{
    public static readonly Vector2 StoreCardSize = new(150f, 214f), BoxCardSize = new(118f, 190f);
    public static readonly Color WeaponFace = new(0.3f, 0.42f, 0.66f), PowerUpFace = new(0.46f, 0.34f, 0.64f);
    public static readonly Color Equipped = new(0.35f, 0.9f, 0.45f);
    static readonly Vector2 s_center = UiKit.Center;

    /// <summary>The weapons in the order the cards screen lists them: the way the game opens them.</summary>
    public static readonly WeaponType[] WeaponOrder =
        { WeaponType.Pistol, WeaponType.Uzi, WeaponType.Shotgun, WeaponType.AutomaticRifle, WeaponType.Machinegun, WeaponType.GrenadeLauncher };

    public static readonly PowerUpType[] PowerUpOrder =
        { PowerUpType.Damage, PowerUpType.FireRate, PowerUpType.Penetration, PowerUpType.Freeze, PowerUpType.SlowDown };

    public required WeaponView[] Weapons { get; init; }
    public required PowerUpView[] PowerUps { get; init; }

    static readonly HostLocal<CardTemplates> s_current = new(Build);

    /// <summary>The views of this host, shared by the cards screen, the card box and the badge.</summary>
    public static CardTemplates Current => s_current.Value;

    static CardTemplates Build() => new()
    {
        Weapons = Array.ConvertAll(WeaponOrder, t => new WeaponView { type = t, Name = t.ToString(), icon = Icons.Get(t.ToString()), mesh = GunModels.Build(t) }),
        // The same views as the pickups, so a card and its pickup show one name and one badge.
        PowerUps = Array.ConvertAll(PowerUpOrder, t => PowerUpViews.Current[(int)t] ?? new PowerUpView { type = t, Name = t.ToString(), icon = Icons.Get(t.ToString()) }),
    };

    // ---------------- the cards screen's card ----------------

    /// <summary>A card of the cards screen, with the detail screen its info button opens.</summary>
    public static T StoreCard<T>(Transform parent, string name, Color face, CardUpgradeScreen detail) where T : Card, new()
    {
        var (root, card) = CardRoot<T>(parent, name, StoreCardSize, UiKit.PanelLight);
        card.PfCardUpgradeScreen = detail;
        card.UpgradeSound = MetaSounds.All.Upgrade;
        card.Info = Info<LabelCardInfoButton>(root, face, 150f, 84f, withLock: true);
        card.Progress = Progress<LabelCardProgressButton>(root, new Vector2(-10f, 58f), 5f, 20, withBuy: true);
        return card;
    }

    /// <summary>A card as a box shows it: its name, picture and "+" the cards won, and the stock counting up.</summary>
    public static T BoxCard<T>(Transform parent, string name, Color face) where T : Card, new()
    {
        var (root, card) = CardRoot<T>(parent, name, BoxCardSize, UiKit.PanelLight);
        var info = Info<LabelCardInfoBox>(root, face, 146f, 66f, withLock: false);
        info.CardsDropAmountText = UiKit.Value(info.Transform, "CardsDropAmount", "+0", 28, UiKit.Coin, new Vector2(1f, 0f), new Vector2(-28f, 18f), new Vector2(52f, 32f));
        card.Info = info;
        card.Progress = Progress<LabelCardProgressBox>(root, new Vector2(-10f, 36f), 5f, 18, withBuy: false);
        return card;
    }

    /// <summary>Makes a picture take taps: a button tinting it and the button wrapper with its click sound.</summary>
    internal static LabelButton Tappable(Image face)
    {
        face.GameObject.AddComponent<Button>().TargetGraphic = face;
        var labelButton = face.GameObject.AddComponent<LabelButton>();
        labelButton._image = face;
        return labelButton;
    }

    static (RectTransform Root, T Card) CardRoot<T>(Transform parent, string name, Vector2 size, Color back) where T : Card, new()
    {
        var root = UIObjects.Create(name, parent);
        root.SizeDelta = size;
        var image = root.GameObject.AddComponent<Image>();
        image.Sprite = SpriteFactory.RoundedRect(18);
        image.Type = ImageType.Sliced;
        image.Color = back;
        image.RaycastTarget = false;
        return (root, root.GameObject.AddComponent<T>());
    }

    /// <summary>The top of a card: a face that takes taps, the name (and its locked look), the picture, the level and the equipped marks.</summary>
    static T Info<T>(RectTransform card, Color face, float height, float iconSize, bool withLock) where T : LabelCardInfoButton, new()
    {
        var rim = UiKit.Box(card, "Equipped", Equipped, new Vector2(0.5f, 1f), new Vector2(0f, -height * 0.5f + 1f), new Vector2(card.SizeDelta.X + 6f, height + 6f), 20);
        rim.RaycastTarget = false;
        var image = UIObjects.Image("Info", card, face, SpriteFactory.RoundedRect(18));
        image.RectTransform.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -2f), new Vector2(-4f, height));
        var labelButton = Tappable(image);
        var info = image.GameObject.AddComponent<T>();
        info.Button = labelButton;
        var t = image.Transform;
        info.Icon = UiKit.Picture(t, "Icon", Icons.Weapon, s_center, new Vector2(0f, -6f), iconSize);
        if (withLock)
        {
            // Over the picture, under the name: a card still to collect keeps its name readable.
            var lockOverlay = UiKit.Box(t, "Lock", new Color(0.08f, 0.08f, 0.14f, 0.55f), s_center, Vector2.Zero, new Vector2(card.SizeDelta.X - 4f, height), 18);
            lockOverlay.RaycastTarget = false;
            UiKit.Picture(lockOverlay.Transform, "LockIcon", Icons.Lock, new Vector2(1f, 0f), new Vector2(-22f, 22f), 30f);
            labelButton._lockNull = lockOverlay.Transform;
        }
        info.NameText = UiKit.Value(t, "NameText", "", 20, Color.White, new Vector2(0.5f, 1f), new Vector2(0f, -18f), new Vector2(card.SizeDelta.X - 12f, 28f));
        info.LockedNameText = UiKit.Value(t, "LockedNameText", "", 20, new Color(0.75f, 0.78f, 0.86f), new Vector2(0.5f, 1f), new Vector2(0f, -18f), new Vector2(card.SizeDelta.X - 12f, 28f));

        var level = UiKit.Box(t, "LevelNull", new Color(0f, 0f, 0f, 0.45f), new Vector2(0f, 0f), new Vector2(34f, 17f), new Vector2(60f, 26f), 12);
        level.RaycastTarget = false;
        UiKit.Caption(level.Transform, "Lvl", "lvl", 14, new Color(0.85f, 0.88f, 1f), s_center, new Vector2(-13f, 0f), new Vector2(30f, 22f));
        info.LevelText = UiKit.Value(level.Transform, "LevelText", "1", 18, Color.White, s_center, new Vector2(14f, 0f), new Vector2(28f, 24f));
        info.LevelNull = level.GameObject;

        var check = UIObjects.Image("Check", t, Equipped, SpriteFactory.Circle(16));
        UiKit.Place(check.RectTransform, new Vector2(1f, 1f), new Vector2(-4f, -4f), new Vector2(30f, 30f));
        check.RaycastTarget = false;
        UiKit.Picture(check.Transform, "Mark", Icons.Check, s_center, Vector2.Zero, 22f);
        info.SelectSprites = new GameObject?[] { rim.GameObject, check.GameObject };
        return info;
    }

    /// <summary>
    /// The bottom of a card: a button holding the stock bar, the locked text, the buy group (price,
    /// its caption and the video mark when the gold is short) and the maximum-level mark.
    /// </summary>
    internal static T Progress<T>(RectTransform card, Vector2 size, float bottom, int fontSize, bool withBuy) where T : LabelCardProgressButton, new()
    {
        var image = UIObjects.Image("Progress", card, new Color(0.12f, 0.15f, 0.25f), SpriteFactory.RoundedRect(14));
        image.RectTransform.Set(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, bottom), size);
        var progress = image.GameObject.AddComponent<T>();
        progress.Button = Tappable(image);
        var t = image.Transform;
        float width = card.SizeDelta.X + size.X;

        var stock = UIObjects.Create("CardsAmountNull", t);
        stock.Stretch();
        var bar = UiKit.FillBar(stock, "Back", new Color(0f, 0f, 0f, 0.45f), s_center, Vector2.Zero, new Vector2(width - 14f, size.Y - 20f), 10, SpriteFactory.RoundedRect(10, UiKit.Orange), Color.White);
        var back = bar.FillBar!;
        progress.FillBar = bar;
        progress.FillBarGreen = SpriteFactory.RoundedRect(10, UiKit.PlayGreen);
        progress.FillBarOrange = SpriteFactory.RoundedRect(10, UiKit.Orange);
        progress.CardsAmountTexts = new Text?[] { UiKit.Value(back.Transform, "CardsAmount", "0/0", fontSize, Color.White, s_center, Vector2.Zero, new Vector2(width - 20f, size.Y - 20f)) };
        progress.CardsAmountNull = stock.GameObject;

        progress.LockedText = UiKit.Value(t, "LockedText", "", fontSize - 5, new Color(0.85f, 0.88f, 1f), s_center, Vector2.Zero, new Vector2(width - 10f, size.Y - 4f));
        progress.LockedText.ResizeTextMinSize = 9;

        var max = UIObjects.Create("MaxLevelNull", t);
        max.Stretch();
        UiKit.Caption(max, "Max", "max", fontSize + 2, UiKit.Coin, s_center, Vector2.Zero, new Vector2(width - 10f, size.Y - 6f));
        progress.MaxLevelNull = max.GameObject;
        max.GameObject.SetActive(false);

        if (!withBuy) return progress;
        var buy = UiKit.Box(t, "BuyButtonNull", UiKit.PlayGreen, s_center, Vector2.Zero, new Vector2(width - 8f, size.Y - 6f), 12);
        buy.RaycastTarget = false;
        progress.BuyButtonText = UiKit.Value(buy.Transform, "BuyButtonText", "", fontSize - 4, Color.White, new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(width - 20f, 22f));
        UiKit.Picture(buy.Transform, "Coin", Icons.Coin, new Vector2(0.5f, 0f), new Vector2(-30f, 15f), 24f);
        progress.PriceText = UiKit.Value(buy.Transform, "PriceText", "0", fontSize, Color.White, new Vector2(0.5f, 0f), new Vector2(14f, 15f), new Vector2(64f, 26f), TextAnchor.MiddleLeft);
        var video = UiKit.Picture(buy.Transform, "RewardedAdNull", Icons.Video, new Vector2(1f, 0.5f), new Vector2(-16f, 0f), 26f);
        progress.RewardedAdNull = video.GameObject;
        progress.BuyButtonNull = buy.GameObject;
        return progress;
    }
}
