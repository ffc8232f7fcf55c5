using System.Runtime.InteropServices;

namespace Engine.Desktop.Input;

/// <summary>
/// Keeps X protocol errors on our own connection from ending the game. The client library's
/// handler is one per process, and its default exits; a window we ask about can vanish between
/// two requests (a window closed under the pointer), which is no reason to stop. Errors on any
/// other connection (the window library's) go to the handler that was there before.
/// </summary>
internal static unsafe class XErrors
{
    static delegate* unmanaged<nint, Xlib.XErrorEvent*, int> s_previous;
    static bool s_installed;
    static nint s_ours;

    /// <summary>Errors seen on our connection since it was opened.</summary>
    public static int Count { get; private set; }

    public static void Watch(nint display)
    {
        s_ours = display;
        Count = 0;
        if (s_installed) return;
        s_previous = Xlib.XSetErrorHandler(&OnError);
        s_installed = true;
    }

    public static void Forget(nint display)
    {
        if (s_ours == display) s_ours = 0;
    }

    [UnmanagedCallersOnly]
    static int OnError(nint display, Xlib.XErrorEvent* error)
    {
        if (display == s_ours && display != 0)
        {
            Count++;
            return 0;
        }
        return s_previous != null ? s_previous(display, error) : 0;
    }
}
