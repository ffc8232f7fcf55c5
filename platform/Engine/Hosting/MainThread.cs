using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// Hands work from other threads to the current host's main thread; it runs early in the next frame.
/// </summary>
public static class MainThread
{
    /// <summary>True on the thread that created the current host.</summary>
    public static bool IsMainThread => EngineHost.TryCurrent is { } h && h.MainThreadId == Environment.CurrentManagedThreadId;

    /// <summary>Queues work for the main thread of <paramref name="host"/> (the current one when null). Safe from any thread.</summary>
    public static void Post(Action action, EngineHost? host = null)
    {
        ArgumentNullException.ThrowIfNull(action);
        (host ?? EngineHost.Current).PostedWork.Enqueue(action);
    }

    internal static void Drain(ConcurrentQueue<Action> queue)
    {
        // Only what was queued before this point; work queued while draining waits a frame.
        int n = queue.Count;
        for (int i = 0; i < n && queue.TryDequeue(out var a); i++)
        {
            try { a(); }
            catch (Exception e) { Log.Exception(e, null, "Main-thread work"); }
        }
    }
}
