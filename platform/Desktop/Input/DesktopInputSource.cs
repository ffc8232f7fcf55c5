using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop.Input;

/// <summary>
/// The window's mouse and keyboard as the engine's input: the mouse (already mapped into the
/// game area by the window host) stands in for a single touch, with y turned to point up;
/// keys are read by the engine's key codes, each press passed on; typed characters and the
/// wheel are passed on.
/// Where the X server can tell us of every button press and release (<see cref="RawButtonEvents"/>),
/// the buttons come from there, so no click is lost between two frames; elsewhere they are
/// the window library's states of each frame.
/// </summary>
internal sealed class DesktopInputSource : IInputSource, IDisposable
{
    static readonly (KeyCode Code, KeyboardKey Key)[] s_keys = BuildKeys();
    static readonly Dictionary<int, KeyCode> s_codes = s_keys.ToDictionary(static k => (int)k.Key, static k => k.Code);

    readonly WindowHost _host;
    readonly RawButtonEvents? _raw;
    readonly List<RawButtonEvents.Change> _changes = new();

    public DesktopInputSource(WindowHost host)
    {
        _host = host;
        _raw = RawButtonEvents.TryOpen(out var why);
        if (_raw is null && OperatingSystem.IsLinux())
            Log.Warning($"Mouse buttons are read once a frame ({why}): a click pressed and released between two frames may be missed");
    }

    public void Poll(InputSnapshot snapshot)
    {
        var mouse = Raylib.GetMousePosition();
        int w = Screen.Width, h = Screen.Height;
        snapshot.PointerPosition = new Vector2(mouse.X, h - mouse.Y);
        snapshot.PointerInside = Raylib.IsWindowFocused() && mouse.X >= 0 && mouse.Y >= 0 && mouse.X < w && mouse.Y < h;
        snapshot.ButtonsHeld = _raw is null ? LibraryButtons() : RawButtons(snapshot);
        snapshot.Scroll = Raylib.GetMouseWheelMoveV();

        foreach (var (code, key) in s_keys) snapshot.KeysHeld[(int)code] = Raylib.IsKeyDown(key);
        // Every press since the last poll, in order, also those released again before it (three
        // quick Backspaces): the input model plays each as a press of its own.
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if (s_codes.TryGetValue(k, out var pressed)) snapshot.KeyPresses.Add(pressed);

        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c <= 0xFFFF) snapshot.TypedCharacters.Add((char)c);
            else
            {
                // Outside the basic plane: keep it as a surrogate pair.
                var s = char.ConvertFromUtf32(c);
                snapshot.TypedCharacters.Add(s[0]);
                snapshot.TypedCharacters.Add(s[1]);
            }
        }
    }

    static int LibraryButtons()
    {
        int buttons = 0;
        if (Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.GetTouchPointCount() > 0) buttons |= 1 << (int)PointerButton.Left;
        if (Raylib.IsMouseButtonDown(MouseButton.Right)) buttons |= 1 << (int)PointerButton.Right;
        if (Raylib.IsMouseButtonDown(MouseButton.Middle)) buttons |= 1 << (int)PointerButton.Middle;
        return buttons;
    }

    /// <summary>Passes on each press and release, mapped from window pixels into the game area as the window host maps the mouse.</summary>
    int RawButtons(InputSnapshot snapshot)
    {
        _changes.Clear();
        _raw!.Read(_changes);
        var area = _host.Area;
        int w = Screen.Width, h = Screen.Height;
        foreach (var c in _changes)
        {
            float x = area.Width > 0 ? (c.X - area.X) * (float)w / area.Width : 0f;
            float y = area.Height > 0 ? (c.Y - area.Y) * (float)h / area.Height : 0f;
            bool inside = x >= 0 && y >= 0 && x < w && y < h;
            snapshot.ButtonChanges.Add(new PointerButtonChange(c.Button, c.Down, new Vector2(x, h - y), inside));
        }
        return _raw.Held;
    }

    public void Dispose() => _raw?.Dispose();

    static (KeyCode, KeyboardKey)[] BuildKeys()
    {
        var map = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Space, KeyboardKey.Space), (KeyCode.Quote, KeyboardKey.Apostrophe),
            (KeyCode.Comma, KeyboardKey.Comma), (KeyCode.Minus, KeyboardKey.Minus), (KeyCode.Period, KeyboardKey.Period),
            (KeyCode.Slash, KeyboardKey.Slash), (KeyCode.Semicolon, KeyboardKey.Semicolon), (KeyCode.Equals, KeyboardKey.Equal),
            (KeyCode.LeftBracket, KeyboardKey.LeftBracket), (KeyCode.Backslash, KeyboardKey.Backslash),
            (KeyCode.RightBracket, KeyboardKey.RightBracket), (KeyCode.BackQuote, KeyboardKey.Grave), (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.KeypadPeriod, KeyboardKey.KpDecimal), (KeyCode.KeypadDivide, KeyboardKey.KpDivide),
            (KeyCode.KeypadMultiply, KeyboardKey.KpMultiply), (KeyCode.KeypadMinus, KeyboardKey.KpSubtract),
            (KeyCode.KeypadPlus, KeyboardKey.KpAdd), (KeyCode.KeypadEnter, KeyboardKey.KpEnter),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down), (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.Insert, KeyboardKey.Insert), (KeyCode.Home, KeyboardKey.Home),
            (KeyCode.End, KeyboardKey.End), (KeyCode.PageUp, KeyboardKey.PageUp), (KeyCode.PageDown, KeyboardKey.PageDown),
            (KeyCode.RightShift, KeyboardKey.RightShift), (KeyCode.LeftShift, KeyboardKey.LeftShift),
            (KeyCode.RightControl, KeyboardKey.RightControl), (KeyCode.LeftControl, KeyboardKey.LeftControl),
            (KeyCode.RightAlt, KeyboardKey.RightAlt), (KeyCode.LeftAlt, KeyboardKey.LeftAlt),
        };
        for (int i = 0; i < 10; i++)
        {
            map.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
            map.Add((KeyCode.Keypad0 + i, KeyboardKey.Kp0 + i));
        }
        for (int i = 0; i < 26; i++) map.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 12; i++) map.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        return map.ToArray();
    }
}
