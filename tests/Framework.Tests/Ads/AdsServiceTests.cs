/*
 * Drives AdsManager from its delayed start through interstitial, rewarded and banner shows on the
 * simulated SDK, and checks how callers are answered. Most tests start the manager, script the
 * coming ads, request them and then advance Host, because outcomes arrive on later frames.
 * Outcomes and writes of the full-screen flag are gathered in lists, so order and count are both
 * checked. Interval and wait-limit settings are made before the ads start. The main rules are that
 * a request is settled once, that one ad is on screen at a time, and that the flag ends false.
 */
using Engine;
using Engine.Sdk;

namespace Zud.Tests.Ads;

public class AdsServiceTests : AdsTest
{
    [Fact]
    public void The_manager_starts_five_seconds_after_the_first_scene_and_wires_the_sdk()
    {
        var results = new List<string>();
        AdsManager.onMediationManagerInitialized += r => results.Add("early " + r.IsSuccess);
        // Consent is denied before the manager starts, so the network extras checked below are
        // those sent for a user who refused.
        Sdk.Settings.UserConsent = ConsentStatus.Denied;
        AdsManager.AwakeManager();
        // 4.9 s falls short of the five-second delay and the next 0.2 s brings the total to 5.1 s,
        // so the manager has to appear between the two checks.
        Host.RunFor(4.9f);
        Assert.Null(AdsManager.current);

        Host.RunFor(0.2f);
        Assert.Same(Sdk.Manager, AdsManager.current);
        Assert.Equal(["early True"], results);
        Assert.Equal(["DemoNet A/data_processing_options=LDU", "DemoNet A/advertiser_tracking_enabled=0"], Sdk.Extras);
        Assert.True(Sdk.Settings.AllowInterstitialWhenVideoCostsLower);
        Assert.True(Manager.ReturnToAppAds);
        Assert.Equal(AdSize.Standard, AdsManager.GetAdSize());

        // The interval starts with the manager, so the first interstitial waits a whole interval.
        Assert.True(AdsManager.IsRewardedReady());
        Assert.False(AdsManager.IsInterstitialReady());

        // A handler added after the start is still answered, one frame later. The early handler is
        // not called again, so the list grows by a single entry.
        AdsManager.onMediationManagerInitialized += r => results.Add("late " + r.IsSuccess);
        Host.Step();
        Assert.Equal(["early True", "late True"], results);
    }

    [Theory]
    [InlineData(true, "Zud ADS \u25BA no ads on this device")]
    [InlineData(false, "Zud ADS \u25BA Initialization InvalidOperationException - broken preset")]
    public void A_failed_start_up_leaves_the_service_without_a_manager_for_good(bool unsupported, string logged)
    {
        Sdk.StartupFailure = unsupported ? new NotSupportedException("no ads on this device") : new InvalidOperationException("broken preset");
        AdsManager.AwakeManager();
        Host.RunFor(5.1f);
        // The cause of the failure is removed and ten more seconds pass, which shows that the
        // start-up is not tried a second time.
        Sdk.StartupFailure = null;
        Host.RunFor(10f);
        Assert.Null(AdsManager.current);
        // A problem reads as its log type, a colon and the text, as in "Error: Zud ADS ...". The
        // slice drops everything up to the first ": ", so the text is compared whatever its level.
        Assert.Contains(logged, Problems.Select(p => p[(p.IndexOf(": ", StringComparison.Ordinal) + 2)..]));
        Assert.False(AdsManager.IsRewardedReady());
    }

    [Fact]
    public void Before_the_manager_an_interstitial_is_refused_and_its_close_is_heard_on_the_next_frame()
    {
        // The refusal is logged at once but the close waits a frame, so ShowInterstitial returns
        // before its caller's close handler runs. On this route the flag is written once, with
        // false, and is not raised first.
        int closed = 0;
        AdsManager.OnInterstitialClosed += () => closed++;
        AdsManager.ShowInterstitial();
        Assert.Contains("Error: Zud ADS \u25BA Show Interstitial failed: Ads Manager bridge not created", Problems);
        Assert.Equal(0, closed);
        Host.Step();
        Assert.Equal(1, closed);
        Assert.Equal([false], Visibility);
    }

