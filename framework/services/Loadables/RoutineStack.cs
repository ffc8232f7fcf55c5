using System.Collections;
using Engine;

namespace Zud;

/// <summary>
/// Runs a loading routine together with the routines it yields, on one stack of its own: a routine
/// that yields another runs that one at once, in the same frame; a routine that throws is logged
/// and dropped, and the one below it goes on. Waits are looked at here every frame (game or real
/// seconds, custom waits, running routines, platform operations), so whoever runs the stack keeps
/// control of it each frame, even while a wait never ends.
/// </summary>
internal sealed class RoutineStack : IEnumerator
{
    const string Place = "Loadable";

    enum Hold { None, Frame, GameTime, RealTime, Custom, Routine, Operation }

    readonly Stack<IEnumerator> _stack = new(5);
    Hold _hold;
    object? _wait;
    float _until;

    public RoutineStack(IEnumerator root) => _stack.Push(root);

    /// <summary>Called after every step that the routine on top survived and that did not end it.</summary>
    public Action? Stepped;

    /// <summary>Called when a wait the routine yielded is over and it goes on.</summary>
    public Action? Resumed;

    /// <summary>What the host should wait on before the next step: nothing (the next frame) or the end of the frame.</summary>
    public object? Current { get; private set; }

    public bool MoveNext()
    {
        if (_hold != Hold.None)
        {
            if (StillWaiting())
            {
                Current = null;
                return true;
            }
            _hold = Hold.None;
            _wait = null;
            Resumed?.Invoke();
        }
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                e.LogException(Place);
                _stack.Pop();
                continue;
            }
            if (!more)
            {
                _stack.Pop();
                continue;
            }
            Stepped?.Invoke();
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }
            HoldOn(yielded);
            return true;
        }
        Current = null;
        return false;
    }

    void HoldOn(object? yielded)
    {
        Current = null;
        _wait = yielded;
        switch (yielded)
        {
            case WaitForSeconds w:
                _hold = Hold.GameTime;
                _until = Time.GameTime + w.Seconds;
                break;
            case WaitForSecondsRealtime r:
                _hold = Hold.RealTime;
                _until = Time.RealtimeSinceStartup + r.Seconds;
                break;
            case CustomYieldInstruction custom:
                custom.Reset();
                _hold = Hold.Custom;
                break;
            case Coroutine:
                _hold = Hold.Routine;
                break;
            case AsyncOperation:
                _hold = Hold.Operation;
                break;
            case WaitForEndOfFrame or WaitForFixedUpdate:
                // These end by themselves; the host waits on them.
                Current = yielded;
                _hold = Hold.Frame;
                break;
            default:
                _hold = Hold.Frame;
                break;
        }
    }

    bool StillWaiting()
    {
        switch (_hold)
        {
            case Hold.GameTime: return Time.GameTime < _until;
            case Hold.RealTime: return Time.RealtimeSinceStartup < _until;
            case Hold.Routine: return !((Coroutine)_wait!).IsDone;
            case Hold.Operation: return !((AsyncOperation)_wait!).IsDone;
            case Hold.Custom:
                try { return ((CustomYieldInstruction)_wait!).KeepWaiting; }
                catch (Exception e)
                {
                    e.LogException(Place);
                    return false;
                }
            default: return false;
        }
    }

    public void Reset() => throw new NotSupportedException();
}
