using System.Collections;
using Engine;

namespace Zud;

public partial class ServiceFade
{
    /// <summary>
    /// One running fade: moves the cover's opacity towards <see cref="alpha"/> at a constant speed of
    /// real time, one step per frame, and ends one frame after it got there.
    /// </summary>
    public sealed class FadeJob : IEnumerator
    {
        /// <summary>Opacity change per second of real time; 0 once nothing is left to do.</summary>
        public float multiplier;
        public readonly float alpha;
        public readonly CanvasGroup target;
        public Action? callback;
        public Coroutine? job;

        public FadeJob(CanvasGroup target, float target_alpha, float duration, Action? callback)
        {
            this.target = target;
            alpha = Mathf.Clamp01(target_alpha);
            multiplier = MathF.Abs(alpha - target.Alpha) / duration;
            this.callback = callback;
        }

        /// <summary>Runs the first step now, on the persistent routine host; the handle stays null when that step ended the fade.</summary>
        public void Start()
        {
            var handle = CoroutineHandler.Start(this, bindOnScene: false);
            job = handle.IsDone ? null : handle;
        }

        public object? Current => null;

        public bool MoveNext()
        {
            float current = target.Alpha;
            if (multiplier > 0f && current != alpha)
            {
                float step = Time.UnscaledDeltaTime * multiplier;
                target.Alpha = MathF.Abs(alpha - current) <= step ? alpha : current + MathF.Sign(alpha - current) * step;
                return true;
            }
            job = null;
            JobEnded(this);
            var done = callback;
            callback = null;
            done?.Invoke();
            return false;
        }

        /// <summary>Finishes the fade where it stands: the routine stops and the callback runs (its error is caught).</summary>
        internal void Interrupt()
        {
            var done = callback;
            Abandon();
            try { done?.Invoke(); }
            catch (Exception e) { e.LogException("Service Fade Callback"); }
        }

        internal void Abandon()
        {
            multiplier = 0f;
            CoroutineHandler.Stop(job);
            job = null;
            callback = null;
        }

        public void Reset() { }
    }
}
