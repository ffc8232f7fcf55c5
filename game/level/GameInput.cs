using System.Numerics;

namespace Game;

/// <summary>
/// The pointer as the game reads it: the mouse (or the finger) from the engine's input, and
/// whether it is over a control of the user interface, so a press on a button never moves the crowd.
/// </summary>
public static class GameInput
{
    /// <summary>Pointer position in screen pixels, y up from the bottom.</summary>
    public static Vector2 Position => Input.MousePosition;

    public static bool IsHeld => Input.GetMouseButton(0);

    public static bool PressedThisFrame => Input.GetMouseButtonDown(0);

    public static bool IsPointerOverUI => EventSystem.Current?.IsPointerOverGameObject() ?? false;

    /// <summary>A key that went down this frame; while a full-screen ad shows, the keys are the ad's and none counts here.</summary>
    public static bool GetKeyDown(KeyCode key) => !Zud.AdsInterop.isFullscreenAdVisible && Input.GetKeyDown(key);
}
