using System.Numerics;

namespace Game;

/// <summary>Slides the player sideways between two borders; the stickmen lean into the motion.</summary>
public class SlideController : Controller
{
    public Transform? _leftBorder, _rightBorder;
    [NotCloned] public Vector3 LeftLimit, RightLimit;
    public float SlideSpeed = 3f;
    public float StrafingSpeedMultiplier = 0.3f;
    [NotCloned] public Vector3 PreviousPosition;

    public override void Initialize(Transform playerTransform)
    {
        base.Initialize(playerTransform);
        LeftLimit = _leftBorder != null ? _leftBorder.Position : playerTransform.Position - new Vector3(3f, 0f, 0f);
        RightLimit = _rightBorder != null ? _rightBorder.Position : playerTransform.Position + new Vector3(3f, 0f, 0f);
        PreviousPosition = playerTransform.Position;
    }

    public override void Controll() => SlidePlayer();

    public virtual void SlidePlayer() { }

    /// <summary>Moves the player to <paramref name="newX"/> and leans the crowd by the speed of the move.</summary>
    protected void MoveTo(float newX)
    {
        if (PlayerTransform is null) return;
        float dt = Time.DeltaTime;
        if (dt > 0f) Holder?.Strafe((newX - PreviousPosition.X) / dt * StrafingSpeedMultiplier);
        var p = PlayerTransform.Position;
        PlayerTransform.Position = new Vector3(newX, p.Y, p.Z);
        PreviousPosition = PlayerTransform.Position;
    }
}
