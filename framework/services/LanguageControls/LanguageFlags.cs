using Engine;
using Language = Zud.Languages.Language;

namespace Zud;

/// <summary>
/// Flag pictures drawn by our own code, named after their languages as <see cref="LangButton"/>
/// expects: English (a red cross on white) and Russian (white, blue and red bands), 90 × 60 with
/// rounded corners. Languages without one of their own have no flag.
/// </summary>
public static class LanguageFlags
{
    const int Width = 90, Height = 60, Corner = 8;

    static readonly Color Red = Color.FromBytes(206, 17, 38);
    static readonly Color Blue = Color.FromBytes(0, 57, 166);
    static readonly Color White = Color.FromBytes(250, 250, 250);

    static readonly HostLocal<Dictionary<Language, Sprite>> s_cache = new(() => new());

    public static readonly Language[] drawn = [Language.English, Language.Russian];

    /// <summary>The flag of <paramref name="lang"/>, or none.</summary>
    public static Sprite? Get(Language lang)
    {
        var cache = s_cache.Value;
        if (cache.TryGetValue(lang, out var sprite)) return sprite;
        Func<int, int, Color>? paint = lang switch
        {
            Language.English => static (x, y) => Math.Abs(x - Width / 2) < 6 || Math.Abs(y - Height / 2) < 6 ? Red : White,
            Language.Russian => static (_, y) => y < Height / 3 ? White : y < Height * 2 / 3 ? Blue : Red,
            _ => null,
        };
        if (paint is null) return null;
        var texture = new Texture2D(Width, Height, lang.ToString());
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                var c = paint(x, y);
                texture.SetPixel(x, y, c.WithAlpha(CornerCoverage(x, y)));
            }
        texture.Apply();
        sprite = new Sprite(texture, name: lang.ToString());
        cache[lang] = sprite;
        return sprite;
    }

    /// <summary>The flags of every language that has one, for <see cref="LangButton.lang_array"/>.</summary>
    public static Sprite?[] All()
    {
        var all = new Sprite?[drawn.Length];
        for (int i = 0; i < drawn.Length; i++) all[i] = Get(drawn[i]);
        return all;
    }

    static float CornerCoverage(int x, int y)
    {
        float px = x + 0.5f, py = y + 0.5f;
        float dx = MathF.Max(MathF.Max(Corner - px, px - (Width - Corner)), 0f);
        float dy = MathF.Max(MathF.Max(Corner - py, py - (Height - Corner)), 0f);
        return Mathf.Clamp01(Corner - MathF.Sqrt(dx * dx + dy * dy) + 0.5f);
    }
}
