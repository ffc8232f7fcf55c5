using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Engine;

namespace Zud;

/// <summary>
/// The framework's event: handlers in the order they were added, each at most once; a handler
/// that fails is logged and dropped without stopping the others. Main thread only.
/// Subscribe with <c>ev += handler</c> and unsubscribe with <c>ev -= handler</c>; an empty event
/// variable is created by the first <c>+=</c>. Raise it with the <c>Invoke</c> and
/// <c>InvokeAndClear</c> extensions of <see cref="SafeEventInvoke"/>.
/// </summary>
public sealed class SafeEvent<T> where T : Delegate
{
    List<T> invocationList = new();

    // One number per entry, given when it is appended: an entry removed and appended again is a new
    // entry, as a node of a linked list would be.
    List<long> entryIds = new();
    long _lastId;

    // Bumped on every change, so a running pass notices that the list moved under it.
    int _version;

    // The record of the entries called in the current pass, kept for reuse; a nested pass makes its own.
    List<long>? _spareCalled;

    public SafeEvent()
    {
        if (typeof(T) == typeof(Delegate) || typeof(T) == typeof(MulticastDelegate))
            throw new ArgumentException("Supported Delegate types only.");
    }

    public SafeEvent(T? handler) : this()
    {
        if (handler is not null) Append(handler);
    }

    public static implicit operator SafeEvent<T>(T handler) => new(handler);

    /// <summary>True when the event exists and holds at least one handler.</summary>
    public static implicit operator bool(SafeEvent<T>? e) => e is not null && e.invocationList.Count > 0;

    [return: NotNullIfNotNull(nameof(e))]
    [return: NotNullIfNotNull(nameof(handler))]
    public static SafeEvent<T>? operator +(SafeEvent<T>? e, T? handler)
    {
        if (handler is null) return e;
        e ??= new SafeEvent<T>();
        if (e.IndexOf(handler) < 0)
        {
            e.Append(handler);
            e._version++;
        }
        return e;
    }

    [return: NotNullIfNotNull(nameof(e))]
    public static SafeEvent<T>? operator -(SafeEvent<T>? e, T? handler)
    {
        if (e is null || handler is null) return e;
        int i = e.IndexOf(handler);
        if (i >= 0)
        {
            e.RemoveEntryAt(i);
            e._version++;
        }
        return e;
    }

    public int Count => invocationList.Count;

    public void Clear()
    {
        if (invocationList.Count == 0) return;
        invocationList.Clear();
        entryIds.Clear();
        _version++;
    }

    void Append(T handler)
    {
        invocationList.Add(handler);
        entryIds.Add(++_lastId);
    }

    void RemoveEntryAt(int i)
    {
        invocationList.RemoveAt(i);
        entryIds.RemoveAt(i);
    }

    public List<T> CopyToList() => new(invocationList);

    public T[] GetInvocationList() => invocationList.ToArray();

    int IndexOf(T handler)
    {
        for (int i = 0; i < invocationList.Count; i++)
            if (invocationList[i].Equals(handler)) return i;
        return -1;
    }

    /// <summary>
    /// One pass over the live list, in order. An entry appended during the pass (also a handler that
    /// was removed and added again) is called later in it, except one appended by the entry that was
    /// last when it ran: the pass ends with that entry, and the new one waits for the next pass.
    /// Entries removed before their turn are not called, and no entry is called twice in one pass,
    /// even when the list changes while the pass runs (handlers removing others or clearing the event).
    /// </summary>
    internal void Run<TArgs>(TArgs args, Action<T, TArgs> call)
    {
        if (invocationList.Count == 0) return;
        var called = _spareCalled ?? new List<long>(invocationList.Count);
        _spareCalled = null;
        try
        {
            int i = 0;
            while (i < invocationList.Count)
            {
                long id = entryIds[i];
                if (called.Contains(id)) { i++; continue; }
                called.Add(id);
                var handler = invocationList[i];
                int version = _version;
                bool wasLast = i == invocationList.Count - 1;
                if (!TryCall(handler, args, call, "SafeEvent remove with TargetInvocationException: "))
                {
                    RemoveFailed(id);
                }
                if (wasLast) break;
                // After a change the indexes no longer mean what they did: start over, skipping
                // every entry already called.
                i = version == _version ? i + 1 : 0;
            }
        }
        finally
        {
            called.Clear();
            _spareCalled = called;
        }
    }

    /// <summary>Calls everyone present when the pass begins, once; afterwards the event holds only handlers added meanwhile.</summary>
    internal void RunAndClear<TArgs>(TArgs args, Action<T, TArgs> call)
    {
        if (invocationList.Count == 0) return;
        var old = invocationList;
        invocationList = new List<T>();
        entryIds = new List<long>();
        _version++;
        foreach (var handler in old)
            TryCall(handler, args, call, "SafeEvent TargetInvocationException: ");
        old.Clear();
    }

    void RemoveFailed(long id)
    {
        int i = entryIds.IndexOf(id);
        if (i < 0) return;
        RemoveEntryAt(i);
        _version++;
    }

    static bool TryCall<TArgs>(T handler, TArgs args, Action<T, TArgs> call, string bareInvocationFailure)
    {
        try
        {
            call(handler, args);
            return true;
        }
        catch (TargetInvocationException e) when (e.InnerException is null)
        {
            Log.Info(bareInvocationFailure + e.Message);
        }
        catch (TargetInvocationException e)
        {
            e.InnerException!.LogException("SafeEvent");
        }
        catch (Exception e)
        {
            e.LogException("SafeEvent");
        }
        return false;
    }
}

/// <summary>Raising a <see cref="SafeEvent{T}"/> with the arguments its handler type takes.</summary>
public static class SafeEventInvoke
{
    public static void Invoke(this SafeEvent<Action> e) => e.Run(0, static (h, _) => h());

    public static void Invoke<T1>(this SafeEvent<Action<T1>> e, T1 a) => e.Run(a, static (h, x) => h(x));

    public static void Invoke<T1, T2>(this SafeEvent<Action<T1, T2>> e, T1 a, T2 b) => e.Run((a, b), static (h, x) => h(x.a, x.b));

    public static void Invoke<T1, T2, T3>(this SafeEvent<Action<T1, T2, T3>> e, T1 a, T2 b, T3 c) => e.Run((a, b, c), static (h, x) => h(x.a, x.b, x.c));

    /// <summary>For handler types other than the actions: the arguments are passed by reflection.</summary>
    public static void InvokeDynamic<T>(this SafeEvent<T> e, params object?[] args) where T : Delegate => e.Run(args, static (h, x) => h.DynamicInvoke(x));

    public static void InvokeAndClear(this SafeEvent<Action> e) => e.RunAndClear(0, static (h, _) => h());

    public static void InvokeAndClear<T1>(this SafeEvent<Action<T1>> e, T1 a) => e.RunAndClear(a, static (h, x) => h(x));

    public static void InvokeAndClear<T1, T2>(this SafeEvent<Action<T1, T2>> e, T1 a, T2 b) => e.RunAndClear((a, b), static (h, x) => h(x.a, x.b));

    public static void InvokeAndClearDynamic<T>(this SafeEvent<T> e, params object?[] args) where T : Delegate => e.RunAndClear(args, static (h, x) => h.DynamicInvoke(x));
}
