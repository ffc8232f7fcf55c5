/*
 * Exercises the queue of loadables that a scene transition works through, with scripted fakes as
 * well as the framework's own loadable classes. AddLoadable fills PendingLoadables, and
 * LoadResourcesAction turns that queue into one routine; a test either starts the routine itself
 * through CoroutineHandler or lets SwitchToScene run it as part of a transition. Frames pass only
 * through the Host calls and RunUntilDone, so a test can look at the state between them. The queue
 * is static, so its contents are shared by whatever adds, removes or runs loadables.
 */
using System.Collections;
using Engine;
using Zud.Tests.Transitions;

namespace Zud.Tests.Loadables;

public class LoadableTests : SceneTest
{
    /// <summary>A loadable over a routine that marks it done when it ends (or never, when told so).</summary>
    sealed class Scripted(string id, Func<Scripted, IEnumerator> routine, bool reportsDone = true) : ILoadable
    {
        public string identifier => id;
        /// <summary>
        /// Open to the tests, so one can mark the loadable done before it is queued or while a
        /// transition waits for it.
        /// </summary>
        public bool isDone { get; set; }
        public float progress { get; set; }
        public bool disposed;
        public string? bytes;
        public string? GetProgressBytesString() => bytes;
        /// <summary>
        /// Each call makes a fresh run of the routine, which is what allows a loadable that is not
        /// yet done to be run again.
        /// </summary>
        public IEnumerator GetEnumerator() => Run();
        IEnumerator Run()
        {
            // The scripted routine is yielded as a nested one, so isDone is set only after it has
            // ended.
            yield return routine(this);
            if (reportsDone) isDone = true;
        }
        public void Dispose() => disposed = true;
    }

    /// <summary>
    /// With n = 0 the routine ends without yielding and so takes no frame.
    /// </summary>
    static IEnumerator Frames(int n)
    {
        for (int i = 0; i < n; i++) yield return null;
    }

    [Fact]
    public void Pending_loadables_run_in_turn_each_with_its_share_of_the_progress()
    {
        var shares = new List<float>();
        LoadResources? running = null;
        var done = new Scripted("done", _ => Frames(0)) { isDone = true };
        SceneLoaderBase.PendingLoadables.Add(done); // as if it had been queued before it finished
        // The lambdas are called only when the loadable runs, so they may refer to a routine that
        // is created further down.
        SceneLoaderBase.AddLoadable(new Scripted("second", _ => Record()));
        SceneLoaderBase.AddLoadable(new Scripted("third", _ => Record()));
        SceneLoaderBase.AddLoadable(null);
        SceneLoaderBase.AddLoadable(done);
        // Null and a loadable that is already done are refused by AddLoadable. What remains is the
        // one put in directly plus "second" and "third".
        Assert.Equal(3, SceneLoaderBase.PendingLoadables.Count);

        // The variable must be set before the routine starts, because Record reads done_percent
        // from it.
        running = (LoadResources)SceneLoaderBase.LoadResourcesAction()!;
        var handle = CoroutineHandler.Start(running);
        Host.RunUntil(() => handle.IsDone, 60, "the loadables run");
        // Each of the three loadables is worth a third. The finished one counts without running,
        // so "second" sees 1/3 and "third" sees 2/3.
        Assert.Equal([1f / 3f, 2f / 3f], shares);
        Assert.Empty(SceneLoaderBase.PendingLoadables);
        Assert.Null(SceneLoaderBase.LoadResourcesAction()); // nothing waits: the transition waits a frame

        IEnumerator Record()
        {
            shares.Add(running!.done_percent);
            yield return null;
        }
    }

