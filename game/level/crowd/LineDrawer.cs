/*
 * Draws a two-point line by copying the positions of two marker transforms into a line renderer.
 * SetPoints moves the markers, and Update carries them over to the renderer while _updateEachFrame
 * is set.
 */
using System.Numerics;

namespace Game;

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
        // Player.Initialize and Start both come here, in either order, so only the first call does
        // the work.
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

    /// <summary>
    /// Moves only the markers; the drawn line follows at the next Draw. A missing marker is
    /// skipped, and its end stays at this object's own position.
    /// </summary>
    public void SetPoints(Vector3 first, Vector3 second)
    {
        if (_firstPoint != null) _firstPoint.Position = first;
        if (_secondPoint != null) _secondPoint.Position = second;
    }

    /// <summary>Shows or hides the line (the renderer only; the markers stay).</summary>
    public void SetActive(bool active)
    {
        // Recorded even when no renderer has been found, for instance before Initialize has run.
        Visible = active;
        if (_lineRenderer is not null) _lineRenderer.Enabled = active;
    }

    [NotCloned] public bool Visible;

    public Vector3 First => _firstPoint != null ? _firstPoint.Position : Transform.Position;

    public Vector3 Second => _secondPoint != null ? _secondPoint.Position : Transform.Position;
}
