using System.Diagnostics;
using System.Text;

namespace Engine;

/// <summary>
/// A capped log file of the data folder that lines are appended to (the game's log, the analytics
/// log), opened through <see cref="DataFiles.OpenAppend"/>: never through a link, never blocking on
/// a pipe. Past <see cref="MaxBytes"/> the file is renamed to the old file's name (replacing the
/// older one) and a new one starts.
/// <para>
/// A file that cannot be written (a full disk, no rights) never stops the game: the first failure
/// is told to the report once, lines are dropped, and after <see cref="RetryAfterSeconds"/> the next
/// line tries again; when one is written again the report hears that too. Any thread; a line
/// written from inside the report (a log that logs its own trouble) is kept until the write that
/// caused it is done.
/// </para>
/// </summary>
public sealed class AppendLog : IDisposable
{
    /// <summary>How long a log that failed waits before it tries again.</summary>
    public const double RetryAfterSeconds = 10;

    readonly object _gate = new();
    readonly Action<string> _report;
    readonly Func<double> _clock;
    readonly List<string> _pending = new();
    Stream? _stream;
    long _length;
    bool _busy;
    bool _disposed;
    double _retryAt = double.NegativeInfinity;

    /// <param name="report">Hears when the file stops being written, when it is written again, and what was moved aside.</param>
    /// <param name="clock">Seconds of real time, for the retry; a stopwatch when null.</param>
    public AppendLog(DataPath file, string oldFileName, long maxBytes, Action<string> report, Func<double>? clock = null)
    {
        if (!SafePath.IsPlainName(oldFileName)) throw new ArgumentException($"'{SafePath.Printable(oldFileName)}' is not a plain file name", nameof(oldFileName));
        File = file;
        OldFileName = oldFileName;
        MaxBytes = maxBytes;
        _report = report ?? throw new ArgumentNullException(nameof(report));
        _clock = clock ?? (static () => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency);
    }

    public DataPath File { get; }

    public string OldFileName { get; }

    public long MaxBytes { get; }

    /// <summary>How the file is opened: <see cref="DataFiles.OpenAppend"/>, or a stand-in in tests (a disk that fills up).</summary>
    internal Func<DataPath, Action<string>, Stream> Opener { get; set; } = DataFiles.OpenAppend;

    /// <summary>Why lines are not written at the moment; null while they are.</summary>
    public string? Problem { get; private set; }

    /// <summary>Opens the file for the first lines; false (with <see cref="Problem"/> set and reported) when it cannot be.</summary>
    public bool Open() => Append(null);

    /// <summary>Appends <paramref name="text"/> as it is; false when it was dropped.</summary>
    public bool Write(string text) => Append(text ?? throw new ArgumentNullException(nameof(text)));

    bool Append(string? text)
    {
        lock (_gate)
        {
            if (_disposed) return false;
            if (_busy)
            {
                if (text is not null) _pending.Add(text);
                return true;
            }
            _busy = true;
            try
            {
                bool written = WriteNow(text);
                while (written && _pending.Count > 0)
                {
                    var next = _pending[0];
                    _pending.RemoveAt(0);
                    written = WriteNow(next);
                }
                _pending.Clear();
                return written;
            }
            finally { _busy = false; }
        }
    }

    bool WriteNow(string? text)
    {
        if (_stream is null && _clock() < _retryAt) return false;
        try
        {
            if (_stream is null)
            {
                _stream = Opener(File, _report);
                _length = _stream.Length;
            }
            if (text is null) return Resumed();
            var bytes = Encoding.UTF8.GetBytes(text);
            if (_length > 0 && _length + bytes.Length > MaxBytes) Rotate();
            _stream.Write(bytes);
            _length += bytes.Length;
            return Resumed();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Close();
            _retryAt = _clock() + RetryAfterSeconds;
            if (Problem is null)
            {
                Problem = e.Message;
                _report($"'{File.FullPath}' cannot be written ({e.Message}); its lines are dropped until it can be again");
            }
            return false;
        }
    }

    bool Resumed()
    {
        if (Problem is null) return true;
        Problem = null;
        _report($"'{File.FullPath}' is written again");
        return true;
    }

    void Rotate()
    {
        Close();
        try { DataFiles.Rename(File, OldFileName); }
        catch (IOException)
        {
            // Something not ours in the old file's place: keep it aside once and rename again.
            if (DataFiles.SetAside(File.Sibling(OldFileName), out _) is not { } aside) throw;
            _report($"'{File.Sibling(OldFileName).FullPath}' could not be replaced; it was kept as '{aside}'");
            DataFiles.Rename(File, OldFileName);
        }
        _stream = Opener(File, _report);
        _length = _stream.Length;
    }

    /// <summary>Closes the file without letting a failure out: nothing is buffered, so nothing is lost.</summary>
    void Close()
    {
        try { _stream?.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        _stream = null;
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            Close();
        }
    }
}
