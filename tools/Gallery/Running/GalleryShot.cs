using System.Globalization;

namespace Gallery;

/// <summary>One picture of the gallery: a screen in a language at a window size, and its file name.</summary>
public sealed record GalleryShot(GalleryScreen Screen, GalleryLanguage Language, GallerySize Size)
{
    /// <summary>SCREEN-LANG-WIDTHxHEIGHT.png, as "win-campaign-ru-540x960.png".</summary>
    public string FileName => string.Create(CultureInfo.InvariantCulture, $"{Screen.Name}-{Language.Code}-{Size.Width}x{Size.Height}.png");

    /// <summary>Every screen in every language at every size, screen by screen.</summary>
    public static IEnumerable<GalleryShot> All(IEnumerable<GalleryScreen> screens, IReadOnlyList<GalleryLanguage> languages, IReadOnlyList<GallerySize> sizes) =>
        from screen in screens
        from language in languages
        from size in sizes
        select new GalleryShot(screen, language, size);

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Screen.Name} {Language.Code} {Size}");
}
