using System.Globalization;

namespace Gallery;

/// <summary>A window size the gallery draws every screen at: the game's own and a small phone's.</summary>
public readonly record struct GallerySize(int Width, int Height)
{
    public static readonly GallerySize Default = new(540, 960);
    public static readonly GallerySize Small = new(360, 640);
    public static readonly IReadOnlyList<GallerySize> All = [Default, Small];

    /// <summary>"360x640"; null when <paramref name="text"/> is no size.</summary>
    public static GallerySize? Parse(string text)
    {
        var parts = text.Split('x', 'X');
        return parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) && w > 0 && h > 0 ? new GallerySize(w, h) : null;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height}");
}
