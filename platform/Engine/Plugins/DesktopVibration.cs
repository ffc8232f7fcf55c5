namespace Engine;

/// <summary>
/// The desktop stand-in of the phone's vibration plugin. A desktop has no motor, so it only keeps
/// what it was asked, newest last: "Vibrate" (milliseconds), "VibratePattern" (durations) and "Stop".
/// </summary>
public sealed class DesktopVibration : INativeClass
{
    public const string ClassName = "ruv.erozodadov.oreravavizuduza.Ruroruzav";

    /// <summary>Calls kept; older ones give way.</summary>
    public const int MaxCalls = 256;

    readonly List<(string Method, long[] Durations)> _calls = new();

    /// <summary>What was asked, oldest first: the method and its durations (one for "Vibrate", none for "Stop").</summary>
    public IReadOnlyList<(string Method, long[] Durations)> Calls => _calls;

    public static DesktopVibration? Current => NativeBridge.Find<DesktopVibration>(ClassName);

    public void CallStatic(string method, object?[] args)
    {
        long[] durations = (method, args) switch
        {
            ("Vibrate", [long milliseconds]) => [milliseconds],
            ("VibratePattern", [long[] pattern]) => (long[])pattern.Clone(),
            ("Stop", []) => [],
            ("Vibrate" or "VibratePattern" or "Stop", _) => throw new ArgumentException(method + " was called with the wrong arguments"),
            _ => throw new MissingMethodException(ClassName, method),
        };
        if (_calls.Count == MaxCalls) _calls.RemoveAt(0);
        _calls.Add((method, durations));
    }
}
