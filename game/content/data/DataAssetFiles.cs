using System.Globalization;
using System.Text.Json;

namespace Game;

/// <summary>
/// How the game reads its shipped data files, so that every reader finds the same faults: a file
/// that is missing or is not UTF-8 text (a byte-order mark in front is fine), a list longer than
/// <see cref="MaxEntries"/>, and for the data assets read member by member, a field that is
/// unknown, missing, null or of the wrong kind. Each fault names the file and the field.
/// </summary>
internal static class DataAssetFiles
{
    /// <summary>
    /// The most entries any list of a data file may hold: far above what the game ships (a few
    /// dozen garments, rows or columns), it keeps a runaway file from stalling the start while the
    /// game builds what the file describes.
    /// </summary>
    public const int MaxEntries = 1024;

    /// <summary>The problem of a file that is not there.</summary>
    public const string Missing = "is missing";

    /// <summary>The text of the data file at <paramref name="path"/>, or null with what is wrong: it is missing or is not UTF-8 text.</summary>
    public static string? Text(string path, out string problem)
    {
        var asset = GameResources.Load<TextAsset>(path);
        if (asset is null)
        {
            problem = Missing;
            return null;
        }
        return Utf8Text.TryDecode(asset.Bytes, out string text, out problem) ? text : null;
    }

    /// <summary>The text of the data file at <paramref name="path"/>; throws naming the file when it is missing or is not UTF-8 text.</summary>
    public static string RequiredText(string path) =>
        Text(path, out string problem) ?? throw new LevelDataException(LevelFileReader.FileOf(path), "(file)", problem);

    /// <summary>The first list of <paramref name="json"/> longer than <paramref name="cap"/>, by its place in the file; none when there is none or the text is no JSON (the reader names that).</summary>
    public static (string Field, int Count)? ListOverCap(string json, int cap = MaxEntries)
    {
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            return Over(document.RootElement, "", cap);
        }
        catch (JsonException) { return null; }
    }

    static (string, int)? Over(JsonElement element, string at, int cap)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Array:
                int count = element.GetArrayLength();
                if (count > cap) return (at.Length == 0 ? "(file)" : at, count);
                int i = 0;
                foreach (var entry in element.EnumerateArray())
                    if (Over(entry, at + "[" + (i++).ToString(CultureInfo.InvariantCulture) + "]", cap) is { } inner) return inner;
                return null;
            case JsonValueKind.Object:
                foreach (var member in element.EnumerateObject())
                    if (Over(member.Value, at.Length == 0 ? member.Name : at + "." + member.Name, cap) is { } inner) return inner;
                return null;
            default:
                return null;
        }
    }

    /// <summary>What a list over the cap is called in a fault.</summary>
    public static string OverCap(int count, int cap = MaxEntries) =>
        $"holds {count.ToString(CultureInfo.InvariantCulture)} entries, more than the {cap.ToString(CultureInfo.InvariantCulture)} a list of a data file may hold";

    /// <summary>
    /// The data asset at <paramref name="path"/> read member by member into a new
    /// <typeparamref name="T"/>: every fault is added to <paramref name="problems"/> naming the file
    /// and the field, and that field keeps its initial value. Null when the file is missing or holds
    /// nothing that can be read.
    /// </summary>
    public static T? Read<T>(string path, List<ContentProblem> problems) where T : DataAsset, new()
    {
        string file = LevelFileReader.FileOf(path);
        var asset = GameResources.Load<TextAsset>(path);
        if (asset is null)
        {
            problems.Add(new ContentProblem(file, "(file)", Missing));
            return null;
        }
        var data = new T { Name = path[(path.LastIndexOf('/') + 1)..] };
        bool read = CheckedJson.Read(asset.Bytes, data, MaxEntries, (field, problem) => problems.Add(new ContentProblem(file, field ?? "(file)", problem)));
        return read ? data : null;
    }
}
