namespace Engine.Sdk;

/// <summary>
/// The desktop's analytics service: one JSON line per event in "analytics/events.log" in the
/// user's data folder, so what the game reports can be read without any network. The file is
/// capped: past <see cref="MaxBytes"/> it becomes "events.1.log" and a new one starts. A file
/// that cannot be written (a full disk) is said once in the game's log, its events are dropped,
/// and it is tried again a little later (see <see cref="AppendLog"/>); it never stops the game.
/// </summary>
public sealed class LocalAnalyticsLog : IAnalyticsSdk, IDisposable
{
    public const string FolderName = "analytics";
    public const string FileName = "events.log";
    public const string OldFileName = "events.1.log";

    readonly Func<DateTime> _utcNow;
    readonly AppendLog _file;

    /// <param name="dataFolder">The user's data folder; the log is kept in its "analytics" folder.</param>
    public LocalAnalyticsLog(string dataFolder, long maxBytes = 1024 * 1024, Func<DateTime>? utcNow = null, Func<double>? clock = null)
    {
        _utcNow = utcNow ?? (static () => WallClock.UtcNow);
        _file = new AppendLog(new DataPath(dataFolder, FolderName, FileName), OldFileName, maxBytes, static m => Log.Warning("Analytics log: " + m), clock);
    }

    public string Path => _file.File.FullPath;

    /// <summary>The file the events go to, for tests.</summary>
    internal AppendLog File => _file;

    public long MaxBytes => _file.MaxBytes;

    /// <summary>Why events are not written at the moment; null while they are.</summary>
    public string? Problem => _file.Problem;

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) =>
        _file.Write(AnalyticsEvent.Checked(_utcNow(), name, parameters).ToJsonLine() + "\n");

    public void Dispose() => _file.Dispose();
}
