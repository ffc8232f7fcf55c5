using System.Numerics;

namespace Engine;

/// <summary>
/// The headless host's input source: a test sets pointer, buttons and keys, and the next frame
/// samples them. Typed characters and wheel movement are delivered once, to the next frame.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    readonly bool[] _keys = new bool[InputSnapshot.KeySlots];
    readonly List<char> _pendingChars = new();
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
    }
}
