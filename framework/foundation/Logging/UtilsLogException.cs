namespace Zud;

public static partial class Utils
{
    /// <summary>Logs an error that the caller caught and survived, named by the catching place.</summary>
    public static void LogException(this Exception e, string prefix = "") => CatchedException.Log(prefix, e);
}
