/*
 * Checks the queue that holds actions until the next frame, with its one-time calls, its merging
 * of save requests and its use from other threads. Tests queue work through static NextFrameCall
 * methods and drive the frames by hand with Host.Step; nothing queued runs before that. The
 * actions write to _calls, which gives the order they ran in. An action that throws does not reach
 * the test, so its failure is read from the log.
 */
using System.Collections.Concurrent;
using Engine;
using Zud.Tests.Support;

namespace Zud.Tests.Foundation;

public class NextFrameCallTests : FrameworkTest
{
    readonly List<string> _calls = new();

    [Fact]
    public void Queued_actions_run_in_order_in_the_next_frame_and_one_time_calls_run_once()
    {
        Action a = () => _calls.Add("a");
        Action once = () => _calls.Add("once");
        NextFrameCall.Add(a);
        NextFrameCall.AddOneTimeCall(once);
        // The same delegate added twice with Add runs twice, while the repeated one-time call
        // keeps its first place and runs once: four requests, three runs.
        NextFrameCall.Add(a);
        NextFrameCall.AddOneTimeCall(once);
        Assert.True(NextFrameCall.Contains(once));
        Assert.Empty(_calls);

        Host.Step();
        Assert.Equal(["a", "once", "a"], _calls);
        Assert.False(NextFrameCall.Contains(once));

        Host.Step();
        Assert.Equal(3, _calls.Count);
    }

    [Fact]
    public void Many_save_requests_before_a_frame_give_one_save()
    {
        var prefs = Prefs;
        for (int i = 0; i < 50; i++) NextFrameCall.SavePrefs();
        Host.Step();
        Assert.Equal(1, prefs.SaveCount);

        // Merging lasts only until the frame that saves, so a new request counts again. The second
        // Step shows that the request is used up: 2 saves, not 3.
        NextFrameCall.SavePrefs();
        Host.Step();
        Host.Step();
        Assert.Equal(2, prefs.SaveCount);
    }

    [Fact]
    public void Save_requests_and_the_engine_store_saving_its_own_changes_never_write_twice_in_a_frame()
    {
        var store = PlayerPrefs.Store;
        for (int frame = 1; frame <= 30; frame++)
        {
            // Changed before the request and again after the queue ran: two chances to write in one frame.
            FoundationPlatform.Prefs.SetString("stamp", "a" + frame);
            NextFrameCall.SavePrefs();
            // The lambda reads the shared loop variable when it runs, which is inside this turn's
            // Step and so before the next increment.
            NextFrameCall.Add(() => PlayerPrefs.SetInt("frame", frame));
            int before = store.WriteCount;
            Host.Step();
            // Zero is allowed because a write may fall in a later frame; the rule is the upper
            // bound of one.
            Assert.InRange(store.WriteCount - before, 0, 1);
        }
        // Gives a write still pending time to land. The new PreferenceStore then reads from the
        // folder, not from the memory of the running store.
        Host.RunFor(0.5f);
        Assert.Equal(30, new PreferenceStore(Host.DataFolder).GetInt("frame"));
    }

    [Fact]
    public void What_a_running_action_adds_waits_for_the_following_frame_and_a_failure_stops_nothing()
    {
        // The inner Add happens while the queue is running. If it joined the same frame, an action
        // that re-adds itself would keep that frame from ending.
        NextFrameCall.Add(() => { _calls.Add("first"); NextFrameCall.Add(() => _calls.Add("added")); });
        NextFrameCall.Add(() => throw new InvalidOperationException("broken"));
        NextFrameCall.Add(() => _calls.Add("after"));

        Host.Step();
        Assert.Equal(["first", "after"], _calls);
        Assert.Equal(["NextFrameCall InvalidOperationException - broken"], Logged(LogType.Exception));

        Host.Step();
        Assert.Equal(["first", "after", "added"], _calls);
    }

    [Fact]
    public void An_empty_action_is_refused()
    {
        // Neither call throws; each is answered with one logged error, hence the count of 2.
        NextFrameCall.Add(null!);
        NextFrameCall.AddOneTimeCall(null!);
        Host.Step();
        Assert.Equal(2, Logged(LogType.Error).Count(m => m == "NextFrameCall Please remove call to empty Action"));
    }

    [Fact]
    public void Calls_from_eight_threads_at_once_each_run_exactly_once_on_the_main_thread()
    {
        const int threads = 8, perThread = 2000;
        // Makes the service on the main thread first. Without it the workers' calls would log
        // exceptions, as the next test shows, and Problems would not stay empty.
        NextFrameCall.CheckAgent();
        // One slot for each call: thread 3 with i = 5 gets id 3 * 2000 + 5 = 6005. A lost action
        // leaves 0 there and a repeated one gives 2.
        var ran = new int[threads * perThread];
        var offMain = new ConcurrentBag<int>();
        int mainThread = Environment.CurrentManagedThreadId;
        // Holds the workers until all eight are ready, so that their calls really overlap.
        using var start = new Barrier(threads);

        var workers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            start.SignalAndWait();
            for (int i = 0; i < perThread; i++)
            {
                // Declared inside the loop, so each lambda keeps its own id; capturing i would let
                // them all see later values.
                int id = t * perThread + i;
                NextFrameCall.Add(() =>
                {
                    ran[id]++;
                    if (Environment.CurrentManagedThreadId != mainThread) offMain.Add(id);
                });
            }
        })).ToList();
        workers.ForEach(w => w.Start());
        // Frames run while the workers add, as they would in the game.
        while (workers.Any(w => w.IsAlive)) Host.Step();
        workers.ForEach(w => w.Join());
        // An action added after the loop's last Step but before its thread ended is still queued;
        // this frame runs it.
        Host.Step();

        Assert.All(ran, n => Assert.Equal(1, n));
        Assert.Empty(offMain);
        Assert.Empty(Problems);
    }

    [Fact]
    public void A_worker_that_adds_before_the_service_exists_is_logged_and_its_action_waits_for_the_main_thread_to_make_it()
    {
        // The failure to make the service is logged inside Add and does not end the worker, and
        // the action stays queued.
        var worker = new Thread(() => NextFrameCall.Add(() => _calls.Add("from worker")));
        worker.Start();
        worker.Join();
        Assert.Null(NextFrameCall.Instance);
        Assert.Equal(["NextFrameCall InvalidOperationException - NextFrameCall can only be created on the main thread"], Logged(LogType.Exception));

        Host.Step(3);
        Assert.Empty(_calls); // nobody on the main thread has made the service yet

        NextFrameCall.CheckAgent();
        Host.Step();
        Assert.Equal(["from worker"], _calls);
    }
}
