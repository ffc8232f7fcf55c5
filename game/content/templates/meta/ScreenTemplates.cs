/*
 * Builds screen templates in code: each public factory makes a template object, adds the screen
 * component, lays out its widgets and stores the ones the screen drives in that component's
 * fields. Result screens and popups start from Frame, menu screens from MenuFrame, and the boss
 * start screen sets up its own canvas. The factories then place pieces from UiKit at fixed
 * offsets, with small helpers here for the parts that several screens share. The only static state
 * is constants and anchors, so factories do not depend on each other's order. Within a factory the
 * order does matter, since later siblings are drawn over earlier ones.
 */
using System.Numerics;

namespace Game;

/// <summary>
/// The screens around a level, built as templates: the result screens of every level kind, the
/// boss start, settings, rate request, no connection, the coin store and the menu screens. Each
/// has its own canvas above the level's top bar; texts are keys, looked up when a copy wakes.
/// </summary>
public static class ScreenTemplates
{
    /// <summary>
    /// Canvas sorting orders, where the higher one lies in front: a popup at 50 covers a result
    /// screen at 40, and the blocking screen at 60 covers both. The gaps leave room for layers in
    /// between.
    /// </summary>
    public const int MenuScreenOrder = 25, ResultOrder = 40, PopupOrder = 50, BlockingOrder = 60;
    /// <summary>
    /// Anchors as fractions of the parent. UiKit places elements by their middle, so an offset of
    /// -30 from s_top puts an element's centre 30 units below the parent's top edge.
    /// </summary>
    static readonly Vector2 s_center = UiKit.Center;
    static readonly Vector2 s_top = new(0.5f, 1f);

    /// <summary>A screen object with its canvas, a dimmed backdrop that takes stray taps, and a centred panel.</summary>
    internal static (T Screen, RectTransform Canvas, Image Panel) Frame<T>(string name, int order, Vector2 panelSize, float panelY = 0f) where T : LabelScreen, new()
    {
        // The backdrop is made before the panel so that it lies behind it; made later, it would
        // cover the panel and take the taps meant for its buttons. It stretches over the whole
        // canvas, whatever the panel's size.
        var go = GameObject.CreateTemplate(name);
        var screen = go.AddComponent<T>();
        var canvas = UiKit.Canvas(go.Transform, "Canvas", order);
        var dim = UIObjects.Image("Dim", canvas, UiKit.Dim);
        dim.RectTransform.Stretch();
        var panel = UiKit.Card(canvas, "Panel", UiKit.Panel, s_center, new Vector2(0f, panelY), panelSize);
        return (screen, canvas, panel);
    }

    /// <summary>
    /// An offset with no sideways shift; positive y is up.
    /// </summary>
    static Vector2 At(float y) => new(0f, y);

    /// <summary>A win screen's video button: the video's icon, and two lines for what the player ends with after it ("Get X3" over "192").</summary>
    static LabelButton VideoButton(Transform panel, WinScreen screen, Vector2 at)
    {
        // The text key is null, so IconButton centres the icon and makes no text of its own. The
        // icon is then moved left to make room for the two values below: at size 64 it spans 14 to
        // 78 units from the face's left edge, and the text boxes, 270 wide and shifted by 36 on a
        // 380 wide face, start at 91.
        var major = UiKit.IconButton(panel, "MajorButton", Icons.Video, null, UiKit.Orange, s_center, at, new Vector2(380f, 112f));
        var face = IconAtLeft(major, 64f);
        // Both texts start empty and are plain values without a key, so they stay blank until the
        // screen fills them in. They are children of the face, which keeps them above the button's
        // darker lip.
        screen._bonusRewardText = UiKit.Value(face, "Bonus", "", 34, Color.White, s_center, new Vector2(36f, 20f), new Vector2(270f, 46f));
        screen._bonusRewardValue = UiKit.Value(face, "BonusValue", "", 30, UiKit.Coin, s_center, new Vector2(36f, -22f), new Vector2(270f, 40f));
        return major;
    }

    // ---------------- win ----------------

