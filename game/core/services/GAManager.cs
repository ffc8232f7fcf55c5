using System.Globalization;

namespace Game;

/// <summary>Sends the level events to the framework's analytics hub: "Start", "Complete" or "Fail" and the scene suffix, with the level number as "message".</summary>
public sealed class GAManager : Component
{
    static readonly HostLocal<GAManager?> s_current = new();

    /// <summary>The one in use.</summary>
    public static GAManager? gAManagerCls { get => s_current.Value; set => s_current.Value = value; }

    /// <summary>The suffix of every level event's name.</summary>
    public string fortressScene = "FortressScene";

    public void Initialize() => gAManagerCls = this;

    public void LevelStart(int level) => Send("Start", level);

    public void LevelComplete(int level) => Send("Complete", level);

    public void LevelFail(int level) => Send("Fail", level);

    void Send(string name, int level) => Zud.AnalyticsManager.Log(name + fortressScene, level.ToString(CultureInfo.InvariantCulture));
}
