using System.Text.Json;

namespace Game;

/// <summary>
/// The game's text lookup: every display text by key from the text tables under
/// "Texts/" (one JSON object of key and text per language). English is the reference table; a
/// key that another table lacks is an error when the tables are read and shows in English. An
/// unknown key shows as itself, so a screen never shows a blank, and is named once in the log.
/// The language is the framework's current one when it names a table here, else the machine's.
/// </summary>
public class LocalizationManager : Component
{
    public const string English = "English", Russian = "Russian";
    static readonly string[] s_languages = { English, Russian };
    static readonly HostLocal<LocalizationManager?> s_instance = new();

    public static LocalizationManager? Instance { get => s_instance.Value; set => s_instance.Value = value; }

    [NotCloned] readonly Dictionary<string, Dictionary<string, string>> _tables = new(StringComparer.Ordinal);
    [NotCloned] readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    [NotCloned] Dictionary<string, string> _current = new(StringComparer.Ordinal);
    [NotCloned] Dictionary<string, string> _reference = new(StringComparer.Ordinal);
    [NotCloned] string _language = English;

    /// <summary>The languages that have a text table.</summary>
    public static IReadOnlyList<string> Languages => s_languages;

    public string Language => _language;

    /// <summary>Every key of the reference table.</summary>
    public IEnumerable<string> Keys => _reference.Keys;

    public void Initialize()
    {
        s_instance.Value = this;
        foreach (var language in s_languages) _tables[language] = ReadTable(language);
        _reference = _tables[English];
        foreach (var language in s_languages)
        {
            if (language == English) continue;
            foreach (var key in _reference.Keys)
                if (!_tables[language].ContainsKey(key)) Log.Error($"Texts/{language}.json: key \"{key}\" has no text; it shows in English");
            foreach (var key in _tables[language].Keys)
                if (!_reference.ContainsKey(key)) Log.Warning($"Texts/{language}.json: key \"{key}\" is not in Texts/{English}.json");
        }
        SetLanguage(ChooseLanguage());
    }

    /// <summary>Switches the texts shown from now on; an unknown language falls back to English.</summary>
    public void SetLanguage(string language)
    {
        if (!_tables.TryGetValue(language, out var table))
        {
            Log.Warning($"No text table for {language}; texts show in English");
            language = English;
            table = _reference;
        }
        _language = language;
        _current = table;
    }

    public string Translate(string key)
    {
        if (_current.TryGetValue(key, out var text)) return text;
        if (_reference.TryGetValue(key, out text)) return text;
        if (_reported.Add(key)) Log.Warning($"Text key \"{key}\" has no text in any table; it shows as the key");
        return key;
    }

    /// <summary>The text of <paramref name="key"/> in the current language.</summary>
    public static string GetTranslation(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return s_instance.Value?.Translate(key) ?? key;
    }

    static Dictionary<string, string> ReadTable(string language)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        var asset = Resources.Load<TextAsset>("Texts/" + language);
        if (asset is null)
        {
            Log.Error($"Texts/{language}.json is missing; its texts show in English or as keys");
            return table;
        }
        try
        {
            using var doc = JsonDocument.Parse(asset.Bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file is not one JSON object");
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                if (entry.Value.ValueKind != JsonValueKind.String) Log.Error($"Texts/{language}.json: key \"{entry.Name}\" is not a text; left out");
                else table[entry.Name] = entry.Value.GetString()!;
            }
        }
        catch (JsonException e)
        {
            Log.Error($"Texts/{language}.json cannot be read ({e.Message}); its texts show in English or as keys");
            table.Clear();
        }
        return table;
    }

    /// <summary>The framework's language when it has a table here, else the machine's locale.</summary>
    static string ChooseLanguage()
    {
        var framework = Zud.FoundationPlatform.CurrentLanguage();
        if (framework == Zud.Languages.Language.Russian) return Russian;
        if (framework == Zud.Languages.Language.English) return English;
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = Environment.GetEnvironmentVariable(name);
            if (string.IsNullOrEmpty(value)) continue;
            return value.StartsWith("ru", StringComparison.OrdinalIgnoreCase) ? Russian : English;
        }
        return English;
    }
}
