using System.Numerics;
using System.Runtime.CompilerServices;

namespace Game;

/// <summary>
/// Paints small pictures from shapes given as signed distances (negative inside) over a square
/// from −1 to 1 on both axes, y up, each edge smoothed over one pixel. Used for the game's icons.
/// The pictures are painted while the game starts, when code newly compiled would otherwise run
/// its first, unoptimised form for every pixel: the loop and the shapes are compiled optimised at once.
/// </summary>
internal sealed class IconCanvas
{
    readonly int _size;
    readonly Color[] _pixels;

    IconCanvas(int size)
    {
        _size = size;
        _pixels = new Color[size * size];
    }

    /// <summary>
    /// Lays <paramref name="color"/> over what is painted, wherever <paramref name="shape"/> is below
    /// zero. A shape known to lie within <paramref name="reach"/> of <paramref name="centre"/> is
    /// sampled only over the pixels around that circle: further out it covers nothing.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public IconCanvas Fill(Func<Vector2, float> shape, Color color, Vector2 offset = default, float reach = float.PositiveInfinity, Vector2 centre = default)
    {
        float pixel = 2f / _size;
        var (cols, rows) = PixelsAround(centre + offset, reach, pixel);
        for (int y = rows.Start; y < rows.End; y++)
            for (int x = cols.Start; x < cols.End; x++)
            {
                var p = new Vector2((x + 0.5f) * pixel - 1f, 1f - (y + 0.5f) * pixel) - offset;
                float coverage = Math.Clamp(0.5f - shape(p) / pixel, 0f, 1f);
                if (coverage <= 0f) continue;
                ref var dst = ref _pixels[y * _size + x];
                float a = color.A * coverage;
                float outA = a + dst.A * (1f - a);
                if (outA <= 0f) continue;
                dst = new Color(
                    (color.R * a + dst.R * dst.A * (1f - a)) / outA,
                    (color.G * a + dst.G * dst.A * (1f - a)) / outA,
                    (color.B * a + dst.B * dst.A * (1f - a)) / outA,
                    outA);
            }
        return this;
    }

    /// <summary>The columns and rows of the pixels within a pixel of the circle; every pixel for a circle of no finite size.</summary>
    ((int Start, int End) Cols, (int Start, int End) Rows) PixelsAround(Vector2 centre, float reach, float pixel)
    {
        if (!float.IsFinite(reach) || !float.IsFinite(centre.X) || !float.IsFinite(centre.Y)) return ((0, _size), (0, _size));
        return (Span((centre.X - reach + 1f) / pixel, (centre.X + reach + 1f) / pixel), Span((1f - centre.Y - reach) / pixel, (1f - centre.Y + reach) / pixel));
    }

    (int Start, int End) Span(float from, float to)
    {
        int start = (int)Math.Clamp(MathF.Floor(from) - 2f, 0f, _size);
        int end = (int)Math.Clamp(MathF.Ceiling(to) + 2f, 0f, _size);
        return (start, Math.Max(start, end));
    }

    /// <summary>This host's sprite of the picture <paramref name="name"/> painted by <paramref name="paint"/>, painted on its first use (see <see cref="PaintedPictures"/>).</summary>
    public static Sprite Paint(string name, int size, Func<IconCanvas, IconCanvas> paint) =>
        PaintedPictures.Get("Canvas/" + name, name, size, () => paint(new IconCanvas(size)).ToBytes());

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    byte[] ToBytes()
    {
        var bytes = new byte[_size * _size * 4];
        for (int i = 0; i < _pixels.Length; i++)
        {
            var (r, g, b, a) = _pixels[i].ToBytes();
            bytes[i * 4] = r;
            bytes[i * 4 + 1] = g;
            bytes[i * 4 + 2] = b;
            bytes[i * 4 + 3] = a;
        }
        return bytes;
    }

    // ---------------- shapes ----------------

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Ring(Vector2 p, Vector2 centre, float radius, float halfWidth) => MathF.Abs(Vector2.Distance(p, centre) - radius) - halfWidth;

    /// <summary>A box of half size <paramref name="half"/> turned by <paramref name="degrees"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Box(Vector2 p, Vector2 centre, Vector2 half, float degrees = 0f)
    {
        var q = Turn(p - centre, -degrees);
        var d = Vector2.Abs(q) - half;
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f);
    }

    /// <summary>A stroke from <paramref name="a"/> to <paramref name="b"/> with round ends.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-8f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - halfWidth;
    }

    /// <summary>A stroke through <paramref name="points"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Polyline(Vector2 p, Vector2[] points, float halfWidth)
    {
        float d = float.MaxValue;
        for (int i = 0; i + 1 < points.Length; i++) d = MathF.Min(d, Segment(p, points[i], points[i + 1], halfWidth));
        return d;
    }

    /// <summary>A filled polygon (any simple outline).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Polygon(Vector2 p, Vector2[] points)
    {
        float d = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[j];
            var b = points[i];
            d = MathF.Min(d, Segment(p, a, b, 0f));
            if ((b.Y > p.Y) != (a.Y > p.Y) && p.X < (a.X - b.X) * (p.Y - b.Y) / (a.Y - b.Y) + b.X) inside = !inside;
        }
        return inside ? -d : d;
    }

    /// <summary>A star of <paramref name="points"/> tips between the two radii.</summary>
    public static Vector2[] Star(int points, float outer, float inner, float degrees = 90f)
    {
        var star = new Vector2[points * 2];
        for (int i = 0; i < star.Length; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = (degrees + i * 180f / points) * Mathf.Deg2Rad;
            star[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return star;
    }

    /// <summary>Points along an arc of a circle, from one angle to another (degrees).</summary>
    public static Vector2[] Arc(Vector2 centre, float radius, float fromDegrees, float toDegrees, int steps)
    {
        var arc = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float a = (fromDegrees + (toDegrees - fromDegrees) * i / steps) * Mathf.Deg2Rad;
            arc[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return arc;
    }

    public static Vector2 Turn(Vector2 v, float degrees)
    {
        float a = degrees * Mathf.Deg2Rad, c = MathF.Cos(a), s = MathF.Sin(a);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
