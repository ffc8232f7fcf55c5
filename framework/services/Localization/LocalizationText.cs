using System.Text.Json.Serialization;
using Engine;
using Language = Zud.Languages.Language;

namespace Zud;

/// <summary>A language's parsed text table: key and text pairs in file order; the first text of a key is the one used.</summary>
public sealed partial class LocalizationText
{
    /// <summary>What a missing text shows.</summary>
    public const string empty = "####";

    /// <summary>Set by whoever loaded the table; not part of the files.</summary>
    [JsonIgnore] public Language loaded_lang;

    public LocalTextData[] data = [];

    LocalTextData[]? _indexed;
    Dictionary<string, string>? _byKey;

    /// <summary>The text of <paramref name="key"/>; without one, <paramref name="defVal"/> when it is not empty, else an error and "####".</summary>
    public string this[string key, string defVal = empty]
    {
        get
        {
            if (Find(key) is { } text) return text;
            if (!string.IsNullOrEmpty(defVal)) return defVal;
            ZudDebug.Localization.Error("Text with key '" + key + "'  does not exist .");
            return empty;
        }
    }

    /// <summary>The text of <paramref name="key"/>, or null when the table has none.</summary>
    public string? Find(string key)
    {
        if (!ReferenceEquals(_indexed, data) || _byKey is null)
        {
            // First entry of a key wins, as a walk from the top would find it.
            var byKey = new Dictionary<string, string>(data?.Length ?? 0, StringComparer.Ordinal);
            foreach (var entry in data ?? [])
                if (entry?.key is { } k) byKey.TryAdd(k, entry.text ?? "");
            _byKey = byKey;
            _indexed = data;
        }
        return _byKey.TryGetValue(key, out var text) ? text : null;
    }

    /// <summary>
    /// Parses a table in <paramref name="format"/> (JSON in either of its shapes, see <see cref="FromJson"/>).
    /// A JSON or XML document that is malformed throws
    /// (<see cref="DataAssetException"/> or <see cref="System.Xml.XmlException"/>); a document of another
    /// shape gives true with no table. The comma-separated form reads the column <paramref name="lang_key"/>.
    /// </summary>
    public static bool TryParse(string content, TextFormat format, out LocalizationText? table, string lang_key = "")
    {
        switch (format)
        {
            case TextFormat.JsonSingleRoot or TextFormat.JsonSeveralRoot:
                table = FromJson(content);
                return true;
            case TextFormat.XmlSingleRoot or TextFormat.XmlSeveralRoot:
                table = FromXml(content);
                return true;
            case TextFormat.Obsolete:
                return FromCsv(content, lang_key, out table);
            default:
                table = null;
                return false;
        }
    }

    static bool FromCsv(string content, string lang_key, out LocalizationText? table)
    {
        table = null;
        var rows = CSVReader.Read(content);
        if (rows.Count == 0 || !rows[0].ContainsKey(lang_key)) return false;
        var entries = new List<LocalTextData>(rows.Count);
        foreach (var row in rows)
        {
            string key = Cell(row, "Keys"), text = Cell(row, lang_key);
            entries.Add(new LocalTextData(key, text));
        }
        table = new LocalizationText { data = entries.ToArray() };
        return true;
    }

    static string Cell(Dictionary<string, object> row, string column)
        => row.TryGetValue(column, out var v) ? (Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture) ?? "").Trim() : "";
}
