using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Unicode;

namespace Engine;

/// <summary>
/// The one JSON mapping for data assets and saved records: public fields and properties under
/// their C# names (case-sensitive), enums as integers, numbers in the invariant form, compact
/// output, unknown members ignored. Read faults become a <see cref="DataAssetException"/> naming
/// the source and the JSON path.
/// </summary>
public static class JsonData
{
    /// <summary>The shared, read-only options; use them when calling System.Text.Json directly.</summary>
    public static JsonSerializerOptions Options { get; } = CreateOptions();

    static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = false,
            WriteIndented = false,
            // A NaN in a saved record must not make the whole save throw.
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
            // Names in any script stay readable; characters that matter to HTML are still escaped.
            Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
            // Data assets are written by hand.
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        };
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }

    public static string ToJson<T>(T value) => JsonSerializer.Serialize(value, Options);

    public static string ToJson(object? value, Type type) => JsonSerializer.Serialize(value, type, Options);

    /// <summary>Reads <paramref name="json"/> as a <typeparamref name="T"/>; null only for the JSON literal null.</summary>
    /// <param name="source">The asset path or file named in error messages.</param>
    /// <exception cref="DataAssetException">The text is not JSON or does not fit the type.</exception>
    public static T? FromJson<T>(string json, string source = "JSON text")
    {
        ArgumentNullException.ThrowIfNull(json);
        try { return JsonSerializer.Deserialize<T>(json, Options); }
        catch (Exception e) when (e is JsonException or NotSupportedException) { throw Fault(source, e); }
    }

    /// <inheritdoc cref="FromJson{T}(string, string)"/>
    public static object? FromJson(ReadOnlySpan<byte> utf8, Type type, string source = "JSON text")
    {
        ArgumentNullException.ThrowIfNull(type);
        // A byte-order mark in front, as editors write it, changes nothing.
        try { return JsonSerializer.Deserialize(Utf8Text.WithoutMark(utf8), type, Options); }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException) { throw Fault(source, e); }
    }

    static DataAssetException Fault(string source, Exception e)
    {
        string? path = (e as JsonException)?.Path;
        string where = path is null ? "" : $" at {path}";
        return new DataAssetException(source, path, $"Data asset '{source}' is malformed{where}: {e.Message}", e);
    }
}