    /// <summary>The campaign's win screen: the earnings and a video for twice as much again.</summary>
    public static MultiplyRewardWinScreen MultiplyWinScreen()
    {
        var (screen, _, panel) = Frame<MultiplyRewardWinScreen>("WinScreen", ResultOrder, new Vector2(470f, 600f));
        UiKit.Ribbon(panel.Transform, "level complete", UiKit.PlayGreen);
        Stars(panel.Transform, 175f);
        // RewardValue is filled through an out argument, which needs a field; turning it into an
        // ordinary property would stop this from compiling.
        Reward(panel.Transform, 75f, out screen.RewardValue);
        var major = VideoButton(panel.Transform, screen, At(-60f));
        var minor = UiKit.IconButton(panel.Transform, "MinorButton", null, "no thanks", UiKit.Grey, s_center, At(-200f), new Vector2(300f, 80f), 28);
        // IconButton returns its LabelButton, while the screen wants the Button that IconButton
        // put on the same object, hence the lookup.
        screen.MajorButton = major.GetComponent<Button>();
        screen.MinorButton = minor.GetComponent<Button>();
        return screen;
    }

    /// <summary>The bonus level's win screen: the video pays the earnings once more.</summary>
    public static WinScreen PlainWinScreen()
    {
        // Built like the campaign's win screen but on a panel 40 units shorter, so the stars,
        // reward and video button have their own offsets. The refusing button is a green
        // "continue" here.
        var (screen, _, panel) = Frame<WinScreen>("BonusWinScreen", ResultOrder, new Vector2(470f, 560f));
        UiKit.Ribbon(panel.Transform, "bonus complete", UiKit.Orange);
        Stars(panel.Transform, 160f);
        Reward(panel.Transform, 60f, out screen.RewardValue);
        var major = VideoButton(panel.Transform, screen, At(-75f));
        var minor = UiKit.IconButton(panel.Transform, "MinorButton", null, "continue", UiKit.PlayGreen, s_center, At(-200f), new Vector2(300f, 84f), 30);
        screen.MajorButton = major.GetComponent<Button>();
        screen.MinorButton = minor.GetComponent<Button>();
        return screen;
    }

    public static BossWinScreen BossWinScreen()
    {
        // The rows are stacked by hand around the panel's centre, so moving one means checking its
        // neighbours. The trophy, 110 high at 185, ends at 240, just below the ribbon's lower edge
        // at 256; the score label spans 94 to 130 and the score 38 to 94, directly beneath it.
        var (screen, _, panel) = Frame<BossWinScreen>("BossWinScreen", ResultOrder, new Vector2(470f, 600f));
        UiKit.Ribbon(panel.Transform, "boss defeated", UiKit.Red);
        UiKit.Picture(panel.Transform, "Trophy", Icons.Trophy, s_center, At(185f), 110f);
        UiKit.Caption(panel.Transform, "ScoreLabel", "score", 28, new Color(0.8f, 0.85f, 1f), s_center, At(112f), new Vector2(380f, 36f));
        // The label above is a key that gets translated, while the number is a plain value kept in
        // a field for the screen to overwrite; "0" shows until then.
        screen._scoreText = UiKit.Value(panel.Transform, "Score", "0", 48, Color.White, s_center, At(66f), new Vector2(380f, 56f));
        Reward(panel.Transform, -2f, out screen.RewardValue);
        var major = VideoButton(panel.Transform, screen, At(-118f));
        var minor = UiKit.IconButton(panel.Transform, "MinorButton", null, "continue", UiKit.PlayGreen, s_center, At(-232f), new Vector2(300f, 80f), 30);
        screen.MajorButton = major.GetComponent<Button>();
        screen.MinorButton = minor.GetComponent<Button>();
        return screen;
    }

    // ---------------- lose ----------------

    /// <summary>The lose screen of the snake levels; the duel has its own words (no snake got through there).</summary>
    public static DefaultLoseScreen DefaultLoseScreen() => DefaultLoseScreen("LoseScreen", "level failed", "lose hint");

    /// <summary>
    /// Same component and layout as the snake levels' screen; only the object name and the two text
    /// keys differ.
    /// </summary>
    public static DefaultLoseScreen DuelLoseScreen() => DefaultLoseScreen("DuelLoseScreen", "duel lost", "duel lose hint");

