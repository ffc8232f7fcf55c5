using System.Collections;

namespace Zud;

/// <summary>
/// The one form in which the framework logs an error it caught and survived: the catching place,
/// the error's short type name and message on one line, and the error's own trace.
/// </summary>
public sealed class CatchedException : Exception
{
    const string EmptyLocationMark = " (at <00000000000000000000000000000000>:0)";

    public readonly Exception e;

    public CatchedException(string prefix, Exception e)
        : base(prefix + " " + e.GetType().Name + " - " + e.Message)
    {
        this.e = e;
    }

    public override string StackTrace
    {
        get
        {
            var trace = e.StackTrace;
            if (string.IsNullOrEmpty(trace)) return "";
            return trace.Replace(EmptyLocationMark, "", StringComparison.Ordinal) + "\n^^^";
        }
    }

    public override string? Source
    {
        get => e.Source;
        set => e.Source = value;
    }

    public override IDictionary Data => e.Data;

    /// <summary>Writes a caught error to the log at error level, with the cleaned trace.</summary>
    public static void Log(string prefix, Exception e) => new CatchedException(prefix, e).Write();

    /// <summary>An exception entry of the engine's log with this message and the cleaned trace.</summary>
    void Write() => Engine.Log.Exception(Message, StackTrace);
}
