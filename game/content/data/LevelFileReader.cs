using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game;

/// <summary>
/// Reads the level and route files: the engine's JSON mapping, but a field the game does not know
/// is an error rather than skipped, so a misspelt field is named instead of silently missing, and
/// no list may hold more than <see cref="DataAssetFiles.MaxEntries"/> entries. Every fault is a
/// <see cref="LevelDataException"/> naming the file and the field.
/// </summary>
internal static class LevelFileReader
{
    static readonly JsonSerializerOptions s_strict = Strict();

    static JsonSerializerOptions Strict()
    {
        var options = new JsonSerializerOptions(JsonData.Options) { UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow };
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }

    /// <summary>The file name a resource path is read from, as errors show it.</summary>
    public static string FileOf(string resourcePath) => resourcePath + ".json";

    /// <param name="capLists">Whether every list is held to <see cref="DataAssetFiles.MaxEntries"/>; a reader with caps of its own says no.</param>
    public static T Parse<T>(string file, string json, bool capLists = true) where T : class
    {
        if (capLists && DataAssetFiles.ListOverCap(json) is { } over) throw new LevelDataException(file, over.Field, DataAssetFiles.OverCap(over.Count));
        try
        {
            return JsonSerializer.Deserialize<T>(json, s_strict) ?? throw new LevelDataException(file, "(file)", "holds null instead of a record");
        }
        catch (JsonException e)
        {
            string field = e.Path is { Length: > 1 } path ? path.TrimStart('$').TrimStart('.') : "(file)";
            string problem = e.Message;
            int cut = problem.IndexOf(" Path:", StringComparison.Ordinal);
            if (cut > 0) problem = problem[..cut];
            if (e.LineNumber is { } line) problem += $" (line {line + 1})";
            throw new LevelDataException(file, field, problem);
        }
    }

    public static T Required<T>(string file, string field, T? value) where T : struct =>
        value ?? throw new LevelDataException(file, field, "is missing");

    public static string Required(string file, string field, string? value) =>
        value ?? throw new LevelDataException(file, field, "is missing");

    /// <summary>An enumeration member written by its exact name; <paramref name="fallback"/> when the field is absent and optional.</summary>
    public static T Named<T>(string file, string field, string? value, T? fallback = null) where T : struct, Enum
    {
        if (value is null) return fallback ?? throw new LevelDataException(file, field, "is missing");
        foreach (var name in Enum.GetNames<T>())
            if (string.Equals(name, value, StringComparison.Ordinal)) return Enum.Parse<T>(name);
        throw new LevelDataException(file, field, $"\"{value}\" is none of {string.Join(", ", Enum.GetNames<T>())}");
    }
}
