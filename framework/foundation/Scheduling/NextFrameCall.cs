using System.Runtime.CompilerServices;
using Engine;

namespace Zud;

/// <summary>
/// The one queue that any thread may feed: what is added runs on the main thread in the next
/// frame, in order. Its list is the system's one lock. Deferred preference saves go through
/// <see cref="SavePrefs"/>, which turns every request made before the next run into one save.
/// </summary>
public sealed class NextFrameCall : AgentObject<NextFrameCall>
{
    /// <summary>
    /// The queue of one host. It is looked up by host through a thread-safe table rather than a
    /// host-local slot, because worker threads may touch it first.
    /// </summary>
    sealed class Queue
    {
        public readonly List<Action> queue = new(8);
        public readonly List<Action> buffer = new(8);
        public volatile bool pending;
    }

    static readonly ConditionalWeakTable<EngineHost, Queue> s_queues = new();

    static Queue Of(EngineHost host) => s_queues.GetValue(host, static _ => new Queue());

    static readonly Action s_savePrefs = static () => FoundationPlatform.Prefs.Save();

    /// <summary>Queues <paramref name="action"/> for the next frame. Safe from any thread.</summary>
    public static void Add(Action action)
    {
        if (!Validate(action)) return;
        var q = Of(EngineHost.Current);
        lock (q.queue)
        {
            q.queue.Add(action);
            q.pending = true;
        }
        EnsureService();
    }

    /// <summary>Queues <paramref name="action"/> unless an equal action is already queued. Safe from any thread.</summary>
    public static void AddOneTimeCall(Action action)
    {
        if (!Validate(action)) return;
        var q = Of(EngineHost.Current);
        lock (q.queue)
        {
            if (!Contains(q, action))
            {
                q.queue.Add(action);
                q.pending = true;
            }
        }
        EnsureService();
    }

    /// <summary>Whether an equal action is queued. Safe from any thread.</summary>
    public static bool Contains(Action action)
    {
        var q = Of(EngineHost.Current);
        lock (q.queue) return Contains(q, action);
    }

    /// <summary>
    /// Asks for one save of the preference store in the next frame, however often it is asked.
    /// The engine's store also writes its own changes at the end of a frame, spaced so that the two
    /// never write twice in one frame; this is the framework's explicit request on top of that.
    /// </summary>
    public static void SavePrefs() => AddOneTimeCall(s_savePrefs);

    static bool Contains(Queue q, Action action)
    {
        foreach (var a in q.queue)
            if (a.Equals(action)) return true;
        return false;
    }

    static bool Validate(Action? action)
    {
        if (action is not null) return true;
        Log.Error("NextFrameCall Please remove call to empty Action");
        return false;
    }

    /// <summary>
    /// Makes sure the service that runs the queue exists. Only the main thread can create it: when
    /// a worker thread adds the first action of the run, the attempt fails and is logged, and the
    /// action stays queued until the service has been created on the main thread.
    /// </summary>
    static void EnsureService()
    {
        try { CheckAgent(); }
        catch (Exception e) { e.LogException("NextFrameCall"); }
    }

    protected override void Update() => Run(Of(EngineHost.Current));

    static void Run(Queue q)
    {
        if (!q.pending) return;
        lock (q.queue)
        {
            if (q.queue.Count == 0) return;
            q.buffer.AddRange(q.queue);
            q.queue.Clear();
            q.pending = false;
        }
        // Actions run outside the lock; what they add waits for the next frame.
        var buffer = q.buffer;
        try
        {
            for (int i = 0; i < buffer.Count; i++)
            {
                try { buffer[i](); }
                catch (Exception e) { e.LogException("NextFrameCall"); }
            }
        }
        finally { buffer.Clear(); }
    }
}
