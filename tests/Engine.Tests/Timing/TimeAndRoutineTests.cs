/*
 * Pins down how game time, real time, fixed steps, routines and delayed calls advance on the
 * headless host. Host.Step runs frames of 1/60 s, so waits can be counted in frames: 0.5 s is 30
 * of them. Tests start routines on a small Behaviour, which owns them and ends them when it is
 * deactivated or destroyed. Several tests add their own systems to frame phases to count fixed
 * steps or to record the order within a frame.
 */
using System.Collections;
using Engine;
using Engine.Tests.Core;

namespace Engine.Tests.Timing;

public class TimeAndRoutineTests : HostTest
{
    /// <summary>
    /// Has no behaviour of its own; routines and delayed calls need a component to belong to.
    /// </summary>
    sealed class Runner : Behaviour { }

    static Runner NewRunner() => new GameObject("runner").AddComponent<Runner>();

    [Theory]
    [InlineData(1f, 600, 500)]       // 10 s of frames at fixed 0.02 → 500 steps
    [InlineData(0.0001f, 600, 0)]    // 10 s at 0.0001 owes 0.001 s: no step yet
    [InlineData(0f, 600, 0)]
    public void Fixed_steps_follow_game_time(float scale, int frames, int expectedSteps)
    {
        int steps = 0;
        Host.Systems.Add(FramePhase.FixedStep, () => steps++);
        Time.TimeScale = scale;
        Host.Step(frames);
        // One step fewer is allowed because the sum of 600 rounded frame times can fall just short
        // of the last step.
        Assert.InRange(steps, expectedSteps - 1, expectedSteps);
        Assert.Equal(10f, Time.UnscaledTime, 3);
    }

    [Fact]
    public void A_long_stall_is_clipped_so_fixed_steps_do_not_pile_up()
    {
        int steps = 0;
        Host.Systems.Add(FramePhase.FixedStep, () => steps++);
        // The stall of 5 s counts as a third of a second for the fixed steps: 0.333 / 0.02 = 16.7,
        // so 16 whole steps and no flood of 250. The real-time clock still advances by the full 5
        // s.
        Host.RunFrame(5.0);
        Assert.InRange(steps, 16, 17); // one third of a second at 0.02
        Assert.Equal(5f, Time.RealtimeSinceStartup, 3);
    }

    /// <summary>
    /// Expected course: "start" during StartCoroutine, "frame" in frame 1, "game 0.5" about 30
    /// frames later, then the nested routine until frame 60, and at last 0.25 s of real time, about
    /// 15 frames.
    /// </summary>
    IEnumerator Sequence(List<string> log)
    {
        log.Add("start");
        yield return null;
        log.Add("frame");
        yield return new WaitForSeconds(0.5f);
        log.Add("game 0.5");
        // Yielding an enumerator runs it as part of this routine, which goes on when the nested
        // one has ended.
        yield return Nested(log);
        log.Add("after nested");
        yield return new WaitForSecondsRealtime(0.25f);
        log.Add("real 0.25");
    }

    IEnumerator Nested(List<string> log)
    {
        log.Add("nested");
        yield return new WaitUntil(() => Time.FrameCount >= 60);
        log.Add("until");
    }

    [Fact]
    public void A_routine_steps_through_its_waits()
    {
        var log = new List<string>();
        var handle = NewRunner().StartCoroutine(Sequence(log));
        // No frame has run yet: StartCoroutine executes the routine up to its first yield before
        // it returns.
        Assert.Equal(new[] { "start" }, log);
        Host.Step();
        Assert.Equal(new[] { "start", "frame" }, log);
        // 29 frames are 0.483 s, still short of the 0.5 s wait that began in frame 1; the next
        // frame completes it.
        Host.Step(29);
        Assert.Equal(2, log.Count);
        Host.Step(1); // 0.5 s of game time after the wait began
        // The last entry is already "nested", because the routine logs "game 0.5" and enters the
        // nested one within the same frame.
        Assert.Equal("nested", log[^1]);
        Host.RunUntil(() => handle.IsDone, 200, "routine end");
        Assert.Equal(new[] { "start", "frame", "game 0.5", "nested", "until", "after nested", "real 0.25" }, log);
    }

    [Fact]
    public void Game_time_waits_stop_at_time_scale_0_and_real_time_waits_go_on()
    {
        var runner = NewRunner();
        bool game = false, real = false, zero = false;
        runner.StartCoroutine(Wait(new WaitForSeconds(0.1f), () => game = true));
        runner.StartCoroutine(Wait(new WaitForSecondsRealtime(0.1f), () => real = true));
        // A wait of zero seconds is due at once, so it must end even though the game clock stands
        // still.
        runner.StartCoroutine(Wait(new WaitForSeconds(0f), () => zero = true));
        Time.TimeScale = 0f;
        Host.Step(60);
        Assert.False(game);
        Assert.True(real);
        Assert.True(zero);
        Time.TimeScale = 1f;
        // Six frames come to 0.1 s, right on the limit where rounding decides; the seventh puts
        // the wait clearly past it.
        Host.Step(7);
        Assert.True(game);
    }

    /// <summary>
    /// Takes the wait as an object so that one helper serves each kind of yield instruction.
    /// </summary>
    static IEnumerator Wait(object wait, Action done)
    {
        yield return wait;
        done();
    }

    /// <summary>Starts a routine from the named callback in frame 2 and notes the frames its two next-frame waits end in.</summary>
    sealed class Starter : Behaviour
    {
        public string Where = "";
        public readonly List<int> Resumed = new();
        /// <summary>
        /// Update, LateUpdate and FixedUpdate are called repeatedly; this keeps the routine to a
        /// single start, so Resumed holds the frames of one run.
        /// </summary>
        bool _started;

