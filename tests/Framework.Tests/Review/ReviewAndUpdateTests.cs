using System.Collections;
using System.Diagnostics;
using Engine;
using Zud.Tests.Support;

namespace Zud.Tests.Review;

public class ReviewAndUpdateTests : OverlayTest
{
    // The framework's start-up makes sure of the next-frame queue before a plugin can answer from its thread.
    public ReviewAndUpdateTests() : base(new HostOptions { Platform = RuntimePlatform.IPhonePlayer }) => NextFrameCall.CheckAgent();

    /// <summary>Steps frames with real time between them (the plugins answer from worker threads) until <paramref name="done"/>.</summary>
    void StepUntil(Func<bool> done, string what)
    {
        // Limited by real time, not game time, because worker threads do not advance with
        // Host.Step. A hang ends after 20 seconds with the name of what was awaited.
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(20)) throw new TimeoutException(what);
            Host.Step();
            Thread.Sleep(5);
        }
    }

    static DesktopAppUpdate UpdatePlugin => DesktopAppUpdate.Current!;
    static DesktopAppReview ReviewPlugin => DesktopAppReview.Current!;

    InAppUpdateLoadable QueuedCheck()
    {
        InAppUpdate.Init();
        var loadable = Assert.IsType<InAppUpdateLoadable>(Assert.Single(SceneLoaderBase.PendingLoadables));
        Assert.Equal("Update application version", loadable.identifier);
        Assert.False(loadable.isDone);
        CoroutineHandler.Start(loadable.GetEnumerator());
        return loadable;
    }

    [Fact]
    public void No_update_ends_the_check_soon_after_it_starts()
    {
        var check = QueuedCheck();
        StepUntil(() => check.isDone, "the skip");
        Assert.Null(check.platform);
        Assert.Empty(Problems);
    }

    [Fact]
    public void A_missing_plugin_logs_the_check_and_lets_the_start_up_go_on()
    {
        UpdatePlugin.Mode = UpdateStandInMode.Missing;
        var check = QueuedCheck();
        // One step is enough here, since with no plugin there is no answer to wait for.
        Host.Step();
        Assert.True(check.isDone);
        Assert.Contains(Problems, p => p.Contains("Check app version", StringComparison.Ordinal));
    }

    [Fact]
    public void A_download_reports_its_bytes_until_the_plugin_says_it_is_over()
    {
        UpdatePlugin.Mode = UpdateStandInMode.Simulate;
        var check = QueuedCheck();
        StepUntil(() => check.progress > 0f, "the first progress");
        // How much has arrived at this moment depends on timing, so only the total is compared.
        Assert.EndsWith("/10 Mb", check.GetProgressBytesString());
        StepUntil(() => check.isDone, "the end of the download");
        Assert.Equal("10/10 Mb", check.GetProgressBytesString());
        Assert.Equal(1f, check.progress);
    }

    [Fact]
    public void The_start_up_waits_behind_the_cover_until_the_plugin_says_there_is_no_update()
    {
        UpdatePlugin.Mode = UpdateStandInMode.Silent;
        var check = QueuedCheck();
        Host.RunFor(120f);
        Assert.False(check.isDone);
        Assert.Empty(Problems);
    }

    /// <summary>A plugin whose answers the test sends itself, from a worker thread.</summary>
    sealed class ScriptedUpdate : INativeClass
    {
        public IAppUpdateListener? Listener;

        public void CallStatic(string method, object?[] args) => Listener = (IAppUpdateListener)args[0]!;

        /// <summary>
        /// Wait holds the test until the listener call has returned, so the next lines can rely on
        /// it having been made.
        /// </summary>
        public void Send(Action<IAppUpdateListener> call) => Task.Run(() => call(Listener!)).Wait();
    }

    [Fact]
    public void A_slow_download_holds_the_check_until_the_plugin_skips_and_shows_its_bytes()
    {
        var plugin = new ScriptedUpdate();
        NativeBridge.Register(DesktopAppUpdate.ClassName, plugin);
        var check = QueuedCheck();
        Host.Step();

        plugin.Send(l => l.OnBeginLoadAppUpdate(2048));
        for (int i = 1; i <= 4; i++)
        {
            Host.RunFor(30f);
            plugin.Send(l => l.OnLoadProgressAppUpdated(256L * i));
        }
        Host.Step();
        Assert.False(check.isDone);
        Assert.Equal("1/2 Kb", check.GetProgressBytesString());
        Assert.Equal(0.5f, check.progress);

        plugin.Send(l => l.OnSkippedAppUpdate());
        Host.Step();
        Assert.True(check.isDone);
    }

    /// <summary>
    /// The trackId is what the expected store address ends with.
    /// </summary>
    void KnowTheStoreId() => ApplicationInfo.current = new ApplicationInfo { bundleId = Application.Identifier, trackId = "42" };

    static List<Uri> Opened => ((RecordingUrlOpener)EngineHost.Current.Services.Get<IUrlOpener>()!).Opened;

    [Theory]
    [InlineData(ReviewStandInMode.Fail)]
    [InlineData(ReviewStandInMode.Missing)]
    public void A_review_that_cannot_show_hides_the_wait_panel_and_opens_the_store_page_on_the_main_thread(ReviewStandInMode mode)
    {
        KnowTheStoreId();
        _ = Application.OpenURL("https://warm.example/"); // makes the recording opener
        Opened.Clear();
        ReviewPlugin.Mode = mode;
        // -1 is not a managed thread id, so the variable also serves as the sign that the callback
        // has not run.
        int calledOn = -1;

        InAppReview.Launch(() => calledOn = Environment.CurrentManagedThreadId);
        Assert.True(WarningPanel.IsShown);
        StepUntil(() => calledOn != -1, "the review's end");

        Assert.Equal(Host.MainThreadId, calledOn);
        Assert.False(WarningPanel.IsShown);
        // Single also fails if the page was opened twice.
        Assert.Equal(ConstSettings.appleStoreUrl + "42", Assert.Single(Opened).AbsoluteUri);
    }

    [Fact]
    public void The_rating_dialogue_closes_on_a_star_and_the_callback_follows()
    {
        bool done = false;
        InAppReview.Launch(() => done = true);
        var dialog = ReviewPlugin.Dialog;
        Assert.NotNull(dialog);

        var star = dialog!.Transform.Find("Panel/Star4") as RectTransform;
        TapOn(star!);
        StepUntil(() => done, "the review's end");
        // The local still holds the reference checked above, so Assert.Null would fail; the
        // engine's own == reports a destroyed object as null.
        Assert.True(dialog == null);
        Assert.False(WarningPanel.IsShown);
        Assert.Contains(Host.Logs.Recent, e => e.Message == "Review stand-in: 4 stars");
    }
}
