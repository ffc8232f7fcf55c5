using Zud;
using Language = Zud.Languages.Language;

namespace Game;

/// <summary>
/// The game's text lookup: every display text by key, in the framework's current language. The
/// game's tables ("Texts/" + the language's lower-case name: one JSON object of key and text) are
/// among the settings' <c>extra_text_paths</c>, so the framework's language service loads them with
/// its own on every language change and one switch changes every text. They are checked when the
/// game starts against the main language's table (English): a key another table lacks is an error
/// and shows in English. An unknown key shows as itself, so a screen never shows a blank, and is
/// named once in the log. Texts that stay on screen follow a change through <see cref="LocalizedText"/>.
/// </summary>
public class LocalizationManager : Component
{
    /// <summary>Where the game's tables are, as the settings' <c>extra_text_paths</c> list it.</summary>
    public static readonly PathInfo TablePath = new("Texts/", "");

    static readonly HostLocal<LocalizationManager?> s_instance = new();

    public static LocalizationManager? Instance { get => s_instance.Value; set => s_instance.Value = value; }

    [NotCloned] readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    [NotCloned] Dictionary<string, string> _reference = new(StringComparer.Ordinal);

    /// <summary>Every key of the main language's table.</summary>
    public IEnumerable<string> Keys => _reference.Keys;

    public void Initialize()
    {
        s_instance.Value = this;
        if (Array.IndexOf(ZudSettings.settings.extra_text_paths, TablePath) < 0)
            Log.Error($"The settings' extra_text_paths lack \"{TablePath.prefix}\"; the game's texts show in {Languages.GetMainLanguage()}");
        var main = Languages.GetMainLanguage();
        _reference = ReadTable(main);
        foreach (var language in Languages.available_languages)
        {
            if (language == main) continue;
            var table = ReadTable(language);
            foreach (var key in _reference.Keys)
                if (!table.ContainsKey(key)) Log.Error($"{FileName(language)}: key \"{key}\" has no text; it shows in {main}");
            foreach (var key in table.Keys)
                if (!_reference.ContainsKey(key)) Log.Warning($"{FileName(language)}: key \"{key}\" is not in {FileName(main)}");
        }
    }

    /// <summary>The text of <paramref name="key"/> in the current language; in English where that table lacks it; else the key.</summary>
    public static string GetTranslation(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Zud.LocalizationManager.FindString(key) is { } text) return text;
        return s_instance.Value?.Fallback(key) ?? key;
    }

    /// <summary>Whether <paramref name="key"/> is a key of the text tables (of the current or the main language).</summary>
    public static bool HasText(string key)
        => Zud.LocalizationManager.FindString(key) is not null || (s_instance.Value?._reference.ContainsKey(key) ?? false);

    string Fallback(string key)
    {
        if (_reference.TryGetValue(key, out var text)) return text;
        if (_reported.Add(key)) Log.Warning($"Text key \"{key}\" has no text in any table; it shows as the key");
        return key;
    }

    static string FileName(Language language) => TablePath.PathResource(language, false) + ".json";

    /// <summary>A table read as the framework reads it; a missing or unreadable one is an error and reads as empty.</summary>
    static Dictionary<string, string> ReadTable(Language language)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        var asset = Resources.Load<TextAsset>(TablePath.PathResource(language, false));
        if (asset is null)
        {
            Log.Error($"{FileName(language)} is missing; its texts show in {Languages.GetMainLanguage()} or as keys");
            return table;
        }
        try
        {
            if (!LocalizationText.TryParse(asset.Text, ZudSettings.settings.locale_text_format, out var parsed) || parsed is null)
            {
                Log.Error($"{FileName(language)} is not a text table in the settings' format {ZudSettings.settings.locale_text_format}; its texts show in {Languages.GetMainLanguage()} or as keys");
                return table;
            }
            foreach (var entry in parsed.data) table.TryAdd(entry.key, entry.text);
        }
        catch (Exception e) when (e is DataAssetException or System.Xml.XmlException)
        {
            Log.Error($"{FileName(language)} cannot be read ({e.Message}); its texts show in {Languages.GetMainLanguage()} or as keys");
        }
        return table;
    }
}
