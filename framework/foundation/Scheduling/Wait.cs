using System.Collections;
using Engine;

namespace Zud;

public sealed partial class CoroutineHandler
{
    /// <summary>
    /// A routine that waits on one instruction (a game-time or real-time wait, a custom wait,
    /// another routine or a running routine's handle), then calls back; repeating ones wait again.
    /// A repeating wait on a routine restarts it through its Reset, at most once a frame, so a
    /// routine that ends at once cannot hold the frame; an iterator method's routine cannot be
    /// restarted and is refused.
    /// </summary>
    public sealed class Wait : IEnumerator
    {
        public object instruction;
        public Action? callback;
        public bool repeating;
        public bool callAction;

        // The frame the routine instruction last started in, and whether its restart waits for the next frame.
        int _routineStartFrame = -1;
        bool _restartDue;

        public Wait(object instruction, Action? callback, bool repeating = false)
        {
            this.instruction = instruction ?? throw new ArgumentNullException(nameof(instruction));
            this.callback = callback;
            this.repeating = repeating;
            if (repeating && instruction is IEnumerator routine && IsIteratorMethod(routine))
                throw new ArgumentException($"A repeating wait cannot restart the routine {routine.GetType().Name}: an iterator method runs once; repeat by looping inside it", nameof(instruction));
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
                return YieldInstruction();
            }
            if (_restartDue)
            {
                _restartDue = false;
                return YieldInstruction();
            }
            if (callback is not null)
            {
                try { callback(); }
                catch (Exception e) { e.LogException("CoroutineHandler"); }
            }
            if (!repeating || !ResetInstruction())
            {
                Current = null;
                return false;
            }
            if (instruction is IEnumerator && _routineStartFrame == Time.FrameCount)
            {
                // The routine ended in the frame it started: start it again in the next one.
                _restartDue = true;
                Current = null;
                return true;
            }
            return YieldInstruction();
        }

        bool YieldInstruction()
        {
            if (instruction is IEnumerator) _routineStartFrame = Time.FrameCount;
            Current = instruction;
            return true;
        }

        /// <summary>Makes the instruction ready to wait on again; false when a routine refuses to restart.</summary>
        bool ResetInstruction()
        {
            switch (instruction)
            {
                case IEnumerator routine:
                    try { routine.Reset(); }
                    catch (Exception e)
                    {
                        Log.Error($"CoroutineHandler A repeating wait stops: the routine {routine.GetType().Name} cannot restart ({e.GetType().Name} - {e.Message})");
                        return false;
                    }
                    break;
                case CustomYieldInstruction custom:
                    custom.Reset();
                    break;
            }
            return true;
        }

        public void Reset()
        {
            ResetInstruction();
            callAction = false;
            _restartDue = false;
            _routineStartFrame = -1;
        }

        static bool IsIteratorMethod(IEnumerator routine) =>
            routine.GetType().IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), false);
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
