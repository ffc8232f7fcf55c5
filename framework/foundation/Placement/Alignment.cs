using System.Numerics;
using Engine;

namespace Zud;

public enum vAlignment { none = 0, top = 1, center = 2, bottom = 3, centerRelative = 4 }

public enum hAlignment { none = 0, left = 1, center = 2, right = 3, centerRelative = 4 }

/// <summary>
/// Pins its object to an edge or the centre of the orthographic camera's view (x and y only),
/// when created or on its first frame, and again whenever the screen changes size.
/// </summary>
public class Alignment : ScreenPlacement
{
    public bool relative;
    public vAlignment vAlign;
    public hAlignment hAlign;

    public override void SetAlignment()
    {
        var cam = GetScreen.FindCamera();
        if (cam is null) return;
        var h = relative ? hAlignment.centerRelative : hAlign;
        var v = relative ? vAlignment.centerRelative : vAlign;
        var p = CalculatePosition(Transform.Position, cam, h, v, xOffset, yOffset);
        Transform.Position = new Vector3(p.X, p.Y, Transform.Position.Z);
    }

    /// <summary>Stores the offsets of where the object is now for the current modes, then makes both modes relative to the centre.</summary>
    public void GetRelativePosition()
    {
        var cam = GetScreen.FindCamera();
        if (cam is null) return;
        var offset = CalculateOffsetForPosition(Transform.Position, cam, hAlign, vAlign);
        xOffset = offset.X;
        yOffset = offset.Y;
        hAlign = hAlignment.centerRelative;
        vAlign = vAlignment.centerRelative;
    }

    public static Vector3 CalculatePosition(Vector3 position, Camera cam, hAlignment h, vAlignment v, float xOffset, float yOffset)
    {
        var min = GetScreen.MinWorld(cam);
        var max = GetScreen.MaxWorld(cam);
        var c = cam.Transform.Position;
        float x = h switch
        {
            hAlignment.left => min.X + xOffset,
            hAlignment.center => c.X + xOffset,
            hAlignment.right => max.X + xOffset,
            hAlignment.centerRelative => c.X + MathF.Abs(max.X - c.X) * xOffset,
            _ => position.X,
        };
        float y = v switch
        {
            vAlignment.top => max.Y + yOffset,
            vAlignment.center => c.Y + yOffset,
            vAlignment.bottom => min.Y + yOffset,
            vAlignment.centerRelative => c.Y + MathF.Abs(max.Y - c.Y) * yOffset,
            _ => position.Y,
        };
        return new Vector3(x, y, position.Z);
    }

    /// <summary>The offsets that put an object at <paramref name="position"/> in these modes (the inverse of <see cref="CalculatePosition"/>).</summary>
    public static Vector2 CalculateOffsetForPosition(Vector3 position, Camera cam, hAlignment h, vAlignment v)
    {
        var min = GetScreen.MinWorld(cam);
        var max = GetScreen.MaxWorld(cam);
        var c = cam.Transform.Position;
        float x = h switch
        {
            hAlignment.left => position.X - min.X,
            hAlignment.center => position.X - c.X,
            hAlignment.right => position.X - max.X,
            hAlignment.centerRelative => Relative(position.X - c.X, max.X - c.X),
            _ => 0f,
        };
        float y = v switch
        {
            vAlignment.top => position.Y - max.Y,
            vAlignment.center => position.Y - c.Y,
            vAlignment.bottom => position.Y - min.Y,
            vAlignment.centerRelative => Relative(position.Y - c.Y, max.Y - c.Y),
            _ => 0f,
        };
        return new Vector2(x, y);
    }

    static float Relative(float offset, float half) => MathF.Abs(half) == 0f ? 0f : offset / MathF.Abs(half);
}
