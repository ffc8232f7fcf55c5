using System.Globalization;
using Engine;
using Engine.Sdk;

namespace Zud;

/// <summary>
/// The one door through which events leave for the analytics service: names are checked, a
/// screen view is logged for every change of the active scene (from the hub's first use on), and
/// every event is handed to <see cref="OnLogEvent"/>, where the forwarder sends it. Events are
/// sent only where the platform has analytics. Handlers may be added and removed from any thread.
/// </summary>
public static class AnalyticsManager
{
    public const char field_separator = ';';
    public const char value_separator = ':';
    public const int event_name_limit = 40;
    public const string default_field_name = "message";

    sealed class State
    {
        public Action<string, Dictionary<string, object?>?>? onLogEvent;
        public ScreenViewHandler? onScreenViewLog;
        public int game_mode;
        public bool listensToScenes;
    }

    static readonly HostLocal<State> s_state = new(() => new State());

    /// <summary>The hub's state; its first use starts the screen views.</summary>
    static State S
    {
        get
        {
            var s = s_state.Value;
            if (!s.listensToScenes)
            {
                s.listensToScenes = true;
                SceneManager.ActiveSceneChanged += OnActiveSceneChanged;
            }
            return s;
        }
    }

    /// <summary>Raised with the event name and its fields (none when it has none).</summary>
    public static event Action<string, Dictionary<string, object?>?> OnLogEvent
    {
        add => LockFreeHandlers.Add(ref S.onLogEvent, value);
        remove => LockFreeHandlers.Remove(ref S.onLogEvent, value);
    }

    /// <summary>Hears every screen view before it is sent, with the screen name by reference.</summary>
    public static event ScreenViewHandler OnScreenViewLog
    {
        add => LockFreeHandlers.Add(ref S.onScreenViewLog, value);
        remove => LockFreeHandlers.Remove(ref S.onScreenViewLog, value);
    }

    /// <summary>Above 0 it is added to screen names ("MainScene_2"); the framework's scene buttons reset it.</summary>
    public static int game_mode { get => S.game_mode; set => S.game_mode = value; }

    /// <summary>Sends an event with its fields (none for none). A name outside 1 to 40 characters is refused.</summary>
    public static void Log(string event_name, Dictionary<string, object?>? fields)
    {
        if (string.IsNullOrEmpty(event_name) || event_name.Length > event_name_limit)
        {
            ZudDebug.Analytics.Error("Invalid parameter name: Param names can be 1.." + event_name_limit + " characters long!");
            return;
        }
        if (!PlatformCapabilities.Has(PlatformCapability.Analytics)) return;
        var handlers = S.onLogEvent;
        if (handlers is null) return;
        try { handlers(event_name, fields); }
        catch (Exception e) { ZudDebug.Analytics.Exception("Log Event", e); }
    }

    /// <summary>An event with one text value in the field "message", or without fields when the value is empty.</summary>
    public static void Log(string event_name, string? value) => Log(event_name, string.IsNullOrEmpty(value) ? null : Single(default_field_name, value));

    public static void Log(AnalyticsEvents event_name, string? value) => Log(event_name.ToString(), value);

    public static void Log(string event_name, string field_name, object? value) => Log(event_name, Single(field_name, value));

    public static void Log(AnalyticsEvents event_name, string field_name, object? value) => Log(event_name.ToString(), field_name, value);

    /// <summary>An event whose message holds its fields: "a:12;b:1.5;c:x;d" gives a = 12, b = 1.5, c = "x" and "message" = "d".</summary>
    public static void LogEvent(string event_name, string? message) => Log(event_name, string.IsNullOrEmpty(message) ? null : ParseMessage(message));

    public static void LogEvent(AnalyticsEvents event_name, string? message) => LogEvent(event_name.ToString(), message);

    public static void LogStartApplication() => Log(nameof(AnalyticsEvents.StartApplication), (Dictionary<string, object?>?)null);

    /// <summary>
    /// The fields of a message: pieces split at ';', each split at ':'. A lone part is the text of
    /// "message"; otherwise the first part names the field and the trimmed second is its value, a
    /// 32-bit integer or float when it is only digits with at most one '.', else text. A field
    /// given twice keeps its first value.
    /// </summary>
    public static Dictionary<string, object?> ParseMessage(string message)
    {
        var fields = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var piece in message.Split(field_separator, StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = piece.Split(value_separator, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) continue;
            string name = parts.Length == 1 ? default_field_name : parts[0];
            object value = parts.Length == 1 ? parts[0] : ParseValue(parts[1].Trim());
            if (!fields.TryAdd(name, value)) ZudDebug.Analytics.Warning("Field " + name + " is given twice in one event; the first value is kept");
        }
        return fields;
    }

    static object ParseValue(string text)
    {
        int dots = 0;
        foreach (char c in text)
        {
            if (c == '.') dots++;
            else if (c is < '0' or > '9') return text;
        }
        if (text.Length == 0 || dots > 1) return text;
        if (dots == 0) return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int i) ? i : text;
        return float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float f) ? f : text;
    }

    static Dictionary<string, object?> Single(string name, object? value) => new(StringComparer.Ordinal) { [name] = value };

    static void OnActiveSceneChanged(Scene previous, Scene next)
    {
        string name = next.Name;
        if (name == SceneLoaderBase.none_scene) return;
        var s = s_state.Value;
        if (s.game_mode > 0) name += "_" + s.game_mode.ToString(CultureInfo.InvariantCulture);
        if (s.onScreenViewLog is { } handlers)
        {
            try { handlers(ref name, next); }
            catch (Exception e) { ZudDebug.Analytics.Exception("OnScreenViewLog", e); }
        }
        if (string.IsNullOrEmpty(name)) return;
        Log(nameof(AnalyticsEvents.LogScreen), Single(default_field_name, name));
    }
}
