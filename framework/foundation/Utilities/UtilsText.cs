using System.Collections;
using System.Globalization;
using System.Text;
using Engine;

namespace Zud;

public static partial class Utils
{
    /// <summary>
    /// The member whose name matches <paramref name="value"/> ignoring case, by the platform's
    /// enumeration parsing (which also takes a number or names joined by commas);
    /// <paramref name="defaultValue"/> for an empty text or one that does not parse.
    /// </summary>
    public static T ToEnum<T>(this string? value, T defaultValue) where T : struct, Enum
    {
        if (string.IsNullOrEmpty(value)) return defaultValue;
        return Enum.TryParse(value, ignoreCase: true, out T parsed) ? parsed : defaultValue;
    }

    public static T ToEnum<T>(this string? value) where T : struct, Enum => value.ToEnum(default(T));

    /// <summary>Adds the member name of <paramref name="value"/> to the set.</summary>
    public static void Add<T>(this ISet<string> set, T value) where T : struct, Enum => set.Add(value.ToString());

    static string Text(object? x) => Convert.ToString(x, CultureInfo.InvariantCulture) ?? "";

    public static string ConvertToString<T>(this IList<T> list)
    {
        var sb = new StringBuilder("Length = ").Append(list.Count.ToString(CultureInfo.InvariantCulture)).Append('\n');
        for (int i = 0; i < list.Count; i++) sb.Append(i.ToString(CultureInfo.InvariantCulture)).Append(":\t").Append(Text(list[i])).Append('\n');
        return sb.ToString();
    }

    public static string ConvertToString<TKey, TValue>(this IDictionary<TKey, TValue> dictionary)
    {
        var sb = new StringBuilder("Length = ").Append(dictionary.Count.ToString(CultureInfo.InvariantCulture)).Append('\n');
        foreach (var pair in dictionary) sb.Append(Text(pair.Key)).Append(":\t").Append(Text(pair.Value)).Append('\n');
        return sb.ToString();
    }

    public static string EnumerableToString(this IEnumerable collection)
    {
        var sb = new StringBuilder();
        int i = 0;
        foreach (var item in collection) sb.Append((i++).ToString(CultureInfo.InvariantCulture)).Append(":\t").Append(Text(item)).Append('\n');
        return sb.ToString();
    }

    /// <summary>
    /// Deletes every numeric character reference, each stretch from "&amp;#" to the next ";". When
    /// no ";" follows, the rest of the text stays as it is.
    /// </summary>
    public static string UnencodeHtml(string str)
    {
        var sb = new StringBuilder(str);
        int at = 0;
        while (true)
        {
            int start = IndexOf(sb, "&#", at);
            if (start < 0) break;
            int end = IndexOf(sb, ";", start + 2);
            if (end < 0) break;
            sb.Remove(start, end - start + 1);
            at = start;
        }
        return sb.ToString();
    }

    /// <summary>
    /// <paramref name="raw"/> (text from outside: an address, an alias, a version) with every
    /// character but ASCII letters, digits, '.', '-' and '_' made '_' and no dot at either end, so
    /// it can stand in a file name; empty when nothing is left.
    /// </summary>
    internal static string ToFileNamePart(string raw)
    {
        var chars = raw.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
            if (!(char.IsAsciiLetterOrDigit(chars[i]) || chars[i] is '.' or '-' or '_')) chars[i] = '_';
        return new string(chars).Trim('.');
    }

    static int IndexOf(StringBuilder sb, string what, int from)
    {
        for (int i = from; i <= sb.Length - what.Length; i++)
        {
            int k = 0;
            while (k < what.Length && sb[i + k] == what[k]) k++;
            if (k == what.Length) return i;
        }
        return -1;
    }

    public static bool isEditor => EditorBridge.isEditor;

    public static RuntimePlatform GetTargetPlatform() => EditorBridge.GetTargetPlatform();

    public static string GetApplicationBundle() => EditorBridge.GetApplicationBundle();

    /// <summary>The speed that covers the distance in <paramref name="duration"/> seconds; 0 for no duration.</summary>
    public static float CalcMultiplier(float current, float target, float duration) => duration == 0f ? 0f : MathF.Abs(target - current) / duration;

    public static float CalcMultiplier(System.Numerics.Vector3 current, System.Numerics.Vector3 target, float duration)
        => duration == 0f ? 0f : System.Numerics.Vector3.Distance(current, target) / duration;
}