    [Fact]
    public void Routines_yielded_by_a_loadable_run_at_once_and_one_that_throws_ends_alone()
    {
        var frames = new List<string>();
        SceneLoaderBase.AddLoadable(new Scripted("nested", _ => Outer()));
        var handle = CoroutineHandler.Start(SceneLoaderBase.LoadResourcesAction()!);
        Host.RunUntil(() => handle.IsDone, 60, "the loadable runs");

        // The first entry has the form "outer@N"; N is cut out after the "@" and the other entries
        // are compared with it, as the absolute frame number does not matter.
        int start = int.Parse(frames[0][(frames[0].IndexOf('@') + 1)..], System.Globalization.CultureInfo.InvariantCulture);
        // Going down into nested routines and coming back costs no frame, even past the one that
        // throws; only the explicit yield of null moves the last entry to the next frame.
        Assert.Equal(["outer@" + start, "middle@" + start, "inner@" + start, "outer again@" + start, "outer after a frame@" + (start + 1)], frames);
        Assert.True(Host.Logs.Contains("Loadable InvalidOperationException - inner broke", LogType.Exception));

        IEnumerator Outer()
        {
            frames.Add("outer@" + Time.FrameCount);
            yield return Middle();
            frames.Add("outer again@" + Time.FrameCount);
            yield return null;
            frames.Add("outer after a frame@" + Time.FrameCount);
        }

        IEnumerator Middle()
        {
            frames.Add("middle@" + Time.FrameCount);
            yield return Inner();
        }

        IEnumerator Inner()
        {
            frames.Add("inner@" + Time.FrameCount);
            yield return Broken();
        }

        static IEnumerator Broken()
        {
            // Since this is an iterator, the exception comes when the routine is first advanced,
            // not when Broken() is called. It is logged, and the outer routines carry on.
            throw new InvalidOperationException("inner broke");
#pragma warning disable CS0162 // the iterator needs a yield to be one
            yield break;
#pragma warning restore CS0162
        }
    }

    [Fact]
    public void A_transition_waits_for_as_long_as_a_loadable_is_not_done_and_runs_it_again_until_it_is()
    {
        bool released = false;
        var slow = new Scripted("slow", _ => Until(() => released));
        // Its routine ends after two frames without setting isDone, which separates "the routine
        // ended" from "the loadable is done".
        var notDoneYet = new Scripted("not done yet", _ => Frames(2), reportsDone: false);
        SceneLoaderBase.AddLoadable(slow);
        SceneLoaderBase.AddLoadable(notDoneYet);

        SceneLoaderBase.SwitchToScene("MainScene");
        // Two simulated minutes show that no time limit lets the transition through, and the
        // waiting loadable is not disposed meanwhile.
        Host.RunFor(120f);
        Assert.Equal("InitScene", Active);
        Assert.False(slow.disposed);

        released = true;
        // Five seconds are far longer than the two frames of the second routine, so it has ended
        // by now and the transition still holds.
        Host.RunFor(5f);
        Assert.True(slow.isDone);
        Assert.Equal("InitScene", Active); // the second one's routine ended without it being done: it is taken up again

        // Completion is set from outside the routine here, and the transition must notice it.
        notDoneYet.isDone = true;
        RunUntilDone();
        Assert.Equal("MainScene", Active);
        Assert.Empty(Problems);

        static IEnumerator Until(Func<bool> condition)
        {
            yield return new WaitUntil(condition);
        }
    }

    [Fact]
    public void The_consent_loadable_holds_a_transition_until_consent_and_then_starts_the_ads_manager()
    {
        var consent = new PauseSceneLoadingToConsent();
        // The progress stays at a fixed 0.2 and the byte text is empty while consent is
        // outstanding.
        Assert.Equal(("UserConsentDialog", 0.2f, ""), (consent.identifier, consent.progress, consent.GetProgressBytesString()));
        SceneLoaderBase.AddLoadable(consent);
        SceneLoaderBase.SwitchToScene("MainScene");
        Host.RunFor(5f);
        Assert.Equal("InitScene", Active);
        Assert.True(SceneLoaderBase.IsLoadingLevel);
        Assert.Null(AdsManager.current);

        consent.OnConsent();
        // The manager exists as soon as OnConsent returns; no frame has to pass first.
        Assert.NotNull(AdsManager.current);
        RunUntilDone();
        Assert.Equal("MainScene", Active);
        Assert.True(consent.isDone);
    }

