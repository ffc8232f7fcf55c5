namespace Engine.Desktop.Fonts;

/// <summary>
/// Fills glyph outlines with anti-aliasing: each line segment adds the signed area it covers to
/// the cells it crosses, and a running sum along the rows turns that into coverage (the
/// non-zero rule, so overlapping contours fill once). Curves are cut into lines fine enough that
/// no point strays a third of a pixel. Points arrive in font units (y up) and are placed by
/// <see cref="Begin"/>'s transform into a picture whose rows run down. The buffers are reused.
/// </summary>
internal sealed class CoverageRasterizer
{
    float[] _cells = new float[64 * 64 + 4];
    byte[] _coverage = new byte[64 * 64];
    int _width, _height;
    float _scale, _offsetX, _offsetY;
    float _startX, _startY, _x, _y;
    bool _open;

    public int Width => _width;
    public int Height => _height;
    public ReadOnlySpan<byte> Coverage => _coverage.AsSpan(0, _width * _height);

    /// <summary>
    /// Starts a picture <paramref name="width"/> × <paramref name="height"/>; a point (x, y) in font
    /// units lands at (x·scale − left, −y·scale − top).
    /// </summary>
    public void Begin(int width, int height, float scale, float left, float top)
    {
        _width = width;
        _height = height;
        _scale = scale;
        _offsetX = -left;
        _offsetY = -top;
        int cells = width * height + 4;
        if (_cells.Length < cells) _cells = new float[cells];
        else Array.Clear(_cells, 0, cells);
        if (_coverage.Length < width * height) _coverage = new byte[width * height];
        _open = false;
    }

    public void MoveTo(float x, float y)
    {
        ClosePath();
        (_x, _y) = Place(x, y);
        (_startX, _startY) = (_x, _y);
        _open = true;
    }

    public void LineTo(float x, float y)
    {
        var (px, py) = Place(x, y);
        Line(_x, _y, px, py);
        (_x, _y) = (px, py);
    }

    public void QuadraticTo(float cx, float cy, float x, float y)
    {
        var (qx, qy) = Place(cx, cy);
        var (px, py) = Place(x, y);
        float dx = _x - 2 * qx + px, dy = _y - 2 * qy + py;
        int n = Segments(dx * dx + dy * dy);
        float x0 = _x, y0 = _y;
        for (int i = 1; i <= n; i++)
        {
            float t = i / (float)n, u = 1 - t;
            float nx = u * u * x0 + 2 * u * t * qx + t * t * px;
            float ny = u * u * y0 + 2 * u * t * qy + t * t * py;
            Line(_x, _y, nx, ny);
            (_x, _y) = (nx, ny);
        }
    }

    public void CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y)
    {
        var (ax, ay) = Place(c1x, c1y);
        var (bx, by) = Place(c2x, c2y);
        var (px, py) = Place(x, y);
        float d1x = _x - 2 * ax + bx, d1y = _y - 2 * ay + by;
        float d2x = ax - 2 * bx + px, d2y = ay - 2 * by + py;
        int n = Segments(MathF.Max(d1x * d1x + d1y * d1y, d2x * d2x + d2y * d2y) * 2.25f);
        float x0 = _x, y0 = _y;
        for (int i = 1; i <= n; i++)
        {
            float t = i / (float)n, u = 1 - t;
            float nx = u * u * u * x0 + 3 * u * u * t * ax + 3 * u * t * t * bx + t * t * t * px;
            float ny = u * u * u * y0 + 3 * u * u * t * ay + 3 * u * t * t * by + t * t * t * py;
            Line(_x, _y, nx, ny);
            (_x, _y) = (nx, ny);
        }
    }

    public void ClosePath()
    {
        if (!_open) return;
        Line(_x, _y, _startX, _startY);
        (_x, _y) = (_startX, _startY);
        _open = false;
    }

    /// <summary>Turns the accumulated areas into coverage bytes; call after the last path.</summary>
    public void End()
    {
        float sum = 0f;
        int n = _width * _height;
        for (int i = 0; i < n; i++)
        {
            sum += _cells[i];
            float a = MathF.Min(1f, MathF.Abs(sum));
            _coverage[i] = (byte)(a * 255f + 0.5f);
        }
    }

    (float, float) Place(float x, float y) => (x * _scale + _offsetX, -y * _scale + _offsetY);

    /// <summary>Line pieces for a curve whose second difference has squared length <paramref name="deviationSquared"/> pixels.</summary>
    static int Segments(float deviationSquared) =>
        deviationSquared < 0.333f ? 1 : Math.Min(64, 1 + (int)MathF.Sqrt(MathF.Sqrt(3f * deviationSquared)));

    /// <summary>Adds one segment's signed area to the cells of every row it crosses.</summary>
    void Line(float x0, float y0, float x1, float y1)
    {
        if (y0 == y1) return;
        float dir = 1f;
        if (y0 > y1)
        {
            dir = -1f;
            (x0, x1) = (x1, x0);
            (y0, y1) = (y1, y0);
        }
        float dxdy = (x1 - x0) / (y1 - y0);
        float x = x0;
        if (y0 < 0f)
        {
            x -= y0 * dxdy;
            y0 = 0f;
        }
        int rowEnd = Math.Min(_height, (int)MathF.Ceiling(y1));
        int maxX = _width - 1;
        for (int row = (int)y0; row < rowEnd; row++)
        {
            int line = row * _width;
            float dy = MathF.Min(row + 1, y1) - MathF.Max(row, y0);
            float xNext = x + dxdy * dy;
            float d = dy * dir;
            float xa = Math.Clamp(MathF.Min(x, xNext), 0f, maxX), xb = Math.Clamp(MathF.Max(x, xNext), 0f, maxX);
            float xaFloor = MathF.Floor(xa);
            int xai = (int)xaFloor;
            float xbCeil = MathF.Ceiling(xb);
            int xbi = (int)xbCeil;
            if (xbi <= xai + 1)
            {
                // Within one cell: its share to the right of the crossing goes to the next cell.
                float mid = 0.5f * (xa + xb) - xaFloor;
                _cells[line + xai] += d - d * mid;
                _cells[line + xai + 1] += d * mid;
            }
            else
            {
                float s = 1f / (xb - xa);
                float xaFrac = xa - xaFloor;
                float first = 0.5f * s * (1 - xaFrac) * (1 - xaFrac);
                float xbFrac = xb - xbCeil + 1;
                float last = 0.5f * s * xbFrac * xbFrac;
                _cells[line + xai] += d * first;
                if (xbi == xai + 2) _cells[line + xai + 1] += d * (1 - first - last);
                else
                {
                    float second = s * (1.5f - xaFrac);
                    _cells[line + xai + 1] += d * (second - first);
                    for (int xi = xai + 2; xi < xbi - 1; xi++) _cells[line + xi] += d * s;
                    float before = second + (xbi - xai - 3) * s;
                    _cells[line + xbi - 1] += d * (1 - before - last);
                }
                _cells[line + xbi] += d * last;
            }
            x = xNext;
        }
    }
}
