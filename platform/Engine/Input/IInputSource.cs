using System.Numerics;

namespace Engine;

/// <summary>
/// Where a host's pointer and keys come from: the window's mouse and keyboard, or a test's script.
/// Polled once per frame in <see cref="FramePhase.Input"/>; the input model derives the
/// "went down / went up this frame" edges from the held states it reports, and from the button
/// changes it reports when it sees each one.
/// </summary>
public interface IInputSource
{
    void Poll(InputSnapshot snapshot);
}

/// <summary>
/// The raw state a source reports for one frame. Pointer coordinates are screen pixels with the
/// origin at the bottom-left corner of the game area and y pointing up.
/// </summary>
public sealed class InputSnapshot
{
    internal const int KeySlots = 320;

    public Vector2 PointerPosition;

    /// <summary>False while the pointer is outside the game area (a mouse that left the window).</summary>
    public bool PointerInside = true;

    /// <summary>Held pointer buttons, bit <c>1 &lt;&lt; (int)PointerButton</c> per button.</summary>
    public int ButtonsHeld;

    /// <summary>
    /// Presses and releases since the last poll, oldest first, from a source that sees every one.
    /// Held states alone lose a press and its release that both come between two polls (a
    /// touchpad tap, a fast click); the input model plays these back one change per frame, so a
    /// whole click is pressed in one frame and released in the next, at its own position.
    /// <see cref="ButtonsHeld"/> is the state after them. Cleared before each poll.
    /// </summary>
    public readonly List<PointerButtonChange> ButtonChanges = new();

    /// <summary>Wheel movement this frame; positive y scrolls up (content moves down).</summary>
    public Vector2 Scroll;

    /// <summary>Held keys by <see cref="KeyCode"/> value.</summary>
    public readonly bool[] KeysHeld = new bool[KeySlots];

    /// <summary>
    /// Key presses since the last poll, oldest first, from a source that sees every one. Held
    /// states alone lose presses that come between two polls (three quick Backspaces, or a press
    /// and its release); the input model plays each back as a press of its own, one a frame per
    /// key. <see cref="KeysHeld"/> is the state after them. Cleared before each poll.
    /// </summary>
    public readonly List<KeyCode> KeyPresses = new();

    /// <summary>Characters typed this frame, in order (text entry); the source clears it before writing.</summary>
    public readonly List<char> TypedCharacters = new();

    public void SetKey(KeyCode key, bool held)
    {
        int i = (int)key;
        if ((uint)i < KeySlots) KeysHeld[i] = held;
    }

    public void SetButton(PointerButton button, bool held)
    {
        int bit = 1 << (int)button;
        ButtonsHeld = held ? ButtonsHeld | bit : ButtonsHeld & ~bit;
    }
}
