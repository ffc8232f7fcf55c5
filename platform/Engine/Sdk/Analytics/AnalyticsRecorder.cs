namespace Engine.Sdk;

/// <summary>The analytics service of tests: keeps every accepted event in memory, in order.</summary>
public sealed class AnalyticsRecorder : IAnalyticsSdk
{
    readonly Func<DateTime> _utcNow;

    public AnalyticsRecorder(Func<DateTime>? utcNow = null) => _utcNow = utcNow ?? (static () => WallClock.UtcNow);

    public List<AnalyticsEvent> Events { get; } = new();

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) =>
        Events.Add(AnalyticsEvent.Checked(_utcNow(), name, parameters));

    /// <summary>The events of one name, in order.</summary>
    public List<AnalyticsEvent> Named(string name) => Events.FindAll(e => e.Name == name);
}