    [Fact]
    public void A_pending_list_emptied_after_the_routine_was_made_ends_the_routine()
    {
        SceneLoaderBase.AddLoadable(new Scripted("gone", _ => Frames(1)));
        var routine = SceneLoaderBase.LoadResourcesAction()!;
        // The routine was created while the queue held an entry but has not been advanced yet. It
        // must cope with an empty list and end, not fail on the missing entry.
        SceneLoaderBase.RemoveLoadable("gone");
        var handle = CoroutineHandler.Start(routine);
        Host.Step(2);
        Assert.True(handle.IsDone);
    }

    [Fact]
    public void A_byte_count_shows_the_toast_with_the_message_and_none_hides_it()
    {
        var loadable = new Scripted("bytes", self => Download(self));
        SceneLoaderBase.AddLoadable(loadable);
        var handle = CoroutineHandler.Start(SceneLoaderBase.LoadResourcesAction()!);
        // Three frames fall within the stretch in which Download shows its byte text, so the toast
        // can be checked before it goes away.
        Host.Step(3);
        var toast = ServiceMessage.Instance!;
        Assert.True(toast.GameObject.ActiveSelf);
        // Both numbers are divided by 1,048,576: 1,536,000 gives 1.4648, shown as 1.46, and
        // 10,485,760 gives exactly 10.
        Assert.Equal("1.46/10 Mb Please wait, the update is downloading.", toast.message!.Value);

        Host.RunUntil(() => handle.IsDone, 60, "the loadable ends");
        Assert.False(toast.GameObject.ActiveSelf);

        static IEnumerator Download(Scripted self)
        {
            self.bytes = LoadableObject.BytesToString(1_536_000, 10_485_760);
            yield return null;
            yield return null;
            yield return null;
            // Empty text means there is no byte count to show, which is what hides the toast.
            self.bytes = "";
            yield return null;
        }
    }

    /// <summary>
    /// The total alone picks the unit, and both numbers use it: 1023 stays in bytes while 2048 goes
    /// to Kb. Tb is the largest unit, so 2^50 is written as 1024 Tb, and a total of zero stays in
    /// bytes.
    /// </summary>
    [Theory]
    [InlineData(512, 1023, "512/1023 b")]
    [InlineData(1024, 2048, "1/2 Kb")]
    [InlineData(1_536_000, 10_485_760, "1.46/10 Mb")]
    [InlineData(128, 1024, "0.12/1 Kb")] // a tie rounds to even
    [InlineData(0, 0, "0/0 b")]
    [InlineData(1L << 40, 1L << 40, "1/1 Tb")]
    [InlineData(1L << 50, 1L << 50, "1024/1024 Tb")]
    public void Byte_counts_are_written_in_the_largest_unit_the_total_reaches(long current, long total, string text)
        => Assert.Equal(text, LoadableObject.BytesToString(current, total));

    sealed class Counting(string id) : LoadableObject(id)
    {
        public int runs;
        public override float progress => 0.5f;
        protected override IEnumerator GetInstruction()
        {
            // Counted when the routine is first advanced, so merely creating it does not count as
            // a run.
            runs++;
            yield return null;
        }
        /// <summary>
        /// Sets the inherited length and returns the object for chaining. With the fixed progress
        /// of 0.5, a length of 10 gives "5/10 b"; without a length the byte text is empty.
        /// </summary>
        public Counting Length(long bytes)
        {
            content_length = bytes;
            return this;
        }
    }

