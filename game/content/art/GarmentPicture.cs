using System.Numerics;

namespace Game;

/// <summary>
/// The store's picture of a garment: its shapes seen from the front, fitted to the picture,
/// farthest first. A garment of no shapes (no hat, no jacket) is a crossed-out circle.
/// </summary>
public static class GarmentPicture
{
    const int Size = 96;
    static readonly Color s_none = new(0.75f, 0.78f, 0.84f);

    // A hat alone is hard to read; it is drawn on a faint head.
    static readonly Garments.Part s_head = new(PrimitiveType.Sphere, false, new Vector3(0f, 1.38f, 0f), new Vector3(0.36f), Vector3.Zero, new Color(0.62f, 0.66f, 0.76f));

    public static Sprite Paint(string garmentId, GarmentType kind, IReadOnlyList<Garments.Part> parts)
    {
        var shown = kind == GarmentType.Hat && parts.Count > 0 ? parts.Prepend(s_head).ToList() : parts;
        return IconCanvas.Paint("Garment" + garmentId, Size, c => shown.Count == 0 ? None(c) : Front(c, shown));
    }

    static IconCanvas None(IconCanvas c) => c
        .Fill(p => IconCanvas.Ring(p, Vector2.Zero, 0.55f, 0.08f), s_none)
        .Fill(p => IconCanvas.Segment(p, new Vector2(-0.39f, -0.39f), new Vector2(0.39f, 0.39f), 0.08f), s_none);

    static IconCanvas Front(IconCanvas c, IReadOnlyList<Garments.Part> parts)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in parts)
        {
            var half = Half(p);
            var at = new Vector2(p.At.X, p.At.Y);
            min = Vector2.Min(min, at - half);
            max = Vector2.Max(max, at + half);
        }
        var centre = (min + max) * 0.5f;
        float scale = 1.7f / MathF.Max(max.X - min.X, max.Y - min.Y);
        // Farthest first (the viewer stands in front, towards +z); at equal depth what comes first (the head under a hat) stays below.
        foreach (var p in parts.OrderBy(p => p.At.Z))
        {
            var at = (new Vector2(p.At.X, p.At.Y) - centre) * scale;
            var half = Half(p) * scale;
            float roll = -p.Turn.Z;
            var color = p.Color;
            // However a part is turned, it lies within its half diagonal of its centre.
            float reach = Vector2.Abs(half).Length();
            if (p.Cone)
            {
                var cone = new[] { at + new Vector2(-half.X, -half.Y), at + new Vector2(0f, half.Y), at + new Vector2(half.X, -half.Y) };
                c.Fill(q => IconCanvas.Polygon(q, cone), color, reach: reach, centre: at);
            }
            else if (p.Shape == PrimitiveType.Cube) c.Fill(q => IconCanvas.Box(q, at, half, roll), color, reach: reach, centre: at);
            else
            {
                // Round shapes as rounded boxes: a capsule's ends, a sphere's outline.
                float r = MathF.Min(half.X, half.Y) * (p.Shape == PrimitiveType.Cylinder ? 0.25f : 1f);
                c.Fill(q => IconCanvas.Box(q, at, Vector2.Max(half - new Vector2(r), Vector2.Zero), roll) - r, color, reach: reach, centre: at);
            }
        }
        return c;
    }

    static Vector2 Half(Garments.Part p) => new(p.Size.X * 0.5f, p.Size.Y * 0.5f);
}