        IEnumerator TwoFrames()
        {
            yield return null;
            Resumed.Add(Time.FrameCount);
            yield return null;
            Resumed.Add(Time.FrameCount);
        }

        void StartHere(string where)
        {
            // Start is exempt from the frame check since it runs once. The object is made after
            // frame 1, so its Start also falls in frame 2, like the other callbacks.
            if (_started || Where != where || (where != "Start" && Time.FrameCount != 2)) return;
            _started = true;
            StartCoroutine(TwoFrames());
        }

        protected override void Start() => StartHere("Start");
        protected override void FixedUpdate() => StartHere("FixedUpdate");
        protected override void Update() => StartHere("Update");
        protected override void LateUpdate() => StartHere("LateUpdate");
    }

    [Theory]
    [InlineData("Start")]
    [InlineData("FixedUpdate")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    public void A_next_frame_wait_ends_in_the_next_frame_wherever_the_routine_started(string where)
    {
        // With a fixed step as long as a frame, FixedUpdate gets its turn in frame 2. At 0.02 s a
        // frame of 1/60 s can pass without a fixed step, and the routine would not start.
        Host.Time.FixedDeltaTime = 1f / 60f;
        Host.Step(); // frame 1
        var starter = new GameObject("starter").AddComponent<Starter>();
        starter.Where = where;
        Host.Step(4);
        // Started in frame 2, the two waits end in frames 3 and 4. Late callbacks must not skip a
        // frame, and early ones must not resume in the frame they started in.
        Assert.Equal([3, 4], starter.Resumed);
    }

    [Fact]
    public void Routines_stop_with_their_host_and_by_handle()
    {
        var runner = NewRunner();
        int ticks = 0;
        IEnumerator Forever() { while (true) { ticks++; yield return null; } }
        var a = runner.StartCoroutine(Forever());
        Host.Step(3);
        runner.StopCoroutine(a);
        // Taken after the stop, so any later tick would show as a difference; the same pattern
        // serves deactivation and destruction below.
        int atStop = ticks;
        Host.Step(3);
        Assert.Equal(atStop, ticks);

        runner.StartCoroutine(Forever());
        Host.Step(2);
        runner.GameObject.SetActive(false);
        atStop = ticks;
        Host.Step(3);
        Assert.Equal(atStop, ticks);

        // Deactivation ended the previous routine, so a new one is started on the active object to
        // test destruction separately.
        runner.GameObject.SetActive(true);
        runner.StartCoroutine(Forever());
        EngineObject.Destroy(runner.GameObject);
        atStop = ticks;
        Host.Step(3);
        Assert.Equal(atStop, ticks);
    }

    [Fact]
    public void End_of_frame_and_fixed_waits_resume_in_their_places()
    {
        var runner = NewRunner();
        var order = new List<string>();
        Host.Systems.Add(FramePhase.FixedStep, () => order.Add("physics"));
        Host.Systems.Add(FramePhase.PostLateUpdate, () => order.Add("layout"));
        runner.StartCoroutine(Wait(WaitForFixedUpdate.Instance, () => order.Add("after fixed")));
        runner.StartCoroutine(Wait(WaitForEndOfFrame.Instance, () => order.Add("end of frame")));
        // Makes the single frame below contain one fixed step, so both waits can end in it and
        // "physics" is listed once.
        Host.Time.FixedDeltaTime = 1f / 60f;
        Host.Step();
        // A fixed-update wait resumes after the systems of the fixed step, and an end-of-frame
        // wait after those of PostLateUpdate, so a routine there sees finished physics and layout.
        Assert.Equal(new[] { "physics", "after fixed", "layout", "end of frame" }, order);
    }

    [Fact]
    public void Delayed_and_repeating_calls_run_on_their_clock()
    {
        var runner = NewRunner();
        int once = 0, repeats = 0;
        runner.Invoke(() => once++, 0.5f);
        var rep = runner.InvokeRepeating(() => repeats++, 0f, 0.25f);
        // The extra 0.01 s carries the run past the repeat due at exactly 1.0 s, which rounding
        // could otherwise leave out.
        Host.RunFor(1.01f);
        Assert.Equal(1, once);
        Assert.Equal(5, repeats); // at 0, 0.25, 0.5, 0.75, 1.0
        rep.Cancel();
        Host.RunFor(1f);
        Assert.Equal(5, repeats);
        // An interval of zero would never move the next due time forward, so it is refused when
        // the call is made.
        Assert.Throws<ArgumentOutOfRangeException>(() => runner.InvokeRepeating(() => { }, 0f, 0f));

        runner.Invoke(() => once++, 0.1f);
        // Destroying the owner drops its pending call: half a second later the counter still
        // stands at 1.
        EngineObject.Destroy(runner.GameObject);
        Host.RunFor(0.5f);
        Assert.Equal(1, once);
    }

    [Fact]
    public void Scaled_and_unscaled_clocks_differ_under_a_time_scale()
    {
        Time.TimeScale = 0.5f;
        // 60 frames are 1 s of unscaled time and, at half speed, 0.5 s of game time; the frame
        // count ignores the scale.
        Host.Step(60);
        Assert.Equal(0.5f, Time.GameTime, 3);
        Assert.Equal(1f, Time.UnscaledTime, 3);
        Assert.Equal(60, Time.FrameCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.TimeScale = -1f);
    }
}
