using System.Text;
using Engine.Desktop.Input;

namespace Engine.Desktop;

/// <summary>Tells whether a window can be opened here, before the native layer is touched.</summary>
public static class DisplayCheck
{
    // The connection of the last check that answered, kept open until the window's input takes
    // it over: when the last client of a virtual display leaves, the server resets, and a window
    // opening during that reset can crash the process.
    static nint s_answered;

    /// <summary>
    /// On Linux, whether the X display named by DISPLAY answers: the window library speaks X11
    /// only (a Wayland session offers its X display through XWayland), and it crashes the
    /// process when its display cannot be opened, so this asks first. Elsewhere, true.
    /// </summary>
    public static bool HasDisplay => !OperatingSystem.IsLinux() || XDisplayAnswers(Environment.GetEnvironmentVariable("DISPLAY"));

    public const string NoDisplayMessage =
        "No display found (DISPLAY is unset or names a display that does not answer). Run the game on a desktop session, or under a virtual display: xvfb-run -a dotnet run --project app";

    /// <summary>The open connection of the last check that answered, now the caller's to close; 0 when there is none.</summary>
    internal static nint TakeConnection()
    {
        var display = s_answered;
        s_answered = 0;
        return display;
    }

    static unsafe bool XDisplayAnswers(string? name)
    {
        nint display = 0;
        if (!string.IsNullOrEmpty(name) && Xlib.IsAvailable)
        {
            var bytes = Encoding.UTF8.GetBytes(name + "\0");
            fixed (byte* p = bytes) display = Xlib.XOpenDisplay(p);
        }
        // The older connection goes once the new one is open, so the server never sees its last client leave.
        var older = s_answered;
        s_answered = display;
        if (older != 0) Xlib.XCloseDisplay(older);
        return display != 0;
    }
}
