namespace Engine;

public enum LogType { Info, Warning, Error, Exception }

/// <summary>One line of the engine log, as listeners receive it.</summary>
public readonly record struct LogEntry(LogType Type, string Message, string StackTrace, string Context);

/// <summary>
/// The engine log. Lines go to the current host's listeners (the framework adds its file and
/// channel writers there); with no host they go to the standard error stream.
/// </summary>
public static class Log
{
    public static void Info(string message) => Write(LogType.Info, message, "", null);

    public static void Warning(string message) => Write(LogType.Warning, message, "", null);

    public static void Error(string message) => Write(LogType.Error, message, "", null);

    /// <summary>Logs a caught exception with the object it happened on and an optional place prefix.</summary>
    public static void Exception(Exception e, EngineObject? context = null, string? place = null)
    {
        string where = place is null ? "" : place + " ";
        string on = context is null ? "" : $" [{SafeName(context)}]";
        Write(LogType.Exception, $"{where}{e.GetType().Name} - {e.Message}{on}", e.StackTrace ?? "", context);
    }

    /// <summary>Logs an exception entry whose message and trace the caller has already composed.</summary>
    public static void Exception(string message, string stackTrace) => Write(LogType.Exception, message, stackTrace ?? "", null);

    static string SafeName(EngineObject o)
    {
        try { return o.ToString(); }
        catch { return o.GetType().Name; }
    }

    static void Write(LogType type, string message, string stack, EngineObject? context)
    {
        var host = EngineHost.TryCurrent;
        var entry = new LogEntry(type, message, stack, context is null ? "" : SafeName(context));
        if (host is null)
        {
            Console.Error.WriteLine($"[{type}] {message}");
            return;
        }
        host.Logs.Write(entry);
    }
}

/// <summary>The log listeners of one host.</summary>
public sealed class LogHub
{
    readonly List<LogEntry> _recent = new();
    Action<LogEntry>[] _listeners = [];

    /// <summary>Keep up to this many recent lines for tests and the diagnostics view.</summary>
    public int RecentCapacity { get; set; } = 2000;

    /// <summary>Also print lines on the console (the window host turns this on; tests keep it off).</summary>
    public bool EchoToConsole { get; set; }

    /// <summary>Warnings and errors always echo, plain lines only when <see cref="EchoToConsole"/> is set.</summary>
    public bool EchoProblems { get; set; }

    public IReadOnlyList<LogEntry> Recent => _recent;

    public event Action<LogEntry> MessageLogged
    {
        add { lock (_recent) _listeners = [.. _listeners, value]; }
        remove { lock (_recent) _listeners = Array.FindAll(_listeners, l => l != value); }
    }

    internal void Write(LogEntry entry)
    {
        Action<LogEntry>[] listeners;
        lock (_recent)
        {
            if (_recent.Count >= RecentCapacity) _recent.RemoveRange(0, RecentCapacity / 4);
            _recent.Add(entry);
            listeners = _listeners;
        }
        if (EchoToConsole || (EchoProblems && entry.Type != LogType.Info))
            Console.Error.WriteLine($"[{entry.Type}] {entry.Message}");
        foreach (var l in listeners)
        {
            try { l(entry); }
            catch (Exception e) { Console.Error.WriteLine($"Log listener failed: {e.Message}"); }
        }
    }

    public bool Contains(string fragment, LogType? type = null)
    {
        lock (_recent)
            foreach (var e in _recent)
                if ((type is null || e.Type == type) && e.Message.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    public void Clear()
    {
        lock (_recent) _recent.Clear();
    }
}
