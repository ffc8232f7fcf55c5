using System.Runtime.InteropServices;

namespace Engine.Desktop.Input;

/// <summary>The X server's screen saver: the core reset of its idle time, and the extension that suspends it.</summary>
internal static partial class Xlib
{
    const string ScreenSaverLibrary = "libXss.so.1";

    static bool? s_screenSaverExtension;

    /// <summary>True when the screen saver extension's client library loads.</summary>
    public static bool HasScreenSaverLibrary => s_screenSaverExtension ??= IsAvailable && NativeLibrary.TryLoad(ScreenSaverLibrary, out _);

    [LibraryImport(Library)]
    public static partial int XResetScreenSaver(nint display);

    [LibraryImport(Library)]
    public static partial int XFlush(nint display);

    [LibraryImport(ScreenSaverLibrary)]
    public static partial int XScreenSaverQueryExtension(nint display, out int eventBase, out int errorBase);

    /// <summary>Suspends (1) or resumes (0) the screen saver and the display's power saving for as long as this connection lives.</summary>
    [LibraryImport(ScreenSaverLibrary)]
    public static partial void XScreenSaverSuspend(nint display, int suspend);
}
