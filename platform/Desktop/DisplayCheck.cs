using System.Text;
using Engine.Desktop.Input;

namespace Engine.Desktop;

/// <summary>Tells whether a window can be opened here, before the native layer is touched.</summary>
public static class DisplayCheck
{
    /// <summary>
    /// On Linux, whether the X display named by DISPLAY answers: the window library speaks X11
    /// only (a Wayland session offers its X display through XWayland), and it crashes the
    /// process when its display cannot be opened, so this asks first. Elsewhere, true.
    /// </summary>
    public static bool HasDisplay => !OperatingSystem.IsLinux() || XDisplayAnswers(Environment.GetEnvironmentVariable("DISPLAY"));

    public const string NoDisplayMessage =
        "No display found (DISPLAY is unset or names a display that does not answer). Run the game on a desktop session, or under a virtual display: xvfb-run -a dotnet run --project app";

    static unsafe bool XDisplayAnswers(string? name)
    {
        if (string.IsNullOrEmpty(name) || !Xlib.IsAvailable) return false;
        var bytes = Encoding.UTF8.GetBytes(name + "\0");
        fixed (byte* p = bytes)
        {
            var display = Xlib.XOpenDisplay(p);
            if (display == 0) return false;
            Xlib.XCloseDisplay(display);
            return true;
        }
    }
}
