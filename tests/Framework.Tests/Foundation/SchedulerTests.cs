/*
 * Exercises delayed calls, repeating calls and coroutines against simulated time, which Host.Step
 * and Host.RunFor move on. DelayedCallHandler schedules callbacks by seconds, and CoroutineHandler
 * runs enumerators and waits. Their work is owned either by a container that outlives scene loads
 * or by an object bound to the current scene. The constructor therefore sets up two scenes and
 * loads the first, so a test can load the second and see what was cancelled. Most results are
 * gathered in _calls.
 */
using System.Collections;
using Engine;
using Zud.Tests.Support;

namespace Zud.Tests.Foundation;

public class SchedulerTests : FrameworkTest
{
    readonly List<string> _calls = new();

    public SchedulerTests()
    {
        SceneManager.SetBuildList(new SceneDefinition("Level"), new SceneDefinition("Other"));
        SceneManager.LoadScene(0);
    }

    [Fact]
    public void A_delayed_call_on_real_time_runs_while_the_time_scale_is_0_and_one_on_game_time_waits()
    {
        Time.TimeScale = 0f;
        DelayedCallHandler.Invoke(this, () => _calls.Add("real"), 1f, realtime: true);
        DelayedCallHandler.Invoke(this, () => _calls.Add("game"), 1f);

        Host.RunFor(0.9f);
        Assert.Empty(_calls);
        // Brings the total to 1.1 s, past the 1 s mark in real time, while the game-time call has
        // gathered nothing at scale 0.
        Host.RunFor(0.2f);
        Assert.Equal(["real"], _calls);

        // Five more seconds at scale 0 must not count towards the game-time wait, which still
        // needs its whole second once the scale is back at 1.
        Host.RunFor(5f);
        Assert.Equal(["real"], _calls);
        Time.TimeScale = 1f;
        Host.RunFor(1.1f);
        Assert.Equal(["real", "game"], _calls);
    }

    [Theory]
    [InlineData(1f, 0f, true)]       // shorter than a frame: through the queue
    [InlineData(1f, -1f, true)]
    [InlineData(0f, 0f, false)]      // at time scale 0 the step is 0, so only negative times take the queue;
                                     // a wait of 0 game seconds still ends in the next frame
    [InlineData(0f, -0.5f, true)]
    public void A_call_shorter_than_the_frame_step_goes_through_the_next_frame_queue(float timeScale, float time, bool queued)
    {
        Time.TimeScale = timeScale;
        Host.Step(); // so this frame has a step
        var handle = DelayedCallHandler.Invoke(this, () => _calls.Add("x"), time);
        // A null handle marks the queue path. At scale 1 a time of 0 is below the frame step and
        // is queued; at scale 0 the step is 0 too, 0 is not below it, and a real handle comes
        // back.
        Assert.Equal(queued, handle is null);
        Host.Step();
        Assert.Single(_calls);
    }

    [Fact]
    public void A_repeating_call_fires_every_period_until_its_scene_unloads()
    {
        Assert.Throws<ArgumentNullException>(() => DelayedCallHandler.Invoke(this, null!, 1f));
        var zero = Assert.Throws<ArgumentException>(() => DelayedCallHandler.InvokeRepeating(this, () => { }, 0f));
        Assert.Equal("repeat_rate", zero.ParamName);
        // .NET appends the parameter name to an ArgumentException's message, so only its start is
        // compared.
        Assert.StartsWith("cannot be zero", zero.Message);

        int sceneBound = 0, kept = 0;
        DelayedCallHandler.InvokeRepeating(this, () => sceneBound++, 1f);
        DelayedCallHandler.InvokeRepeating(this, () => kept++, 1f, undestroyable: true);
        Host.RunFor(0.95f);
        Assert.Equal(0, sceneBound);
        // The clock now stands at 3.05 s, so the calls due at 1, 2 and 3 s have fired. Two more
        // seconds after the scene load bring the kept call to 5, while the scene-bound one stays
        // at 3.
        Host.RunFor(2.1f);
        Assert.Equal(3, sceneBound);

        SceneManager.LoadScene(1);
        Host.RunFor(2f);
        Assert.Equal(3, sceneBound);
        Assert.Equal(5, kept);
    }

    [Fact]
    public void Defaults_bind_waits_to_the_scene_and_plain_routines_to_the_container()
    {
        var wait = CoroutineHandler.Start(new WaitForSeconds(1f), () => _calls.Add("wait"));
        var routine = CoroutineHandler.Start(Steps());
        DelayedCallHandler.DelayedCall(() => _calls.Add("delayed"), 1f);
        DelayedCallHandler.DelayedCallScaled(() => _calls.Add("scaled"), 1f, undestroyable: false);

        Assert.IsType<CoroutineHandler.ForThisScene>(wait.Owner);
        Assert.Equal("CoroutineOnScene", wait.Owner!.Name);
        Assert.IsType<CoroutineHandler>(routine.Owner);

        // Unloading the scene cancels "wait", which belongs to the scene by default, and "scaled",
        // which was asked to. The container keeps the plain routine, which records "step" at 0.5
        // s, and "delayed", which follows at 1 s.
        SceneManager.LoadScene(1);
        Host.RunFor(1.1f);
        Assert.Equal(["step", "delayed"], _calls);
        Assert.True(routine.IsDone);

        IEnumerator Steps()
        {
            yield return new WaitForSeconds(0.5f);
            _calls.Add("step");
        }
    }

