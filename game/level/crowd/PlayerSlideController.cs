namespace Game;

/// <summary>
/// The user's slide: while the pointer is held (and not on a button), the finger's place across
/// the screen picks the crowd's place across the road, the screen's edges at the borders (scaled
/// by <see cref="SlideController.SlideSpeed"/> over its default of 3).
/// </summary>
public sealed class PlayerSlideController : SlideController
{
    public override void SlidePlayer()
    {
        if (GameInput.IsPointerOverUI) return;
        if (!GameInput.IsHeld)
        {
            Holder?.Stay();
            return;
        }
        float width = Math.Max(1, Screen.Width);
        float across = (GameInput.Position.X / width - 0.5f) * 2f * (SlideSpeed / 3f);
        float mid = (LeftLimit.X + RightLimit.X) * 0.5f;
        float half = (RightLimit.X - LeftLimit.X) * 0.5f;
        float x = mid + across * half;
        x = x < LeftLimit.X ? LeftLimit.X : Math.Min(x, RightLimit.X);
        MoveTo(x);
    }
}
