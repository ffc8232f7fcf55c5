/*
 * Draws random elements through Rand, shuffles lists and arrays, copies arrays with one element
 * more or less, and keeps an identifier in the preference store. The picks by predicate or mapping
 * share one scheme: draw a random start, then walk at most once round the collection. Both Shuffle
 * overloads hand their target to ShuffleThis, which works in place. The identifier comes from
 * Guid, not from the seeded generator.
 */
using System.Security.Cryptography;
using System.Text;
using Engine;

namespace Zud;

/// <summary>Random picks, shuffles, array copies and identifiers. Random draws use the engine's seeded generator.</summary>
public static partial class Utils
{
    public static bool RandomBool() => Rand.Value > 0.5f;

    public static T GetRandomElement<T>(this IList<T> list) => list[Rand.Range(0, list.Count)];

    /// <summary>
    /// When the predicate accepts nothing, the element at the random start comes back, so a caller
    /// that needs a match must test the result.
    /// </summary>
    public static T GetRandomElement<T>(this IList<T> list, Predicate<T> predicate) => list[list.GetRandomIndex(predicate)];

    /// <summary>From a random start, the first index (walking on, cyclically) whose element the predicate accepts; the start when none does.</summary>
    public static int GetRandomIndex<T>(this IList<T>? list, Predicate<T> predicate)
    {
        if (list is null || list.Count == 0) throw new ArgumentException("Get Random Element from empty list");
        int start = Rand.Range(0, list.Count);
        // With 4 elements and a start of 3 the order is 3, 0, 1, 2. An accepted element also
        // collects the starts of rejected ones just before it, so accepted elements need not be
        // equally likely.
        for (int k = 0; k < list.Count; k++)
        {
            int i = (start + k) % list.Count;
            if (predicate(list[i])) return i;
        }
        return start;
    }

    /// <summary>From a random child, the first child (walking on, cyclically) that the mapping turns into something.</summary>
    public static T? GetRandomElement<T>(this Transform container, Func<Transform, T?> mapping) where T : class
    {
        int n = container.ChildCount;
        if (n == 0) return null;
        int start = Rand.Range(0, n);
        for (int k = 0; k < n; k++)
            if (mapping(container.GetChild((start + k) % n)) is { } found) return found;
        return null;
    }

    public static T GetRandomEnum<T>() where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        return values[Rand.Range(0, values.Length)];
    }

    public static List<T> Shuffle<T>(this List<T> list, bool create_copy = true)
    {
        var target = create_copy ? new List<T>(list) : list;
        target.ShuffleThis();
        return target;
    }

    public static T[] Shuffle<T>(this T[] array, bool create_copy = true)
    {
        var target = create_copy ? (T[])array.Clone() : array;
        target.ShuffleThis();
        return target;
    }

    public static void ShuffleThis<T>(this IList<T> list)
    {
        for (int n = list.Count; n > 1; n--)
        {
            // The upper bound is exclusive; k may equal n - 1, which leaves that element in place.
            int k = Rand.Range(0, n);
            (list[k], list[n - 1]) = (list[n - 1], list[k]);
        }
    }

    public static T[] CopyAndAddToEnd<T>(this T[]? array, T element)
    {
        if (array is null || array.Length == 0) return [element];
        var copy = new T[array.Length + 1];
        Array.Copy(array, copy, array.Length);
        copy[^1] = element;
        return copy;
    }

    public static T[] CopyAndRemoveAt<T>(this T[] array, int index)
    {
        // The cast turns a negative index into a huge number, so one comparison covers both ends.
        if ((uint)index >= (uint)array.Length) return (T[])array.Clone();
        var copy = new T[array.Length - 1];
        Array.Copy(array, copy, index);
        // With 5 elements and index 2, elements 3 and 4 move to places 2 and 3.
        Array.Copy(array, index + 1, copy, index, array.Length - index - 1);
        return copy;
    }

    public static List<T> CopyList<T>(this List<T> list) => new(list);

    public static T[] CopyArray<T>(this T[] array) => (T[])array.Clone();

    public const string uidPrefKey = "UID";

    /// <summary>This installation's identifier, made and saved on first use.</summary>
    public static string GetUID()
    {
        var prefs = FoundationPlatform.Prefs;
        var uid = prefs.GetString(uidPrefKey, "");
        if (uid.Length > 0) return uid;
        uid = Guid.NewGuid().ToString("D");
        prefs.SetString(uidPrefKey, uid);
        NextFrameCall.SavePrefs();
        return uid;
    }

    /// <summary>
    /// Gives 32 lowercase hexadecimal digits.
    /// </summary>
    public static string Md5Sum(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));
}
