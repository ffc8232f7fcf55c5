/*
 * Drives the simulated mediation SDK with a scripted presenter, so each test decides how an ad
 * ends without any overlay. Start builds a manager with all three formats and records its
 * full-screen events in _heard. Tests set fill or a start-up failure on _sdk before building, let
 * the load delay pass, then show ads and step the host until the events arrive. Loading, the
 * interstitial interval and delayed closes are measured in real time, which some tests prove by
 * stopping the game clock.
 */
using Engine.Sdk;
using Engine.Tests.Core;

namespace Engine.Tests.Sdk;

/// <summary>The simulated mediation SDK as the ads service meets it: loading, the interval, one ad at a time, events in a later frame.</summary>
public class MediationStandInTests : HostTest
{
    readonly ScriptedAdPresenter _script = new();
    readonly SimulatedAdMediation _sdk;
    readonly List<string> _heard = new();

    public MediationStandInTests()
    {
        // One second of loading leaves room to look before and after it: tests run 0.9 s for "not
        // yet" and 1.1 s for "ready".
        _sdk = new SimulatedAdMediation(_script) { LoadDelay = 1f };
        AdMediation.Sdk = _sdk;
    }

    /// <summary>
    /// Call it after setting fill on _sdk. The listeners are attached once Initialize has returned,
    /// which loses nothing because events are delivered in a later frame.
    /// </summary>
    SimulatedMediationManager Start()
    {
        var manager = (SimulatedMediationManager)_sdk.CreateBuilder().EnableFormats([AdFormat.Banner, AdFormat.Interstitial, AdFormat.Rewarded]).Initialize();
        manager.OnInterstitialOpening += i => _heard.Add("interstitial opening " + i.NetworkName);
        manager.OnInterstitialFailedToShow += e => _heard.Add("interstitial failed " + e);
        manager.OnInterstitialClosed += () => _heard.Add("interstitial closed");
        manager.OnRewardedOpening += i => _heard.Add("rewarded opening " + i.NetworkName);
        manager.OnRewardedFailedToShow += e => _heard.Add("rewarded failed " + e);
        manager.OnRewardedCompleted += () => _heard.Add("rewarded completed");
        manager.OnRewardedClosed += () => _heard.Add("rewarded closed");
        return manager;
    }

    [Fact]
    public void Formats_load_after_the_delay_and_an_interstitial_waits_for_its_interval()
    {
        var manager = Start();
        // The timeline: at 1.1 s both ads have had time to load, but the interval of 3 s still
        // holds the interstitial back. Two more seconds make 3.1 s and release it.
        _sdk.Settings.InterstitialInterval = 3f;
        _sdk.Settings.RestartInterstitialInterval();
        Host.RunFor(0.9f);
        Assert.False(manager.IsReadyAd(AdFormat.Rewarded));
        Host.RunFor(0.2f);
        Assert.True(manager.IsReadyAd(AdFormat.Rewarded));
        Assert.False(manager.IsReadyAd(AdFormat.Interstitial));

        // The interval runs on real time: a stopped game clock does not hold it.
        Time.TimeScale = 0f;
        Host.RunFor(2f);
        Assert.True(manager.IsReadyAd(AdFormat.Interstitial));

        // Showing one restarts the interval, and the next ad loads after the delay again.
        manager.ShowAd(AdFormat.Interstitial);
        Host.Step(2);
        Assert.False(manager.IsReadyAd(AdFormat.Interstitial));
        Assert.True(_sdk.Settings.IsInterstitialIntervalRunning);
    }

    [Fact]
    public void Without_fill_a_format_never_loads_until_fill_returns()
    {
        _sdk.SetFilled(AdFormat.Rewarded, false);
        var manager = Start();
        Host.RunFor(3f);
        Assert.False(manager.IsReadyAd(AdFormat.Rewarded));
        // Showing an ad that is not ready does not throw; the refusal arrives as an event in the
        // next frame.
        manager.ShowAd(AdFormat.Rewarded);
        Host.Step();
        Assert.Equal(["rewarded failed NotReady"], _heard);

        _sdk.SetFilled(AdFormat.Rewarded, true);
        // No new request is made here: once fill is back, the manager loads the ad by itself
        // within one load delay.
        Host.RunFor(1.1f);
        Assert.True(manager.IsReadyAd(AdFormat.Rewarded));
    }

