/*
 * Creates a level's 2D controls and stores references to them in the GameManager, Level and
 * MenuManager. Build hands over the screen templates, fills the Hud canvas with the top bar and
 * the two views, then calls MenuBar and keeps its MenuManager. MenuBar has a canvas of its own and
 * makes its five buttons through MenuButton before the badge checks, which are attached to those
 * buttons. Build must run before a joystick is made, because LevelTemplates parents the stick to
 * the play view stored here.
 */
using System.Numerics;

namespace Game;

/// <summary>
/// The controls of a level's own screen: the top bar (settings, restart, gold, the level's
/// progress), the start view with the Play button, the play view, and the menu bar under the
/// start view with its menu screens.
/// </summary>
public static class HudTemplates
{
    /// <summary>
    /// The menu bar lies over the HUD, and both stay under the transition fade (40) and the
    /// confetti (50), so a new canvas order has to fit between these.
    /// </summary>
    public const int HudOrder = 10, MenuBarOrder = 30;
    /// <summary>
    /// Sets both the strip's visible height and how far the Play button is lifted, so changing it
    /// moves the two together.
    /// </summary>
    public const float MenuBarHeight = 150f;
    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so offsets from a top anchor need a
    /// negative y to stay on screen.
    /// </summary>
    static readonly Vector2 s_topLeft = new(0f, 1f), s_topRight = new(1f, 1f), s_top = new(0.5f, 1f), s_bottom = new(0.5f, 0f);

    public static void Build(GameManager gm, Level level, ScreenSet screens)
    {
        gm._settingsScreenTemplate = screens.SettingsScreen;
        gm._rateUsScreenTemplate = screens.RateUsScreen;
        gm._noConnectionScreenTemplate = screens.NoConnectionScreen;
        gm._cardsBoxScreenTemplate = screens.CardsBoxScreen;
        gm._gunOfferLoseScreenTemplate = screens.GunOfferLoseScreen;
        gm._rouletteScreenTemplate = screens.RouletteScreen;
        gm._mysteryPowerUpScreenTemplate = screens.MysteryPowerUpScreen;
        // The menu bar's own counter shows the gold before play; the top bar's takes over in play.
        gm._startScreenView = new GameScreenView { settingsButton = true, rouletteButton = true };
        gm._playScreenView = new GameScreenView { restartButton = true, currencyParamether = true };

        var hud = UiKit.Canvas(gm.Transform, "Hud", HudOrder);
        gm._settingsButton = UiKit.IconButton(hud, "Settings", Icons.Gear, null, UiKit.Blue, s_topLeft, new Vector2(52f, -52f), new Vector2(76f, 76f));
        // Takes the same place and size as the settings button; the start view sets only
        // settingsButton and the play view only restartButton, so they share the corner.
        gm._restartButton = UiKit.IconButton(hud, "Restart", Icons.Restart, null, UiKit.Blue, s_topLeft, new Vector2(52f, -52f), new Vector2(76f, 76f));
        gm._coinsParameter = UiKit.Coins(hud, s_topRight, new Vector2(-98f, -52f));
        gm._rouletteButton = RewardTemplates.RouletteButton(hud);
        gm._playerNameText = UiKit.Label(hud, "PlayerName", "Player", 22, Color.White, s_top, new Vector2(-15f, -96f), new Vector2(180f, 30f));
        // The corner radius of 14 is half the height of 28, which makes the ends full half
        // circles; the fill uses the same radius to match.
        var fillBack = UiKit.Box(hud, "ProgressBack", new Color(0f, 0f, 0f, 0.35f), s_top, new Vector2(-15f, -52f), new Vector2(160f, 28f), 14);
        var fill = UIObjects.Image("Fill", fillBack.Transform, UiKit.Orange, SpriteFactory.RoundedRect(14));
        fill.RectTransform.Stretch();
        // A filled image reveals part of itself instead of being resized, so its rounded end is
        // not squashed at low progress.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // The test also accepts classes derived from SnakeLevel, such as BossLevel and
        // FortressLevel, so they get the progress fill too.
        if (level is SnakeLevel snake)
        {
            var progress = fill.GameObject.AddComponent<FillImage>();
            progress._image = fill;
            snake._progressFill = progress;
        }
        // A duel has no road to show the way along.
        if (level is BlocksLevel) fillBack.GameObject.SetActive(false);

        var startView = UIObjects.Create("StartView", hud);
        startView.Stretch();
        // The offset is 150 + 110 = 260 from the bottom edge, which keeps the button clear of the
        // menu bar.
        gm._playButton = UiKit.IconButton(startView, "PlayButton", Icons.Play, "play", UiKit.PlayGreen, s_bottom, new Vector2(0f, MenuBarHeight + 110f), new Vector2(330f, 130f), 38, localized: false);
        gm._playButtonText = gm._playButton.GetComponent<TextLabel>();
        var playView = UIObjects.Create("PlayView", hud);
        playView.Stretch();
        level._startScreen = startView.GameObject;
        level._playScreen = playView.GameObject;
        // Only the start view is left active, so the level opens on it; whatever is parented to
        // the play view later stays hidden with it.
        playView.GameObject.SetActive(false);

        gm._menuManager = MenuBar(gm.Transform, screens);
    }

