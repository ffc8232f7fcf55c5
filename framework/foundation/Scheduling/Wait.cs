using System.Collections;
using Engine;

namespace Zud;

public sealed partial class CoroutineHandler
{
    /// <summary>
    /// A routine that waits on one instruction (a game-time or real-time wait, a custom wait,
    /// another routine or a running routine's handle), then calls back; repeating ones wait again.
    /// </summary>
    public sealed class Wait : IEnumerator
    {
        public object instruction;
        public Action? callback;
        public bool repeating;
        public bool callAction;

        public Wait(object instruction, Action? callback, bool repeating = false)
        {
            this.instruction = instruction ?? throw new ArgumentNullException(nameof(instruction));
            this.callback = callback;
            this.repeating = repeating;
        }

        public Wait(float delay, Action? callback, bool repeating = false, bool realtime = false)
            : this(realtime ? new WaitRealtime(delay) : new WaitForSeconds(delay), callback, repeating)
        {
        }

        public object? Current { get; private set; }

        public bool MoveNext()
        {
            if (!callAction)
            {
                callAction = true;
                Current = instruction;
                return true;
            }
            if (callback is not null)
            {
                try { callback(); }
                catch (Exception e) { e.LogException("CoroutineHandler"); }
            }
            if (!repeating)
            {
                Current = null;
                return false;
            }
            ResetInstruction();
            Current = instruction;
            return true;
        }

        void ResetInstruction()
        {
            switch (instruction)
            {
                case IEnumerator routine:
                    try { routine.Reset(); }
                    catch (Exception) { /* a routine that cannot restart simply ends at once when waited on again */ }
                    break;
                case CustomYieldInstruction custom:
                    custom.Reset();
                    break;
            }
        }

        public void Reset()
        {
            ResetInstruction();
            callAction = false;
        }
    }

    /// <summary>A wait on the unscaled clock; its countdown starts when it is made and again on each reset.</summary>
    public sealed class WaitRealtime : CustomYieldInstruction
    {
        public float waitTime;
        public readonly float delay;

        public WaitRealtime(float delay)
        {
            this.delay = delay;
            waitTime = Time.UnscaledTime + delay;
        }

        public override bool KeepWaiting => Time.UnscaledTime < waitTime;

        public override void Reset() => waitTime = Time.UnscaledTime + delay;
    }
}
