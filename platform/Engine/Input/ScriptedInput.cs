using System.Numerics;

namespace Engine;

/// <summary>
/// The headless host's input source: a test sets pointer, buttons and keys, and the next frame
/// samples them. Typed characters, wheel movement, quick clicks and quick key presses are delivered once, to the next frame.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    readonly bool[] _keys = new bool[InputSnapshot.KeySlots];
    readonly List<char> _pendingChars = new();
    readonly List<PointerButtonChange> _pendingChanges = new();
    readonly List<KeyCode> _pendingPresses = new();
    int _buttons;
    Vector2 _pendingScroll;

    public Vector2 PointerPosition { get; set; }
    public bool PointerInside { get; set; } = true;

    public void SetButton(PointerButton button, bool held)
    {
        int bit = 1 << (int)button;
        _buttons = held ? _buttons | bit : _buttons & ~bit;
    }

    public void SetKey(KeyCode key, bool held)
    {
        if ((uint)key < InputSnapshot.KeySlots) _keys[(int)key] = held;
    }

    /// <summary>
    /// A press and its release that both come before the next frame, as a touchpad tap or a fast
    /// click sends them; the pointer stays at <paramref name="position"/> and the button ends up released.
    /// </summary>
    public void Click(Vector2 position, PointerButton button = PointerButton.Left)
    {
        PointerPosition = position;
        _pendingChanges.Add(new PointerButtonChange(button, true, position, PointerInside));
        _pendingChanges.Add(new PointerButtonChange(button, false, position, PointerInside));
        SetButton(button, false);
    }

    /// <summary>
    /// A key pressed and released before the next frame, as quick typing sends it; called again
    /// before that frame, the presses add up. The key ends up released.
    /// </summary>
    public void PressKey(KeyCode key)
    {
        _pendingPresses.Add(key);
        SetKey(key, false);
    }

    public void Type(string text) => _pendingChars.AddRange(text);

    public void AddScroll(Vector2 delta) => _pendingScroll += delta;

    public void Poll(InputSnapshot snapshot)
    {
        snapshot.PointerPosition = PointerPosition;
        snapshot.PointerInside = PointerInside;
        snapshot.ButtonsHeld = _buttons;
        snapshot.Scroll = _pendingScroll;
        _pendingScroll = Vector2.Zero;
        Array.Copy(_keys, snapshot.KeysHeld, _keys.Length);
        snapshot.TypedCharacters.AddRange(_pendingChars);
        _pendingChars.Clear();
        snapshot.ButtonChanges.AddRange(_pendingChanges);
        _pendingChanges.Clear();
        snapshot.KeyPresses.AddRange(_pendingPresses);
        _pendingPresses.Clear();
    }
}
