using System.Globalization;

namespace Zud;

/// <summary>
/// The device's language in the platform's numbering: 0 to 39 as <see cref="Languages.Language"/>
/// (0 is Afrikaans), 40 and 41 for simplified and traditional Chinese, 42 for a language the
/// numbering has no place for but the locale can name, 43 for none at all.
/// </summary>
public static class DeviceLocale
{
    public const int ChineseSimplified = 40;
    public const int ChineseTraditional = 41;
    public const int NamedByLocale = 42;
    public const int Unknown = 43;

    static readonly Dictionary<string, int> s_byIsoCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = 0, ["ar"] = 1, ["eu"] = 2, ["be"] = 3, ["bg"] = 4, ["ca"] = 5, ["cs"] = 7, ["da"] = 8,
        ["nl"] = 9, ["en"] = 10, ["et"] = 11, ["fo"] = 12, ["fi"] = 13, ["fr"] = 14, ["de"] = 15, ["el"] = 16,
        ["he"] = 17, ["hu"] = 18, ["is"] = 19, ["id"] = 20, ["it"] = 21, ["ja"] = 22, ["ko"] = 23, ["lv"] = 24,
        ["lt"] = 25, ["nb"] = 26, ["nn"] = 26, ["no"] = 26, ["pl"] = 27, ["pt"] = 28, ["ro"] = 29, ["ru"] = 30,
        ["sr"] = 31, ["hr"] = 31, ["bs"] = 31, ["sk"] = 32, ["sl"] = 33, ["es"] = 34, ["sv"] = 35, ["th"] = 36,
        ["tr"] = 37, ["uk"] = 38, ["vi"] = 39,
    };

    /// <summary>The platform number of <paramref name="culture"/>'s language.</summary>
    public static int SystemLanguage(CultureInfo culture)
    {
        if (culture.Equals(CultureInfo.InvariantCulture)) return Unknown;
        var code = culture.TwoLetterISOLanguageName;
        if (code == "zh") return IsTraditional(culture) ? ChineseTraditional : ChineseSimplified;
        if (s_byIsoCode.TryGetValue(code, out int number)) return number;
        return EnglishName(culture) is null ? Unknown : NamedByLocale;
    }

    /// <summary>The English name of the culture's language without its region ("Hindi"), or none.</summary>
    public static string? EnglishName(CultureInfo culture)
    {
        if (culture.Equals(CultureInfo.InvariantCulture)) return null;
        var neutral = culture.IsNeutralCulture ? culture : culture.Parent;
        var name = (neutral.Equals(CultureInfo.InvariantCulture) ? culture : neutral).EnglishName;
        int bracket = name.IndexOf(" (", StringComparison.Ordinal);
        name = bracket > 0 ? name[..bracket] : name;
        return string.IsNullOrWhiteSpace(name) || name.StartsWith("Unknown", StringComparison.OrdinalIgnoreCase) ? null : name;
    }

    static bool IsTraditional(CultureInfo culture)
    {
        for (var c = culture; !c.Equals(CultureInfo.InvariantCulture); c = c.Parent)
        {
            var name = c.Name;
            if (name.Contains("Hant", StringComparison.OrdinalIgnoreCase) || name.EndsWith("-TW", StringComparison.OrdinalIgnoreCase)
                || name.EndsWith("-HK", StringComparison.OrdinalIgnoreCase) || name.EndsWith("-MO", StringComparison.OrdinalIgnoreCase)) return true;
            if (name.Contains("Hans", StringComparison.OrdinalIgnoreCase)) return false;
        }
        return false;
    }
}
