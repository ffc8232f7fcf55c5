using System.Collections.Concurrent;

namespace Game;

/// <summary>
/// The pictures the game paints by code. Each is painted once per process, the first time any
/// host asks for it (its pixels never change, so every host may share them); each host shows it
/// through one texture and one sprite of its own over those same pixels, made on its first use.
/// </summary>
internal static class PaintedPictures
{
    static readonly ConcurrentDictionary<string, Lazy<byte[]>> s_pixels = new(StringComparer.Ordinal);

    static readonly HostLocal<Dictionary<string, Sprite>> s_sprites = new(() => new Dictionary<string, Sprite>(StringComparer.Ordinal));

    /// <summary>
    /// This host's sprite of the square picture <paramref name="key"/> (unique among all painted
    /// pictures), <paramref name="size"/> pixels wide, painted by <paramref name="paint"/> unless
    /// it already was; the sprite and its texture are called <paramref name="name"/>.
    /// </summary>
    public static Sprite Get(string key, string name, int size, Func<byte[]> paint)
    {
        var sprites = s_sprites.Value;
        if (sprites.TryGetValue(key, out var sprite)) return sprite;
        var pixels = s_pixels.GetOrAdd(key, _ => new Lazy<byte[]>(paint, LazyThreadSafetyMode.ExecutionAndPublication)).Value;
        sprite = new Sprite(new Texture2D(size, size, pixels, name), name: name);
        sprites[key] = sprite;
        return sprite;
    }
}
