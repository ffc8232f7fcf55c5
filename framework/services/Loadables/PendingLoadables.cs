using System.Collections;
using System.Globalization;
using Engine;

namespace Zud;

// The pending-loadable queue of the scene transitions: what must be ready before the next
// transition completes. The transitions run the entries; this file holds only what queuing
// one takes.

/// <summary>A resource that must be ready before a scene transition completes; its enumerator is its loading routine.</summary>
public interface ILoadable : IEnumerable, IDisposable
{
    string identifier { get; }
    bool isDone { get; }
    float progress { get; }

    /// <summary>The byte count to show while loading; empty or null when there is nothing to show.</summary>
    string? GetProgressBytesString();
}

public static partial class SceneLoaderBase
{
    static readonly HostLocal<List<ILoadable>> s_loadables = new(() => new List<ILoadable>());

    /// <summary>The loadables the next transition runs before its scene loads, in the order they were added.</summary>
    public static List<ILoadable> loaddable_list => s_loadables.Value;

    /// <summary>Queues <paramref name="loadable"/> for the next transition unless it is none or already done.</summary>
    public static void AddLoadable(ILoadable? loadable)
    {
        if (loadable is null || loadable.isDone) return;
        loaddable_list.Add(loadable);
    }
}

public abstract partial class LoadableObject
{
    static readonly string[] s_units = ["b", "Kb", "Mb", "Gb", "Tb"];

    /// <summary>"current/total unit" in the unit of the total (1.46/10 Mb), two decimals at most.</summary>
    public static string BytesToString(long current, long total)
    {
        int e = total > 0 ? Math.Max(0, (int)MathF.Floor((float)Math.Log((float)total, 1024))) : 0;
        e = Math.Min(e, s_units.Length - 1);
        double scale = Math.Pow(1024, e);
        return Short(current / scale) + "/" + Short(total / scale) + " " + s_units[e];
    }

    static string Short(double value) => Math.Round(value, 2, MidpointRounding.ToEven).ToString("G", CultureInfo.InvariantCulture);
}