    /// <summary>
    /// The events expected for each outcome. Watched and Skipped differ just in "completed", the
    /// one that pays. An ad that fails to show reports neither an opening nor a close.
    /// </summary>
    public static TheoryData<AdOutcome, string[]> RewardedOutcomes => new()
    {
        { AdOutcome.Watched, ["rewarded opening DemoNet A", "rewarded completed", "rewarded closed"] },
        { AdOutcome.Skipped, ["rewarded opening DemoNet A", "rewarded closed"] },
        { AdOutcome.FailToShow, ["rewarded failed Scripted failure"] },
    };

    [Theory]
    [MemberData(nameof(RewardedOutcomes))]
    public void A_rewarded_show_reports_its_outcome_in_a_later_frame_never_inside_the_call(AdOutcome outcome, string[] heard)
    {
        var manager = Start();
        Host.RunFor(1.1f);
        _script.Then(outcome);
        manager.ShowAd(AdFormat.Rewarded);
        // Checked before any frame has run: a caller can finish its own bookkeeping after ShowAd
        // before a listener is called.
        Assert.Empty(_heard);
        Host.Step(3);
        Assert.Equal(heard, _heard);
        Assert.Null(manager.Current);
    }

    [Fact]
    public void One_fullscreen_ad_at_a_time_and_a_delayed_close_comes_on_real_time()
    {
        var manager = Start();
        Host.RunFor(1.1f);
        // The delay keeps the rewarded ad open for 2 s, long enough for the second show to collide
        // with it.
        _script.Then(AdOutcome.Watched, delay: 2f);
        manager.ShowAd(AdFormat.Rewarded);
        Host.Step();
        manager.ShowAd(AdFormat.Interstitial);
        Host.Step();
        // The interstitial is refused, not queued: the list after the rewarded ad closes contains
        // no opening for it.
        Assert.Equal(["rewarded opening DemoNet A", "interstitial failed AnotherAdShowing"], _heard);

        Time.TimeScale = 0f;
        Host.RunFor(2.1f);
        Assert.Equal(["rewarded opening DemoNet A", "interstitial failed AnotherAdShowing", "rewarded completed", "rewarded closed"], _heard);
    }

    [Fact]
    public void A_show_call_that_throws_leaves_nothing_on_screen_and_the_ad_loads_again()
    {
        var manager = Start();
        Host.RunFor(1.1f);
        _script.Then(AdOutcome.Throws);
        // The presenter's exception passes through ShowAd to the caller. Current must still be
        // null afterwards, or later shows would be refused as if an ad were open.
        Assert.Throws<InvalidOperationException>(() => manager.ShowAd(AdFormat.Rewarded));
        Assert.Null(manager.Current);
        // The failed show used up the ad, so another load delay has to pass before the next one is
        // ready.
        Host.RunFor(1.1f);
        Assert.True(manager.IsReadyAd(AdFormat.Rewarded));
        // Nothing is scripted for this show. The thrown outcome applied to one show, and without
        // an entry the script plays the ad as watched.
        manager.ShowAd(AdFormat.Rewarded);
        Host.Step(2);
        Assert.Contains("rewarded completed", _heard);
    }

    [Fact]
    public void A_failing_start_up_throws_and_a_late_listener_still_hears_a_completed_one()
    {
        _sdk.StartupFailure = new NotSupportedException("no ads here");
        Assert.Throws<NotSupportedException>(() => _sdk.CreateBuilder().Initialize());
        // A failed start leaves no manager behind, and the same SDK object can be started again
        // below.
        Assert.Null(_sdk.Manager);

        _sdk.StartupFailure = null;
        var results = new List<MediationStartupResult>();
        _sdk.CreateBuilder().WithCompletionListener(results.Add).Initialize();
        Assert.Empty(results);
        Host.Step();
        Assert.Single(results);

        // This builder calls Build, not Initialize, after start-up has completed. Its listener
        // still gets the result a frame later. Both listeners add to one list, so a count of 2
        // also shows that the first was not called again.
        var late = _sdk.CreateBuilder().WithCompletionListener(results.Add);
        late.Build();
        Host.Step();
        Assert.Equal(2, results.Count);
        Assert.True(results[1].IsSuccess);
    }

