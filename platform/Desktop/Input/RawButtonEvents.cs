namespace Engine.Desktop.Input;

/// <summary>
/// Every press and release of the mouse buttons on the game's window, read over an X connection
/// of our own. The window library keeps only each button's state per poll, so a press and its
/// release that both come between two polls (a touchpad tap, a fast click, an input tool) would
/// never be seen. The X server's input extension sends raw button events to any client that
/// selects them on the root window, whoever holds a grab; a press counts when the pointer is
/// over our window (found by the process id the window library gives it), and its release is
/// followed wherever the pointer has gone. Raw events carry no position, so the connection also
/// follows the pointer's motion over the window and its entering and leaving: these come in the
/// same stream, in the order they happened, so each press is placed where the pointer was when
/// it was pressed, not where it has moved on to by the next frame (a tap and a flick away still
/// hits what was tapped). While a button is held the window library's grab keeps motion from us,
/// so then the pointer is asked for once a frame. Positions are in window pixels (origin top
/// left, y down).
/// </summary>
internal sealed unsafe class RawButtonEvents : IDisposable
{
    /// <summary>One press or release on our window, oldest first.</summary>
    public readonly record struct Change(PointerButton Button, bool Down, int X, int Y);

    nint _display;
    readonly int _opcode;
    readonly nuint _root;
    readonly nuint _pidAtom;
    nuint _window;
    // The pointer as of the last event read: where it was in our window and whether it was over it.
    int _lastX, _lastY;
    bool _over;

    RawButtonEvents(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        _root = Xlib.XDefaultRootWindow(display);
        fixed (byte* name = "_NET_WM_PID\0"u8) _pidAtom = Xlib.XInternAtom(display, name, 0);
    }

    /// <summary>Buttons pressed on our window and not yet released, bit <c>1 &lt;&lt; (int)PointerButton</c> each.</summary>
    public int Held { get; private set; }

    /// <summary>
    /// Connects to the display the window library uses (taking over the display check's
    /// connection when there is one) and asks for raw button events; null
    /// (with the reason in <paramref name="why"/>) where there is no X server or it lacks version
    /// 2.1 of the input extension, the first to send raw events of the pointer everyone shares.
    /// </summary>
    public static RawButtonEvents? TryOpen(out string why)
    {
        if (!Xlib.IsAvailable || !XInput2.IsAvailable) { why = "the X client libraries (libX11, libXi) are not there"; return null; }
        var display = DisplayCheck.TakeConnection();
        if (display == 0) display = Xlib.XOpenDisplay(null);
        if (display == 0) { why = "the X display does not answer"; return null; }
        // An old server answers the version query with a protocol error: ours, not a reason to exit.
        XErrors.Watch(display);
        why = Unsupported(display, out int opcode);
        if (why.Length > 0)
        {
            XErrors.Forget(display);
            Xlib.XCloseDisplay(display);
            return null;
        }
        var events = new RawButtonEvents(display, opcode);
        if (!events.Select())
        {
            events.Dispose();
            why = "the X server refused raw button events";
            return null;
        }
        events.FollowPointer(events.FindOurWindow(events._root, 0));
        return events;
    }

    static string Unsupported(nint display, out int opcode)
    {
        fixed (byte* name = "XInputExtension\0"u8)
            if (Xlib.XQueryExtension(display, name, out opcode, out _, out _) == 0) return "the X server has no input extension";
        int major = 2, minor = 2;
        if (XInput2.XIQueryVersion(display, ref major, ref minor) != Xlib.Success || major * 100 + minor < 201)
            return "the X server's input extension is older than 2.1";
        return "";
    }

    /// <summary>Asks for the events and waits for the server's answer; false when it refused.</summary>
    bool Select()
    {
        const int length = (XInput2.RawButtonRelease >> 3) + 1;
        byte* bits = stackalloc byte[length];
        new Span<byte>(bits, length).Clear();
        bits[XInput2.RawButtonPress >> 3] |= (byte)(1 << (XInput2.RawButtonPress & 7));
        bits[XInput2.RawButtonRelease >> 3] |= (byte)(1 << (XInput2.RawButtonRelease & 7));
        var mask = new XInput2.XIEventMask { DeviceId = XInput2.AllMasterDevices, MaskLength = length, Mask = bits };
        int errors = XErrors.Count;
        XInput2.XISelectEvents(_display, _root, &mask, 1);
        Xlib.XSync(_display, 0);
        return XErrors.Count == errors;
    }

    /// <summary>Adds the presses and releases on our window that arrived since the last call.</summary>
    public void Read(List<Change> into)
    {
        if (_display == 0) return;
        Drain(into);
        if (Held != 0) SampleWhileHeld();
    }

