using System.Numerics;

namespace Engine;

/// <summary>
/// The pointer and keys of the current host, as sampled at the start of this frame.
/// Pointer coordinates are screen pixels with the origin at the bottom-left corner of the game
/// area and y up (the convention of phones' touch input); <see cref="Screen"/> gives the size.
/// The mouse stands in for a single touch.
/// </summary>
public static class Input
{
    static InputState S => InputState.Current;

    public static Vector2 MousePosition => S.PointerPosition;

    /// <summary>Wheel movement this frame (y positive: up).</summary>
    public static Vector2 MouseScrollDelta => S.Scroll;

    /// <summary>The pointer button went down this frame.</summary>
    public static bool GetMouseButtonDown(int button) => S.ButtonPressed(button);

    /// <summary>The pointer button is held.</summary>
    public static bool GetMouseButton(int button) => S.ButtonHeld(button);

    /// <summary>The pointer button went up this frame.</summary>
    public static bool GetMouseButtonUp(int button) => S.ButtonReleased(button);

    public static bool GetKeyDown(KeyCode key) => S.KeyPressed(key);
    public static bool GetKey(KeyCode key) => S.KeyHeld(key);
    public static bool GetKeyUp(KeyCode key) => S.KeyReleased(key);

    /// <summary>A key or a pointer button went down this frame.</summary>
    public static bool AnyKeyDown => S.AnyKeyPressed;

    public static bool AnyKey => S.AnyKeyHeld;

    /// <summary>Characters typed this frame (text entry).</summary>
    public static string InputString => S.TypedText;

    /// <summary>1 while the primary button is held or was released this frame, else 0.</summary>
    public static int TouchCount => S.ButtonHeld(0) || S.ButtonReleased(0) ? 1 : 0;

    /// <summary>The mouse as finger 0; only index 0 exists, and only while <see cref="TouchCount"/> is 1.</summary>
    public static Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0)
            throw new ArgumentOutOfRangeException(nameof(index), $"No touch {index} (touch count is {TouchCount})");
        var s = S;
        var phase = s.ButtonPressed(0) ? TouchPhase.Began
            : s.ButtonReleased(0) ? TouchPhase.Ended
            : s.PointerDelta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
        return new Touch(0, s.PointerPosition, s.PointerDelta, phase);
    }
}
