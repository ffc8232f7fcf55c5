using System.Numerics;

namespace Engine;

/// <summary>
/// A flat box in the x-y plane of the world around its object's position: a rectangle that
/// screen components place over a part of the screen (where a banner is) to tell touches there
/// apart. It takes part in no physics.
/// </summary>
public sealed class BoxCollider2D : Behaviour
{
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The box's centre relative to its object's position.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>The box in world units.</summary>
    public Rect Bounds
    {
        get
        {
            var p = Transform.Position;
            var centre = new Vector2(p.X, p.Y) + Offset;
            return new Rect(centre.X - Size.X / 2f, centre.Y - Size.Y / 2f, Size.X, Size.Y);
        }
    }

    /// <summary>Whether the world point lies in the box of an enabled collider.</summary>
    public bool OverlapPoint(Vector2 point) => IsActiveAndEnabled && Bounds.Contains(point);
}
