namespace Game;

/// <summary>
/// The air of a level by its kind: fortress and boss levels stand in coloured fog that grows
/// with the distance; every other level is clear.
/// </summary>
public sealed class EnvironmentManager : Component
{
    static readonly HostLocal<EnvironmentManager?> s_instance = new();

    public static EnvironmentManager? Instance { get => s_instance.Value; set => s_instance.Value = value; }

    /// <summary>The world's look for callers that need it; none, reported once, when it was not set up.</summary>
    public static EnvironmentManager? Required => ServiceLookup.Required(s_instance.Value);

    public Color _fortressFogColor = new(1f, 0.86f, 0.74f);
    public Color _bossFogColor = new(0.72f, 0.6f, 0.85f);

    // Where the fog begins and where it hides everything, from the camera.
    public float _fogStartDistance = 44f;
    public float _fogEndDistance = 125f;
    [NotCloned] LevelType _levelType;

    public LevelType GetLevelType() => _levelType;

    public void SetEnvironment(LevelType levelType)
    {
        _levelType = levelType;
        SetFog(levelType);
    }

    public void SetFog(LevelType levelType)
    {
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogStartDistance = _fogStartDistance;
        RenderSettings.FogEndDistance = _fogEndDistance;
        switch (levelType)
        {
            case LevelType.Boss:
                RenderSettings.Fog = true;
                RenderSettings.FogColor = _bossFogColor;
                break;
            case LevelType.Fortress:
                RenderSettings.Fog = true;
                RenderSettings.FogColor = _fortressFogColor;
                break;
            default:
                RenderSettings.Fog = false;
                RenderSettings.FogColor = new Color(1f, 1f, 1f, 1f);
                break;
        }
    }
}
