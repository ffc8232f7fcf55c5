/*
 * Drives one loadable as a small state machine that its host advances through MoveNext. Phase 0
 * gets the routine and wraps it in a RoutineStack, phase 1 checks the time limit and then steps
 * that stack, and phase 2 ends the run after one last wait. Progress and byte text reach the owner
 * through the stack's two callbacks.
 */
using System.Collections;
using System.Globalization;
using Engine;

namespace Zud;

/// <summary>
/// Runs one pending loadable's routine for <see cref="LoadResources"/>: progress after every step,
/// the byte message whenever the routine resumes from a wait. A loadable that runs longer than the
/// settings' <c>loadable_time_limit</c> seconds of real time is given up on (disposed) and logged.
/// </summary>
internal sealed class HandleLoadable : IEnumerator
{
    readonly ILoadable _loadable;
    readonly LoadResources _owner;
    /// <summary>
    /// Null until phase 0 has a routine, so only phase 1 and GiveUp may use it.
    /// </summary>
    RoutineStack? _stack;
    float _startedAt;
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
                // A loadable that throws here or has no routine is skipped; the owner logs it as
                // left behind if it is not done.
                if (routine is null) return Finish();
                _stack = new RoutineStack(routine)
                {
                    Stepped = () => _owner.UpdateLoadPercent(_loadable.progress),
                    Resumed = () => _owner.HandleMessage(_loadable.GetProgressBytesString()),
                };
                _startedAt = Time.RealtimeSinceStartup;
                _phase = 1;
                goto case 1;
            case 1:
                float limit = ZudSettings.settings.loadable_time_limit;
                // Tested before each step, so a wait that never ends is cut off too. With a limit
                // of 30, a call at 30.5 s gives up; zero or less means no limit.
                if (limit > 0f && Time.RealtimeSinceStartup - _startedAt > limit)
                {
                    GiveUp(limit);
                    return Finish();
                }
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

    bool Finish()
    {
        // Returning true makes the host wait for the end of the frame; the next call then returns
        // false.
        _phase = 2;
        Current = WaitForEndOfFrame.Instance;
        return true;
    }

    void GiveUp(float limit)
    {
        ZudDebug.SceneLoader.Warning("Loadable " + _loadable.identifier + " is not done after " + limit.ToString("0.#", CultureInfo.InvariantCulture) + " s; the transition goes on without it.");
        _stack!.Clear();
        try { _loadable.Dispose(); }
        catch (Exception e) { e.LogException("Loadable"); }
        // No later step can clear the byte message, so it is hidden here.
        _owner.HandleMessage(null);
    }

    public void Reset() => throw new NotSupportedException();
}
