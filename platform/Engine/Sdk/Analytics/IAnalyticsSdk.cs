namespace Engine.Sdk;

/// <summary>
/// The analytics service: events with typed parameters. An event outside the service's limits
/// (see <see cref="AnalyticsSdk"/>) is refused with an <see cref="ArgumentException"/>.
/// </summary>
public interface IAnalyticsSdk
{
    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);
}