    /// <summary>
    /// The game area is 540 × 960 with y growing upward. Centred, x is (540 - 480) / 2 = 30, and at
    /// the right it is 540 - 480 = 60. Below the area y is -75, above it 960, and in the middle
    /// (960 - 75) / 2 = 442.5.
    /// </summary>
    [Theory]
    [InlineData(AdPosition.BottomCenter, 30f, -75f)]
    [InlineData(AdPosition.TopLeft, 0f, 960f)]
    [InlineData(AdPosition.MiddleRight, 60f, 442.5f)]
    public void The_banner_sits_where_its_position_says_at_the_screen_s_scale(AdPosition position, float x, float y)
    {
        var view = Start().GetBannerView(default);
        view.Position = position;
        // 540 pixels wide is 1.5 pixels per unit of a 360-unit phone: 480 × 75 pixels, in the strip
        // just outside the game area at the top or bottom, over it in the middle.
        Assert.Equal(new Rect(x, y, 480f, 75f), view.PixelRect);
    }

    [Fact]
    public void Loads_missing_fill_and_taps_are_reported_per_format_in_a_later_frame()
    {
        _sdk.SetFilled(AdFormat.Interstitial, false);
        var manager = Start();
        manager.OnAdLoaded += f => _heard.Add("loaded " + f);
        manager.OnAdFailedToLoad += (f, e) => _heard.Add("failed to load " + f + " " + e);
        manager.OnAdClicked += f => _heard.Add("clicked " + f);
        Host.RunFor(1.05f);
        // One more frame delivers events that were raised in the last frame of the run. The banner
        // format is enabled too, but adds no entry here.
        Host.Step();
        Assert.Equal(["failed to load Interstitial NoFill", "loaded Rewarded"], _heard);

        _heard.Clear();
        // The delay keeps the ad open, so Current is not null when the click is made. The click
        // itself is reported a frame later, as the two checks below show.
        _script.Then(AdOutcome.Watched, delay: 1f);
        manager.ShowAd(AdFormat.Rewarded);
        manager.Current!.Click();
        Assert.DoesNotContain("clicked Rewarded", _heard);
        Host.Step();
        Assert.Contains("clicked Rewarded", _heard);
    }

    [Fact]
    public void The_banner_appears_once_loaded_with_an_impression_and_reports_missing_fill()
    {
        var manager = Start();
        var view = manager.GetBannerView(AdSize.Standard);
        var impressions = new List<ImpressionData>();
        view.OnImpression += impressions.Add;
        // Activated before its ad has loaded: the view remembers the wish and appears by itself
        // when the load delay has passed.
        view.SetActive(true);
        Host.Step();
        Assert.False(_script.BannerShown);
        Host.RunFor(1.1f);
        Assert.True(_script.BannerShown);
        var impression = Assert.Single(impressions);
        Assert.Equal(("DemoNet A", ""), (impression.NetworkName, impression.CreativeId));

        // Each appearance is an impression of its own.
        view.SetActive(false);
        // Hiding takes effect inside the call. Showing again needs one frame but no second load
        // delay, since the banner is already loaded.
        Assert.False(_script.BannerShown);
        view.SetActive(true);
        Host.Step();
        Assert.Equal(2, impressions.Count);
    }

    [Fact]
    public void A_banner_without_fill_reports_its_failure_and_stays_away()
    {
        _sdk.SetFilled(AdFormat.Banner, false);
        var view = Start().GetBannerView(AdSize.Standard);
        var failures = new List<string>();
        view.OnFailed += failures.Add;
        view.SetActive(true);
        Assert.Empty(failures);
        // Two seconds are twice the load delay, yet the failure must be listed just once. The
        // check before it shows that it is not reported inside SetActive.
        Host.RunFor(2f);
        Assert.Equal(["NoFill"], failures);
        Assert.False(_script.BannerShown);
    }
}