    /// <summary>The menu bar: cards, clothes, battle, fortress (locked below its level) and the shop, with the gold counter.</summary>
    public static MenuManager MenuBar(Transform parent, ScreenSet screens)
    {
        var go = Shapes.Child(parent, "MenuBar");
        var menu = go.AddComponent<MenuManager>();
        var canvas = UiKit.Canvas(go.Transform, "Canvas", MenuBarOrder);
        var bar = UIObjects.Create("Bar", canvas);
        bar.Stretch();
        // The strip, the buttons and the counter are all children of this one transform, so they
        // can be hidden together while the MenuManager's own object stays active.
        menu._menuNull = bar;
        var strip = UIObjects.Image("Strip", bar, new Color(0.12f, 0.15f, 0.25f, 0.92f), SpriteFactory.RoundedRect(30));
        // Anchored across the full width with its pivot at the bottom, the strip is 180 high but
        // starts 30 below the edge. That leaves 150 visible and puts the lower rounded corners, of
        // radius 30, off screen.
        strip.RectTransform.Set(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, -30f), new Vector2(0f, MenuBarHeight + 30f));
        menu._pfCardsUpgradeScreen = screens.CardsUpgradeScreen;
        menu._pfClothingStoreScreen = screens.ClothingStoreScreen;
        menu._pfInAppStoreScreen = screens.InAppStoreScreen;
        var badges = go.AddComponent<NotificationManager>();
        menu._notificationManager = badges;

        // Buttons sit 106 apart and are 98 wide, leaving gaps of 8. The battle button's 112 leaves
        // only 1 on each side (106 - 49 - 56), so widening it further makes it overlap its
        // neighbours.
        menu._weaponUpgradeButton = MenuButton(bar, "WeaponUpgradeButton", Icons.Cards, "weapons", UiKit.Blue, -212f);
        menu._clothingStoreButton = MenuButton(bar, "ClothingStoreButton", Icons.Shirt, "clothes", UiKit.Blue, -106f);
        menu._battleButton = MenuButton(bar, "BattleButton", Icons.Swords, "battle", UiKit.PlayGreen, 0f, 112f);
        menu._fortressUpgradeButton = MenuButton(bar, "FortressUpgradeButton", Icons.Castle, "fortress", UiKit.Blue, 106f);
        menu._inAppStoreButton = MenuButton(bar, "InAppStoreButton", Icons.Coin, "shop", UiKit.Orange, 212f);
        // Runs after the buttons are made because each check needs its button. Battle and shop
        // have no check here.
        badges._notificationChecks = new NotificationCheck?[] { CardBadges.WeaponsButtonCheck(menu._weaponUpgradeButton, bar), FortressBadge(menu._fortressUpgradeButton), ClothingBadge(menu._clothingStoreButton) };

