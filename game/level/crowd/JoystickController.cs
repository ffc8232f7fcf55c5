/*
 * Turns the player smoothly toward the joystick's direction and ignores deflections up to 0.1.
 */
using System.Numerics;

namespace Game;

/// <summary>Turns the player with the on-screen joystick.</summary>
public sealed class JoystickController : Controller
{
    public Joystick? _joystick;
    public float _rotationSpeed = 20f;

    public override void Controll()
    {
        if (PlayerTransform is null || _joystick is null) return;
        float h = _joystick.Horizontal, v = _joystick.Vertical;
        if (h * h + v * v <= 0.01f) return;
        // Pushing up (h 0, v 1) gives 90 - 90 = 0 degrees, and pushing right (h 1, v 0) gives 180
        // - 90 = 90.
        float heading = MathF.Atan2(v, -h) * Mathf.Rad2Deg - 90f;
        var target = Rotations.Euler(0f, heading, 0f);
        PlayerTransform.Rotation = Quaternion.Slerp(PlayerTransform.Rotation, target, Math.Clamp(Time.DeltaTime * _rotationSpeed, 0f, 1f));
    }
}
