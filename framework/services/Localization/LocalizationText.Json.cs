using System.Text.Json;
using Engine;

namespace Zud;

public sealed partial class LocalizationText
{
    /// <summary>
    /// Reads a JSON table: an object whose "data" array holds the entries with "key" and "text", or
    /// a plain object of key and text members, the form a game keeps its own hand-written texts in.
    /// Entries keep their order either way. A member of a plain object that is not a text is named
    /// in the log and left out. A malformed document throws <see cref="DataAssetException"/>.
    /// </summary>
    static LocalizationText? FromJson(string content)
    {
        using var doc = JsonData.FromJson<JsonDocument>(content, "text table");
        var root = doc?.RootElement;
        if (root is not { ValueKind: JsonValueKind.Object } obj || obj.TryGetProperty(nameof(data), out _))
            return JsonData.FromJson<LocalizationText>(content, "text table");
        var entries = new List<LocalTextData>();
        foreach (var member in obj.EnumerateObject())
        {
            if (member.Value.ValueKind == JsonValueKind.String) entries.Add(new LocalTextData(member.Name, member.Value.GetString()!));
            else ZudDebug.Localization.Error("Text table: key '" + member.Name + "' is not a text; it is left out.");
        }
        return new LocalizationText { data = entries.ToArray() };
    }
}
