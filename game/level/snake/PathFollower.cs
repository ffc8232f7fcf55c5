namespace Game;

/// <summary>
/// Keeps a ball's distance along its path and, on every fixed step, advances it by the ball's
/// speed and puts the ball at the path's point and heading for that distance. The distance itself
/// is never wrapped; only the placement uses the end mode.
/// </summary>
public sealed class PathFollower : Behaviour
{
    public EndOfPathInstruction endOfPathInstruction = EndOfPathInstruction.Loop;
    [NotCloned] PathCreator? _pathCreator;
    [NotCloned] float _speed;
    [NotCloned] float _distanceTravelled;
    [NotCloned] bool _subscribed;

    public PathCreator? PathCreator
    {
        get => _pathCreator;
        set => _pathCreator = value;
    }

    public void Initialize(PathCreator path, float startDistance)
    {
        _pathCreator = path;
        SetDistanceTravelled(startDistance);
    }

    public void SetDistanceTravelled(float distance)
    {
        _distanceTravelled = distance;
        if (_pathCreator != null) Transform.Position = _pathCreator.Path.GetPointAtDistance(distance, endOfPathInstruction);
    }

    public void SetSpeed(float newSpeed) => _speed = newSpeed;

    public float GetSpeed() => _speed;

    public float GetDistanceTravelled() => _distanceTravelled;

    protected override void Start()
    {
        if (_pathCreator == null || _subscribed) return;
        _pathCreator.PathUpdated += OnPathChanged;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribed && _pathCreator is not null) _pathCreator.PathUpdated -= OnPathChanged;
    }

    protected override void FixedUpdate()
    {
        var creator = _pathCreator;
        if (creator is null) return;
        var path = creator.Path;
        _distanceTravelled += _speed * Time.DeltaTime;
        Transform.SetPositionAndRotation(
            path.GetPointAtDistance(_distanceTravelled, endOfPathInstruction),
            path.GetRotationAtDistance(_distanceTravelled, endOfPathInstruction));
    }

    void OnPathChanged()
    {
        if (_pathCreator != null) _distanceTravelled = _pathCreator.Path.GetClosestDistanceAlongPath(Transform.Position);
    }
}
