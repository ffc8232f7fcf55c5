using System.Numerics;
using Engine;

namespace Game;

/// <summary>Moves a player each frame of play.</summary>
public class Controller : Behaviour
{
    [NotCloned] public Transform? PlayerTransform;
    [NotCloned] public Holder? Holder;

    public virtual void Initialize(Transform playerTransform)
    {
        PlayerTransform = playerTransform;
        Holder = playerTransform.GetComponent<Holder>();
    }

    public virtual void Controll() { }
}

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

/// <summary>The rival's slide: towards a target x at its own speed.</summary>
public sealed class EnemySlideController : SlideController
{
    [NotCloned] float _targetXPosition;
    public float _minSlideSpeed = 3f;
    public float _maxSlideSpeed = 7f;

    public override void SlidePlayer()
    {
        if (PlayerTransform is null) return;
        float step = SlideSpeed * Time.DeltaTime;
        float x = PlayerTransform.Position.X;
        float nx = step >= MathF.Abs(_targetXPosition - x) ? _targetXPosition : x + MathF.Sign(_targetXPosition - x) * step;
        MoveTo(nx);
    }

    public void SetTarget(Transform? target)
    {
        if (target != null) _targetXPosition = target.Position.X;
    }

    public void SetRandomSpeed() => SlideSpeed = Rand.Range(_minSlideSpeed, _maxSlideSpeed);
}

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
        float heading = MathF.Atan2(v, -h) * Mathf.Rad2Deg - 90f;
        var target = Rotations.Euler(0f, heading, 0f);
        PlayerTransform.Rotation = Quaternion.Slerp(PlayerTransform.Rotation, target, Math.Clamp(Time.DeltaTime * _rotationSpeed, 0f, 1f));
    }
}

/// <summary>The aim line: a straight line between two end markers, drawn by the line renderer on its object.</summary>
public sealed class LineDrawer : Behaviour
{
    public float _lineWidth = 0.2f;
    public Transform? _firstPoint, _secondPoint;
    public bool _updateEachFrame = true;
    [NotCloned] LineRenderer? _lineRenderer;
    [NotCloned] bool _initialized;

    public void Initialize()
    {
        if (_initialized) return;
        _initialized = true;
        _lineRenderer = GetComponent<LineRenderer>();
        if (_lineRenderer is not null)
        {
            _lineRenderer.WidthMultiplier = _lineWidth;
            _lineRenderer.PositionCount = 2;
        }
        Draw();
        GameObject.SetActive(true);
    }

    protected override void Start() => Initialize();

    protected override void Update()
    {
        if (_updateEachFrame) Draw();
    }

    void Draw()
    {
        if (_lineRenderer is null) return;
        _lineRenderer.SetPosition(0, First);
        _lineRenderer.SetPosition(1, Second);
    }

    public void SetPoints(Vector3 first, Vector3 second)
    {
        if (_firstPoint != null) _firstPoint.Position = first;
        if (_secondPoint != null) _secondPoint.Position = second;
    }

    /// <summary>Shows or hides the line (the renderer only; the markers stay).</summary>
    public void SetActive(bool active)
    {
        Visible = active;
        if (_lineRenderer is not null) _lineRenderer.Enabled = active;
    }

    [NotCloned] public bool Visible;

    public Vector3 First => _firstPoint != null ? _firstPoint.Position : Transform.Position;

    public Vector3 Second => _secondPoint != null ? _secondPoint.Position : Transform.Position;
}
