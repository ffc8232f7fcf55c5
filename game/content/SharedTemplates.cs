namespace Game;

/// <summary>The templates every level shares: snake pieces, the crowd, pickups, route pieces and result screens.</summary>
public sealed class SharedTemplates
{
    public required SnakeTemplates Snake { get; init; }
    public required CrowdTemplates Crowd { get; init; }
    public required PowerUpView?[] PowerUpViews { get; init; }
    public required PowerUp?[] PowerUps { get; init; }
    public required RouteTemplates Route { get; init; }
    public required WinScreen WinScreen { get; init; }
    public required LoseScreen LoseScreen { get; init; }
    public required LoseScreen GunOfferLoseScreen { get; init; }
    public required CardsBoxScreen CardsBoxScreen { get; init; }

    public static SharedTemplates Build()
    {
        var views = Game.PowerUpViews.Load();
        return new SharedTemplates
        {
            Snake = SnakeTemplates.Build(),
            Crowd = CrowdTemplates.Build(EffectTemplates.HitSpark()),
            PowerUpViews = views,
            PowerUps = PowerUpTemplates.Build(views),
            Route = new RouteTemplates(Scenery.Build(), new RouteBonusParts()),
            WinScreen = ScreenTemplates.Screen<WinScreen>("WinScreen", "win"),
            LoseScreen = ScreenTemplates.Screen<LoseScreen>("LoseScreen", "lose"),
            GunOfferLoseScreen = ScreenTemplates.GunOfferLoseScreen(),
            CardsBoxScreen = ScreenTemplates.Screen<CardsBoxScreen>("CardsBoxScreen", "cards"),
        };
    }
}