    /// <summary>
    /// Shared by the two parameterless factories, so a layout change here reaches both screens.
    /// There is one choice, and only MajorButton is set.
    /// </summary>
    static DefaultLoseScreen DefaultLoseScreen(string name, string titleKey, string hintKey)
    {
        var (screen, _, panel) = Frame<DefaultLoseScreen>(name, ResultOrder, new Vector2(470f, 480f));
        UiKit.Ribbon(panel.Transform, titleKey, UiKit.Red);
        UiKit.Picture(panel.Transform, "Skull", Icons.Skull, s_center, At(100f), 130f);
        UiKit.Caption(panel.Transform, "Hint", hintKey, 26, new Color(0.85f, 0.88f, 1f), s_center, At(10f), new Vector2(420f, 40f));
        var major = UiKit.IconButton(panel.Transform, "MajorButton", Icons.Restart, "try again", UiKit.PlayGreen, s_center, At(-110f), new Vector2(380f, 110f), 36);
        screen.MajorButton = major.GetComponent<Button>();
        return screen;
    }

    /// <summary>From the second loss in a row: the machine gun for a video, or just another try.</summary>
    public static OfferGunLoseScreen OfferGunLoseScreen()
    {
        var (screen, _, panel) = Frame<OfferGunLoseScreen>("GunOfferLoseScreen", ResultOrder, new Vector2(470f, 640f));
        UiKit.Ribbon(panel.Transform, "level failed", UiKit.Red);
        // The offer's parts are children of this box and are placed relative to it, so they move
        // with it. The box is 300 high at 95 and spans -55 to 245 in the panel, which leaves the
        // space below for the two buttons.
        var offer = UiKit.Box(panel.Transform, "Offer", UiKit.PanelLight, s_center, At(95f), new Vector2(420f, 300f), 24);
        UiKit.Caption(offer.Transform, "OfferTitle", "offer gun title", 30, UiKit.Coin, s_top, At(-30f), new Vector2(390f, 44f));
        UiKit.Picture(offer.Transform, "Gun", Icons.Weapon, s_center, At(40f), 100f, new Color(1f, 0.9f, 0.7f));
        UiKit.Caption(offer.Transform, "OfferText", "offer gun text", 24, Color.White, s_center, At(-24f), new Vector2(390f, 34f));
        // Anchored to the box's bottom edge: its centre is 50 above it, so the 80 high button runs
        // from 10 to 90. The screen keeps the LabelButton itself here, not the Button beneath it.
        screen._getOfferGunButton = UiKit.IconButton(offer.Transform, "GetOfferGunButton", Icons.Video, "get for ad", UiKit.Orange, new Vector2(0.5f, 0f), At(50f), new Vector2(340f, 80f), 30);
        var major = UiKit.IconButton(panel.Transform, "MajorButton", Icons.Restart, "try again", UiKit.PlayGreen, s_center, At(-150f), new Vector2(340f, 96f), 32);
        var minor = UiKit.IconButton(panel.Transform, "MinorButton", null, "no thanks", UiKit.Grey, s_center, At(-258f), new Vector2(260f, 72f), 26);
        screen.MajorButton = major.GetComponent<Button>();
        screen.MinorButton = minor.GetComponent<Button>();
        return screen;
    }

    public static FortressLoseScreen FortressLoseScreen()
    {
        // Offers two ways on: the upgrade button is kept as a LabelButton in its own field, and
        // "try again" is the usual MajorButton.
        var (screen, _, panel) = Frame<FortressLoseScreen>("FortressLoseScreen", ResultOrder, new Vector2(470f, 560f));
        UiKit.Ribbon(panel.Transform, "fortress fallen", UiKit.Red);
        UiKit.Picture(panel.Transform, "Castle", Icons.Castle, s_center, At(130f), 120f, new Color(0.9f, 0.85f, 0.75f));
        screen._upgradeFortressButton = UiKit.IconButton(panel.Transform, "UpgradeFortressButton", Icons.Castle, "upgrade fortress", UiKit.Blue, s_center, At(-5f), new Vector2(380f, 96f), 30);
        var major = UiKit.IconButton(panel.Transform, "MajorButton", Icons.Restart, "try again", UiKit.PlayGreen, s_center, At(-140f), new Vector2(380f, 104f), 34);
        screen.MajorButton = major.GetComponent<Button>();
        return screen;
    }

