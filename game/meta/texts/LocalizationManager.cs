using Zud;

namespace Game;

/// <summary>
/// The game's text lookup: every display text by key, in the framework's current language. The
/// game's tables ("Texts/" + the language's lower-case name: one JSON object of key and text) are
/// among the settings' <c>extra_text_paths</c>, so the framework's language service loads them with
/// its own on every language change and one switch changes every text. They are checked with the
/// other data files when the game starts (<see cref="TextTableFiles"/>): a key another table lacks
/// is an error and shows in the main language (English). An unknown key shows as itself, so a
/// screen never shows a blank, and is named once in the log. Texts that stay on screen follow a
/// change through <see cref="LocalizedText"/>.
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

    /// <summary>Takes the main language's table, read and checked with the other data files when the game started (<see cref="TextTableFiles"/>).</summary>
    public void Initialize()
    {
        s_instance.Value = this;
        _reference = new Dictionary<string, string>(TextTableFiles.GameReference, StringComparer.Ordinal);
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

}
