using System.Globalization;
using System.Text.Json;
using Engine;
using Zud;

namespace Gallery;

/// <summary>
/// The texts a language's tables hold, read from the files the game reads (the framework's table
/// and the game's own, as the settings name them): what a shown text may be made of.
/// </summary>
public sealed class TextTables
{
    readonly HashSet<string> _words = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> _byKey = new(StringComparer.Ordinal);
    readonly HashSet<string> _texts = new(StringComparer.Ordinal);

    TextTables() { }

    /// <summary>Every key of the tables with its text.</summary>
    public IReadOnlyDictionary<string, string> Texts => _byKey;

    /// <summary>The tables of <paramref name="language"/>, from the assets the running host reads.</summary>
    public static TextTables Of(Languages.Language language)
    {
        var tables = new TextTables();
        var settings = ZudSettings.settings;
        foreach (var path in settings.extra_text_paths.Prepend(settings.localized_text_path))
        {
            string file = Path.Join(Resources.Folder ?? throw new InvalidOperationException("no assets folder"), path.PathResource(language, false) + ".json");
            if (File.Exists(file)) tables.Read(file);
        }
        return tables;
    }

    /// <summary>A table file: an object of key and text, or the framework's list of key and text records under "data".</summary>
    void Read(string file)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(file));
        var root = json.RootElement;
        if (root.TryGetProperty("data", out var data) && data.ValueKind == JsonValueKind.Array)
        {
            foreach (var entry in data.EnumerateArray())
                if (entry.TryGetProperty("key", out var key) && entry.TryGetProperty("text", out var text)) Add(key.GetString(), text.GetString());
            return;
        }
        foreach (var entry in root.EnumerateObject())
            if (entry.Value.ValueKind == JsonValueKind.String) Add(entry.Name, entry.Value.GetString());
    }

    void Add(string? key, string? text)
    {
        if (key is null || text is null) return;
        _byKey[key] = text;
        _texts.Add(text);
        AddNames(text);
    }

    /// <summary>Takes the words of names that show as they are in every language (a name the player gave).</summary>
    public void AddNames(string text)
    {
        foreach (var word in Words(text)) _words.Add(word);
    }

    /// <summary>Whether some key of the tables has exactly this text.</summary>
    public bool IsText(string text) => _texts.Contains(text);

    /// <summary>Whether a word (compared in lower case) is one of the tables' words.</summary>
    public bool HasWord(string word) => _words.Contains(word.ToLower(CultureInfo.InvariantCulture));

    /// <summary>The words of a text in lower case: runs of letters; numbers and signs are no words.</summary>
    public static IEnumerable<string> Words(string text)
    {
        int start = -1;
        for (int i = 0; i <= text.Length; i++)
        {
            bool letter = i < text.Length && (char.IsLetter(text[i]) || (start >= 0 && char.GetUnicodeCategory(text[i]) == UnicodeCategory.NonSpacingMark));
            if (letter && start < 0) start = i;
            else if (!letter && start >= 0)
            {
                // "X2", "x3": a multiplier, as universal as the number it goes with.
                bool multiplier = i - start == 1 && (text[start] is 'x' or 'X') && i < text.Length && char.IsDigit(text[i]);
                if (!multiplier) yield return text[start..i].ToLower(CultureInfo.InvariantCulture);
                start = -1;
            }
        }
    }
}
