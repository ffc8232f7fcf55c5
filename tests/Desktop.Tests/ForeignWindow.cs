/*
 * Opens its own connection to the X server and maps a plain window through it, so the server sees
 * a client separate from the window under test. The constructor returns once the server has
 * handled the requests, and the window stays until Dispose destroys it and closes the connection.
 */
using System.Runtime.InteropServices;

namespace Desktop.Tests;

/// <summary>A window of another X client, mapped on top of everything over a rectangle of the screen (a notification, say).</summary>
public sealed partial class ForeignWindow : IDisposable
{
    const string Library = "libX11.so.6";
    nint _display;
    readonly nuint _window;

    public ForeignWindow(int x, int y, int width, int height)
    {
        // A null name makes Xlib take the display from the DISPLAY variable.
        _display = XOpenDisplay(0);
        if (_display == 0) throw new InvalidOperationException("the X display does not answer");
        var root = XDefaultRootWindow(_display);
        _window = XCreateSimpleWindow(_display, root, x, y, (uint)width, (uint)height, 0, 0, 0x808080);
        XMapRaised(_display, _window);
        // Xlib buffers requests; without this round trip the window might not exist yet when the
        // constructor returns. Zero keeps queued events.
        XSync(_display, 0);
    }

    public void Dispose()
    {
        // The handle is zeroed after closing, so a second Dispose does nothing.
        if (_display == 0) return;
        XDestroyWindow(_display, _window);
        XCloseDisplay(_display);
        _display = 0;
    }

    [LibraryImport(Library)] private static partial nint XOpenDisplay(nint name);
    [LibraryImport(Library)] private static partial int XCloseDisplay(nint display);
    [LibraryImport(Library)] private static partial nuint XDefaultRootWindow(nint display);
    [LibraryImport(Library)] private static partial nuint XCreateSimpleWindow(nint display, nuint parent, int x, int y, uint width, uint height, uint border, nuint borderColor, nuint background);
    [LibraryImport(Library)] private static partial int XMapRaised(nint display, nuint window);
    [LibraryImport(Library)] private static partial int XDestroyWindow(nint display, nuint window);
    [LibraryImport(Library)] private static partial int XSync(nint display, int discard);
}
