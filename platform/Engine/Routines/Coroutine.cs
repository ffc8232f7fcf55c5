using System.Collections;

namespace Engine;

/// <summary>
/// The handle of a running routine. Yield it from another routine to wait for it to end.
/// </summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> Stack = new();

    internal Coroutine(Behaviour? owner) => Owner = owner;

    public Behaviour? Owner { get; }

    public bool IsDone { get; internal set; }

    internal WaitKind Wait;
    internal double ResumeAt;

    /// <summary>The frame in which the current wait was yielded; the frame pass first looks at it in a later frame.</summary>
    internal int YieldedInFrame;
    internal CustomYieldInstruction? Custom;
    internal Coroutine? Awaited;

    internal enum WaitKind { None, NextFrame, GameTime, RealTime, EndOfFrame, Fixed, Custom, Routine }
}
