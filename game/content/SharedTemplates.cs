namespace Game;

/// <summary>The templates every level shares: snake pieces, the crowd, pickups, the screens, and quests, leagues, offers and tips.</summary>
public sealed class SharedTemplates
{
    public required SnakeTemplates Snake { get; init; }
    public required CrowdTemplates Crowd { get; init; }
    public required PowerUp?[] PowerUps { get; init; }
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
        var death = EffectTemplates.Burst("SegmentDeath", Color.White, 1.3f, 0.35f);
        var coins = EffectTemplates.Burst("SegmentCoins", new Color(1f, 0.85f, 0.1f), 1.5f, 0.45f);
        var spark = EffectTemplates.Burst("HitSpark", new Color(1f, 1f, 0.7f), 0.35f, 0.12f);
        return new SharedTemplates
        {
            Snake = SnakeTemplates.Build(death, coins),
            Crowd = CrowdTemplates.Build(spark),
            PowerUps = EffectTemplates.PowerUps(),
            Screens = ScreenSet.Build(),
            Progress = ProgressTemplates.Build(),
        };
    }
}
