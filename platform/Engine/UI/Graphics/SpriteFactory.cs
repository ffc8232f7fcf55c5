using System.Numerics;

namespace Engine;

/// <summary>
/// Sprites drawn by code, so screens look clean without image files: rounded rectangles made for
/// nine-slice drawing (the corners keep their radius at any size) and circles. Shapes are white
/// by default so an image's colour tints them; each shape is made once per host.
/// </summary>
public static class SpriteFactory
{
    static readonly HostLocal<Dictionary<(string, int, Color), Sprite>> s_cache = new(() => new());

    /// <summary>A rounded rectangle with corners of <paramref name="radius"/> pixels and nine-slice borders of the same size.</summary>
    public static Sprite RoundedRect(int radius, Color? color = null)
    {
        radius = Math.Clamp(radius, 1, 256);
        var c = color ?? Color.White;
        var cache = s_cache.Value;
        if (cache.TryGetValue(("rounded", radius, c), out var sprite)) return sprite;
        int size = radius * 2 + 2;
        var texture = new Texture2D(size, size, $"RoundedRect{radius}");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Distance from the pixel centre to the nearest point of the inner rectangle the corners round off.
                float px = x + 0.5f, py = y + 0.5f;
                float dx = MathF.Max(MathF.Max(radius - px, px - (size - radius)), 0f);
                float dy = MathF.Max(MathF.Max(radius - py, py - (size - radius)), 0f);
                float coverage = Mathf.Clamp01(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f);
                texture.SetPixel(x, y, c.WithAlpha(c.A * coverage));
            }
        texture.Apply();
        sprite = new Sprite(texture, name: texture.Name) { Border = new Vector4(radius, radius, radius, radius) };
        cache[("rounded", radius, c)] = sprite;
        return sprite;
    }

    /// <summary>A filled circle of <paramref name="radius"/> pixels with a soft edge.</summary>
    public static Sprite Circle(int radius, Color? color = null)
    {
        radius = Math.Clamp(radius, 1, 512);
        var c = color ?? Color.White;
        var cache = s_cache.Value;
        if (cache.TryGetValue(("circle", radius, c), out var sprite)) return sprite;
        int size = radius * 2;
        var texture = new Texture2D(size, size, $"Circle{radius}");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - radius, dy = y + 0.5f - radius;
                float coverage = Mathf.Clamp01(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f);
                texture.SetPixel(x, y, c.WithAlpha(c.A * coverage));
            }
        texture.Apply();
        sprite = new Sprite(texture, name: texture.Name);
        cache[("circle", radius, c)] = sprite;
        return sprite;
    }
}
