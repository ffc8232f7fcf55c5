/*
 * Works as a small state machine that LoadResources yields for one entry that is not done yet. The
 * first MoveNext asks the loadable for its routine and wraps it in a RoutineStack, and later calls
 * step that stack and pass its Current on. When the routine ends, one end-of-frame wait follows,
 * then false.
 */
using System.Collections;
using Engine;

namespace Zud;

/// <summary>
/// Runs one pending loadable's routine for <see cref="LoadResources"/>: progress after every step,
/// the byte message whenever the routine resumes from a wait, for as long as the routine takes.
/// </summary>
internal sealed class HandleLoadable : IEnumerator
{
    readonly ILoadable _loadable;
    readonly LoadResources _owner;
    RoutineStack? _stack;
    /// <summary>
    /// 0 not started, 1 stepping the routine, 2 final wait handed out, 3 ended; a null or throwing
    /// GetEnumerator goes from 0 straight to 2.
    /// </summary>
    int _phase;

    public HandleLoadable(ILoadable loadable, LoadResources owner)
    {
        _loadable = loadable;
        _owner = owner;
    }

    public object? Current { get; private set; }

    public bool MoveNext()
    {
        switch (_phase)
        {
            case 0:
                ZudDebug.SceneLoader.Log("Load resources for scene: " + _loadable.identifier);
                IEnumerator? routine = null;
                try { routine = _loadable.GetEnumerator(); }
                catch (Exception e) { e.LogException("Loadable"); }
                if (routine is null) return Finish();
                _stack = new RoutineStack(routine)
                {
                    Stepped = () => _owner.UpdateLoadPercent(_loadable.progress),
                    Resumed = () => _owner.HandleMessage(_loadable.GetProgressBytesString()),
                };
                _phase = 1;
                // Takes the routine's first step within this same call.
                goto case 1;
            case 1:
                if (_stack!.MoveNext())
                {
                    Current = _stack.Current;
                    return true;
                }
                return Finish();
            case 2:
                _phase = 3;
                return false;
            default:
                return false;
        }
    }

    /// <summary>
    /// Returns true so that the caller receives the wait; the next MoveNext, in phase 2, reports
    /// the end.
    /// </summary>
    bool Finish()
    {
        _phase = 2;
        Current = WaitForEndOfFrame.Instance;
        return true;
    }

    public void Reset() => throw new NotSupportedException();
}
