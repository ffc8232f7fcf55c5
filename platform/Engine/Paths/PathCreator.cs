using System.Numerics;

namespace Engine;

/// <summary>
/// Holds a Bezier path in the local space of its object and serves the sampled path in world space.
/// The world path is rebuilt when the Bezier path is edited or replaced, or when the object moves;
/// <see cref="PathUpdated"/> tells riders that the shape changed so they can find their place again.
/// </summary>
public sealed class PathCreator : Component
{
    BezierPath _bezierPath = BezierPath.Through([Vector3.Zero, new Vector3(0f, 0f, 10f)]);
    float _vertexSpacing = VertexPath.DefaultVertexSpacing;

    [NotCloned] VertexPath? _vertexPath;
    [NotCloned] int _builtPathVersion;
    [NotCloned] int _builtTransformVersion;
    [NotCloned] BezierPath? _listenedTo;

    public PathCreator() => Listen();

    /// <summary>Raised after the path's shape changed (an edit, a new path, new spacing, or the object moved).</summary>
    public event Action? PathUpdated;

    /// <summary>The editable curve, in the object's local space.</summary>
    public BezierPath BezierPath
    {
        get => _bezierPath;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, _bezierPath)) return;
            _bezierPath = value;
            Listen();
            OnBezierChanged();
        }
    }

    /// <summary>The largest distance between two samples of the world path.</summary>
    public float VertexSpacing
    {
        get => _vertexSpacing;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), "Vertex spacing must be a positive number");
            if (value == _vertexSpacing) return;
            _vertexSpacing = value;
            OnBezierChanged();
        }
    }

    /// <summary>The path in world space; cheap to read every step (it is only rebuilt after a change).</summary>
    public VertexPath Path
    {
        get
        {
            int transformVersion = Transform.Version;
            if (_vertexPath is not null && _builtPathVersion == _bezierPath.Version && _builtTransformVersion == transformVersion)
                return _vertexPath;
            bool moved = _vertexPath is not null;
            var built = Rebuild();
            if (moved) RaisePathUpdated();
            return built;
        }
    }

    /// <summary>Rebuilds the world path now and tells the riders.</summary>
    public void TriggerPathUpdate()
    {
        Rebuild();
        RaisePathUpdated();
    }

    VertexPath Rebuild()
    {
        _vertexPath = new VertexPath(_bezierPath, Transform.LocalToWorldMatrix, _vertexSpacing);
        _builtPathVersion = _bezierPath.Version;
        _builtTransformVersion = Transform.Version;
        return _vertexPath;
    }

    void OnBezierChanged()
    {
        // Built lazily on the next read, so a burst of edits costs one rebuild.
        _vertexPath = null;
        RaisePathUpdated();
    }

    void RaisePathUpdated()
    {
        try { PathUpdated?.Invoke(); }
        catch (Exception e) { Log.Exception(e, this, "Path updated listener"); }
    }

    void Listen()
    {
        if (_listenedTo is not null) _listenedTo.Changed -= OnBezierChanged;
        _listenedTo = _bezierPath;
        _bezierPath.Changed += OnBezierChanged;
    }

    protected override void OnCloned(Component source) => Listen();

    internal override void OnLiveDestroy()
    {
        if (_listenedTo is not null) _listenedTo.Changed -= OnBezierChanged;
        _listenedTo = null;
    }
}
