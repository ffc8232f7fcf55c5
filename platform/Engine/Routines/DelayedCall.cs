namespace Engine;

/// <summary>The handle of a delayed or repeating call; <see cref="Cancel"/> stops it.</summary>
public sealed class DelayedCall
{
    internal DelayedCall(Action action, double dueAt, float interval, bool realTime, Behaviour? owner)
    {
        Action = action;
        DueAt = dueAt;
        Interval = interval;
        RealTime = realTime;
        Owner = owner;
    }

    internal Action Action { get; }
    internal double DueAt { get; set; }

    /// <summary>Seconds between repeats; 0 for a one-shot call.</summary>
    public float Interval { get; }

    /// <summary>True when the call runs on real time (ignores the time scale).</summary>
    public bool RealTime { get; }

    public Behaviour? Owner { get; }

    public bool IsCancelled { get; private set; }

    public bool IsDone { get; internal set; }

    public void Cancel() => IsCancelled = true;
}
