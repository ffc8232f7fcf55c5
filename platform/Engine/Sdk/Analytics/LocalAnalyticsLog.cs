using System.Text;

namespace Engine.Sdk;

/// <summary>
/// The desktop's analytics service: one JSON line per event in "analytics/events.log" in the
/// user's data folder, so what the game reports can be read without any network. The file is
/// capped: past <see cref="MaxBytes"/> it becomes "events.1.log" and a new one starts. A file
/// that cannot be written stops the log, never the game.
/// </summary>
public sealed class LocalAnalyticsLog : IAnalyticsSdk, IDisposable
{
    public const string FolderName = "analytics";
    public const string FileName = "events.log";
    public const string OldFileName = "events.1.log";

    readonly object _gate = new();
    readonly Func<DateTime> _utcNow;
    StreamWriter? _writer;
    long _length;
    bool _stopped;

    public LocalAnalyticsLog(string folder, long maxBytes = 1024 * 1024, Func<DateTime>? utcNow = null)
    {
        Folder = folder;
        MaxBytes = maxBytes;
        _utcNow = utcNow ?? (static () => WallClock.UtcNow);
    }

    public string Folder { get; }

    public string Path => System.IO.Path.Combine(Folder, FileName);

    public long MaxBytes { get; }

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        var line = AnalyticsEvent.Checked(_utcNow(), name, parameters).ToJsonLine() + "\n";
        lock (_gate)
        {
            if (_stopped) return;
            try
            {
                if (_writer is null) Open();
                if (_length > 0 && _length + line.Length > MaxBytes) Rotate();
                _writer!.Write(line);
                _length += Encoding.UTF8.GetByteCount(line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning("Analytics log stopped: " + e.Message);
                _writer?.Dispose();
                _writer = null;
                _stopped = true;
            }
        }
    }

    void Open()
    {
        Directory.CreateDirectory(Folder);
        var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        _length = stream.Length;
        _writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
    }

    void Rotate()
    {
        _writer!.Dispose();
        File.Move(Path, System.IO.Path.Combine(Folder, OldFileName), overwrite: true);
        Open();
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _stopped = true;
            _writer?.Dispose();
            _writer = null;
        }
    }
}