    void Drain(List<Change> into)
    {
        Xlib.XEvent e;
        while (Xlib.XPending(_display) > 0)
        {
            Xlib.XNextEvent(_display, &e);
            if (e.Type is Xlib.MotionNotify or Xlib.EnterNotify or Xlib.LeaveNotify)
            {
                OnPointer((Xlib.XPointerEvent*)&e);
                continue;
            }
            var cookie = (Xlib.XGenericEventCookie*)&e;
            if (cookie->Type != Xlib.GenericEvent || cookie->Extension != _opcode) continue;
            if (Xlib.XGetEventData(_display, cookie) == 0) continue;
            try
            {
                if (cookie->EvType is XInput2.RawButtonPress or XInput2.RawButtonRelease)
                    OnButton(((XInput2.XIRawEvent*)cookie->Data)->Detail, cookie->EvType == XInput2.RawButtonPress, into);
            }
            finally { Xlib.XFreeEventData(_display, cookie); }
        }
    }

    void OnButton(int detail, bool down, List<Change> into)
    {
        // X numbers the buttons 1 left, 2 middle, 3 right; 4 to 7 are the wheel, which the window library reports.
        PointerButton button;
        switch (detail)
        {
            case 1: button = PointerButton.Left; break;
            case 2: button = PointerButton.Middle; break;
            case 3: button = PointerButton.Right; break;
            default: return;
        }
        int bit = 1 << (int)button;
        if (down)
        {
            if ((Held & bit) != 0) return;
            // Until our window is known its motion cannot be followed: then the pointer is asked where it is now.
            if (_window == 0 ? !PointerOverOurWindow() : !_over) return;
            Held |= bit;
            into.Add(new Change(button, true, _lastX, _lastY));
        }
        else
        {
            if ((Held & bit) == 0) return;
            Held &= ~bit;
            into.Add(new Change(button, false, _lastX, _lastY));
        }
    }

    void OnPointer(Xlib.XPointerEvent* e)
    {
        if (e->Window != _window || _window == 0) return;
        (_lastX, _lastY) = (e->X, e->Y);
        _over = e->Type != Xlib.LeaveNotify;
    }

    /// <summary>
    /// Asks where the pointer is while a button is held, so a release lands where the drag went.
    /// The answer counts only when no event came in before it: a release already on its way
    /// happened earlier and keeps the position from before it.
    /// </summary>
    void SampleWhileHeld()
    {
        if (_window == 0 || Xlib.XQueryPointer(_display, _window, out _, out _, out _, out _, out int wx, out int wy, out _) == 0) return;
        if (Xlib.XEventsQueued(_display, Xlib.QueuedAlready) == 0) (_lastX, _lastY) = (wx, wy);
    }

    /// <summary>Starts following the pointer over <paramref name="window"/>, from where it is now.</summary>
    void FollowPointer(nuint window)
    {
        if (window == 0) return;
        _window = window;
        Xlib.XSelectInput(_display, window, Xlib.PointerMotionMask | Xlib.EnterWindowMask | Xlib.LeaveWindowMask);
        // Asked after selecting, so what happens from here on comes as events and nothing falls between.
        _over = PointerOverOurWindow();
        if (!_over && Xlib.XQueryPointer(_display, window, out _, out _, out _, out _, out int wx, out int wy, out _) != 0)
            (_lastX, _lastY) = (wx, wy);
    }

    /// <summary>Our window among the descendants of <paramref name="parent"/> (a window manager puts it inside a frame of its own).</summary>
    nuint FindOurWindow(nuint parent, int depth)
    {
        if (depth > 0 && IsOurs(parent)) return parent;
        if (depth >= 3 || Xlib.XQueryTree(_display, parent, out _, out _, out var children, out uint count) == 0) return 0;
        try
        {
            // Topmost first, so the window in front wins should the process have more than one.
            for (int i = (int)count - 1; i >= 0; i--)
                if (FindOurWindow(children[i], depth + 1) is var found and not 0) return found;
            return 0;
        }
        finally
        {
            if (children != null) Xlib.XFree(children);
        }
    }

    /// <summary>Follows the windows under the pointer from the root down; true, with the pointer's place in it kept, when ours is among them.</summary>
    bool PointerOverOurWindow()
    {
        var w = _root;
        for (int depth = 0; depth < 16 && w != 0; depth++)
        {
            if (Xlib.XQueryPointer(_display, w, out _, out var child, out _, out _, out int wx, out int wy, out _) == 0) return false;
            if (depth > 0 && (w == _window || (_window == 0 && IsOurs(w))))
            {
                (_lastX, _lastY) = (wx, wy);
                if (_window == 0) FollowPointer(w);
                return true;
            }
            w = child;
        }
        return false;
    }

    bool IsOurs(nuint window)
    {
        if (_pidAtom == 0) return false;
        if (Xlib.XGetWindowProperty(_display, window, _pidAtom, 0, 1, 0, Xlib.XA_CARDINAL,
                out var type, out int format, out var items, out _, out byte* data) != Xlib.Success) return false;
        try
        {
            // A 32-bit property comes back as an array of C longs.
            return type == Xlib.XA_CARDINAL && format == 32 && items == 1 && data != null && *(nint*)data == Environment.ProcessId;
        }
        finally
        {
            if (data != null) Xlib.XFree(data);
        }
    }

    public void Dispose()
    {
        if (_display == 0) return;
        XErrors.Forget(_display);
        Xlib.XCloseDisplay(_display);
        _display = 0;
        Held = 0;
    }
}
