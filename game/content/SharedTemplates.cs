namespace Game;

/// <summary>The templates every level shares: snake pieces, the crowd, pickups, route pieces, the screens, and quests, leagues, offers and tips.</summary>
public sealed class SharedTemplates
{
    public required SnakeTemplates Snake { get; init; }
    public required CrowdTemplates Crowd { get; init; }
    public required PowerUpView?[] PowerUpViews { get; init; }
    public required PowerUp?[] PowerUps { get; init; }
    public required RouteTemplates Route { get; init; }
    public required ScreenSet Screens { get; init; }
    public required ProgressTemplates Progress { get; init; }

    /// <summary>The fortress, what its slots spawn and its screens; built when a fortress is first needed.</summary>
    public FortressTemplates Fortress => _fortress ??= new FortressTemplates();

    /// <summary>The fortress scene's template.</summary>
    public FortressSceneManager FortressScene => _fortressScene ??= FortressSceneTemplate.Build(Fortress, Crowd, Screens, Progress);

    FortressTemplates? _fortress;
    FortressSceneManager? _fortressScene;

    public static SharedTemplates Build()
    {
        var views = Game.PowerUpViews.Current;
        return new SharedTemplates
        {
            Snake = SnakeTemplates.Build(),
            Crowd = CrowdTemplates.Build(EffectTemplates.HitSpark()),
            PowerUpViews = views,
            PowerUps = PowerUpTemplates.Build(views),
            Route = new RouteTemplates(Scenery.Build(), new RouteBonusParts()),
            Screens = ScreenSet.Build(),
            Progress = ProgressTemplates.Build(),
        };
    }
}
