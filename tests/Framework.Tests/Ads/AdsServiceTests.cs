/*
 * Checks the life of AdsManager: its delayed start, a start that fails, how rewarded requests are
 * settled and what is kept of the last ads. A test scripts the coming ads, starts the manager,
 * sends requests and then advances the host, because results and closes arrive on later frames.
 * RequestRewarded writes "paid" or "failed" after the request's name, and Visibility collects the
 * writes of the full-screen flag. Comparing both as whole lists also catches a request settled
 * twice or a flag written once too often.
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
        Sdk.Settings.UserConsent = ConsentStatus.Denied;
        AdsManager.AwakeManager();
        // Stops just short of the five seconds, and the next run of 0.2 s passes them, so the
        // delay is pinned from both sides.
        Host.RunFor(4.9f);
        Assert.Null(AdsManager.current);

        Host.RunFor(0.2f);
        Assert.Same(Sdk.Manager, AdsManager.current);
        Assert.Equal(["early True"], results);
        // Denied consent reaches the network as these two extras, so it has to be set before the
        // manager starts.
        Assert.Equal(["DemoNet A/data_processing_options=LDU", "DemoNet A/advertiser_tracking_enabled=0"], Sdk.Extras);
        Assert.True(Sdk.Settings.AllowInterstitialWhenVideoCostsLower);
        Assert.True(Manager.ReturnToAppAds);
        Assert.Equal(AdSize.Standard, AdsManager.GetAdSize());

        // The interval starts with the manager, so the first interstitial waits a whole interval.
        Assert.True(AdsManager.IsRewardedReady());
        Assert.False(AdsManager.IsInterstitialReady());

        // A handler added after the start has missed the event, so it gets the stored result on
        // the next frame.
        AdsManager.onMediationManagerInitialized += r => results.Add("late " + r.IsSuccess);
        Host.Step();
        Assert.Equal(["early True", "late True"], results);
    }

    [Theory]
    [InlineData(true, "Zud ADS \u25BA no ads on this device")]
    [InlineData(false, "Zud ADS \u25BA Initialization InvalidOperationException - broken preset")]
    public void A_failed_start_up_leaves_the_service_without_a_manager_for_good(bool unsupported, string logged)
    {
        // The kind of exception decides the log text: an unsupported device logs the message
        // alone, and other failures put the type's name in front.
        Sdk.StartupFailure = unsupported ? new NotSupportedException("no ads on this device") : new InvalidOperationException("broken preset");
        AdsManager.AwakeManager();
        Host.RunFor(5.1f);
        Sdk.StartupFailure = null;
        // The cause is gone and twice the starting delay passes, yet no manager appears: a failed
        // start is not tried again.
        Host.RunFor(10f);
        Assert.Null(AdsManager.current);
        // Each entry begins with its log level and ": ", which is cut off here, so only the text
        // is compared.
        Assert.Contains(logged, Problems.Select(p => p[(p.IndexOf(": ", StringComparison.Ordinal) + 2)..]));
        Assert.False(AdsManager.IsRewardedReady());
    }

    [Fact]
    public void Before_the_manager_an_interstitial_is_refused_and_its_close_is_heard_on_the_next_frame()
    {
        int closed = 0;
        AdsManager.OnInterstitialClosed += () => closed++;
        AdsManager.ShowInterstitial();
        Assert.Contains("Error: Zud ADS \u25BA Show Interstitial failed: Ads Manager bridge not created", Problems);
        // The close is not raised inside the call, so a caller can finish its own work first. It
        // does come on the next frame, so nobody waits for an ad that was refused.
        Assert.Equal(0, closed);
        Host.Step();
        Assert.Equal(1, closed);
        Assert.Equal([false], Visibility);
    }

    /// <summary>
    /// Most cases raise the flag and lower it once. A throwing show lowers it twice, and with no ad
    /// to show it is never raised, only written false.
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
        // Turned off before the start, after which a rewarded ad is otherwise ready at once.
        if (script == "no fill") Sdk.SetFilled(AdFormat.Rewarded, false);
        StartAds();
        // "watched" has no case, as an unscripted ad is watched to its end, and "no fill" was
        // handled above.
        switch (script)
        {
            case "skipped": Script.Then(AdOutcome.Skipped); break;
            case "fails to show": Script.Then(AdOutcome.FailToShow); break;
            case "show throws": Script.Then(AdOutcome.Throws); break;
            case "watched late": Script.Then(AdOutcome.Watched, delay: 3f); break;
        }
        int closed = 0;
        AdsManager.OnRewardedClosed += () => closed++;
        // Drops what was recorded before the request, so the list below holds only its own writes.
        Visibility.Clear();
        var outcomes = new List<string>();
        RequestRewarded(outcomes, "video");
        // Even a request that cannot succeed is never answered inside the call.
        Assert.Empty(outcomes);
        // Longer than the 3 s delay of the late ad, so every case has settled by now.
        Host.RunFor(4f);

        Assert.Equal([pays ? "video paid" : "video failed"], outcomes);
        Assert.Equal(1, closed);
        Assert.Equal(visibility, Visibility);
        Assert.False(AdsInterop.isFullscreenAdVisible);
    }

    [Fact]
    public void A_rewarded_request_while_another_fullscreen_ad_shows_fails_at_once_and_no_ad_pays_it_later()
    {
        Sdk.Settings.InterstitialInterval = 0f;
        StartAds();
        var outcomes = new List<string>();
        // The outcomes are used in order: the interstitial takes the first and the rewarded ad the
        // second. The refused requests take none.
        Script.Then(AdOutcome.Watched, delay: 1f).Then(AdOutcome.Watched, delay: 1f);

        // Over an interstitial: the interstitial's end settles nothing of it.
        AdsManager.ShowInterstitial();
        RequestRewarded(outcomes, "over interstitial");
        Host.Step();
        Assert.Equal(["over interstitial failed"], outcomes);
        Host.RunFor(1.1f);
        Assert.False(AdsInterop.isFullscreenAdVisible);

        // Over a rewarded ad: only the ad's own request is paid.
        RequestRewarded(outcomes, "first");
        RequestRewarded(outcomes, "second");
        Host.RunFor(1.2f);
        // "second" was asked for later but is refused within a frame, while "first" is paid only
        // when its ad ends after a second.
        Assert.Equal(["over interstitial failed", "second failed", "first paid"], outcomes);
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
        // Two frames give the refused interstitial's close time to arrive while the rewarded ad is
        // up. It must not lower the flag, which now belongs to the other ad.
        Host.Step(2);
        Assert.True(AdsInterop.isFullscreenAdVisible);
        Host.RunFor(1.1f);
        Assert.Equal(["video paid"], outcomes);
        Assert.False(AdsInterop.isFullscreenAdVisible);
    }

    [Fact]
    public void An_ad_that_never_closes_is_given_up_at_the_settings_limit_and_its_late_close_settles_nothing()
    {
        ZudSettings.settings.fullscreen_ad_wait_limit = 3f;
        StartAds();
        // The ad closes by itself only after 10 s, far beyond the limit of 3.
        Script.Then(AdOutcome.Watched, delay: 10f);
        int closed = 0;
        AdsManager.OnRewardedClosed += () => closed++;
        var outcomes = new List<string>();
        RequestRewarded(outcomes, "video");
        Time.TimeScale = 0f; // the limit is real time
        Host.RunFor(2.9f);
        Assert.True(AdsInterop.isFullscreenAdVisible);
        Assert.Empty(outcomes);

        Host.RunFor(0.2f);
        Assert.False(AdsInterop.isFullscreenAdVisible);
        Assert.Equal(["video failed"], outcomes);
        Assert.Equal(1, closed);
        Assert.Contains("Warning: Zud ADS \u25BA Fullscreen Rewarded ad did not close within 3 s; treated as closed", Problems);

        // Brings the total to 11.1 s, past the ad's own close at 10 s. Its reward comes too late:
        // the request has already failed and must not be paid as well.
        Host.RunFor(8f);
        Assert.Equal(["video failed"], outcomes);
        Assert.Equal(1, closed);
        Assert.Equal([true, false], Visibility);

        // The next ad is served and settled as usual.
        RequestRewarded(outcomes, "next");
        Host.Step(2);
        Assert.Equal(["video failed", "next paid"], outcomes);
    }

    [Fact]
    public void A_rewarded_close_restarts_the_interstitial_interval()
    {
        Sdk.Settings.InterstitialInterval = 2f;
        StartAds();
        Host.RunFor(2.1f);
        Assert.True(AdsManager.IsInterstitialReady());
        AdsManager.ShowRewardedAd(null, null);
        // The rewarded ad has closed by now, so the 2 s interval that had run out starts again and
        // the interstitial is no longer ready.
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
        // Only a rise of the count is checked, since showing an ad may save more than once.
        int saves = Prefs.SaveCount;
        AdsManager.ShowRewardedAd(null, null);
        Host.Step(2);
        // The creative follows the network's name in brackets. The banner above had none and shows
        // the bare name.
        Assert.Equal("DemoNet B(creative-0002)", AdsManager.GetInfoLastActiveAd(AdKind.Rewarded));
        Assert.True(Prefs.SaveCount > saves);
    }

    [Fact]
    public void The_ad_sound_switch_reaches_the_sdk()
    {
        StartAds();
        // The manager is started first, so that it is listening when the switch changes.
        AdsInterop.muteSounds = true;
        Assert.True(Sdk.Settings.MutedAdSounds);
        Assert.Contains("Zud ADS \u25BA Call Mute Sounds Changed to True", Logged(LogType.Info));
    }
}
