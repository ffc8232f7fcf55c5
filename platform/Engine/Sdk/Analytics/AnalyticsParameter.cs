using System.Globalization;

namespace Engine.Sdk;

/// <summary>The three value types the analytics service takes.</summary>
public enum AnalyticsValueKind { Long = 0, Double = 1, Text = 2 }

/// <summary>One typed parameter of an analytics event.</summary>
public readonly record struct AnalyticsParameter(string Name, AnalyticsValueKind Kind, long LongValue, double DoubleValue, string TextValue)
{
    public static AnalyticsParameter Of(string name, long value) => new(name, AnalyticsValueKind.Long, value, 0, "");

    public static AnalyticsParameter Of(string name, double value) => new(name, AnalyticsValueKind.Double, 0, value, "");

    public static AnalyticsParameter Of(string name, string value) => new(name, AnalyticsValueKind.Text, 0, 0, value ?? "");

    /// <summary>The value as it is stored: a long, a double or a string.</summary>
    public object Value => Kind switch
    {
        AnalyticsValueKind.Long => LongValue,
        AnalyticsValueKind.Double => DoubleValue,
        _ => TextValue,
    };

    public override string ToString() => Name + "=" + Convert.ToString(Value, CultureInfo.InvariantCulture);
}
