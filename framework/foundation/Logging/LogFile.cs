using System.Globalization;
using System.Text;
using Engine;

namespace Zud;

/// <summary>
/// Keeps every log line of the run in a file in the user's data folder ("logs/zud.log"), so a
/// player's problem can be read afterwards. The file is capped: when it grows past
/// <see cref="MaxBytes"/> it becomes "zud.1.log" (replacing the older one) and a new file starts.
/// Lines may come from any thread. Time stamps are UTC in the invariant culture. A folder that
/// cannot be written never stops the game: the log says once that no file is kept, and the lines
/// go on to the other listeners.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FolderName = "logs";
    public const string FileName = "zud.log";
    public const string OldFileName = "zud.1.log";

    static readonly HostLocal<LogFile?> s_current = new();

    readonly object _gate = new();
    readonly Func<DateTime> _utcNow;
    StreamWriter? _writer;
    long _length;

    LogFile(string folder, long maxBytes, Func<DateTime> utcNow)
    {
        Folder = folder;
        MaxBytes = maxBytes;
        _utcNow = utcNow;
        try
        {
            Directory.CreateDirectory(folder);
            Open();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Problem = e.Message;
        }
    }

    /// <summary>Why no file is kept, when it cannot be; null while the file is written.</summary>
    public string? Problem { get; private set; }

    public string Folder { get; }

    public string Path => System.IO.Path.Combine(Folder, FileName);

    public long MaxBytes { get; }

    /// <summary>The file of the current host, if one was started.</summary>
    public static LogFile? Current => s_current.Value;

    /// <summary>Starts writing the current host's log lines to its data folder; once per host.</summary>
    public static LogFile Start(long maxBytes = 1024 * 1024, Func<DateTime>? utcNow = null)
    {
        if (s_current.Value is { } running) return running;
        var host = EngineHost.Current;
        var file = new LogFile(System.IO.Path.Combine(host.DataFolder, FolderName), maxBytes, utcNow ?? ClockOf(WallClock.Source));
        if (file.Problem is { } problem) Log.Warning($"No log file is kept in '{file.Folder}': {problem}");
        host.Logs.MessageLogged += file.Write;
        host.Disposing += () =>
        {
            host.Logs.MessageLogged -= file.Write;
            file.Dispose();
        };
        s_current.Value = file;
        return file;
    }

    // Lines come from any thread: stamp them from the clock the host had when the file started.
    static Func<DateTime> ClockOf(IWallClock clock) => () => clock.UtcNow;

    void Open()
    {
        var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        _length = stream.Length;
        _writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
    }

    public void Write(LogEntry entry)
    {
        var line = new StringBuilder(entry.Message.Length + 48)
            .Append(_utcNow().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture))
            .Append(" [").Append(entry.Type).Append("] ")
            .Append(entry.Message);
        if (entry.StackTrace.Length > 0) line.Append('\n').Append(entry.StackTrace.TrimEnd());
        line.Append('\n');
        var text = line.ToString();

        lock (_gate)
        {
            if (_writer is null) return;
            try
            {
                if (_length > 0 && _length + text.Length > MaxBytes) Rotate();
                _writer.Write(text);
                _length += Encoding.UTF8.GetByteCount(text);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The log must never take the game down; say so once on the console and stop writing.
                Console.Error.WriteLine("Log file stopped: " + e.Message);
                Problem = e.Message;
                _writer?.Dispose();
                _writer = null;
            }
        }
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
            _writer?.Dispose();
            _writer = null;
        }
    }
}