    public static BossLoseScreen BossLoseScreen()
    {
        // The score block repeats the boss win screen's, 28 units higher. The reward goes into
        // _rewardText, this screen's own field, and there is no video button to raise it.
        var (screen, _, panel) = Frame<BossLoseScreen>("BossLoseScreen", ResultOrder, new Vector2(470f, 520f));
        UiKit.Ribbon(panel.Transform, "boss escaped", UiKit.Red);
        UiKit.Caption(panel.Transform, "ScoreLabel", "score", 28, new Color(0.8f, 0.85f, 1f), s_center, At(140f), new Vector2(380f, 36f));
        screen._scoreText = UiKit.Value(panel.Transform, "Score", "0", 48, Color.White, s_center, At(94f), new Vector2(380f, 56f));
        Reward(panel.Transform, 20f, out screen._rewardText);
        var major = UiKit.IconButton(panel.Transform, "MajorButton", Icons.Restart, "continue", UiKit.PlayGreen, s_center, At(-120f), new Vector2(380f, 104f), 34);
        screen.MajorButton = major.GetComponent<Button>();
        return screen;
    }

    // ---------------- start ----------------

    public static BossStartScreen BossStartScreen()
    {
        // Does not use Frame, so it has no dimmed backdrop and no panel. Its order of 15 is below
        // MenuScreenOrder, so menu screens cover it. The banner hangs from the canvas's top edge
        // and the button is measured from the bottom edge, so a taller canvas widens the gap
        // between them and keeps both distances to the edges.
        var go = GameObject.CreateTemplate("BossStartScreen");
        var screen = go.AddComponent<BossStartScreen>();
        var canvas = UiKit.Canvas(go.Transform, "Canvas", 15);
        var banner = UiKit.Card(canvas, "Banner", UiKit.Red, s_top, At(-210f), new Vector2(440f, 110f));
        UiKit.Caption(banner.Transform, "Title", "boss raid", 50, Color.White, s_center, Vector2.Zero, new Vector2(400f, 90f));
        screen.StartButton = UiKit.IconButton(canvas, "StartButton", Icons.Swords, "fight", UiKit.PlayGreen, new Vector2(0.5f, 0f), At(300f), new Vector2(340f, 130f), 44);
        return screen;
    }

    // ---------------- popups ----------------

    /// <summary>
    /// The settings popup: switches for sounds, music and vibrations, the language menu and the rate
    /// button. The language menu is the framework's; the screen puts it in its slot when it opens.
    /// </summary>
    public static SettingsScreen SettingsScreen()
    {
        var (screen, _, panel) = Frame<SettingsScreen>("SettingsScreen", PopupOrder, new Vector2(470f, 700f));
        // The ribbon is narrower than the default 400 to leave the corner to the cross: it ends
        // 180 from the centre, and the cross on this 470 wide panel begins at 193.
        UiKit.Ribbon(panel.Transform, "settings", UiKit.Blue, 360f);
        screen.Cross = UiKit.Cross(panel.Transform);
        // The menu component sits on the same object as the screen and holds the switches, while
        // the screen itself keeps the cross and the language slot.
        var menu = screen.GameObject.AddComponent<SettingsMenu>();
        // Both states get the same sprite, so swapping them changes nothing visible; each switch
        // also carries a SwitchLook with the face's image and a state text. The radius of 22
        // matches the faces IconButton draws, so the shape stays the same.
        var switchSprite = SpriteFactory.RoundedRect(22);
        menu.turnedOnButtonSprite = switchSprite;
        menu.turnedOffButtonSprite = switchSprite;
        menu._soundsButton = Switch(panel.Transform, "SoundsButton", Icons.Sound, "sounds", 200f);
        menu._musicButton = Switch(panel.Transform, "MusicButton", Icons.Music, "music", 90f);
        menu._vibrationsButton = Switch(panel.Transform, "VibrationsButton", Icons.Vibration, "vibrations", -20f);
        menu._rateUsButton = UiKit.IconButton(panel.Transform, "RateUsButton", Icons.Star, "rate us", UiKit.Orange, s_center, At(-255f), new Vector2(380f, 96f), 32).GetComponent<Button>();
        // Made last, so the language list slides open over the rate button.
        var slot = UIObjects.Create("LanguageSlot", panel.Transform);
        // An empty rectangle that only reserves a place. At -125 and 64 high it spans -157 to -93,
        // between the vibrations switch, which ends at -63, and the rate button, which starts at
        // -207.
        slot.Set(s_center, s_center, s_center, At(-125f), new Vector2(300f, 64f));
        screen._languageSlot = slot;
        return screen;
    }

