/*
 * Computes a world position from an edge or centre choice per axis plus an offset, and writes it
 * to the object's transform. SetAlignment takes the camera from GetScreen and hands the current
 * position and modes to the static CalculatePosition, which picks its bounds from
 * SafeAreaContainer or from the camera. SetAlignment also stores the safe area it saw, and
 * NeedsPlacing compares that with the present one.
 */
using System.Numerics;
using Engine;

namespace Zud.Utility;

/// <summary>
/// Pins its object to an edge or the centre of the device's safe area (or of the camera's view
/// without <see cref="relativeSafeArea"/>), when created or on its first frame, and again whenever
/// the screen changes size.
/// </summary>
public class SafeAreaAlignment : ScreenPlacement
{
    public enum vAlignment { none = 0, top = 1, center = 2, bottom = 3 }

    public enum hAlignment { none = 0, left = 1, center = 2, right = 3 }

    public bool relativeSafeArea = true;
    public vAlignment vAlign;
    public hAlignment hAlign;

    [NotCloned] Rect _safeArea;

    /// <summary>
    /// Stays false when placement uses the camera's view, since a changed safe area cannot move the
    /// object then.
    /// </summary>
    protected override bool NeedsPlacing() => relativeSafeArea && SafeAreaContainer.SafeArea != _safeArea;

    public override void SetAlignment()
    {
        _safeArea = SafeAreaContainer.SafeArea;
        var cam = GetScreen.FindCamera();
        if (cam is null) return;
        var p = CalculatePosition(Transform.Position, cam, hAlign, vAlign, xOffset, yOffset, relativeSafeArea);
        Transform.Position = new Vector3(p.X, p.Y, Transform.Position.Z);
    }

    /// <summary>
    /// Offsets are world units added to the chosen line, so moving inward from the right or top
    /// takes a negative one: max.X 5 with xOffset -0.5 gives 4.5.
    /// </summary>
    public static Vector3 CalculatePosition(Vector3 position, Camera cam, hAlignment h, vAlignment v, float xOffset, float yOffset, bool relativeSafeArea = true)
    {
        Vector3 min, max, centre;
        if (relativeSafeArea)
        {
            // These corners are converted through the camera GetScreen finds, so cam has no effect
            // in this branch.
            min = SafeAreaContainer.MinSafeAreaWorld;
            max = SafeAreaContainer.MaxSafeAreaWorld;
            centre = SafeAreaContainer.CenterSafeAreaWorld;
        }
        else
        {
            min = GetScreen.MinWorld(cam);
            max = GetScreen.MaxWorld(cam);
            centre = cam.Transform.Position;
        }
        float x = h switch
        {
            hAlignment.left => min.X + xOffset,
            hAlignment.center => centre.X + xOffset,
            hAlignment.right => max.X + xOffset,
            _ => position.X,
        };
        // With none, the axis keeps the value passed in and its offset is ignored.
        float y = v switch
        {
            vAlignment.top => max.Y + yOffset,
            vAlignment.center => centre.Y + yOffset,
            vAlignment.bottom => min.Y + yOffset,
            _ => position.Y,
        };
        return new Vector3(x, y, position.Z);
    }

    /// <summary>The offsets that put an object at <paramref name="position"/> in these modes, from the camera's view.</summary>
    public static Vector2 CalculateOffsetForPosition(Vector3 position, Camera cam, hAlignment h, vAlignment v)
    {
        var min = GetScreen.MinWorld(cam);
        var max = GetScreen.MaxWorld(cam);
        var c = cam.Transform.Position;
        // Adding this result back in CalculatePosition returns the same x only with
        // relativeSafeArea false and the same view; none gives 0.
        float x = h switch
        {
            hAlignment.left => position.X - min.X,
            hAlignment.center => position.X - c.X,
            hAlignment.right => position.X - max.X,
            _ => 0f,
        };
        float y = v switch
        {
            vAlignment.top => position.Y - max.Y,
            vAlignment.center => position.Y - c.Y,
            vAlignment.bottom => position.Y - min.Y,
            _ => 0f,
        };
        return new Vector2(x, y);
    }
}
