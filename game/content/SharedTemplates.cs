namespace Game;

/// <summary>
/// The templates levels share: snake pieces, the crowd, pickups, route pieces, the screens, and
/// quests, leagues, offers and tips. Each part is built the first time a level (or a test) needs it.
/// </summary>
public sealed class SharedTemplates
{
    SnakeTemplates? _snake;
    CrowdTemplates? _crowd;
    PowerUp?[]? _powerUps;
    RouteTemplates? _route;
    ProgressTemplates? _progress;
    FortressTemplates? _fortress;
    FortressSceneManager? _fortressScene;

    public SnakeTemplates Snake => _snake ??= SnakeTemplates.Build();

    public CrowdTemplates Crowd => _crowd ??= CrowdTemplates.Build(EffectTemplates.HitSpark());

    public PowerUpView?[] PowerUpViews => Game.PowerUpViews.Current;

    public PowerUp?[] PowerUps => _powerUps ??= PowerUpTemplates.Build(PowerUpViews);

    public RouteTemplates Route => _route ??= new RouteTemplates(Scenery.Build(), new RouteBonusParts());

    /// <summary>The screens, each built when it is first opened.</summary>
    public ScreenSet Screens { get; } = new();

    public ProgressTemplates Progress => _progress ??= ProgressTemplates.Build();

    /// <summary>The fortress, what its slots spawn and its screens.</summary>
    public FortressTemplates Fortress => _fortress ??= new FortressTemplates();

    /// <summary>The fortress scene's template.</summary>
    public FortressSceneManager FortressScene => _fortressScene ??= FortressSceneTemplate.Build(Fortress, Crowd, Screens, Progress);
}
