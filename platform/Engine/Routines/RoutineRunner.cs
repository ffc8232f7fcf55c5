using System.Collections;

namespace Engine;

/// <summary>
/// Steps the routines of one host. A routine's first step runs inside StartCoroutine; later steps
/// run where their wait says: after Update (next frame, game or real seconds, custom waits, other
/// routines), after a fixed step, or at the end of the frame. A wait of the pass after Update
/// that was yielded during a frame is first looked at in the next frame, wherever the routine ran
/// (Start, Update, a fixed step), so a next-frame wait always means the next frame. Nested
/// enumerators run inline and hand control back to their parent in the same step.
/// </summary>
internal sealed class RoutineRunner
{
    readonly EngineHost _host;
    List<Coroutine> _frame = new(), _frameNext = new();
    List<Coroutine> _endOfFrame = new(), _endNext = new();
    List<Coroutine> _fixed = new(), _fixedNext = new();

    public RoutineRunner(EngineHost host) => _host = host;

    public int RunningCount => _frame.Count + _endOfFrame.Count + _fixed.Count + _frameNext.Count + _endNext.Count + _fixedNext.Count;

    public Coroutine Start(Behaviour? owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var c = new Coroutine(owner);
        if (owner is not null && (!EngineObject.IsAlive(owner) || !owner.GameObject.ActiveInHierarchy))
        {
            Log.Warning($"Routine not started: {owner.Name} is inactive or destroyed");
            c.IsDone = true;
            return c;
        }
        c.Stack.Push(routine);
        Step(c);
        return c;
    }

    public void Stop(Coroutine c)
    {
        c.IsDone = true;
        c.Stack.Clear();
    }

    public void StopAll(Behaviour owner)
    {
        StopIn(_frame, owner); StopIn(_frameNext, owner);
        StopIn(_endOfFrame, owner); StopIn(_endNext, owner);
        StopIn(_fixed, owner); StopIn(_fixedNext, owner);

        static void StopIn(List<Coroutine> list, Behaviour owner)
        {
            foreach (var c in list)
                if (ReferenceEquals(c.Owner, owner)) { c.IsDone = true; c.Stack.Clear(); }
        }
    }

    /// <summary>Runs the routine until it yields a wait (or ends) and files it under that wait.</summary>
    void Step(Coroutine c)
    {
        while (!c.IsDone)
        {
            if (c.Owner is not null && c.Owner.IsDestroyed) { Stop(c); return; }
            var top = c.Stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception(e, c.Owner, "Routine");
                Stop(c);
                return;
            }
            if (c.IsDone) return; // stopped from inside its own step
            if (!more)
            {
                c.Stack.Pop();
                if (c.Stack.Count == 0) { c.IsDone = true; return; }
                continue;
            }
            if (File(c, top.Current)) return;
        }
    }

    /// <summary>Returns true when the routine now waits; false to keep stepping (a nested enumerator was pushed).</summary>
    bool File(Coroutine c, object? yielded)
    {
        var t = _host.Time;
        c.Custom = null;
        c.Awaited = null;
        c.YieldedInFrame = t.FrameCount;
        switch (yielded)
        {
            case null:
                c.Wait = Coroutine.WaitKind.NextFrame;
                _frameNext.Add(c);
                return true;
            case WaitForSeconds w:
                c.Wait = Coroutine.WaitKind.GameTime;
                c.ResumeAt = t.TimeDouble + w.Seconds;
                _frameNext.Add(c);
                return true;
            case WaitForSecondsRealtime r:
                c.Wait = Coroutine.WaitKind.RealTime;
                c.ResumeAt = t.RealtimeDouble + r.Seconds;
                _frameNext.Add(c);
                return true;
            case WaitForEndOfFrame:
                c.Wait = Coroutine.WaitKind.EndOfFrame;
                _endNext.Add(c);
                return true;
            case WaitForFixedUpdate:
                c.Wait = Coroutine.WaitKind.Fixed;
                _fixedNext.Add(c);
                return true;
            case CustomYieldInstruction custom:
                custom.Reset();
                c.Wait = Coroutine.WaitKind.Custom;
                c.Custom = custom;
                _frameNext.Add(c);
                return true;
            case Coroutine other:
                c.Wait = Coroutine.WaitKind.Routine;
                c.Awaited = other;
                _frameNext.Add(c);
                return true;
            case IEnumerator nested:
                c.Stack.Push(nested);
                return false;
            default:
                // Any other value waits one frame, as a plain null does.
                c.Wait = Coroutine.WaitKind.NextFrame;
                _frameNext.Add(c);
                return true;
        }
    }

    /// <summary>After Update: resumes routines whose wait is over.</summary>
    public void RunFrame() => Run(ref _frame, ref _frameNext, laterFrameOnly: true);

    public void RunEndOfFrame() => Run(ref _endOfFrame, ref _endNext, laterFrameOnly: false);

    public void RunFixed() => Run(ref _fixed, ref _fixedNext, laterFrameOnly: false);

    void Run(ref List<Coroutine> current, ref List<Coroutine> next, bool laterFrameOnly)
    {
        // Routines filed during this pass wait for the next pass.
        (current, next) = (next, current);
        var list = current;
        var t = _host.Time;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsDone) continue;
            if (c.Owner is not null && (c.Owner.IsDestroyed || !c.Owner.GameObject.ActiveInHierarchy)) { Stop(c); continue; }
            // Yielded earlier in this frame (in Start, Update or a fixed step): not before the next one.
            if (laterFrameOnly && c.YieldedInFrame == t.FrameCount) { next.Add(c); continue; }
            bool ready = c.Wait switch
            {
                Coroutine.WaitKind.GameTime => t.TimeDouble + 1e-9 >= c.ResumeAt,
                Coroutine.WaitKind.RealTime => t.RealtimeDouble + 1e-9 >= c.ResumeAt,
                Coroutine.WaitKind.Custom => !KeepWaiting(c),
                Coroutine.WaitKind.Routine => c.Awaited!.IsDone,
                _ => true,
            };
            if (!ready) { next.Add(c); continue; }
            Step(c);
        }
        list.Clear();
    }

    static bool KeepWaiting(Coroutine c)
    {
        try { return c.Custom!.KeepWaiting; }
        catch (Exception e)
        {
            Log.Exception(e, c.Owner, "Routine wait");
            return false;
        }
    }
}
