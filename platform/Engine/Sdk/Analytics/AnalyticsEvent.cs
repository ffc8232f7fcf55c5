/*
 * Holds one accepted analytics event and writes it as a line of JSON. Checked enforces the limits
 * set in AnalyticsSdk and takes its own copy of the parameters; the record's constructor checks
 * nothing, so events should be made through Checked. ToJsonLine keeps the kinds apart in the text:
 * whole numbers bare, finite doubles with a point or exponent, text in quotes.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Engine.Sdk;

/// <summary>One event as the analytics stand-ins keep it: when (UTC), its name and its parameters.</summary>
public sealed record AnalyticsEvent(DateTime UtcTime, string Name, IReadOnlyList<AnalyticsParameter> Parameters)
{
    /// <summary>The event after the service's checks; a name or value outside its limits is refused.</summary>
    public static AnalyticsEvent Checked(DateTime utcTime, string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        if (string.IsNullOrEmpty(name) || name.Length > AnalyticsSdk.EventNameLimit)
            throw new ArgumentException("Event names are 1 to " + AnalyticsSdk.EventNameLimit + " characters long", nameof(name));
        // A copy, so a caller may reuse its list without changing the stored event; one bad
        // parameter refuses the whole event.
        var copy = new AnalyticsParameter[parameters.Count];
        for (int i = 0; i < copy.Length; i++)
        {
            var p = parameters[i];
            if (string.IsNullOrEmpty(p.Name) || p.Name.Length > AnalyticsSdk.ParameterNameLimit)
                throw new ArgumentException("Parameter names are 1 to " + AnalyticsSdk.ParameterNameLimit + " characters long", nameof(parameters));
            // Only text has a length limit: 100 characters pass, 101 throw, and empty text is
            // accepted.
            if (p.Kind == AnalyticsValueKind.Text && p.TextValue.Length > AnalyticsSdk.TextValueLimit)
                throw new ArgumentException("Parameter " + p.Name + " is longer than " + AnalyticsSdk.TextValueLimit + " characters", nameof(parameters));
            copy[i] = p;
        }
        // ToUniversalTime takes a time of unspecified kind as local and shifts it.
        return new AnalyticsEvent(utcTime.ToUniversalTime(), name, copy);
    }

    /// <summary>
    /// Names match exactly, including case; the first of several equal names wins, and null means
    /// there is none.
    /// </summary>
    public AnalyticsParameter? Parameter(string name)
    {
        foreach (var p in Parameters)
            if (p.Name == name) return p;
        return null;
    }

    /// <summary>One line of JSON: {"time":"…Z","name":"…","params":{"a":12,"b":1.5,"c":"x"}}.</summary>
    public string ToJsonLine()
    {
        using var buffer = new MemoryStream();
        // The inner using ends before the buffer is read, because disposing the writer flushes its
        // last bytes.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JsonData.Options.Encoder }))
        {
            w.WriteStartObject();
            w.WriteString("time", UtcTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            w.WriteString("name", Name);
            w.WriteStartObject("params");
            foreach (var p in Parameters)
            {
                switch (p.Kind)
                {
                    case AnalyticsValueKind.Long: w.WriteNumber(p.Name, p.LongValue); break;
                    // A double that happens to be whole still reads back as a double.
                    case AnalyticsValueKind.Double when double.IsFinite(p.DoubleValue): w.WritePropertyName(p.Name); w.WriteRawValue(FormatDouble(p.DoubleValue)); break;
                    // JSON has no number for NaN or the infinities, so these are written as
                    // strings.
                    case AnalyticsValueKind.Double: w.WriteString(p.Name, p.DoubleValue.ToString(CultureInfo.InvariantCulture)); break;
                    default: w.WriteString(p.Name, p.TextValue); break;
                }
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Turns 12 into "12.0" and leaves "1.5" and "1E+20" as they are. Needs a finite value, or it
    /// would append ".0" to a word such as "NaN".
    /// </summary>
    static string FormatDouble(double value)
    {
        var text = value.ToString("R", CultureInfo.InvariantCulture);
        return text.Contains('.') || text.Contains('E') ? text : text + ".0";
    }
}