    /// <summary>A row of the settings: the switch button with its icon and state, and its caption.</summary>
    static Button Switch(Transform panel, string name, string icon, string key, float y)
    {
        // Caption and button share a row centred on the panel: the caption spans -205 to 35 and
        // the button 55 to 205. The object name is built from the button's, so each row's names
        // stay distinct.
        UiKit.Caption(panel, name + "Caption", key, 32, Color.White, s_center, new Vector2(-85f, y), new Vector2(240f, 60f), TextAnchor.MiddleLeft);
        var button = UiKit.IconButton(panel, name, icon, null, UiKit.PlayGreen, s_center, new Vector2(130f, y), new Vector2(150f, 86f));
        // At size 50 the icon ends 64 units from the face's left edge, and the state text's box
        // starts at 69.
        var face = IconAtLeft(button, 50f);
        var look = button.GameObject.AddComponent<SwitchLook>();
        // This is the face's image, not the darker lip's, which belongs to the button object
        // itself.
        look._image = face.GetComponent<Image>();
        look._state = UiKit.Value(face, "State", "", 26, Color.White, s_center, new Vector2(32f, 0f), new Vector2(76f, 50f));
        return button.GetComponent<Button>()!;
    }

    /// <summary>The rate request: five stars and the rate button lead to the store page; "later" closes it.</summary>
    public static RateUsScreen RateUsScreen()
    {
        var (screen, _, panel) = Frame<RateUsScreen>("RateUsScreen", PopupOrder, new Vector2(470f, 520f));
        UiKit.Ribbon(panel.Transform, "rate title", UiKit.Orange, 400f);
        // Made after the ribbon so that it lies on top: this ribbon reaches 200 from the centre,
        // while the cross begins at 193.
        screen.Cross = UiKit.Cross(panel.Transform);
        UiKit.Caption(panel.Transform, "Text", "rate text", 28, Color.White, s_center, At(120f), new Vector2(420f, 80f));
        for (int i = 0; i < 5; i++)
        {
            // Five stars at a step of 84, centred on the panel: x runs -168, -84, 0, 84, 168. At
            // 76 wide they leave gaps of 8, and the outer edges at 206 stay inside the panel's
            // 235. Another count needs a new start value.
            var star = UiKit.IconButton(panel.Transform, "Star" + i, Icons.Star, null, UiKit.Coin, s_center, new Vector2(-168f + i * 84f, 20f), new Vector2(76f, 76f));
            // Stars go into the same list as the rate button, so tapping any of them counts as the
            // major choice; which star was tapped is not recorded here.
            screen._majorButtons.Add(star.GetComponent<Button>()!);
        }
        var rate = UiKit.IconButton(panel.Transform, "MajorButton", Icons.Star, "rate", UiKit.PlayGreen, s_center, At(-95f), new Vector2(340f, 96f), 34);
        var later = UiKit.IconButton(panel.Transform, "MinorButton", null, "later", UiKit.Grey, s_center, At(-200f), new Vector2(260f, 72f), 28);
        screen.MajorButton = rate.GetComponent<Button>();
        screen.MinorButton = later.GetComponent<Button>();
        // Must follow the assignments above, otherwise null would be added to the lists. With the
        // stars this makes six major entries against one minor.
        screen._majorButtons.Add(screen.MajorButton!);
        screen._minorButtons.Add(screen.MinorButton!);
        return screen;
    }

    public static NoConnectionScreen NoConnectionScreen()
    {
        // The highest order in this class. No Cross or MinorButton is set, so retry is the only
        // button it offers.
        var (screen, _, panel) = Frame<NoConnectionScreen>("NoConnectionScreen", BlockingOrder, new Vector2(470f, 460f));
        // It blocks the game until the connection is back: what opens meanwhile waits behind it.
        screen.GameObject.AddComponent<ScreenInFront>();
        UiKit.Ribbon(panel.Transform, "no internet", UiKit.Red, 420f);
        UiKit.Picture(panel.Transform, "Wifi", Icons.Wifi, s_center, At(90f), 120f);
        UiKit.Caption(panel.Transform, "Text", "no internet text", 26, Color.White, s_center, At(-5f), new Vector2(420f, 70f));
        var retry = UiKit.IconButton(panel.Transform, "MajorButton", Icons.Restart, "retry", UiKit.PlayGreen, s_center, At(-120f), new Vector2(340f, 100f), 34);
        screen.MajorButton = retry.GetComponent<Button>();
        return screen;
    }

    // ---------------- menu screens ----------------

