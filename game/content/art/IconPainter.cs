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

    public IconPainter Circle(float cx, float cy, float r, Color c) => Paint(c, (x, y) => Sq(x - cx) + Sq(y - cy) <= r * r);

    public IconPainter Ring(float cx, float cy, float r, float width, Color c) => Paint(c, (x, y) =>
    {
        float d = MathF.Sqrt(Sq(x - cx) + Sq(y - cy));
        return d <= r && d >= r - width;
    });

    /// <summary>A ring between two angles (degrees, counter-clockwise from +x).</summary>
    public IconPainter Arc(float cx, float cy, float r, float width, float fromDeg, float toDeg, Color c) => Paint(c, (x, y) =>
    {
        float d = MathF.Sqrt(Sq(x - cx) + Sq(y - cy));
        if (d > r || d < r - width) return false;
        float a = MathF.Atan2(y - cy, x - cx) * 180f / MathF.PI;
        if (a < fromDeg) a += 360f;
        return a >= fromDeg && a <= toDeg;
    });

    /// <summary>A box by its centre and half sizes, with rounded corners of <paramref name="round"/>.</summary>
    public IconPainter Box(float cx, float cy, float hw, float hh, Color c, float round = 0f, float angleDeg = 0f)
    {
        float cos = MathF.Cos(-angleDeg * MathF.PI / 180f), sin = MathF.Sin(-angleDeg * MathF.PI / 180f);
        return Paint(c, (x, y) =>
        {
            float lx = (x - cx) * cos - (y - cy) * sin, ly = (x - cx) * sin + (y - cy) * cos;
            float qx = MathF.Abs(lx) - (hw - round), qy = MathF.Abs(ly) - (hh - round);
            float outside = MathF.Sqrt(Sq(MathF.Max(qx, 0f)) + Sq(MathF.Max(qy, 0f)));
            return outside + MathF.Min(MathF.Max(qx, qy), 0f) <= round;
        });
    }

    /// <summary>A stroke with round ends.</summary>
    public IconPainter Line(float x1, float y1, float x2, float y2, float width, Color c) => Paint(c, (x, y) =>
    {
        float dx = x2 - x1, dy = y2 - y1;
        float t = Math.Clamp(((x - x1) * dx + (y - y1) * dy) / (dx * dx + dy * dy), 0f, 1f);
        return Sq(x - (x1 + t * dx)) + Sq(y - (y1 + t * dy)) <= width * width * 0.25f;
    });

    /// <summary>A filled polygon (any winding; even-odd rule).</summary>
    public IconPainter Polygon(Color c, params Vector2[] points) => Paint(c, (x, y) =>
    {
        bool inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[i];
            var b = points[j];
            if ((a.Y > y) != (b.Y > y) && x < (b.X - a.X) * (y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    });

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

    IconPainter Paint(Color c, Func<float, float, bool> inside)
    {
        const float step = 1f / Samples;
        for (int row = 0; row < _size; row++)
            for (int col = 0; col < _size; col++)
            {
                int hits = 0;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        float x = (col + (sx + 0.5f) * step) / _size;
                        float y = 1f - (row + (sy + 0.5f) * step) / _size;
                        if (inside(x, y)) hits++;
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

    static float Sq(float v) => v * v;
}
