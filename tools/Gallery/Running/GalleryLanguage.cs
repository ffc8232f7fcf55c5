using System.Globalization;
using Engine;
using Zud;

namespace Gallery;

/// <summary>A language the game ships a text table for, and the device culture that chooses it at the first start.</summary>
public sealed record GalleryLanguage(Languages.Language Language, CultureInfo Culture)
{
    /// <summary>The two letters of the pictures' file names ("ru").</summary>
    public string Code => Culture.TwoLetterISOLanguageName;

    /// <summary>Every language of the game's text tables ("Texts/english.json" ...), English first.</summary>
    public static IReadOnlyList<GalleryLanguage> Shipped(string? assetsFolder = null)
    {
        string folder = Path.Join(assetsFolder ?? AssetsFolder.For(new HostOptions()) ?? throw new InvalidOperationException("no assets folder"), "Texts");
        var list = new List<GalleryLanguage>();
        foreach (var file in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            string name = Path.GetFileNameWithoutExtension(file);
            if (!Enum.TryParse<Languages.Language>(name, ignoreCase: true, out var language))
                throw new InvalidDataException($"{file}: no language is called \"{name}\"");
            list.Add(new GalleryLanguage(language, CultureOf(language)));
        }
        return list.OrderBy(l => l.Language != Languages.Language.English).ToList();
    }

    static CultureInfo CultureOf(Languages.Language language) =>
        CultureInfo.GetCultures(CultureTypes.NeutralCultures).FirstOrDefault(c => c.EnglishName == language.ToString())
        ?? throw new InvalidDataException($"no culture speaks {language}");

    public override string ToString() => Code;
}
