using Engine.Desktop.Input;

namespace Engine.Desktop;

/// <summary>
/// Keeps the screen awake while the game asks it never to sleep (<see cref="Engine.Screen.SleepTimeout"/>
/// set to <see cref="Engine.Screen.NeverSleep"/>): the X server's screen saver and display power
/// saving are suspended, and its idle time is reset every <see cref="ResetInterval"/> seconds,
/// which desktops that watch the idle time themselves see too. Any other timeout hands the screen
/// back to the system's own setting: a desktop game sets no timeout of its own. Both are undone
/// when the game sets the timeout back and when the window closes (the X server also undoes them
/// when the game's connection ends). Over its own X connection, opened when first needed.
/// </summary>
internal sealed class ScreenSleep : IDisposable
{
    /// <summary>Seconds between resets of the idle time: well under the shortest screen saver delay a desktop offers.</summary>
    public const double ResetInterval = 30;

    readonly double _interval;
    nint _display;
    bool _opened, _suspended;
    double _lastReset = double.NegativeInfinity;

    public ScreenSleep(double resetInterval = ResetInterval) => _interval = resetInterval;

    /// <summary>Whether the screen is being kept awake now.</summary>
    public bool KeepsAwake { get; private set; }

    /// <summary>Follows <paramref name="sleepTimeout"/>, once a frame; <paramref name="now"/> is real time in seconds.</summary>
    public void Follow(int sleepTimeout, double now)
    {
        bool never = sleepTimeout == Screen.NeverSleep;
        if (never != KeepsAwake)
        {
            KeepsAwake = never;
            if (never) Suspend();
            else Resume();
        }
        if (KeepsAwake && _display != 0 && now - _lastReset >= _interval)
        {
            _lastReset = now;
            Xlib.XResetScreenSaver(_display);
            Xlib.XFlush(_display);
        }
    }

    void Suspend()
    {
        if (!Open()) return;
        _lastReset = double.NegativeInfinity;
        if (Xlib.HasScreenSaverLibrary && Xlib.XScreenSaverQueryExtension(_display, out _, out _) != 0)
        {
            Xlib.XScreenSaverSuspend(_display, 1);
            Xlib.XFlush(_display);
            _suspended = true;
        }
        Log.Info("Screen: kept awake while the game asks it never to sleep");
    }

    void Resume()
    {
        if (_display == 0) return;
        if (_suspended) Xlib.XScreenSaverSuspend(_display, 0);
        Xlib.XFlush(_display);
        _suspended = false;
        Log.Info("Screen: sleeps as the system's settings say again");
    }

    bool Open()
    {
        if (_opened) return _display != 0;
        _opened = true;
        if (Xlib.IsAvailable)
            unsafe { _display = Xlib.XOpenDisplay(null); }
        if (_display == 0) Log.Info("Screen: no X display to keep awake; the screen sleeps as the system's settings say");
        return _display != 0;
    }

    public void Dispose()
    {
        if (KeepsAwake) Resume();
        KeepsAwake = false;
        if (_display != 0) Xlib.XCloseDisplay(_display);
        _display = 0;
    }
}
