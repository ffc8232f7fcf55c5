namespace Game;

/// <summary>What the game sends to analytics: the level events of campaign and bonus levels.</summary>
public sealed class AnalyticsManager : Component
{
    static readonly HostLocal<AnalyticsManager?> s_instance = new();

    public static AnalyticsManager? Instance => s_instance.Value;

    /// <summary>The events sent in this host, as "Start 3" etc.</summary>
    [NotCloned] public readonly List<string> Sent = new();

    public void Initialize() => s_instance.Value = this;

    public void LevelStart(int level) => Send("Start", level);

    public void LevelComplete(int level) => Send("Complete", level);

    public void LevelFail(int level) => Send("Fail", level);

    void Send(string name, int level)
    {
        var line = name + " " + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Sent.Add(line);
        Zud.AnalyticsManager.Log(name, level.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
