using System.Numerics;

namespace Engine;

/// <summary>
/// A line through a list of points, drawn as a flat strip that turns to face the camera, its
/// width and colour blended from the start to the end. Points are in world space, or in the
/// object's own space when <see cref="UseWorldSpace"/> is off.
/// </summary>
public sealed class LineRenderer : Renderer, IColored
{
    Vector3[] _positions = new Vector3[2];
    int _count = 2;

    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public float WidthMultiplier { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Both ends' colour: reads the start colour, sets both.</summary>
    public Color Color
    {
        get => StartColor;
        set { StartColor = value; EndColor = value; }
    }

    public int PositionCount
    {
        get => _count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value > _positions.Length) Array.Resize(ref _positions, Math.Max(value, _positions.Length * 2));
            for (int i = _count; i < value; i++) _positions[i] = Vector3.Zero;
            _count = value;
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), $"The line has {_count} points");
        _positions[index] = position;
    }

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), $"The line has {_count} points");
        return _positions[index];
    }

    /// <summary>Sets the points (and their number) at once.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(_positions);
    }

    public ReadOnlySpan<Vector3> Positions => new(_positions, 0, _count);

    /// <summary>The width at a point, 0 at the start and 1 at the end.</summary>
    public float WidthAt(float t) => (StartWidth + (EndWidth - StartWidth) * t) * WidthMultiplier;

    public override Bounds Bounds
    {
        get
        {
            var b = LocalBounds;
            return UseWorldSpace ? b : TransformBounds(b, Transform.LocalToWorldMatrix);
        }
    }

    protected override Bounds LocalBounds
    {
        get
        {
            if (_count == 0) return default;
            Vector3 min = _positions[0], max = _positions[0];
            for (int i = 1; i < _count; i++)
            {
                min = Vector3.Min(min, _positions[i]);
                max = Vector3.Max(max, _positions[i]);
            }
            float w = MathF.Max(StartWidth, EndWidth) * WidthMultiplier * 0.5f;
            return Bounds.FromMinMax(min - new Vector3(w), max + new Vector3(w));
        }
    }
}
