using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The pointer and keys as the game reads them: the mouse stands in for the finger. The host's
/// input feeds it each frame; tests can script it.
/// </summary>
public static class GameInput
{
    sealed class State
    {
        public Vector2 Position;
        public bool Held, Pressed, OverUI;
        public float JoystickX, JoystickY;
        public readonly HashSet<string> KeysDown = new(StringComparer.Ordinal);
    }

    static readonly HostLocal<State> s_state = new(() => new State());

    static State S => s_state.Value;

    /// <summary>Pointer position in screen pixels, y up from the bottom.</summary>
    public static Vector2 Position => S.Position;

    public static bool IsHeld => S.Held;

    public static bool PressedThisFrame => S.Pressed;

    public static bool IsPointerOverUI => S.OverUI;

    public static Vector2 Joystick => new(S.JoystickX, S.JoystickY);

    public static bool GetKeyDown(string key) => S.KeysDown.Contains(key);

    /// <summary>Sets this frame's pointer (the host's input or a test).</summary>
    public static void SetPointer(Vector2 position, bool held, bool pressedThisFrame, bool overUI = false)
    {
        var s = S;
        s.Position = position;
        s.Held = held;
        s.Pressed = pressedThisFrame;
        s.OverUI = overUI;
    }

    public static void SetJoystick(float horizontal, float vertical)
    {
        S.JoystickX = Math.Clamp(horizontal, -1f, 1f);
        S.JoystickY = Math.Clamp(vertical, -1f, 1f);
    }

    public static void SetKeyDown(string key, bool down)
    {
        if (down) S.KeysDown.Add(key); else S.KeysDown.Remove(key);
    }
}
