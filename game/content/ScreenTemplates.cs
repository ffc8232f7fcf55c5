/*
 * Builds each result screen as a template with its own canvas, using one generic method whose type
 * argument selects the button captions and any extra parts. The finished buttons and labels are
 * stored in the screen component's fields, through which the screen reaches them. Captions are
 * translated once, during the build.
 */
using System.Numerics;

namespace Game;

/// <summary>The result screens: a title, the run's earnings, a major button (the video reward) and a minor one (go on).</summary>
public static class ScreenTemplates
{
    public static T Screen<T>(string name, string titleKey) where T : LabelScreen, new()
    {
        var go = GameObject.CreateTemplate(name);
        var screen = go.AddComponent<T>();
        var canvas = UiKit.Canvas(go.Transform, "Canvas", 20);
        // Created before the panel and the rest, because later siblings draw over earlier ones.
        var dim = UIObjects.Image("Dim", canvas, UiKit.Dim);
        dim.RectTransform.Stretch();
        var center = new Vector2(0.5f, 0.5f);
        UiKit.Box(canvas, "Panel", UiKit.Panel, center, new Vector2(0f, 40f), new Vector2(440f, 520f), 28);
        UiKit.Label(canvas, "Title", LocalizationManager.GetTranslation(titleKey), 44, Color.White, center, new Vector2(0f, 230f), new Vector2(420f, 70f));
        bool win = screen is WinScreen;
        string major = win ? "x2  (video)" : typeof(T) == typeof(CardsBoxScreen) ? "Open" : "Machine gun (video)";
        string minor = win ? LocalizationManager.GetTranslation("continue") : LocalizationManager.GetTranslation("retry");
        // The panel spans y from -220 to 300; this button covers -108 to -12 and the minor one
        // -210 to -130, so both fit inside.
        screen._majorButton = UiKit.Button(canvas, "MajorButton", major, UiKit.Orange, center, new Vector2(0f, -60f), new Vector2(340f, 96f), 30);
        screen._minorButton = UiKit.Button(canvas, "MinorButton", minor, UiKit.PlayGreen, center, new Vector2(0f, -170f), new Vector2(300f, 80f), 30);
        if (screen is WinScreen winScreen)
        {
            // The caption "x2" is written separately above, so the two must change together.
            winScreen.Multiplier = 2;
            winScreen._earningsText = UiKit.Label(canvas, "Earnings", "+0", 56, UiKit.Coin, center, new Vector2(0f, 100f), new Vector2(400f, 90f));
        }
        return screen;
    }

    public static LoseScreen GunOfferLoseScreen()
    {
        var screen = Screen<LoseScreen>("GunOfferLoseScreen", "lose");
        // The shared builder leaves this flag alone, so it is set on the finished template.
        screen.OffersMachinegun = true;
        return screen;
    }
}
