using System.Globalization;

namespace Gallery;

/// <summary>
/// Walks a screen's way step by step, called once between every two frames by whichever host
/// runs them: the headless host of the checks, or the window of the gallery.
/// </summary>
public sealed class StepRunner
{
    readonly Stack<IEnumerator<Step>> _stack = new();
    Step? _waiting;
    int _framesLeft;
    float _startedAt;

    public StepRunner(IEnumerable<Step> steps) => _stack.Push(steps.GetEnumerator());

    public bool Done { get; private set; }

    /// <summary>Goes on as far as the way allows before the next frame; true once it has ended.</summary>
    /// <exception cref="ScreenNotReachedException">A step waited longer than its limit.</exception>
    public bool Advance()
    {
        if (Done) return true;
        if (_waiting is not null && !Reached(_waiting)) return false;
        _waiting = null;
        while (_stack.Count > 0)
        {
            var steps = _stack.Peek();
            if (!steps.MoveNext())
            {
                _stack.Pop().Dispose();
                continue;
            }
            var step = steps.Current;
            if (step is NestedStep nested)
            {
                _stack.Push(nested.Steps.GetEnumerator());
                continue;
            }
            _framesLeft = step is FramesStep f ? f.Count : 0;
            _startedAt = Engine.Time.UnscaledTime;
            // A condition that already holds costs no frame, as a test's wait that is already over.
            if (step is UntilStep until && until.Condition()) continue;
            _waiting = step;
            return false;
        }
        Done = true;
        return true;
    }

    bool Reached(Step step)
    {
        float waited = Engine.Time.UnscaledTime - _startedAt;
        switch (step)
        {
            case FramesStep:
                return --_framesLeft <= 0;
            case SecondsStep s:
                return waited >= s.Length;
            case UntilStep u:
                if (u.Condition()) return true;
                if (waited > u.Limit) throw new ScreenNotReachedException(string.Create(CultureInfo.InvariantCulture, $"{u.What}: not within {u.Limit:0.#} s"));
                return false;
            default:
                return true;
        }
    }
}

/// <summary>A screen's way could not be walked: what it waited for did not come.</summary>
public sealed class ScreenNotReachedException(string message) : Exception(message);
