using System.Numerics;
using Engine;

namespace Zud;

/// <summary>The overlays' pictures, drawn by code in white so an image's colour tints them: a ring, a check mark and a cross.</summary>
public static class OverlaySprites
{
    sealed class Cache
    {
        public Sprite? ring, check, cross;
    }

    static readonly HostLocal<Cache> s_cache = new(() => new Cache());

    /// <summary>A ring 128 pixels across with a stroke of a sixth of its radius.</summary>
    public static Sprite Ring => s_cache.Value.ring ??= Draw("Ring", 128, static (x, y) =>
    {
        float d = Vector2.Distance(new Vector2(x, y), new Vector2(64f, 64f));
        return MathF.Min(Coverage(64f - d), Coverage(d - 50f));
    });

    public static Sprite Check => s_cache.Value.check ??= Draw("Check", 96, static (x, y) =>
        Stroke(new Vector2(x, y), new Vector2(18f, 50f), new Vector2(40f, 72f), new Vector2(80f, 26f), 7f));

    public static Sprite Cross => s_cache.Value.cross ??= Draw("Cross", 96, static (x, y) =>
    {
        var p = new Vector2(x, y);
        return MathF.Max(Stroke(p, new Vector2(24f, 24f), new Vector2(24f, 24f), new Vector2(72f, 72f), 7f),
                         Stroke(p, new Vector2(72f, 24f), new Vector2(72f, 24f), new Vector2(24f, 72f), 7f));
    });

    static Sprite Draw(string name, int size, Func<float, float, float> coverage)
    {
        var texture = new Texture2D(size, size, name);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                texture.SetPixel(x, y, Color.White.WithAlpha(Mathf.Clamp01(coverage(x + 0.5f, y + 0.5f))));
        texture.Apply();
        return new Sprite(texture, name: name);
    }

    /// <summary>Coverage of a pixel whose centre is <paramref name="inside"/> pixels inside an edge.</summary>
    static float Coverage(float inside) => Mathf.Clamp01(inside + 0.5f);

    /// <summary>Two joined segments a → b → c of half-width <paramref name="halfWidth"/>.</summary>
    static float Stroke(Vector2 p, Vector2 a, Vector2 b, Vector2 c, float halfWidth)
        => Coverage(halfWidth - MathF.Min(SegmentDistance(p, a, b), SegmentDistance(p, b, c)));

    static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        float t = lengthSquared == 0f ? 0f : Mathf.Clamp01(Vector2.Dot(p - a, ab) / lengthSquared);
        return Vector2.Distance(p, a + ab * t);
    }
}
