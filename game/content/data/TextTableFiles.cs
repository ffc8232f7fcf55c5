using System.Text.Json;
using Zud;
using Language = Zud.Languages.Language;

namespace Game;

/// <summary>
/// The text tables that every language loads, checked once per host when the game starts: the
/// framework's own (the settings' <c>localized_text_path</c>) and the game's (its
/// <c>extra_text_paths</c>, among them "Texts/"), for each language of the settings. A table that
/// is missing, is not UTF-8 text or is not a table in the settings' format is an error naming its
/// file, and so is an entry that is not a key with a text. The main language's table is the
/// reference: a key another table lacks, or has beyond it, is an error naming the key. The game's
/// reference table is kept for the text lookup, which shows it where a language lacks a text.
/// </summary>
public static class TextTableFiles
{
    sealed class Loaded
    {
        public Dictionary<string, string> GameReference = new(StringComparer.Ordinal);
        public readonly List<ContentProblem> Problems = new();
    }

    static readonly HostLocal<Loaded> s_loaded = new(Load);

    /// <summary>The game's table in the main language, by key; empty when it cannot be used.</summary>
    public static IReadOnlyDictionary<string, string> GameReference => s_loaded.Value.GameReference;

    public static IReadOnlyList<ContentProblem> Problems => s_loaded.Value.Problems;

    static Loaded Load()
    {
        var loaded = new Loaded();
        var settings = ZudSettings.settings;
        var main = Languages.GetMainLanguage();
        if (Array.IndexOf(settings.extra_text_paths, LocalizationManager.TablePath) < 0)
            loaded.Problems.Add(new ContentProblem(ZudSettings.AssetName + ".json", "extra_text_paths",
                $"lacks \"{LocalizationManager.TablePath.prefix}\"; the game's texts show in {main}"));
        // The game's own tables are read even when the settings forget them: the text lookup shows them where a language lacks a text.
        var families = new List<PathInfo> { settings.localized_text_path };
        foreach (var path in settings.extra_text_paths.Append(LocalizationManager.TablePath))
            if (path is not null && !families.Contains(path)) families.Add(path);
        foreach (var family in families)
        {
            var reference = Read(loaded, family, main);
            if (family.Equals(LocalizationManager.TablePath)) loaded.GameReference = reference;
            foreach (var language in Languages.available_languages)
            {
                if (language == main) continue;
                string file = FileOf(family, language);
                var table = Read(loaded, family, language);
                foreach (var key in reference.Keys)
                    if (!table.ContainsKey(key)) loaded.Problems.Add(new ContentProblem(file, key, $"has no text; it shows in {main}"));
                foreach (var key in table.Keys)
                    if (!reference.ContainsKey(key)) loaded.Problems.Add(new ContentProblem(file, key, $"is not in {FileOf(family, main)}"));
            }
        }
        foreach (var p in loaded.Problems) Log.Error("Text table " + p);
        return loaded;
    }

    /// <summary>The file a family's table of <paramref name="language"/> is read from, as errors name it.</summary>
    public static string FileOf(PathInfo family, Language language) =>
        family.PathResource(language, false) + (ZudSettings.settings.locale_text_format switch
        {
            TextFormat.XmlSingleRoot or TextFormat.XmlSeveralRoot => ".xml",
            TextFormat.Obsolete => ".csv",
            _ => ".json",
        });

    /// <summary>The table's texts by key (the first of a key, as the framework takes it); what is wrong is added to the problems.</summary>
    static Dictionary<string, string> Read(Loaded loaded, PathInfo family, Language language)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        string path = family.PathResource(language, false), file = FileOf(family, language);
        void Fault(string field, string problem) => loaded.Problems.Add(new ContentProblem(file, field, problem));
        if (DataAssetFiles.Text(path, out string notText) is not { } text)
        {
            Fault("(file)", notText + $"; its texts show in {Languages.GetMainLanguage()} or as keys");
            return table;
        }
        var format = ZudSettings.settings.locale_text_format;
        if (format is TextFormat.JsonSingleRoot or TextFormat.JsonSeveralRoot) ReadJson(text, table, Fault);
        else
        {
            try
            {
                if (LocalizationText.TryParse(text, format, out var parsed, language.ToString()) && parsed is not null)
                    foreach (var entry in parsed.data) table.TryAdd(entry.key, entry.text);
                else Fault("(file)", $"is not a text table in the settings' format {format}");
            }
            catch (Exception e) when (e is DataAssetException or System.Xml.XmlException) { Fault("(file)", $"is not a text table in the settings' format {format}"); }
        }
        return table;
    }

    /// <summary>
    /// A JSON table in either of its shapes: an object whose "data" lists records of "key" and
    /// "text", or an object of key and text members.
    /// </summary>
    static void ReadJson(string text, Dictionary<string, string> table, Action<string, string> fault)
    {
        JsonDocument document;
        try { document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException e)
        {
            fault("(file)", "is not JSON" + (e.LineNumber is { } line ? $" (line {line + 1})" : ""));
            return;
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                fault("(file)", "holds no table (an object of keys and texts)");
                return;
            }
            if (root.TryGetProperty(nameof(LocalizationText.data), out _))
            {
                var records = new LocalizationText();
                CheckedJson.Read(System.Text.Encoding.UTF8.GetBytes(text), records, int.MaxValue, (field, problem) => fault(field ?? "(file)", problem));
                // An entry without its key was named by the reader.
                foreach (var entry in records.data)
                    if (entry.key.Length > 0 && !table.TryAdd(entry.key, entry.text)) fault(entry.key, "is given twice; the first text is used");
                return;
            }
            foreach (var member in root.EnumerateObject())
            {
                if (member.Value.ValueKind != JsonValueKind.String) fault(member.Name, "is not a text; it is left out");
                else if (!table.TryAdd(member.Name, member.Value.GetString()!)) fault(member.Name, "is given twice; the first text is used");
            }
        }
    }
}
