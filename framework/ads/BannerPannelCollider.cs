using System.Numerics;
using Engine;

namespace Zud;

/// <summary>
/// Fits its object's 2D box collider over the banner, a little larger than it, so that touches
/// there can be told apart. At the top or bottom the banner lies in the strip the game area
/// leaves free for it, so the box reaches out of the screen's edge over it; in the middle it
/// lies over the screen.
/// </summary>
public class BannerPannelCollider : BannerListener
{
    public float margin = 0.2f;

    [NotCloned] public BoxCollider2D? collider2d;
    [NotCloned] public Camera? mainCamera;

    protected override void Awake()
    {
        collider2d = GetComponent<BoxCollider2D>();
        mainCamera = GetScreen.FindCamera();
    }

    public override void BannerUpdated(Vector2 size, Vector2 anchor)
    {
        if (collider2d is null) return;
        float w = 0f, h = 0f;
        var point = Vector2.Zero;
        if (mainCamera != null)
        {
            var origin = mainCamera.ScreenToWorldPoint(Vector3.Zero);
            var corner = mainCamera.ScreenToWorldPoint(new Vector3(size.X, size.Y, 0f)) - origin;
            (w, h) = (corner.X, corner.Y);
            var at = mainCamera.ScreenToWorldPoint(new Vector3(anchor.X * Screen.Width, anchor.Y * Screen.Height, 0f));
            point = new Vector2(at.X, at.Y);
        }
        collider2d.Size = new Vector2(w + h * margin, h + h * margin);
        // Towards the screen's inside from the anchor, or out of its edge where the banner sits beside the game area.
        float outward = anchor.Y is 0f or 1f && Screen.Banner.ReservedShare > 0f ? -1f : 1f;
        collider2d.Offset = new Vector2(w / 2f * (1f - 2f * anchor.X), outward * h / 2f * (1f - 2f * anchor.Y));
        Transform.Position = new Vector3(point.X, point.Y, 0f);
    }
}
