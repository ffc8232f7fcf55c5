using System.Numerics;

namespace Game;

/// <summary>
/// The shapes <see cref="IconPainter"/> lays down, each a test of whether a point of the unit
/// square (y up) lies inside it and the box that holds every such point. They are structs so the
/// painter's sampling loop runs each test inline, with no call through a delegate per sample.
/// </summary>
internal static class IconShapes
{
    public interface IShape
    {
        Bounds Bounds { get; }

        bool Inside(float x, float y);
    }

    /// <summary>A box in unit-square coordinates that holds a shape.</summary>
    public readonly record struct Bounds(float MinX, float MinY, float MaxX, float MaxY)
    {
        public static Bounds Around(float cx, float cy, float reach) => new(cx - reach, cy - reach, cx + reach, cy + reach);

        public bool IsFinite => float.IsFinite(MinX) && float.IsFinite(MinY) && float.IsFinite(MaxX) && float.IsFinite(MaxY);
    }

    public readonly struct Disc(float cx, float cy, float r) : IShape
    {
        public Bounds Bounds => Bounds.Around(cx, cy, MathF.Abs(r));

        public bool Inside(float x, float y) => Sq(x - cx) + Sq(y - cy) <= r * r;
    }

    public readonly struct Annulus(float cx, float cy, float r, float width) : IShape
    {
        public Bounds Bounds => Bounds.Around(cx, cy, r);

        public bool Inside(float x, float y)
        {
            float d = MathF.Sqrt(Sq(x - cx) + Sq(y - cy));
            return d <= r && d >= r - width;
        }
    }

    /// <summary>A ring between two angles (degrees, counter-clockwise from +x).</summary>
    public readonly struct ArcBand(float cx, float cy, float r, float width, float fromDeg, float toDeg) : IShape
    {
        public Bounds Bounds => Bounds.Around(cx, cy, r);

        public bool Inside(float x, float y)
        {
            float d = MathF.Sqrt(Sq(x - cx) + Sq(y - cy));
            if (d > r || d < r - width) return false;
            float a = MathF.Atan2(y - cy, x - cx) * 180f / MathF.PI;
            if (a < fromDeg) a += 360f;
            return a >= fromDeg && a <= toDeg;
        }
    }

    /// <summary>A box by its centre and half sizes, corners rounded by <c>round</c>, turned by <c>angleDeg</c>.</summary>
    public readonly struct TurnedBox : IShape
    {
        readonly float _cx, _cy, _hw, _hh, _round, _cos, _sin;

        public TurnedBox(float cx, float cy, float hw, float hh, float round, float angleDeg)
        {
            (_cx, _cy, _hw, _hh, _round) = (cx, cy, hw, hh, round);
            _cos = MathF.Cos(-angleDeg * MathF.PI / 180f);
            _sin = MathF.Sin(-angleDeg * MathF.PI / 180f);
        }

        // However it is turned, the box stays within its half diagonal of the centre (and a rounding larger than the box adds to it).
        public Bounds Bounds => Bounds.Around(_cx, _cy, MathF.Abs(_hw) + MathF.Abs(_hh) + MathF.Abs(_round));

        public bool Inside(float x, float y)
        {
            float lx = (x - _cx) * _cos - (y - _cy) * _sin, ly = (x - _cx) * _sin + (y - _cy) * _cos;
            float qx = MathF.Abs(lx) - (_hw - _round), qy = MathF.Abs(ly) - (_hh - _round);
            float outside = MathF.Sqrt(Sq(MathF.Max(qx, 0f)) + Sq(MathF.Max(qy, 0f)));
            return outside + MathF.Min(MathF.Max(qx, qy), 0f) <= _round;
        }
    }

    /// <summary>A stroke with round ends.</summary>
    public readonly struct Stroke(float x1, float y1, float x2, float y2, float width) : IShape
    {
        public Bounds Bounds
        {
            get
            {
                float reach = MathF.Abs(width) * 0.5f;
                return new(MathF.Min(x1, x2) - reach, MathF.Min(y1, y2) - reach, MathF.Max(x1, x2) + reach, MathF.Max(y1, y2) + reach);
            }
        }

        public bool Inside(float x, float y)
        {
            float dx = x2 - x1, dy = y2 - y1;
            float t = Math.Clamp(((x - x1) * dx + (y - y1) * dy) / (dx * dx + dy * dy), 0f, 1f);
            return Sq(x - (x1 + t * dx)) + Sq(y - (y1 + t * dy)) <= width * width * 0.25f;
        }
    }

    /// <summary>A filled polygon (any winding; even-odd rule).</summary>
    public readonly struct Outline(Vector2[] points) : IShape
    {
        public Bounds Bounds
        {
            get
            {
                if (points.Length == 0) return new(0f, 0f, 0f, 0f);
                var min = points[0];
                var max = points[0];
                foreach (var p in points)
                {
                    min = Vector2.Min(min, p);
                    max = Vector2.Max(max, p);
                }
                return new(min.X, min.Y, max.X, max.Y);
            }
        }

        public bool Inside(float x, float y)
        {
            bool inside = false;
            for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
            {
                var a = points[i];
                var b = points[j];
                if ((a.Y > y) != (b.Y > y) && x < (b.X - a.X) * (y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
            }
            return inside;
        }
    }

    static float Sq(float v) => v * v;
}
