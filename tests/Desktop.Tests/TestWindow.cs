using System.Diagnostics;
using System.Text;
using Engine.Desktop;
using Engine.Desktop.Input;

namespace Desktop.Tests;

/// <summary>
/// Opens the window of a window test. A virtual display resets when its last client leaves, as it
/// does each time a test's window closes, and a window that opens while it resets (slowly, on a
/// busy machine) cannot open. So the first window test opens a connection of its own that lasts
/// the whole run, and each waits until the display answers before its window opens.
/// </summary>
public static class TestWindow
{
    const double WaitSeconds = 30;

    static nint s_held;

    /// <summary><see cref="WindowHost.Run"/>, once the display answers.</summary>
    public static int Run(WindowOptions options, Action<WindowHost> boot)
    {
        WaitForDisplay();
        return WindowHost.Run(options, boot);
    }

    static unsafe void WaitForDisplay()
    {
        if (!OperatingSystem.IsLinux() || !Xlib.IsAvailable) return;
        var clock = Stopwatch.StartNew();
        var name = Encoding.UTF8.GetBytes(Environment.GetEnvironmentVariable("DISPLAY") + "\0");
        while (s_held == 0)
        {
            fixed (byte* p = name) s_held = Xlib.XOpenDisplay(p);
            if (s_held == 0) Pause(clock);
        }
        // The window's own check: a busy server may still be slow to take a new client.
        while (!DisplayCheck.HasDisplay) Pause(clock);
    }

    static void Pause(Stopwatch clock)
    {
        if (clock.Elapsed.TotalSeconds > WaitSeconds) throw new TimeoutException($"the display did not answer within {WaitSeconds} s");
        Thread.Sleep(100);
    }
}
