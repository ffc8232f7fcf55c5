using System.Numerics;

namespace Game;

/// <summary>
/// Paints an icon from simple shapes (circles, rings, boxes, strokes, polygons) in a unit square,
/// y up, each shape laid over the ones before with soft edges (4 × 4 samples a pixel). Erasing
/// cuts holes. The result is RGBA bytes, rows from the top, as a texture holds them.
/// </summary>
public sealed class IconPainter
{
    const int Samples = 4;
    readonly int _size;
    readonly float[] _rgba;

    public IconPainter(int size)
    {
        _size = size;
        _rgba = new float[size * size * 4];
    }

    public IconPainter Circle(float cx, float cy, float r, Color c) => Paint(c, new IconShapes.Disc(cx, cy, r));

    public IconPainter Ring(float cx, float cy, float r, float width, Color c) => Paint(c, new IconShapes.Annulus(cx, cy, r, width));

    /// <summary>A ring between two angles (degrees, counter-clockwise from +x).</summary>
    public IconPainter Arc(float cx, float cy, float r, float width, float fromDeg, float toDeg, Color c) =>
        Paint(c, new IconShapes.ArcBand(cx, cy, r, width, fromDeg, toDeg));

    /// <summary>A box by its centre and half sizes, with rounded corners of <paramref name="round"/>.</summary>
    public IconPainter Box(float cx, float cy, float hw, float hh, Color c, float round = 0f, float angleDeg = 0f) =>
        Paint(c, new IconShapes.TurnedBox(cx, cy, hw, hh, round, angleDeg));

    /// <summary>A stroke with round ends.</summary>
    public IconPainter Line(float x1, float y1, float x2, float y2, float width, Color c) => Paint(c, new IconShapes.Stroke(x1, y1, x2, y2, width));

    /// <summary>A filled polygon (any winding; even-odd rule).</summary>
    public IconPainter Polygon(Color c, params Vector2[] points) => Paint(c, new IconShapes.Outline(points));

    /// <summary>A star of <paramref name="points"/> tips.</summary>
    public IconPainter Star(float cx, float cy, float outer, float inner, int points, Color c)
    {
        var p = new Vector2[points * 2];
        for (int i = 0; i < p.Length; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = MathF.PI / 2f + i * MathF.PI / points;
            p[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Polygon(c, p);
    }

    /// <summary>Cuts a hole of the shape painted by <paramref name="shape"/> through everything below.</summary>
    public IconPainter Erase(Func<IconPainter, IconPainter> shape)
    {
        var mask = shape(new IconPainter(_size));
        for (int i = 0; i < _rgba.Length; i += 4)
        {
            float keep = 1f - mask._rgba[i + 3];
            for (int k = 0; k < 4; k++) _rgba[i + k] *= keep;
        }
        return this;
    }

    public byte[] ToBytes()
    {
        var bytes = new byte[_rgba.Length];
        for (int i = 0; i < _rgba.Length; i += 4)
        {
            float a = _rgba[i + 3];
            for (int k = 0; k < 3; k++) bytes[i + k] = (byte)Math.Clamp(MathF.Round(a > 0f ? _rgba[i + k] / a * 255f : 0f), 0f, 255f);
            bytes[i + 3] = (byte)Math.Clamp(MathF.Round(a * 255f), 0f, 255f);
        }
        return bytes;
    }

    /// <summary>
    /// Lays <paramref name="c"/> over every pixel as far as its samples fall inside the shape. Only
    /// the pixels around the shape's bounds are sampled (those further out have no sample inside);
    /// the shape is a struct, so each kind gets a loop of its own with the test inlined.
    /// </summary>
    IconPainter Paint<TShape>(Color c, TShape shape) where TShape : struct, IconShapes.IShape
    {
        const float step = 1f / Samples;
        var (cols, rows) = PixelsAround(shape.Bounds);
        for (int row = rows.Start; row < rows.End; row++)
            for (int col = cols.Start; col < cols.End; col++)
            {
                int hits = 0;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        float x = (col + (sx + 0.5f) * step) / _size;
                        float y = 1f - (row + (sy + 0.5f) * step) / _size;
                        if (shape.Inside(x, y)) hits++;
                    }
                if (hits == 0) continue;
                float alpha = c.A * hits / (Samples * Samples);
                int i = (row * _size + col) * 4;
                float keep = 1f - alpha;
                _rgba[i] = c.R * alpha + _rgba[i] * keep;
                _rgba[i + 1] = c.G * alpha + _rgba[i + 1] * keep;
                _rgba[i + 2] = c.B * alpha + _rgba[i + 2] * keep;
                _rgba[i + 3] = alpha + _rgba[i + 3] * keep;
            }
        return this;
    }

    /// <summary>The columns and rows of pixels that may hold a sample inside <paramref name="bounds"/>, a pixel to spare on each side; every pixel when the bounds are not finite.</summary>
    ((int Start, int End) Cols, (int Start, int End) Rows) PixelsAround(IconShapes.Bounds bounds)
    {
        var all = (0, _size);
        if (!bounds.IsFinite) return (all, all);
        return (Span(bounds.MinX * _size, bounds.MaxX * _size), Span((1f - bounds.MaxY) * _size, (1f - bounds.MinY) * _size));
    }

    (int Start, int End) Span(float from, float to)
    {
        int start = (int)Math.Clamp(MathF.Floor(from) - 1f, 0f, _size);
        int end = (int)Math.Clamp(MathF.Ceiling(to) + 2f, 0f, _size);
        return (start, Math.Max(start, end));
    }
}
