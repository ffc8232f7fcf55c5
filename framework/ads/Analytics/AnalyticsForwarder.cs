using System.Globalization;
using Engine.Sdk;

namespace Zud;

/// <summary>
/// Sends the hub's events to the analytics service: fields become typed parameters within the
/// service's limits, and "LogScreen" becomes the service's standard screen view. An event that
/// cannot be sent is written to the error log and dropped.
/// </summary>
public static class AnalyticsForwarder
{
    public const int param_value_length_limit = 100;
    public const int event_param_name_limit = 40;
    public const string default_field_name = "message";
    public const string ScreenClass = "game.scene";

    /// <summary>The start-up hook: subscribes to the hub once, however often it runs.</summary>
    public static void Start()
    {
        AwakeStatic.Done(typeof(AnalyticsForwarder));
        ZudDebug.Analytics.Log("AnalyticsForwarder started");
        AnalyticsManager.OnLogEvent -= Log;
        AnalyticsManager.OnLogEvent += Log;
    }

    public static void Log(string @event, Dictionary<string, object?>? fields)
    {
        try
        {
            string name = @event.Length > AnalyticsManager.event_name_limit ? @event[..AnalyticsManager.event_name_limit] : @event;
            var sdk = AnalyticsSdk.Current;
            if (fields is null || fields.Count == 0)
            {
                sdk.LogEvent(name, []);
                return;
            }
            var parameters = new List<AnalyticsParameter>(fields.Count + 1);
            if (name == nameof(AnalyticsEvents.LogScreen))
            {
                if (!fields.TryGetValue(default_field_name, out var screen))
                    throw new KeyNotFoundException("A screen view needs its \"" + default_field_name + "\" field");
                parameters.Add(AnalyticsParameter.Of(AnalyticsSdk.ScreenClassParameter, ScreenClass));
                parameters.Add(AnalyticsParameter.Of(AnalyticsSdk.ScreenNameParameter, Text(screen)));
                foreach (var (key, value) in fields)
                    if (key != default_field_name) parameters.Add(Convert(key, value));
                sdk.LogEvent(AnalyticsSdk.ScreenViewEvent, parameters);
                return;
            }
            foreach (var (key, value) in fields) parameters.Add(Convert(key, value));
            sdk.LogEvent(name, parameters);
        }
        catch (Exception e)
        {
            Engine.Log.Error("Analytics event " + @event + " not sent: " + e.GetType().Name + " - " + e.Message);
        }
    }

    /// <summary>None is 0; whole numbers are 64-bit integers; floats are doubles (as written); anything else is its trimmed text, at most 100 characters.</summary>
    public static AnalyticsParameter Convert(string name, object? value) => value switch
    {
        null => AnalyticsParameter.Of(name, 0L),
        int i => AnalyticsParameter.Of(name, (long)i),
        long l => AnalyticsParameter.Of(name, l),
        float f => AnalyticsParameter.Of(name, double.Parse(f.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture)),
        double d => AnalyticsParameter.Of(name, d),
        _ => AnalyticsParameter.Of(name, Text(value)),
    };

    static string Text(object? value)
    {
        string text = (System.Convert.ToString(value, CultureInfo.InvariantCulture) ?? "").Trim();
        return text.Length > param_value_length_limit ? text[..param_value_length_limit] : text;
    }
}
