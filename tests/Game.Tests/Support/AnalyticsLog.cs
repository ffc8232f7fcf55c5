using Engine.Sdk;

namespace Game.Tests;

/// <summary>What reached the analytics service of the headless host, read from its in-memory recorder.</summary>
public static class AnalyticsLog
{
    public static AnalyticsRecorder Recorder => AnalyticsSdk.Recorder ?? throw new InvalidOperationException("the host's analytics service is not the recorder");

    /// <summary>The events that carry a "message", as "name message", in order: "StartFortressScene 1".</summary>
    public static List<string> LevelEvents() => Recorder.Events
        .Where(e => e.Name != AnalyticsSdk.ScreenViewEvent && e.Parameter("message") is not null)
        .Select(e => e.Name + " " + e.Parameter("message")!.Value.TextValue)
        .ToList();
}
