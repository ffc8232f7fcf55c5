namespace Game;

/// <summary>
/// The game's analytics: starts the install tracker, and sends the level events of campaign and
/// bonus levels through its <see cref="GAManager"/> to the framework's analytics hub.
/// </summary>
public sealed class AnalyticsManager : Component
{
    static readonly HostLocal<AnalyticsManager?> s_instance = new();

    public static AnalyticsManager? Instance => s_instance.Value;

    /// <summary>The analytics for callers that send events: the root always sets it up, so a miss is reported.</summary>
    public static AnalyticsManager? Required => ServiceLookup.Required(s_instance.Value);

    public GAManager? _GAManger;

    public void Initialize()
    {
        s_instance.Value = this;
        GAManager.gAManagerCls = _GAManger;
        string key = Zud.TrackerSettings.Load()?.install_tracker_key ?? "";
        Engine.Sdk.Trackers.Install.Start(key);
    }

    public void LevelStart(int level)
    {
        Log.Info("<EVENT> Level start " + Number(level));
        GAManager.gAManagerCls?.LevelStart(level);
    }

    public void LevelComplete(int level)
    {
        Log.Info("<EVENT> Level complete " + Number(level));
        GAManager.gAManagerCls?.LevelComplete(level);
    }

    public void LevelFail(int level)
    {
        Log.Info("<EVENT> Level fail " + Number(level));
        GAManager.gAManagerCls?.LevelFail(level);
    }

    static string Number(int level) => level.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