    /// <summary>
    /// The last column tells the routes apart. A show that throws lowers the flag twice after
    /// raising it, and a request with no fill writes false without having raised it.
    /// </summary>
    public static TheoryData<string, bool, bool[]> RewardedCases => new()
    {
        // script, whether it pays, what the full-screen flag was written with
        { "watched", true, [true, false] },
        { "skipped", false, [true, false] },
        { "fails to show", false, [true, false] },
        { "show throws", false, [true, false, false] },
        { "no fill", false, [false] },
        { "watched late", true, [true, false] },
    };

    [Theory]
    [MemberData(nameof(RewardedCases))]
    public void A_rewarded_request_pays_once_when_watched_and_fails_once_otherwise(string script, bool pays, bool[] visibility)
    {
        if (script == "no fill") Sdk.SetFilled(AdFormat.Rewarded, false);
        StartAds();
        // Two names have no case here. "watched" relies on what the script does by default, and
        // "no fill" was arranged before the start by emptying the rewarded format.
        switch (script)
        {
            case "skipped": Script.Then(AdOutcome.Skipped); break;
            case "fails to show": Script.Then(AdOutcome.FailToShow); break;
            case "show throws": Script.Then(AdOutcome.Throws); break;
            case "watched late": Script.Then(AdOutcome.Watched, delay: 3f); break;
        }
        int closed = 0;
        AdsManager.OnRewardedClosed += () => closed++;
        // Drops whatever the start-up wrote, so the comparison below covers this request alone.
        Visibility.Clear();
        var outcomes = new List<string>();
        RequestRewarded(outcomes, "video");
        // No outcome may arrive inside the request itself, even when the show throws or nothing is
        // filled. The four seconds that follow outlast the 3 s delay of the late case.
        Assert.Empty(outcomes);
        Host.RunFor(4f);

        Assert.Equal([pays ? "video paid" : "video failed"], outcomes);
        Assert.Equal(1, closed);
        Assert.Equal(visibility, Visibility);
        Assert.False(AdsInterop.isFullscreenAdVisible);
    }

    [Theory]
    [InlineData(AdOutcome.Watched)]
    [InlineData(AdOutcome.Skipped)]
    public void A_rewarded_request_while_a_rewarded_ad_shows_joins_it_and_is_settled_by_its_end(AdOutcome outcome)
    {
        StartAds();
        Script.Then(outcome, delay: 1f);
        var outcomes = new List<string>();
        // Kept in a variable so that both requests pass the same delegate. The list can then show
        // that it was paid once and not twice.
        Action once = () => outcomes.Add("same paid");
        AdsManager.ShowRewardedAd(once, null);
        RequestRewarded(outcomes, "joined");
        AdsManager.ShowRewardedAd(once, null); // the same callback is kept once
        Assert.Contains("Warning: Zud ADS \u25BA Rewarded video ad already displayed, subscribed to current shown.", Problems);
        Host.Step(2);
        Assert.Empty(outcomes);

        Host.RunFor(1.2f);
        // Watched pays the callbacks in the order they were added. Skipped gives one entry,
        // because the "same" requests passed null for their failure callback.
        Assert.Equal(outcome == AdOutcome.Watched ? ["same paid", "joined paid"] : ["joined failed"], outcomes);
        Assert.Single(Script.Presented);
        Assert.False(AdsInterop.isFullscreenAdVisible);
    }

