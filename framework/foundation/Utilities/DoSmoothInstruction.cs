using System.Collections;
using System.Numerics;
using Engine;

namespace Zud;

/// <summary>
/// A value animated towards a target at constant speed, one step per frame, on game time or
/// unscaled time, with optional repetitions (restarting or back and forth) and a completion.
/// Run it as a routine: <c>CoroutineHandler.Start(new DoSmoothInstruction(0, 1, 0.3f, v => ...))</c>.
/// </summary>
public sealed class DoSmoothInstruction : IEnumerator
{
    const float ArrivedSquared = 9.99999944e-11f;

    public Vector3 startValue;
    public Vector3 current;
    public Vector3 target;
    public float multiplier;
    public bool likeVector;
    public bool unscaledTime;
    public int loopCount;
    public bool likeYoyo;
    public Action? complete;
    public Action<float>? changeFloat;
    public Action<Vector3>? changeVector;

    public DoSmoothInstruction(float current, float target, float duration, Action<float>? changeFloat)
        : this(new Vector3(current, 0f, 0f), new Vector3(target, 0f, 0f), duration)
    {
        this.changeFloat = changeFloat;
    }

    public DoSmoothInstruction(Vector3 current, Vector3 target, float duration, Action<Vector3>? changeVector)
        : this(current, target, duration)
    {
        this.changeVector = changeVector;
        likeVector = true;
    }

    DoSmoothInstruction(Vector3 current, Vector3 target, float duration)
    {
        startValue = current;
        this.current = current;
        this.target = target;
        if (duration > 0f) multiplier = Vector3.Distance(target, current) / duration;
        else this.current = target;
    }

    public DoSmoothInstruction OnComplete(Action action)
    {
        complete += action;
        return this;
    }

    public DoSmoothInstruction SetUnscaleTime(bool unscaled)
    {
        unscaledTime = unscaled;
        return this;
    }

    /// <summary>Runs <paramref name="loopCount"/> times in all (negative: endlessly); back and forth with <paramref name="likeYoyo"/>.</summary>
    public DoSmoothInstruction SetLoop(int loopCount = -1, bool likeYoyo = false)
    {
        this.loopCount = loopCount > 0 ? loopCount - 1 : loopCount;
        this.likeYoyo = likeYoyo;
        return this;
    }

    /// <summary>Runs from the given target back to the given start.</summary>
    public DoSmoothInstruction From()
    {
        (current, target) = (target, current);
        return this;
    }

    public object? Current => null;

    /// <summary>One step; false once the animation has ended.</summary>
    public bool MoveNext()
    {
        if (multiplier != 0f)
        {
            float step = (unscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * multiplier;
            if (likeVector) current = MoveTowards(current, target, step);
            else current.X = MathF.Abs(target.X - current.X) > step ? current.X + MathF.Sign(target.X - current.X) * step : target.X;
        }
        changeFloat?.Invoke(current.X);
        changeVector?.Invoke(current);
        if (Vector3.DistanceSquared(current, target) >= ArrivedSquared) return true;

        if (loopCount == 0)
        {
            complete?.Invoke();
            return false;
        }
        if (likeYoyo) (target, startValue) = (startValue, current);
        else current = startValue;
        if (loopCount > 0) loopCount--;
        return true;
    }

    static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        float d = Vector3.Distance(from, to);
        if (step >= d || d < float.Epsilon) return to;
        return from + (to - from) / d * step;
    }

    public void Reset() { }
}
