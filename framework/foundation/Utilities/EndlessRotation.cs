using System.Numerics;
using Engine;

namespace Zud;

/// <summary>Turns its object by a fixed rotation every frame (a spinner); the visible speed follows the frame rate.</summary>
public sealed class EndlessRotation : Behaviour
{
    public Vector3 current_speed = new(0f, 0f, 1f);

    [NotCloned] Quaternion rotate_per_frame = Quaternion.Identity;

    /// <summary>Degrees per frame about each axis.</summary>
    public Vector3 speed
    {
        get => current_speed;
        set
        {
            current_speed = value;
            rotate_per_frame = Rotations.Euler(value);
        }
    }

    protected override void Awake() => speed = current_speed;

    protected override void Update() => Transform.LocalRotation *= rotate_per_frame;
}
