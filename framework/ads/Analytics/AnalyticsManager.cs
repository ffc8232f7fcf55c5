using Engine;

namespace Zud;

/// <summary>
/// The analytics hub, as small as the game needs today: events are checked, logged and handed to
/// listeners; no analytics service is attached yet.
/// </summary>
public static class AnalyticsManager
{
    static readonly HostLocal<Action<string, string>?[]> s_listeners = new(() => new Action<string, string>?[1]);

    /// <summary>Raised with the event name and its "message" field for every event logged.</summary>
    public static event Action<string, string>? OnLogEvent
    {
        add => s_listeners.Value[0] += value;
        remove => s_listeners.Value[0] -= value;
    }

    /// <summary>Logs an event; an empty name is refused.</summary>
    public static void Log(string eventName, string message)
    {
        if (string.IsNullOrWhiteSpace(eventName))
        {
            Engine.Log.Warning("Zud Analytics ► event without a name refused");
            return;
        }
        Engine.Log.Info("Zud Analytics ► " + eventName + " " + message);
        try { s_listeners.Value[0]?.Invoke(eventName, message); }
        catch (Exception e) { Engine.Log.Exception(e, null, "Analytics listener"); }
    }
}
