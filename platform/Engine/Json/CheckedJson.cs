using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine;

/// <summary>
/// Reads a hand-written JSON data file into the public fields of a data asset member by member,
/// and says what is wrong with it, for files the game must work with whatever they hold. Bytes
/// that are not UTF-8, a member that names no field, a field the file lacks (unless it is marked
/// <see cref="OptionalMemberAttribute"/>), a value that does not fit its field (a null too, unless
/// the field may hold none) and a list longer than the cap are each told with their place in the
/// file ("leagues[2].color"); that field keeps its initial value and the rest is read. Records
/// inside the asset and in its lists are read the same way. A message never quotes a value: the
/// settings assets hold keys.
/// </summary>
public static class CheckedJson
{
    /// <summary>Hears one fault: the place in the file (null for the file as a whole) and what is wrong there.</summary>
    public delegate void Fault(string? field, string problem);

    static readonly JsonDocumentOptions s_document = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    static readonly ConcurrentDictionary<Type, Dictionary<string, FieldInfo>> s_fields = new();

    /// <summary>Reads <paramref name="utf8"/> into <paramref name="target"/>, telling <paramref name="fault"/> each fault.</summary>
    /// <param name="maxEntries">The most entries any list of the file may hold.</param>
    /// <returns>False when nothing could be read: the text is not UTF-8, not JSON or not an object (told with a null place).</returns>
    public static bool Read(ReadOnlySpan<byte> utf8, object target, int maxEntries, Fault fault)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(fault);
        if (!Utf8Text.TryDecode(utf8, out _, out string notText))
        {
            fault(null, notText);
            return false;
        }
        JsonDocument document;
        try { document = JsonDocument.Parse(Utf8Text.WithoutMark(utf8).ToArray(), s_document); }
        catch (JsonException e)
        {
            fault(null, "it is not JSON" + (e.LineNumber is { } line ? $" (line {(line + 1).ToString(CultureInfo.InvariantCulture)})" : ""));
            return false;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                fault(null, "its top level is not an object");
                return false;
            }
            new Walk(maxEntries, fault).Record(document.RootElement, target, "");
        }
        return true;
    }

    /// <summary>The fields a file fills: public, settable, not ignored by the JSON mapping.</summary>
    static Dictionary<string, FieldInfo> FieldsOf(Type type) => s_fields.GetOrAdd(type, static t =>
        t.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => !f.IsInitOnly && f.GetCustomAttribute<JsonIgnoreAttribute>() is null)
            .ToDictionary(f => f.Name, StringComparer.Ordinal));

    sealed class Walk(int maxEntries, Fault fault)
    {
        readonly NullabilityInfoContext _nullability = new();

        public void Record(JsonElement json, object target, string at)
        {
            var fields = FieldsOf(target.GetType());
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var member in json.EnumerateObject())
            {
                string place = Join(at, member.Name);
                if (!fields.TryGetValue(member.Name, out var field))
                {
                    fault(place, "is no field here");
                    continue;
                }
                if (!seen.Add(member.Name))
                {
                    fault(place, "is given twice");
                    continue;
                }
                if (Value(member.Value, field.FieldType, _nullability.Create(field), place, out var value)) field.SetValue(target, value);
            }
            foreach (var (name, field) in fields)
                if (!seen.Contains(name) && field.GetCustomAttribute<OptionalMemberAttribute>() is null) fault(Join(at, name), "is missing");
        }

        bool Value(JsonElement json, Type type, NullabilityInfo nullability, string place, out object? value)
        {
            value = null;
            var underlying = Nullable.GetUnderlyingType(type);
            if (json.ValueKind == JsonValueKind.Null)
            {
                if (underlying is not null || (!type.IsValueType && nullability.ReadState == NullabilityState.Nullable)) return true;
                fault(place, "is null");
                return false;
            }
            type = underlying ?? type;
            if (ElementOf(type, nullability) is var (elementType, elementNullability)) return List(json, type, elementType, elementNullability, place, out value);
            if (IsRecord(type))
            {
                if (json.ValueKind != JsonValueKind.Object)
                {
                    fault(place, "is not a record of fields");
                    return false;
                }
                value = Activator.CreateInstance(type)!;
                Record(json, value, place);
                return true;
            }
            return Scalar(json, type, place, out value);
        }

        bool List(JsonElement json, Type type, Type elementType, NullabilityInfo elementNullability, string place, out object? value)
        {
            value = null;
            if (json.ValueKind != JsonValueKind.Array)
            {
                fault(place, "is not a list");
                return false;
            }
            int count = json.GetArrayLength();
            if (count > maxEntries)
            {
                fault(place, $"holds {count.ToString(CultureInfo.InvariantCulture)} entries, more than the {maxEntries.ToString(CultureInfo.InvariantCulture)} a list may hold");
                return false;
            }
            var items = Array.CreateInstance(elementType, count);
            int i = 0;
            foreach (var entry in json.EnumerateArray())
            {
                string at = place + "[" + i.ToString(CultureInfo.InvariantCulture) + "]";
                items.SetValue(Value(entry, elementType, elementNullability, at, out var item) ? item : StandIn(elementType, elementNullability), i);
                i++;
            }
            value = type.IsArray ? items : Activator.CreateInstance(type, items);
            return true;
        }

        /// <summary>What takes the place of a list entry that cannot be read: none where the list may hold none, else a new entry.</summary>
        static object? StandIn(Type type, NullabilityInfo nullability)
        {
            if (nullability.ReadState == NullabilityState.Nullable && !type.IsValueType) return null;
            if (type == typeof(string)) return "";
            return Activator.CreateInstance(type);
        }

        bool Scalar(JsonElement json, Type type, string place, out object? value)
        {
            value = null;
            string kind = KindOf(type);
            bool fits = type == typeof(string) ? json.ValueKind == JsonValueKind.String
                : type == typeof(bool) ? json.ValueKind is JsonValueKind.True or JsonValueKind.False
                : IsNumber(type) ? json.ValueKind == JsonValueKind.Number
                : true;
            if (fits)
            {
                try { value = json.Deserialize(type, JsonData.Options); }
                catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException or FormatException or OverflowException) { fits = false; }
            }
            if (fits && ((value is float f && !float.IsFinite(f)) || (value is double d && !double.IsFinite(d)))) fits = false;
            if (!fits)
            {
                fault(place, "is not " + kind);
                return false;
            }
            if (type.IsEnum && !Enum.IsDefined(type, value!))
            {
                fault(place, $"is no {type.Name} value");
                return false;
            }
            return true;
        }
    }

    static string Join(string at, string name) => at.Length == 0 ? name : at + "." + name;

    /// <summary>The entry type of an array or list type, with what its annotations say of nulls; none for other types.</summary>
    static (Type, NullabilityInfo)? ElementOf(Type type, NullabilityInfo nullability)
    {
        if (type.IsArray && nullability.ElementType is { } element) return (type.GetElementType()!, element);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return (type.GetGenericArguments()[0], nullability.GenericTypeArguments[0]);
        return null;
    }

    static bool IsRecord(Type type) =>
        type.IsClass && type != typeof(string) && !typeof(IEnumerable).IsAssignableFrom(type) && !type.IsAbstract
        && type.GetConstructor(Type.EmptyTypes) is not null && FieldsOf(type).Count > 0;

    static bool IsNumber(Type type) => (type.IsPrimitive && type != typeof(bool) && type != typeof(char)) || type == typeof(decimal) || type.IsEnum;

    static string KindOf(Type type)
    {
        if (type == typeof(string)) return "a text";
        if (type == typeof(bool)) return "true or false";
        if (type == typeof(float) || type == typeof(double) || type == typeof(decimal)) return "a finite number";
        if (type.IsEnum) return $"a {type.Name} value";
        if (IsNumber(type)) return "a whole number in range";
        return "a " + type.Name;
    }
}
