using System.Runtime.InteropServices;

namespace Engine.Desktop.Input;

/// <summary>
/// The few calls of the X client library that the game makes over connections of its own (the
/// window library keeps its own connection). Loaded on first use; callers check
/// <see cref="IsAvailable"/> first, so a machine without it only loses what needs it.
/// </summary>
internal static unsafe partial class Xlib
{
    const string Library = "libX11.so.6";

    public const int Success = 0;
    public const int GenericEvent = 35;
    public const nuint XA_CARDINAL = 6;
    public const int MotionNotify = 6, EnterNotify = 7, LeaveNotify = 8;
    public const nint EnterWindowMask = 1 << 4, LeaveWindowMask = 1 << 5, PointerMotionMask = 1 << 6;
    /// <summary><see cref="XEventsQueued"/>: count what is queued already, without reading or flushing.</summary>
    public const int QueuedAlready = 0;

    static bool? s_available;

    /// <summary>True on Linux when the X client library loads.</summary>
    public static bool IsAvailable => s_available ??= OperatingSystem.IsLinux() && NativeLibrary.TryLoad(Library, out _);

    /// <summary>An X event: a union of 24 longs; its first int is the type.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XEvent
    {
        public int Type;
        fixed long _rest[23];
    }

    /// <summary>The head of an extension's event, with the handle to its data (<see cref="XGetEventData"/>).</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public void* Data;
    }

    /// <summary>The head that pointer motion and crossing events share: where the pointer was, in the event window's pixels, when it happened.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XPointerEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public nuint Window;
        public nuint Root;
        public nuint Subwindow;
        public nuint Time;
        public int X, Y;
        public int RootX, RootY;
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct XErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }

    [LibraryImport(Library)]
    public static partial nint XOpenDisplay(byte* name);

    [LibraryImport(Library)]
    public static partial int XCloseDisplay(nint display);

    [LibraryImport(Library)]
    public static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(Library)]
    public static partial int XQueryExtension(nint display, byte* name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(Library)]
    public static partial int XPending(nint display);

    [LibraryImport(Library)]
    public static partial int XNextEvent(nint display, XEvent* e);

    [LibraryImport(Library)]
    public static partial int XGetEventData(nint display, XGenericEventCookie* cookie);

    [LibraryImport(Library)]
    public static partial void XFreeEventData(nint display, XGenericEventCookie* cookie);

    [LibraryImport(Library)]
    public static partial int XSync(nint display, int discard);

    [LibraryImport(Library)]
    public static partial int XEventsQueued(nint display, int mode);

    [LibraryImport(Library)]
    public static partial int XSelectInput(nint display, nuint window, nint eventMask);

    [LibraryImport(Library)]
    public static partial int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nuint* children, out uint count);

    [LibraryImport(Library)]
    public static partial int XQueryPointer(nint display, nuint window, out nuint root, out nuint child,
        out int rootX, out int rootY, out int windowX, out int windowY, out uint mask);

    [LibraryImport(Library)]
    public static partial nuint XInternAtom(nint display, byte* name, int onlyIfExists);

    [LibraryImport(Library)]
    public static partial int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length,
        int delete, nuint requestedType, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out byte* data);

    [LibraryImport(Library)]
    public static partial int XFree(void* data);

    [LibraryImport(Library)]
    public static partial delegate* unmanaged<nint, XErrorEvent*, int> XSetErrorHandler(delegate* unmanaged<nint, XErrorEvent*, int> handler);
}
