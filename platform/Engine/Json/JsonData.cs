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

    /// <summary>
    /// Reads the members of the JSON object <paramref name="utf8"/> into the public fields of
    /// <paramref name="target"/> one at a time: a member that does not fit its field, or names no
    /// field, is told to <paramref name="fault"/> (with its name) and the field keeps the value it
    /// had. For an asset that must work with whatever its file holds (the settings that start the game).
    /// </summary>
    /// <returns>False when the text as a whole is not a JSON object (told to <paramref name="fault"/> with a null name); nothing is read then.</returns>
    public static bool ReadFieldByField(ReadOnlySpan<byte> utf8, object target, Action<string?, string> fault)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(fault);
        JsonDocument doc;
        try { doc = JsonDocument.Parse(Utf8Text.WithoutMark(utf8).ToArray(), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException e)
        {
            fault(null, $"it is not JSON ({e.Message})");
            return false;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                fault(null, "the top level is not an object");
                return false;
            }
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                var field = target.GetType().GetField(member.Name, System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance);
                if (field is null || field.IsInitOnly)
                {
                    fault(member.Name, "there is no such field");
                    continue;
                }
                try { field.SetValue(target, member.Value.Deserialize(field.FieldType, Options)); }
                catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
                {
                    fault(member.Name, e.Message);
                }
            }
        }
        return true;
    }

    static DataAssetException Fault(string source, Exception e)
    {
        string? path = (e as JsonException)?.Path;
        string where = path is null ? "" : $" at {path}";
        return new DataAssetException(source, path, $"Data asset '{source}' is malformed{where}: {e.Message}", e);
    }
}