    [Fact]
    public void A_loadable_object_queued_on_the_start_up_scene_waits_for_the_transition_elsewhere_it_starts_at_once()
    {
        var onZero = new Counting("zero");
        // The start-up scene is still active here, so the object is only queued and its routine
        // does not begin, even after a frame.
        onZero.LoadOnZeroScene();
        Host.Step();
        Assert.Equal(0, onZero.runs);
        Assert.Contains(onZero, SceneLoaderBase.PendingLoadables);

        SceneLoaderBase.SwitchToScene("MainScene");
        RunUntilDone();
        Assert.Equal(1, onZero.runs);
        Assert.True(onZero.isDone);
        // Queuing an object that has already loaded is only reported in the log.
        onZero.LoadForNextScene();
        Assert.True(Logged("LoadableObject already loaded, but you try call LoadForNextScene()."));

        var elsewhere = new Counting("main");
        elsewhere.LoadOnZeroScene();
        Assert.Equal(1, elsewhere.runs); // begun in the background at once
        Assert.Equal("", elsewhere.GetProgressBytesString());
        Assert.Equal("5/10 b", new Counting("sized").Length(10).GetProgressBytesString());
    }

    sealed class TwoSteps(string id) : LoadableObject(id)
    {
        /// <summary>
        /// Set by the routine itself, unlike isDone, so a test can tell whether the routine really
        /// reached its end.
        /// </summary>
        public bool finished;
        public override float progress => 0f;
        protected override IEnumerator GetInstruction()
        {
            yield return null;
            yield return null;
            finished = true;
        }
    }

    [Fact]
    public void A_loadable_disposed_while_it_loads_in_the_background_is_done_at_once_and_its_routine_runs_on()
    {
        var loading = new TwoSteps("background");
        loading.LoadAsync();
        // The routine runs to its first yield when started and to its second in this frame, so
        // Dispose comes while it is unfinished.
        Host.Step();
        loading.Dispose();
        Assert.True(loading.isDone);
        Assert.False(loading.finished);
        // Dispose did not cancel the routine; it still completes and leaves isDone true.
        Host.Step(3);
        Assert.True(loading.finished);
        Assert.True(loading.isDone);
    }

    [Fact]
    public void A_loadable_needed_by_a_scene_joins_only_the_transitions_to_that_scene()
    {
        var forFortress = new Counting("fortress");
        // This registration takes the place of AddLoadable. The object is picked up by a
        // transition to a named scene and left alone by others, as the run count of 0 after
        // MainScene shows.
        forFortress.SetNecessaryFor(["FortressScene"]);
        SceneLoaderBase.SwitchToScene("MainScene");
        RunUntilDone();
        Assert.Equal(0, forFortress.runs);

        SceneLoaderBase.SwitchToScene("FortressScene");
        RunUntilDone();
        Assert.Equal(1, forFortress.runs);
        Assert.True(forFortress.isDone);
    }

    [Fact]
    public void A_platform_operation_as_a_loadable_calls_back_when_done_and_removing_by_name_disposes()
    {
        AsyncOperation? seen = null;
        // OnComplete wraps the platform operation in a loadable, and the callback receives that
        // same operation.
        var load = SceneManager.LoadSceneAsync("FortressScene")!.OnComplete(op => seen = op);
        Assert.False(load.isDone);
        Host.RunUntil(() => load.isDone, 30, "the load");
        Assert.Same(load.operation, seen);
        // A null callback is rejected even though the operation has already finished.
        Assert.Throws<ArgumentNullException>(() => load.OnComplete(null!));

        // Identifiers need not be unique: removal by name takes both entries out of the queue and
        // disposes each.
        var a = new Scripted("same", _ => Frames(1));
        var b = new Scripted("same", _ => Frames(1));
        SceneLoaderBase.AddLoadable(a);
        SceneLoaderBase.AddLoadable(b);
        SceneLoaderBase.RemoveLoadable("same");
        Assert.True(a.disposed && b.disposed);
        Assert.Empty(SceneLoaderBase.PendingLoadables);
    }
}
