using System.Runtime.InteropServices;

namespace Desktop.Tests;

/// <summary>
/// A test's own look at the X server's screen saver: its state and idle time, with a delay of a
/// second set for the test and the server's own settings put back (and the saver switched off) at the end.
/// </summary>
sealed partial class XScreenSaverProbe : IDisposable
{
    const string X11 = "libX11.so.6", Xss = "libXss.so.1";

    [StructLayout(LayoutKind.Sequential)]
    struct Info
    {
        public nuint Window;
        public int State;
        public int Kind;
        public nuint TilOrSince;
        public nuint Idle;
        public nuint EventMask;
    }

    [LibraryImport(X11)] private static partial nint XOpenDisplay(nint name);
    [LibraryImport(X11)] private static partial int XCloseDisplay(nint display);
    [LibraryImport(X11)] private static partial nuint XDefaultRootWindow(nint display);
    [LibraryImport(X11)] private static partial int XSync(nint display, int discard);
    [LibraryImport(X11)] private static partial int XGetScreenSaver(nint display, out int timeout, out int interval, out int blanking, out int exposures);
    [LibraryImport(X11)] private static partial int XSetScreenSaver(nint display, int timeout, int interval, int blanking, int exposures);
    [LibraryImport(X11)] private static partial int XResetScreenSaver(nint display);
    [LibraryImport(Xss)] private static partial int XScreenSaverQueryInfo(nint display, nuint drawable, ref Info info);

    /// <summary>The extension's states: the saver is off, or showing.</summary>
    public const int Off = 0, On = 1;

    readonly nint _display;
    readonly (int Timeout, int Interval, int Blanking, int Exposures) _saved;

    public XScreenSaverProbe(int timeoutSeconds)
    {
        _display = XOpenDisplay(0);
        if (_display == 0) throw new InvalidOperationException("no X display");
        XGetScreenSaver(_display, out int t, out int i, out int b, out int e);
        _saved = (t, i, b, e);
        XSetScreenSaver(_display, timeoutSeconds, 0, 1, 0);
        XResetScreenSaver(_display);
        XSync(_display, 0);
    }

    (int State, long IdleMillis) Query()
    {
        var info = new Info();
        XScreenSaverQueryInfo(_display, XDefaultRootWindow(_display), ref info);
        return (info.State, (long)info.Idle);
    }

    public int State => Query().State;

    public long IdleMillis => Query().IdleMillis;

    public void Dispose()
    {
        XSetScreenSaver(_display, _saved.Timeout, _saved.Interval, _saved.Blanking, _saved.Exposures);
        XResetScreenSaver(_display);
        XSync(_display, 0);
        XCloseDisplay(_display);
    }
}
