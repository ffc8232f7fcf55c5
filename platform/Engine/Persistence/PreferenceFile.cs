using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Engine;

/// <summary>
/// The preference file's text: one JSON object with a format number and the values by type,
/// <c>{"format":1,"ints":{...},"floats":{...},"strings":{...}}</c>, keys sorted. Reading is strict:
/// anything that this writer would not have written makes the whole file count as damaged, with
/// one allowance: a UTF-8 byte-order mark in front, which editors add and which changes nothing.
/// </summary>
internal static class PreferenceFile
{
    public const int Format = 1;

    /// <summary>
    /// No file of the store is read or written beyond this size: far above any real save, it keeps
    /// a link to an endless device or a runaway file from filling the memory.
    /// </summary>
    public const int MaxBytes = 4 * 1024 * 1024;

    static readonly JsonWriterOptions s_writerOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
    };

    public static byte[] Write(IReadOnlyDictionary<string, PrefValue> values)
    {
        var keys = values.Keys.ToArray();
        Array.Sort(keys, StringComparer.Ordinal);
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, s_writerOptions))
        {
            w.WriteStartObject();
            w.WriteNumber("format", Format);
            w.WriteStartObject("ints");
            foreach (var k in keys)
                if (values[k] is { Kind: PrefKind.Int } v) w.WriteNumber(k, v.Int);
            w.WriteEndObject();
            w.WriteStartObject("floats");
            foreach (var k in keys)
            {
                if (values[k] is not { Kind: PrefKind.Float } v) continue;
                // JSON has no NaN or infinities; they are kept as their invariant names.
                if (float.IsFinite(v.Float)) w.WriteNumber(k, v.Float);
                else w.WriteString(k, v.Float.ToString(CultureInfo.InvariantCulture));
            }
            w.WriteEndObject();
            w.WriteStartObject("strings");
            foreach (var k in keys)
                if (values[k] is { Kind: PrefKind.String } v) w.WriteString(k, v.Text);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Reads a whole file; on failure <paramref name="problem"/> says what is wrong.</summary>
    public static bool TryRead(ReadOnlySpan<byte> bytes, out Dictionary<string, PrefValue> values, out string problem)
    {
        values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        problem = "";
        bytes = Utf8Text.WithoutMark(bytes);
        if (bytes.IsEmpty) { problem = "the file is empty"; return false; }
        if (bytes.Length > MaxBytes) { problem = $"it is larger than {MaxBytes} bytes"; return false; }
        try
        {
            using var doc = JsonDocument.Parse(bytes.ToArray(), new JsonDocumentOptions { MaxDepth = 4 });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { problem = "the top level is not an object"; return false; }
            if (!root.TryGetProperty("format", out var format) || !format.TryGetInt32(out int f) || f != Format)
            {
                problem = "the format number is missing or unknown";
                return false;
            }
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var section in root.EnumerateObject())
            {
                if (!seen.Add(section.Name)) { problem = $"section '{section.Name}' appears twice"; return false; }
                PrefKind kind;
                switch (section.Name)
                {
                    case "format": continue;
                    case "ints": kind = PrefKind.Int; break;
                    case "floats": kind = PrefKind.Float; break;
                    case "strings": kind = PrefKind.String; break;
                    default: problem = $"unknown section '{section.Name}'"; return false;
                }
                if (section.Value.ValueKind != JsonValueKind.Object) { problem = $"section '{section.Name}' is not an object"; return false; }
                foreach (var item in section.Value.EnumerateObject())
                {
                    if (!TryValue(kind, item.Value, out var value)) { problem = $"'{item.Name}' does not hold a {kind.ToString().ToLowerInvariant()}"; return false; }
                    if (!values.TryAdd(item.Name, value)) { problem = $"'{item.Name}' is stored twice"; return false; }
                }
            }
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            // Invalid UTF-8 inside a string shows up only when the string is read.
            problem = $"it is not complete JSON ({e.Message})";
            return false;
        }
    }

    static bool TryValue(PrefKind kind, JsonElement e, out PrefValue value)
    {
        value = default;
        switch (kind)
        {
            case PrefKind.Int when e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int i):
                value = PrefValue.Of(i);
                return true;
            // A number beyond the float range reads as an infinity; the writer keeps those as names.
            case PrefKind.Float when e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out float f) && float.IsFinite(f):
                value = PrefValue.Of(f);
                return true;
            case PrefKind.Float when e.ValueKind == JsonValueKind.String && e.GetString() is "NaN" or "Infinity" or "-Infinity":
                value = PrefValue.Of(float.Parse(e.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture));
                return true;
            case PrefKind.String when e.ValueKind == JsonValueKind.String:
                value = PrefValue.Of(e.GetString()!);
                return true;
            default:
                return false;
        }
    }
}