    [Fact]
    public void Completions_stops_and_a_failing_callback()
    {
        var target = CoroutineHandler.Start(Ticks(3));
        target.OnComplete(() => _calls.Add("complete"));
        var stopped = CoroutineHandler.InstructionCallback(new WaitForSeconds(0.5f), () => _calls.Add("never"), false);
        // InstructionCallback only builds the routine, so it has to be started before there is
        // anything to stop.
        CoroutineHandler.StartOnScene(stopped);
        CoroutineHandler.Stop(stopped);
        CoroutineHandler.Start(new CoroutineHandler.Wait(0.1f, () => throw new InvalidOperationException("cb"), repeating: false));

        // Ticks(3) yields three times, so two frames must not complete it.
        Host.Step(2);
        Assert.Empty(_calls);
        // One second also covers the 0.5 s wait that was stopped, so the absence of "never" shows
        // that the stop worked.
        Host.RunFor(1f);
        Assert.Equal(["complete"], _calls);
        Assert.Equal(["CoroutineHandler InvalidOperationException - cb"], Logged(LogType.Exception));

        var repeating = DelayedCallHandler.InvokeRepeating(this, () => _calls.Add("tick"), 0.25f, realtime: true);
        // Ticks fall at 0.25 and 0.5 s. Kill comes before the one due at 0.75 s, so the count
        // stays at 2 during the following second.
        Host.RunFor(0.6f);
        repeating.Kill();
        Host.RunFor(1f);
        Assert.Equal(2, _calls.Count(c => c == "tick"));

        IEnumerator Ticks(int n)
        {
            for (int i = 0; i < n; i++) yield return null;
        }
    }

    /// <summary>A restartable routine that waits the given number of frames, then ends.</summary>
    sealed class FrameWaits(int frames) : IEnumerator
    {
        int _done;
        public object? Current => null;
        /// <summary>
        /// With frames 1 the first call compares 0 &lt; 1 and waits, and the second compares 1 &lt;
        /// 1 and ends. With 0 the first call already ends it.
        /// </summary>
        public bool MoveNext() => _done++ < frames;
        public void Reset() => _done = 0;
    }

    [Theory]
    [InlineData(0, new[] { 0, 1, 2, 3 })] // ends as soon as it starts: restarted in the next frame
    [InlineData(1, new[] { 1, 2, 3 })]    // ends a frame later: restarted at once
    public void A_repeating_wait_on_a_routine_restarts_it_at_most_once_a_frame(int routineFrames, int[] callFrames)
    {
        var frames = new List<int>();
        // Declared before it is built because the callback has to refer to the wait itself.
        CoroutineHandler.Wait? wait = null;
        wait = new CoroutineHandler.Wait(new FrameWaits(routineFrames), () =>
        {
            frames.Add(Time.FrameCount);
            if (frames.Count > 100) wait!.repeating = false; // keeps a spinning frame from hanging the test
        }, repeating: true);
        CoroutineHandler.Start(wait);
        Host.Step(3);
        // With 0 frames the callback runs at once in frame 0 and then once in each of the three
        // steps. With 1 frame each run ends a frame after it began and restarts in that same
        // frame, giving 1, 2 and 3.
        Assert.Equal(callFrames, frames);
    }

    [Fact]
    public void A_repeating_wait_refuses_a_routine_that_cannot_restart()
    {
        // An enumerator generated from an iterator method throws NotSupportedException from Reset,
        // so it can never be repeated and is refused at the start.
        var e = Assert.Throws<ArgumentException>(() => CoroutineHandler.Start(Once(), () => _calls.Add("again"), repeating: true));
        Assert.Contains("cannot restart the routine", e.Message);
        Assert.Contains(nameof(Once), e.Message); // the iterator's type carries its method's name

        // One whose Reset fails later stops repeating with an error instead of spinning.
        var flaky = new FlakyReset();
        CoroutineHandler.Start(flaky, () => _calls.Add("called"), repeating: true);
        Host.Step(3);
        Assert.Equal(["called"], _calls);
        Assert.Single(Logged(LogType.Error), m => m.Contains("cannot restart") && m.Contains(nameof(FlakyReset)));

        static IEnumerator Once()
        {
            yield return null;
        }
    }

    /// <summary>
    /// Ends on its first MoveNext and throws from Reset, so the callback runs once and the failure
    /// appears only when the repeat is due.
    /// </summary>
    sealed class FlakyReset : IEnumerator
    {
        public object? Current => null;
        public bool MoveNext() => false;
        public void Reset() => throw new InvalidOperationException("already used");
    }
}
