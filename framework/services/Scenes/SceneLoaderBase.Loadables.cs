using System.Collections;

namespace Zud;

public abstract partial class SceneLoaderBase
{
    /// <summary>The pending loadables the next transition runs before its scene loads, in order.</summary>
    public static List<ILoadable> PendingLoadables => S.loaddable_list;

    /// <summary>Queues <paramref name="loadable"/> for the next transition; none and done ones are ignored.</summary>
    public static void AddLoadable(ILoadable? loadable)
    {
        if (loadable is null || loadable.isDone) return;
        S.loaddable_list.Add(loadable);
    }

    public static void RemoveLoadable(ILoadable? loadable)
    {
        if (loadable is null || loadable.isDone) return;
        RemoveLoadable(loadable.identifier);
    }

    /// <summary>Disposes and removes every pending loadable with this identifier.</summary>
    public static void RemoveLoadable(string? identifier)
    {
        if (string.IsNullOrEmpty(identifier)) return;
        var list = S.loaddable_list;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (i >= list.Count || list[i] is not { } entry || entry.identifier != identifier) continue;
            try { entry.Dispose(); }
            catch (Exception e) { e.LogException("Loadable"); }
            list.Remove(entry);
        }
    }

    public static T? FindLoadable<T>() where T : class, ILoadable
    {
        foreach (var entry in S.loaddable_list)
            if (entry is T found) return found;
        return null;
    }

    /// <summary>Whether a pending loadable is not done yet; when none is, the list is cleared.</summary>
    public static bool IsResourcesAreWaiting()
    {
        var list = S.loaddable_list;
        foreach (var entry in list)
            if (entry is { isDone: false }) return true;
        if (list.Count > 0) list.Clear();
        return false;
    }

    /// <summary>The routine that runs the pending loadables, or none (wait one frame) when nothing waits.</summary>
    public static IEnumerator? LoadResourcesAction()
    {
        if (IsResourcesAreWaiting()) return new LoadResources();
        ZudDebug.SceneLoader.Log("Not found waiting respurces for target scene");
        return null;
    }
}