    [Fact]
    public void A_rewarded_request_while_an_interstitial_shows_fails_at_its_close_and_no_later_video_pays_it()
    {
        Sdk.Settings.InterstitialInterval = 0f;
        StartAds();
        var outcomes = new List<string>();
        // The two entries serve the interstitial and then the later video. The request made over
        // the interstitial uses up neither, so two ads are presented in all.
        Script.Then(AdOutcome.Watched, delay: 1f).Then(AdOutcome.Watched, delay: 1f);

        AdsManager.ShowInterstitial();
        RequestRewarded(outcomes, "over interstitial");
        Host.RunFor(0.5f);
        Assert.Empty(outcomes); // it waits for the ad on screen
        Host.RunFor(0.7f);
        Assert.Equal(["over interstitial failed"], outcomes);
        Assert.False(AdsInterop.isFullscreenAdVisible);

        // The failed request has to be forgotten by now. If its callbacks were still held, this
        // video would also add "over interstitial paid".
        RequestRewarded(outcomes, "next");
        Host.RunFor(1.2f);
        Assert.Equal(["over interstitial failed", "next paid"], outcomes);
        Assert.Equal([AdFormat.Interstitial, AdFormat.Rewarded], Script.Presented.Select(p => p.Format));
    }

    [Fact]
    public void The_close_of_an_ad_that_could_not_show_leaves_an_ad_shown_since_then_on_screen()
    {
        StartAds();
        Script.Then(AdOutcome.Watched, delay: 1f);
        var outcomes = new List<string>();
        AdsManager.ShowInterstitial(); // refused: the interval runs; its close comes next frame
        RequestRewarded(outcomes, "video");
        // The close of the refused interstitial arrives during these frames, with the video
        // already up. If it lowered the flag, the game would take the screen for free while the
        // video still runs.
        Host.Step(2);
        Assert.True(AdsInterop.isFullscreenAdVisible);
        Host.RunFor(1.1f);
        Assert.Equal(["video paid"], outcomes);
        Assert.False(AdsInterop.isFullscreenAdVisible);
    }

    [Fact]
    public void A_rewarded_ad_on_screen_longer_than_the_wait_limit_still_pays_when_watched_and_keeps_everyone_waiting()
    {
        // The limit applies to the wait for an ad to be reported shown, not to its time on screen.
        // This ad stays up for 99 s, far beyond 3 s, with the flag raised and the request open,
        // and pays when its 100 s are over.
        ZudSettings.settings.fullscreen_ad_wait_limit = 3f;
        StartAds();
        Script.Then(AdOutcome.Watched, delay: 100f);
        var outcomes = new List<string>();
        RequestRewarded(outcomes, "video");
        Time.TimeScale = 0f; // the limit is real time
        Host.RunFor(99f);
        Assert.True(AdsInterop.isFullscreenAdVisible);
        Assert.Empty(outcomes);

        Host.RunFor(1.1f);
        Assert.Equal(["video paid"], outcomes);
        Assert.Equal([true, false], Visibility);
    }

    /// <summary>An SDK manager that takes a show and never reports anything about it.</summary>
    sealed class SilentManager : IMediationManager
    {
        /// <summary>
        /// No banner is expected from this manager, so a request for one throws. The two readiness
        /// answers below are true, so readiness is no ground for refusing a show.
        /// </summary>
        public IBannerView GetBannerView(AdSize size) => throw new NotSupportedException();
        public bool IsReadyAd(AdFormat format) => true;
        public bool IsEnabledAd(AdFormat format) => true;
        public void ShowAd(AdFormat format) { }
        public void SetReturnToAppAds(bool enabled) { }
        public void OpenDebugger() { }
        /// <summary>
        /// The empty accessors accept a handler and keep nothing, so the service can subscribe as
        /// usual and will hear nothing back.
        /// </summary>
        public event Action<ImpressionData>? OnInterstitialOpening { add { } remove { } }
        public event Action<string>? OnInterstitialFailedToShow { add { } remove { } }
        public event Action? OnInterstitialClosed { add { } remove { } }
        public event Action<ImpressionData>? OnRewardedOpening { add { } remove { } }
        public event Action<string>? OnRewardedFailedToShow { add { } remove { } }
        public event Action? OnRewardedCompleted { add { } remove { } }
        public event Action? OnRewardedClosed { add { } remove { } }
        public event Action<AdFormat>? OnAdLoaded { add { } remove { } }
        public event Action<AdFormat, string>? OnAdFailedToLoad { add { } remove { } }
        public event Action<AdFormat>? OnAdClicked { add { } remove { } }
        public event Action<ImpressionData>? OnAdImpression { add { } remove { } }
    }

