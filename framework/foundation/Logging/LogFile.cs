using System.Globalization;
using System.Text;
using Engine;

namespace Zud;

/// <summary>
/// Keeps every log line of the run in a file in the user's data folder ("logs/zud.log"), so a
/// player's problem can be read afterwards. The file is capped: when it grows past
/// <see cref="MaxBytes"/> it becomes "zud.1.log" (replacing the older one) and a new file starts.
/// Lines may come from any thread. Time stamps are UTC in the invariant culture. A file that
/// cannot be written never stops the game: the log says so once, the lines go on to the other
/// listeners, and the file is tried again a little later (see <see cref="AppendLog"/>).
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FolderName = "logs";
    public const string FileName = "zud.log";
    public const string OldFileName = "zud.1.log";

    static readonly HostLocal<LogFile?> s_current = new();

    readonly Func<DateTime> _utcNow;
    readonly AppendLog _file;

    LogFile(string dataFolder, long maxBytes, Func<DateTime> utcNow)
    {
        _utcNow = utcNow;
        // What the file says about itself goes through the log, so the console and the tests hear
        // it; the file takes it in after the line that caused it.
        _file = new AppendLog(new DataPath(dataFolder, FolderName, FileName), OldFileName, maxBytes, static m => Log.Warning("Log file: " + m));
    }

    /// <summary>Why no lines are written at the moment; null while the file is written.</summary>
    public string? Problem => _file.Problem;

    public string Folder => System.IO.Path.GetDirectoryName(Path)!;

    public string Path => _file.File.FullPath;

    public long MaxBytes => _file.MaxBytes;

    /// <summary>The file of the current host, if one was started.</summary>
    public static LogFile? Current => s_current.Value;

    /// <summary>Starts writing the current host's log lines to its data folder; once per host.</summary>
    public static LogFile Start(long maxBytes = 1024 * 1024, Func<DateTime>? utcNow = null)
    {
        if (s_current.Value is { } running) return running;
        var host = EngineHost.Current;
        var file = new LogFile(host.DataFolder, maxBytes, utcNow ?? ClockOf(WallClock.Source));
        s_current.Value = file;
        // Listening first, so what the opening says about the file is in it.
        host.Logs.MessageLogged += file.Write;
        file._file.Open();
        host.Disposing += () =>
        {
            host.Logs.MessageLogged -= file.Write;
            file.Dispose();
        };
        return file;
    }

    // Lines come from any thread: stamp them from the clock the host had when the file started.
    static Func<DateTime> ClockOf(IWallClock clock) => () => clock.UtcNow;

    public void Write(LogEntry entry)
    {
        var line = new StringBuilder(entry.Message.Length + 48)
            .Append(_utcNow().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture))
            .Append(" [").Append(entry.Type).Append("] ")
            .Append(entry.Message);
        if (entry.StackTrace.Length > 0) line.Append('\n').Append(entry.StackTrace.TrimEnd());
        line.Append('\n');
        _file.Write(line.ToString());
    }

    public void Dispose() => _file.Dispose();
}
