using System.Numerics;

namespace Game;

/// <summary>The templates every level shares: snake pieces, the crowd, pickups and result screens.</summary>
public sealed class SharedTemplates
{
    public required SnakeTemplates Snake { get; init; }
    public required CrowdTemplates Crowd { get; init; }
    public required PowerUp?[] PowerUps { get; init; }
    public required WinScreen WinScreen { get; init; }
    public required LoseScreen LoseScreen { get; init; }
    public required LoseScreen GunOfferLoseScreen { get; init; }
    public required CardsBoxScreen CardsBoxScreen { get; init; }

    public static SharedTemplates Build()
    {
        var death = EffectTemplates.Burst("SegmentDeath", Color.White, 1.3f, 0.35f);
        var coins = EffectTemplates.Burst("SegmentCoins", new Color(1f, 0.85f, 0.1f), 1.5f, 0.45f);
        var spark = EffectTemplates.Burst("HitSpark", new Color(1f, 1f, 0.7f), 0.35f, 0.12f);
        return new SharedTemplates
        {
            Snake = SnakeTemplates.Build(death, coins),
            Crowd = CrowdTemplates.Build(spark),
            PowerUps = EffectTemplates.PowerUps(),
            WinScreen = ScreenTemplates.Screen<WinScreen>("WinScreen", "win"),
            LoseScreen = ScreenTemplates.Screen<LoseScreen>("LoseScreen", "lose"),
            GunOfferLoseScreen = ScreenTemplates.GunOfferLoseScreen(),
            CardsBoxScreen = ScreenTemplates.Screen<CardsBoxScreen>("CardsBoxScreen", "cards"),
        };
    }
}

/// <summary>The result screens: a title, the run's earnings, a major button (the video reward) and a minor one (go on).</summary>
public static class ScreenTemplates
{
    public static T Screen<T>(string name, string titleKey) where T : LabelScreen, new()
    {
        var go = GameObject.CreateTemplate(name);
        var screen = go.AddComponent<T>();
        var canvas = UiKit.Canvas(go.Transform, "Canvas", 20);
        var dim = UIObjects.Image("Dim", canvas, UiKit.Dim);
        dim.RectTransform.Stretch();
        var center = new Vector2(0.5f, 0.5f);
        UiKit.Box(canvas, "Panel", UiKit.Panel, center, new Vector2(0f, 40f), new Vector2(440f, 520f), 28);
        UiKit.Label(canvas, "Title", LocalizationManager.GetTranslation(titleKey), 44, Color.White, center, new Vector2(0f, 230f), new Vector2(420f, 70f));
        bool win = screen is WinScreen;
        string major = win ? "x2  (video)" : typeof(T) == typeof(CardsBoxScreen) ? "Open" : "Machine gun (video)";
        string minor = win ? LocalizationManager.GetTranslation("continue") : LocalizationManager.GetTranslation("retry");
        screen._majorButton = UiKit.Button(canvas, "MajorButton", major, UiKit.Orange, center, new Vector2(0f, -60f), new Vector2(340f, 96f), 30);
        screen._minorButton = UiKit.Button(canvas, "MinorButton", minor, UiKit.PlayGreen, center, new Vector2(0f, -170f), new Vector2(300f, 80f), 30);
        if (screen is WinScreen winScreen)
        {
            winScreen.Multiplier = 2;
            winScreen._earningsText = UiKit.Label(canvas, "Earnings", "+0", 56, UiKit.Coin, center, new Vector2(0f, 100f), new Vector2(400f, 90f));
        }
        return screen;
    }

    public static LoseScreen GunOfferLoseScreen()
    {
        var screen = Screen<LoseScreen>("GunOfferLoseScreen", "lose");
        screen.OffersMachinegun = true;
        return screen;
    }
}
