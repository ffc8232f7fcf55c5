using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>Sends real pointer and key events through the X server, as a person's mouse, touchpad or keyboard would.</summary>
public static class Xdotool
{
    public static bool IsInstalled =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, "xdotool")));

    /// <summary>
    /// Runs xdotool with these arguments and waits for it; it is done once the X server has the
    /// events, which the server handles in the order they were sent (so a move lands before the
    /// click that follows it, without xdotool's own waiting, which can hang when there is nothing to wait for).
    /// </summary>
    public static void Run(params string[] args)
    {
        using var p = Start(args);
        if (!p.WaitForExit(5000))
        {
            p.Kill();
            throw new TimeoutException("xdotool " + string.Join(' ', args) + " did not finish");
        }
        if (p.ExitCode != 0) throw new InvalidOperationException("xdotool " + string.Join(' ', args) + " failed: " + p.StandardError.ReadToEnd());
    }

    /// <summary>Starts xdotool with these arguments without waiting, so the game runs its frames while it plays them out (a hold with xdotool's own sleep).</summary>
    public static Process Start(params string[] args)
    {
        Sent?.Invoke(string.Join(' ', args));
        var start = new ProcessStartInfo("xdotool") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        return Process.Start(start)!;
    }

    /// <summary>Told of each command as it is sent, so a failing test can say what it sent when.</summary>
    public static Action<string>? Sent { get; set; }

    static string N(int v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static void MoveTo(int x, int y) => Run("mousemove", N(x), N(y));

    /// <summary>Press and release sent at once, as a touchpad tap or a fast click: both reach the window between two of its frames.</summary>
    public static void InstantClick(int x, int y) => Run("mousemove", N(x), N(y), "click", "1");

    /// <summary>An instant click with the pointer sent on at once, as a player taps and flicks away: the move reaches the X server before the window's next frame.</summary>
    public static void InstantClickThenMoveTo(int x, int y, int toX, int toY) => Run("mousemove", N(x), N(y), "click", "1", "mousemove", N(toX), N(toY));

    /// <summary>A press held for <paramref name="seconds"/>, then released with the pointer sent on at once; runs while the game runs (see <see cref="Start"/>).</summary>
    public static Process StartHeldClickThenMoveTo(int x, int y, double seconds, int toX, int toY) =>
        Start("mousemove", N(x), N(y), "mousedown", "1", "sleep", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "mouseup", "1", "mousemove", N(toX), N(toY));

    /// <summary>
    /// Keys pressed and released one after another, <paramref name="gapMs"/> apart. Sent from a
    /// frame's script, the window waits for them: all reach it before its next frame.
    /// </summary>
    public static void Keys(int gapMs, params string[] keys) => Run(["key", "--delay", N(gapMs), .. keys]);

    /// <summary>Types <paramref name="text"/> with no pause between the keys.</summary>
    public static void QuickType(string text) => Run("type", "--delay", "0", text);

    public static void Down() => Run("mousedown", "1");

    public static void Up() => Run("mouseup", "1");
}
