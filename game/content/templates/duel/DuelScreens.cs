/*
 * Builds the duel's screens in code: it creates the widgets, lays them out and stores those that
 * change later in the fields of the screen components. StartScreen and Offer are the two ways in
 * and share no state. Offer also builds the search popup and the found popup and hands both to the
 * offer it returns, so one call wires up the whole way from the menu button to the opponent's
 * display.
 */
using System.Numerics;

namespace Game;

/// <summary>The duel's screens: the menu's duel offer with its opponent search, and the duel's start overlay with the countdown.</summary>
public static class DuelScreens
{
    static readonly Vector2 s_center = UiKit.Center;
    /// <summary>
    /// Offsets from this anchor go down with a negative y: the banner's -210 puts it below the top
    /// edge.
    /// </summary>
    static readonly Vector2 s_top = new(0.5f, 1f);

    /// <summary>
    /// An offset with no sideways part, which keeps a widget on the vertical line through its
    /// anchor.
    /// </summary>
    static Vector2 At(float y) => new(0f, y);

    public static BlocksStartScreen StartScreen()
    {
        var go = GameObject.CreateTemplate("BlocksStartScreen");
        var screen = go.AddComponent<BlocksStartScreen>();
        var canvas = UiKit.Canvas(go.Transform, "Canvas", 15);
        var background = UIObjects.Create("Background", canvas);
        background.Stretch();
        var banner = UiKit.Card(background, "Banner", UiKit.Blue, s_top, new Vector2(0f, -210f), new Vector2(440f, 110f));
        UiKit.Caption(banner.Transform, "Title", "duel", 50, Color.White, s_center, Vector2.Zero, new Vector2(400f, 90f));
        screen.StartButton = UiKit.IconButton(background, "StartButton", Icons.Swords, "fight", UiKit.PlayGreen, new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(340f, 130f), 44);
        // Only the banner and the start button hang under the background; the counter below is a
        // child of the canvas. Hiding the background therefore clears the offer to fight and
        // leaves the countdown visible.
        screen.background = background.GameObject;
        screen.counter = UiKit.Value(canvas, "Counter", "3", 150, Color.White, s_center, new Vector2(0f, 120f), new Vector2(300f, 200f));
        return screen;
    }

    /// <summary>The duel button at the right of the start view, under the boss raid and the wheel, with its "pvp" caption.</summary>
    public static BlocksOffer Offer(Transform startView)
    {
        // The pulse comes back through the out parameter, apart from the offer, so it has to be
        // stored in anim for the offer to reach it.
        var offer = ProgressTemplates.MenuOffer<BlocksOffer>(startView, "BlocksOffer", new Vector2(-76f, -478f), UiKit.Blue, Icons.Get(Icons.Swords), 60f, out var pulse);
        offer.anim = pulse;
        // Both popups are made together with the button, not on the first tap, and a second call
        // of Offer makes a second pair.
        offer.searchingOpponentScreen = SearchingScreen();
        offer.opponentFoundScreen = FoundScreen();
        return offer;
    }

    /// <summary>A panel over a dimmed backdrop that takes every tap: "searching for an opponent" with a pulsing pair of swords.</summary>
    static SearchingOpponentScreen SearchingScreen()
    {
        var (screen, _, panel) = ScreenTemplates.Frame<SearchingOpponentScreen>("SearchingOpponentScreen", ScreenTemplates.PopupOrder, new Vector2(470f, 380f));
        UiKit.Ribbon(panel.Transform, "pvp", UiKit.Blue, 360f);
        var swords = UiKit.Picture(panel.Transform, "Swords", Icons.Swords, s_center, At(40f), 130f);
        // The pulse sits on the picture's own object, so the caption and the panel are not part of
        // it.
        swords.GameObject.AddComponent<OfferAttention>().Amplitude = 0.15f;
        UiKit.Caption(panel.Transform, "Text", "searching for an opponent", 30, Color.White, s_center, At(-100f), new Vector2(420f, 80f));
        return screen;
    }

    /// <summary>The player and the opponent side by side, each with an avatar, a name and trophies.</summary>
    static OpponentFoundScreen FoundScreen()
    {
        var (screen, _, panel) = ScreenTemplates.Frame<OpponentFoundScreen>("OpponentFoundScreen", ScreenTemplates.PopupOrder, new Vector2(480f, 460f));
        screen.leaderBoard = ProgressTemplates.AddLeaderBoard(screen.GameObject);
        screen.avatarsView = ProgressData.Avatars;
        UiKit.Ribbon(panel.Transform, "opponent found", UiKit.PlayGreen, 380f);
        // The columns are 200 wide with centres at -110 and 110, so they span -210 to -10 and 10
        // to 210 within the panel's 480. The avatar frames, 130 wide, end at -45 and 45, which
        // leaves just the 90 that the "vs" label takes.
        screen.playerStats = Stats(panel.Transform, "PlayerStats", -110f, UiKit.Blue);
        screen.opponentStats = Stats(panel.Transform, "OpponentStats", 110f, UiKit.Red);
        UiKit.Caption(panel.Transform, "Versus", "vs", 44, UiKit.Coin, s_center, At(10f), new Vector2(90f, 70f));
        UiKit.Caption(panel.Transform, "Text", "the duel begins", 24, new Color(0.85f, 0.88f, 1f), new Vector2(0.5f, 0f), At(44f), new Vector2(420f, 40f));
        return screen;
    }

    /// <summary>
    /// Builds one side's column around x; both sides use it and differ in name, place and frame
    /// colour. The name parameter names the scene object, while stats.name is the label for the
    /// player's name.
    /// </summary>
    static LabelPlayerStats Stats(Transform panel, string name, float x, Color color)
    {
        var rt = UIObjects.Create(name, panel);
        UiKit.Place(rt, s_center, new Vector2(x, 10f), new Vector2(200f, 250f));
        var stats = rt.GameObject.AddComponent<LabelPlayerStats>();
        var frame = UIObjects.Image("AvatarFrame", rt, color, ProgressIcons.Frame());
        frame.RaycastTarget = false;
        UiKit.Place(frame.RectTransform, s_top, At(-70f), new Vector2(130f, 130f));
        // The avatar starts without a sprite. As a child of the frame it moves with it, and at 108
        // inside 130 it leaves an 11 unit border on each side.
        stats.avatar = UIObjects.Image("Avatar", frame.Transform, Color.White, null);
        stats.avatar.RaycastTarget = false;
        UiKit.Place(stats.avatar.RectTransform, s_center, Vector2.Zero, new Vector2(108f, 108f));
        stats.name = UiKit.Value(rt, "Name", "", 26, Color.White, s_center, At(-45f), new Vector2(200f, 40f));
        UiKit.Picture(rt, "Trophy", Icons.Trophy, s_center, new Vector2(-34f, -90f), 34f);
        // Aligned left so that a longer number grows away from the trophy picture instead of
        // spreading over it.
        stats.trophiesAmount = UiKit.Value(rt, "Trophies", "", 26, UiKit.Coin, s_center, new Vector2(18f, -90f), new Vector2(90f, 40f), TextAnchor.MiddleLeft);
        return stats;
    }
}
