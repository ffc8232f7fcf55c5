namespace Engine.Sdk;

/// <summary>
/// The analytics service of the current host, its standard screen-view event and its limits.
/// Unless one is set, a window build writes events to a local log in the user's data folder and
/// the headless host (tests, benchmarks) keeps them in memory. Nothing leaves the machine.
/// </summary>
public static class AnalyticsSdk
{
    public const string ScreenViewEvent = "screen_view";
    public const string ScreenClassParameter = "screen_class";
    public const string ScreenNameParameter = "screen_name";

    public const int EventNameLimit = 40;
    public const int ParameterNameLimit = 40;
    public const int TextValueLimit = 100;

    static readonly HostLocal<IAnalyticsSdk?> s_sdk = new();

    public static IAnalyticsSdk Current
    {
        get => s_sdk.Value ??= CreateDefault();
        set => s_sdk.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The in-memory recorder when it is the service in use, else none.</summary>
    public static AnalyticsRecorder? Recorder => Current as AnalyticsRecorder;

    static IAnalyticsSdk CreateDefault()
    {
        var host = EngineHost.Current;
        if (Application.Platform == RuntimePlatform.Headless) return new AnalyticsRecorder();
        var log = new LocalAnalyticsLog(host.DataFolder);
        host.Disposing += log.Dispose;
        return log;
    }
}
