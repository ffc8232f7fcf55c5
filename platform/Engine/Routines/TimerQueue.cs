/*
 * Keeps the delayed calls of a host in one list and, on each Run, invokes those whose time has
 * come. After and Every add calls with an absolute due time on the game or real clock. Cancelling
 * only sets a flag; the entry leaves the list in a later Run. Run first collects the due calls and
 * then invokes them, so actions may add or cancel calls while it works.
 */
namespace Engine;

/// <summary>
/// Delayed and repeating calls of one host, on game time or real time, run after Update in the
/// order they fall due. Calls owned by a behaviour end when it is destroyed.
/// </summary>
internal sealed class TimerQueue
{
    readonly EngineHost _host;
    readonly List<DelayedCall> _calls = new();
    /// <summary>
    /// Filled anew by each Run; a call added by an action goes only into _calls and so waits for a
    /// later Run, even with zero delay.
    /// </summary>
    readonly List<DelayedCall> _due = new();

    public TimerQueue(EngineHost host) => _host = host;

    public int Count => _calls.Count;

    public DelayedCall After(float delay, Action action, bool realTime, Behaviour? owner)
    {
        ArgumentNullException.ThrowIfNull(action);
        var call = new DelayedCall(action, Now(realTime) + Math.Max(0f, delay), 0f, realTime, owner);
        _calls.Add(call);
        return call;
    }

    public DelayedCall Every(float delay, float interval, Action action, bool realTime, Behaviour? owner)
    {
        ArgumentNullException.ThrowIfNull(action);
        // Written as a negated test so that NaN is refused along with zero and negative values.
        if (!(interval > 0f)) throw new ArgumentOutOfRangeException(nameof(interval), "A repeat rate must be positive");
        var call = new DelayedCall(action, Now(realTime) + Math.Max(0f, delay), interval, realTime, owner);
        _calls.Add(call);
        return call;
    }

    public void CancelOwned(Behaviour owner)
    {
        foreach (var c in _calls)
            if (ReferenceEquals(c.Owner, owner)) c.Cancel();
    }

    public bool HasOwned(Behaviour owner)
    {
        foreach (var c in _calls)
            if (ReferenceEquals(c.Owner, owner) && !c.IsCancelled) return true;
        return false;
    }

    double Now(bool realTime) => realTime ? _host.Time.RealtimeDouble : _host.Time.TimeDouble;

    public void Run()
    {
        _due.Clear();
        // Goes backwards so that RemoveAt shifts only entries already visited.
        for (int i = _calls.Count - 1; i >= 0; i--)
        {
            var c = _calls[i];
            if (c.IsCancelled || (c.Owner is not null && c.Owner.IsDestroyed))
            {
                c.IsDone = true;
                _calls.RemoveAt(i);
                continue;
            }
            // The small tolerance keeps rounding in the summed times from delaying a call by a
            // frame.
            if (Now(c.RealTime) + 1e-9 >= c.DueAt) _due.Add(c);
        }
        if (_due.Count == 0) return;
        _due.Sort(static (a, b) => a.DueAt.CompareTo(b.DueAt));
        foreach (var c in _due)
        {
            // An action run earlier in this pass may have cancelled this call.
            if (c.IsCancelled) continue;
            try { c.Action(); }
            catch (Exception e) { Log.Exception(e, c.Owner, "Delayed call"); }
            if (c.Interval > 0f && !c.IsCancelled)
            {
                // Counting from the due time, not from now, avoids drift: due at 10 with interval
                // 1 and run at 10.2, it is next due at 11. Run at 15, 11 has already passed, so it
                // becomes 16.
                c.DueAt += c.Interval;
                // A long stall runs a repeating call once, not once per missed interval.
                double now = Now(c.RealTime);
                if (c.DueAt < now) c.DueAt = now + c.Interval;
            }
            else
            {
                c.IsDone = true;
                _calls.Remove(c);
            }
        }
    }
}
