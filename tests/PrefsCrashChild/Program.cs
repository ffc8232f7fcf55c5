using System.Globalization;
using Engine;

namespace PrefsCrashChild;

/// <summary>
/// Keeps saving a counter, a float and a string that grows with it, each state consistent with
/// itself, and prints "saved N" after each save returns. Started with the data folder to use.
/// Exits with 3 when the state it starts from is not consistent.
/// </summary>
public static class Program
{
    public const string CounterKey = "counter";
    public const string HalfKey = "half";
    public const string TextKey = "text";

    /// <summary>The text saved with counter <paramref name="n"/>: long enough that a save takes a while.</summary>
    public static string TextFor(int n) =>
        n.ToString(CultureInfo.InvariantCulture) + ":" + new string((char)('a' + n % 26), n * 37 % 60_000);

    public static bool IsConsistent(PreferenceStore store, out int counter)
    {
        counter = store.GetInt(CounterKey);
        if (!store.HasKey(CounterKey)) return !store.HasKey(TextKey) && !store.HasKey(HalfKey);
        return store.GetString(TextKey) == TextFor(counter) && store.GetFloat(HalfKey) == counter * 0.5f;
    }

    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: PrefsCrashChild <data folder>");
            return 2;
        }
        using var host = new HeadlessHost(new HostOptions { DataFolder = args[0] });
        if (!IsConsistent(PlayerPrefs.Store, out int n))
        {
            Console.Error.WriteLine($"inconsistent state at counter {n}");
            return 3;
        }
        Console.WriteLine($"ready {n}");
        while (true)
        {
            n++;
            PlayerPrefs.SetInt(CounterKey, n);
            PlayerPrefs.SetFloat(HalfKey, n * 0.5f);
            PlayerPrefs.SetString(TextKey, TextFor(n));
            if (!PlayerPrefs.Save()) return 4;
            Console.WriteLine($"saved {n}");
        }
    }
}
