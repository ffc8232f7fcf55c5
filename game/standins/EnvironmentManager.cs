namespace Game;

/// <summary>Sets the look of the world (fog, sky) by level kind.</summary>
public sealed class EnvironmentManager : Component
{
    static readonly HostLocal<EnvironmentManager?> s_instance = new();

    public static EnvironmentManager? Instance { get => s_instance.Value; set => s_instance.Value = value; }

    /// <summary>The world's look for callers that need it; none, reported once, when it was not set up.</summary>
    public static EnvironmentManager? Required => ServiceLookup.Required(s_instance.Value);

    public LevelType CurrentEnvironment { get; private set; }

    /// <summary>Soft fog in the distance; warmer on fortress and boss levels.</summary>
    public void SetEnvironment(LevelType levelType)
    {
        CurrentEnvironment = levelType;
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogStartDistance = 55f;
        RenderSettings.FogEndDistance = 120f;
        RenderSettings.FogColor = levelType switch
        {
            LevelType.Fortress or LevelType.Boss => new Color(1f, 0.86f, 0.74f),
            LevelType.Bonus => new Color(1f, 0.95f, 0.7f),
            _ => new Color(0.78f, 0.9f, 1f),
        };
    }
}