    [Fact]
    public void A_show_the_sdk_never_reports_begun_is_given_up_at_the_settings_limit()
    {
        ZudSettings.settings.fullscreen_ad_wait_limit = 3f;
        StartAds();
        int closed = 0;
        AdsManager.OnRewardedClosed += () => closed++;
        var outcomes = new List<string>();
        // The silent manager is passed in directly for this one show, which is accepted and raises
        // the flag. The manager made by StartAds stays in place and serves the later request.
        Assert.True(AdsManager.ShowInternal(AdKind.Rewarded, new SilentManager()));
        RequestRewarded(outcomes, "joined");
        // 2.9 s is just under the 3 s limit and the next 0.2 s passes it. Giving up has to act
        // like a normal close: flag lowered, joined request failed, closed event raised once.
        Host.RunFor(2.9f);
        Assert.True(AdsInterop.isFullscreenAdVisible);
        Assert.Empty(outcomes);

        Host.RunFor(0.2f);
        Assert.False(AdsInterop.isFullscreenAdVisible);
        Assert.Equal(["joined failed"], outcomes);
        Assert.Equal(1, closed);
        Assert.Contains("Warning: Zud ADS \u25BA Fullscreen Rewarded ad was not reported shown within 3 s; treated as closed", Problems);

        // The next ad is served and settled as usual.
        RequestRewarded(outcomes, "next");
        Host.Step(2);
        Assert.Equal(["joined failed", "next paid"], outcomes);
    }

    [Fact]
    public void A_rewarded_close_restarts_the_interstitial_interval()
    {
        // With a 2 s interval, 2.1 s makes the interstitial ready. The rewarded close then starts
        // the wait again, so readiness drops although no interstitial was shown, and returns after
        // another 2.1 s.
        Sdk.Settings.InterstitialInterval = 2f;
        StartAds();
        Host.RunFor(2.1f);
        Assert.True(AdsManager.IsInterstitialReady());
        AdsManager.ShowRewardedAd(null, null);
        Host.Step(2);
        Assert.False(AdsManager.IsInterstitialReady());
        Host.RunFor(2.1f);
        Assert.True(AdsManager.IsInterstitialReady());
        Assert.True(AdsManager.ShowInterstitial(false));
    }

    [Fact]
    public void The_network_of_the_last_ad_of_each_format_is_saved_with_its_creative_when_there_is_one()
    {
        StartAds();
        // The banner of the start-up scene came first, without a creative.
        Assert.Equal("DemoNet A", AdsManager.GetInfoLastActiveAd(AdKind.Banner));
        Assert.Equal("", AdsManager.GetInfoLastActiveAd(AdKind.Rewarded));
        // Read after the start, which may have saved on its own account, so the rise checked below
        // belongs to the rewarded ad. The saved text is the network with the creative in brackets,
        // or the network alone as for the banner above.
        int saves = Prefs.SaveCount;
        AdsManager.ShowRewardedAd(null, null);
        Host.Step(2);
        Assert.Equal("DemoNet B(creative-0002)", AdsManager.GetInfoLastActiveAd(AdKind.Rewarded));
        Assert.True(Prefs.SaveCount > saves);
    }

    [Fact]
    public void The_ad_sound_switch_reaches_the_sdk()
    {
        StartAds();
        // The mute event is raised on a change, so the flag must go from false to true here for
        // the service to pass it on.
        AdsInterop.muteSounds = true;
        Assert.True(Sdk.Settings.MutedAdSounds);
        Assert.Contains("Zud ADS \u25BA Call Mute Sounds Changed to True", Logged(LogType.Info));
    }
}
