using System.Numerics;

namespace Engine;

/// <summary>
/// Moves its object under velocity, forces and gravity at every fixed step, and carries the
/// colliders on its object and below it. A kinematic body moves only where it is told
/// (<see cref="MovePosition"/>, or its transform) and pushes dynamic bodies without being pushed.
/// A disabled body stands still and its colliders count as static.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    Vector3 _velocity;
    Vector3 _angularVelocity;
    float _mass = 1f;
    float _drag;
    float _angularDrag = 0.05f;
    bool _useGravity = true;
    bool _isKinematic;
    RigidbodyConstraints _constraints;

    // Run-time state: forces waiting for the next step, a requested move, and the step's bookkeeping.
    [NotCloned] Vector3 _pendingForce;
    [NotCloned] Vector3 _pendingAcceleration;
    [NotCloned] bool _hasMoveTarget;
    [NotCloned] Vector3 _moveTarget;
    [NotCloned] bool _hasRotateTarget;
    [NotCloned] Quaternion _rotateTarget;
    [NotCloned] internal int WorldSlot = -1;
    [NotCloned] internal Vector3 StepStart;
    /// <summary>The velocity a kinematic body had this step (its move over the step time); the velocity for a dynamic one.</summary>
    [NotCloned] internal Vector3 StepVelocity;
    [NotCloned] internal bool StepDynamic;
    [NotCloned] internal float StepFirstHit;

    /// <summary>Units per second in world space.</summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set => _velocity = PhysicsChecks.Finite(value, nameof(Velocity));
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => _angularVelocity;
        set => _angularVelocity = PhysicsChecks.Finite(value, nameof(AngularVelocity));
    }

    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(Mass), value, "Mass must be a finite number above 0");
            _mass = value;
        }
    }

    /// <summary>Linear damping per second (0 keeps the velocity).</summary>
    public float Drag
    {
        get => _drag;
        set => _drag = PhysicsChecks.NonNegative(value, nameof(Drag));
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set => _angularDrag = PhysicsChecks.NonNegative(value, nameof(AngularDrag));
    }

    /// <summary>Whether <see cref="Physics.Gravity"/> pulls this body.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set => _useGravity = value;
    }

    public bool IsKinematic
    {
        get => _isKinematic;
        set => _isKinematic = value;
    }

    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set => _constraints = value;
    }

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>
    /// Adds a force. <see cref="ForceMode.Impulse"/> and <see cref="ForceMode.VelocityChange"/> change
    /// the velocity at once; the other two act over the next fixed step. Kinematic bodies ignore forces.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        PhysicsChecks.Finite(force, nameof(force));
        if (_isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: _pendingForce += force; break;
            case ForceMode.Acceleration: _pendingAcceleration += force; break;
            case ForceMode.Impulse: _velocity += force / _mass; break;
            case ForceMode.VelocityChange: _velocity += force; break;
            default: throw new ArgumentOutOfRangeException(nameof(mode), mode, "Unknown force mode");
        }
    }

    /// <summary>
    /// Moves the body to <paramref name="position"/> at the next fixed step, as a motion (triggers on
    /// the way report, solids stop it) rather than a jump. A dynamic body skips its own motion that step.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        _moveTarget = PhysicsChecks.Finite(position, nameof(position));
        _hasMoveTarget = true;
    }

    /// <summary>Turns the body to <paramref name="rotation"/> at the next fixed step.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        _rotateTarget = Quaternion.Normalize(rotation);
        _hasRotateTarget = true;
    }

    protected override void OnEnable() => PhysicsWorld.Current.Register(this);

    protected override void OnDisable()
    {
        PhysicsWorld.Current.Unregister(this);
        _pendingForce = _pendingAcceleration = Vector3.Zero;
        _hasMoveTarget = _hasRotateTarget = false;
    }

    /// <summary>One fixed step of motion: velocity from forces and gravity, then position and rotation.</summary>
    internal void Integrate(float dt, Vector3 gravity)
    {
        var t = Transform;
        var start = t.Position;
        StepStart = start;
        StepDynamic = !_isKinematic;
        StepFirstHit = 1f;
        var end = start;

        if (_isKinematic)
        {
            if (_hasMoveTarget) end = _moveTarget;
            StepVelocity = dt > 0f ? (end - start) / dt : Vector3.Zero;
        }
        else
        {
            var v = _velocity;
            var accel = _pendingAcceleration + _pendingForce / _mass;
            if (_useGravity) accel += gravity;
            v += accel * dt;
            if (_drag > 0f) v *= 1f / (1f + _drag * dt);
            v = FreezeLinear(v);
            end = _hasMoveTarget ? _moveTarget : start + v * dt;
            if (!Vectors3.IsFinite(v) || !Vectors3.IsFinite(end))
            {
                Log.Warning($"Physics: {Name} got a velocity that is not a number; it was stopped");
                v = Vector3.Zero;
                end = start;
            }
            _velocity = v;
            StepVelocity = v;
            IntegrateRotation(t, dt);
        }
        if (_hasRotateTarget) t.Rotation = _rotateTarget;
        if (end != start) t.Position = end;
        _pendingForce = _pendingAcceleration = Vector3.Zero;
        _hasMoveTarget = _hasRotateTarget = false;
    }

    void IntegrateRotation(Transform t, float dt)
    {
        var w = _angularVelocity;
        if (_angularDrag > 0f) w *= 1f / (1f + _angularDrag * dt);
        if ((_constraints & RigidbodyConstraints.FreezeRotationX) != 0) w.X = 0f;
        if ((_constraints & RigidbodyConstraints.FreezeRotationY) != 0) w.Y = 0f;
        if ((_constraints & RigidbodyConstraints.FreezeRotationZ) != 0) w.Z = 0f;
        _angularVelocity = w;
        float speed = w.Length();
        if (speed < 1e-9f || _hasRotateTarget) return;
        var turn = Quaternion.CreateFromAxisAngle(w / speed, speed * dt);
        t.Rotation = Quaternion.Normalize(turn * t.Rotation);
    }

    Vector3 FreezeLinear(Vector3 v)
    {
        if ((_constraints & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0f;
        if ((_constraints & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0f;
        if ((_constraints & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = 0f;
        return v;
    }

    /// <summary>The distance this body moved in the current step so far.</summary>
    internal Vector3 StepDisplacement => Transform.Position - StepStart;

    /// <summary>Moves a dynamic body out of a contact, keeping frozen axes where they are.</summary>
    internal void Shift(Vector3 delta)
    {
        delta = FreezeLinear(delta);
        if (delta != Vector3.Zero) Transform.Position += delta;
    }

    /// <summary>Takes a change of velocity from a contact.</summary>
    internal void Push(Vector3 deltaVelocity)
    {
        _velocity = FreezeLinear(_velocity + deltaVelocity);
        StepVelocity = _velocity;
    }

    internal float InverseMass => StepDynamic ? 1f / _mass : 0f;
}