    /// <summary>A menu screen between the top bar and the menu bar, which stays above it.</summary>
    internal static (T Screen, Image Panel) MenuFrame<T>(string name, string titleKey, Color color) where T : LabelScreen, new()
    {
        // Unlike Frame it adds no dimmed backdrop, so what lies around the panel stays visible and
        // can still take taps. On the 540 by 960 reference canvas the panel leaves 20 units at
        // each side, 155 above and 185 below.
        var go = GameObject.CreateTemplate(name);
        var screen = go.AddComponent<T>();
        var canvas = UiKit.Canvas(go.Transform, "Canvas", MenuScreenOrder);
        var panel = UiKit.Card(canvas, "Panel", UiKit.Panel, s_center, At(15f), new Vector2(500f, 620f));
        UiKit.Ribbon(panel.Transform, titleKey, color, 360f);
        screen.Cross = UiKit.Cross(panel.Transform);
        return (screen, panel);
    }

    public static InAppStoreScreen InAppStoreScreen()
    {
        var (screen, panel) = MenuFrame<InAppStoreScreen>("InAppStoreScreen", "shop", UiKit.Orange);
        // Hung from the panel's top edge, above the offer box. The returned counter is kept so the
        // screen can update the coins it shows.
        screen.CoinsParameter = UiKit.Coins(panel.Transform, s_top, At(-120f));
        var entry = UiKit.Box(panel.Transform, "CoinsForVideo", UiKit.PanelLight, s_center, At(-40f), new Vector2(440f, 300f), 24);
        UiKit.Picture(entry.Transform, "Pile", Icons.Coin, s_center, new Vector2(-40f, 70f), 110f);
        UiKit.Picture(entry.Transform, "Pile2", Icons.Coin, s_center, new Vector2(30f, 60f), 90f);
        // The amount is read from the new component while the template is built, so the text holds
        // that component's initial value: 50 would give "+50". It is a plain value and not kept in
        // a field, so changing the amount on a copy does not update it. The invariant culture
        // keeps the number's format the same on every device.
        UiKit.Value(entry.Transform, "Amount", "+" + screen._coinsAmountForVideo.ToString(System.Globalization.CultureInfo.InvariantCulture), 40, UiKit.Coin, s_center, At(-20f), new Vector2(300f, 50f));
        screen._coinsForVideoButton = UiKit.IconButton(entry.Transform, "CoinsForVideoButton", Icons.Video, "get for ad", UiKit.PlayGreen, new Vector2(0.5f, 0f), At(58f), new Vector2(340f, 88f), 30);
        return screen;
    }

    /// <summary>
    /// Forwards to the builder of its own, so that ScreenSet can find this screen beside the
    /// others.
    /// </summary>
    public static ClothingStoreScreen ClothingStoreScreen() => ClothingStoreTemplate.Build();

    // ---------------- pieces ----------------

    /// <summary>Moves a text-less button's icon to its left edge, for texts that the screen sets; returns the face.</summary>
    internal static Transform IconAtLeft(LabelButton button, float size)
    {
        // Relies on the order in which IconButton creates things: the face is the button's first
        // child and the icon the face's first child. The button must have been made with an icon;
        // without one, the face's first child would be a text or missing.
        var face = button.Transform.GetChild(0);
        var icon = (RectTransform)face.GetChild(0);
        // The same placing IconButton uses for an icon with text: a margin of 14, then half the
        // size to reach the centre. Size 64 gives a centre at 46.
        icon.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(14f + size * 0.5f, 0f), new Vector2(size, size));
        return face;
    }

    static void Stars(Transform panel, float y)
    {
        // Fixed decoration: the three stars are always gold and no field keeps them. The middle
        // one is larger and stands 20 units higher than its neighbours; for y = 175 it is at 183
        // and they are at 163.
        UiKit.Picture(panel, "StarL", Icons.Star, s_center, new Vector2(-110f, y - 12f), 80f, UiKit.Coin);
        UiKit.Picture(panel, "StarM", Icons.Star, s_center, At(y + 8f), 104f, UiKit.Coin);
        UiKit.Picture(panel, "StarR", Icons.Star, s_center, new Vector2(110f, y - 12f), 80f, UiKit.Coin);
    }

    /// <summary>
    /// Hands the amount's text back through the out parameter so each screen can store it in its
    /// own field. Of the 360 wide row, the coin takes 62 and the text gets a box of 298; it reads
    /// "+0" until the screen sets it.
    /// </summary>
    static void Reward(Transform panel, float y, out Text? value) => value = UiKit.CoinAmount(panel, "Reward", At(y), 62f, 52, 360f);
}