        // Same anchor and offset as the top bar's counter in Build, so the gold keeps its place
        // when one takes over from the other; move both together.
        menu._coinsParametherButton = UiKit.Coins<LabelButtonParameter>(bar, s_topRight, new Vector2(-98f, -52f));
        var counter = menu._coinsParametherButton;
        var button = counter.GameObject.AddComponent<Button>();
        button.TargetGraphic = counter.GetComponent<Image>();
        counter._button = counter.GameObject.AddComponent<LabelButton>();
        return menu;
    }

    /// <summary>The fortress button's badge: a slot can be upgraded with the gold at hand.</summary>
    static FortressUpgradeNotificationCheck FortressBadge(LabelButton button)
    {
        var check = button.GameObject.AddComponent<FortressUpgradeNotificationCheck>();
        // The Guard slot's table goes into the field named for the telescope rifle; follow the
        // slot type, not the field name.
        check.telescopeRifleUpgradeView = SlotUpgradeTables.Gun(SlotType.Guard);
        check.mortarUpgradeView = SlotUpgradeTables.Gun(SlotType.Mortar);
        check.artileryUpgradeView = SlotUpgradeTables.Gun(SlotType.Artillery);
        check.slotGatesUpgradeView = SlotUpgradeTables.Gates();
        return check;
    }

    /// <summary>The clothing button's badge: a gold garment can be bought with the gold at hand.</summary>
    static ClothingStoreNotifictionCheck ClothingBadge(LabelButton button)
    {
        var check = button.GameObject.AddComponent<ClothingStoreNotifictionCheck>();
        var catalog = Garments.Get();
        // The explicit GarmentView argument gives the differently typed lists one common element
        // type. ToArray fixes the selection now, so garments added to the catalog lists later are
        // not checked.
        check.garmentViews = catalog.Hats.Concat<GarmentView>(catalog.Outerwear).Concat(catalog.Pants).Concat(catalog.FullBody).ToArray();
        return check;
    }

    /// <summary>A bar button: its icon above its caption, with a badge dot and a lock overlay (hidden until needed).</summary>
    static LabelButton MenuButton(Transform bar, string name, string icon, string key, Color color, float x, float width = 98f)
    {
        // No caption is passed, because the icon is moved up below and the caption is placed
        // separately under it.
        var button = UiKit.IconButton(bar, name, icon, null, color, s_bottom, new Vector2(x, 78f), new Vector2(width, 112f));
        // Relies on the child order made by UiKit.IconButton: the face first, and the icon first
        // within the face. A change there would move the wrong element or break the cast.
        var face = button.Transform.GetChild(0);
        var picture = (RectTransform)face.GetChild(0);
        UiKit.Place(picture, new Vector2(0.5f, 1f), new Vector2(0f, -38f), new Vector2(58f, 58f));
        UiKit.Caption(face, "Text", key, 20, Color.White, new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(width - 8f, 30f));

        // Created before the lock overlay, so as an earlier sibling it is drawn beneath it.
        var badge = UIObjects.Image("Badge", button.Transform, UiKit.Red, SpriteFactory.Circle(16));
        UiKit.Place(badge.RectTransform, new Vector2(1f, 1f), new Vector2(-8f, -4f), new Vector2(26f, 26f));
        badge.RaycastTarget = false;
        badge.GameObject.SetActive(false);
        button._notificationImage = badge;

        var lockOverlay = UiKit.Box(button.Transform, "Lock", new Color(0.1f, 0.1f, 0.15f, 0.78f), UiKit.Center, new Vector2(0f, 5f), new Vector2(width, 112f), 22);
        // The overlay does not catch taps itself, so it only changes the look and does not disable
        // the button.
        lockOverlay.RaycastTarget = false;
        UiKit.Picture(lockOverlay.Transform, "LockIcon", Icons.Lock, new Vector2(0.5f, 1f), new Vector2(0f, -36f), 44f);
        // The cover is 4 wider and 4 taller than the caption, to hide it fully, and is made before
        // the lock text so that the text is drawn on top.
        UiKit.LockCaptionCover(lockOverlay.Transform, new Vector2(0f, 20f), new Vector2(width - 4f, 34f));
        button._lockText = UiKit.Value(lockOverlay.Transform, "LockText", "", 18, Color.White, new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(width - 8f, 40f));
        button._lockNull = lockOverlay.Transform;
        lockOverlay.GameObject.SetActive(false);
        return button;
    }
}
