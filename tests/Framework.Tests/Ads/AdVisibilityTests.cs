/*
 * Checks the shared full-screen and mute flags, the offer that shows an interstitial between
 * scenes, and the banner's visibility, all against the scripted SDK of the base class. That base
 * adds each write of the full-screen flag to Visibility, so the tests can compare order and count.
 * Settings and capabilities that matter to the manager are set before StartAds. After that, Script
 * decides how an ad ends and Host moves time forward.
 */
using Engine;
using Engine.Sdk;

namespace Zud.Tests.Ads;

/// <summary>The full-screen flag and who reads it, the scene-change interstitial and the banner's least rule.</summary>
public class AdVisibilityTests : AdsTest
{
    [Fact]
    public void Every_write_of_the_fullscreen_flag_is_heard_but_only_a_change_of_the_mute_flag()
    {
        // The writes false, true, true give three entries in Visibility, repeats included. The
        // same three writes to the mute flag give one event, because false is already its value
        // and the second true changes nothing.
        var mutes = new List<bool>();
        AdsInterop.OnMuteSoundsChanged += mutes.Add;
        AdsInterop.isFullscreenAdVisible = false;
        AdsInterop.isFullscreenAdVisible = true;
        AdsInterop.isFullscreenAdVisible = true;
        AdsInterop.muteSounds = false;
        AdsInterop.muteSounds = true;
        AdsInterop.muteSounds = true;
        Assert.Equal([false, true, true], Visibility);
        Assert.Equal([true], mutes);

        // The foundation's seam follows the flag, so the pause ignores the application while an ad shows.
        Assert.True(FoundationPlatform.IsFullscreenAdVisible());
        ZudStartup.AfterFirstSceneLoaded();
        Host.SetPaused(true);
        Assert.False(PauseManager.IsPaused());
        // The pause above came while the flag was up and was ignored. Once the flag is down, the
        // host has to be resumed and paused again so that a new pause reaches PauseManager.
        AdsInterop.isFullscreenAdVisible = false;
        Host.SetPaused(false);
        Host.SetPaused(true);
        Assert.True(PauseManager.IsPaused());
    }

    [Theory]
    [InlineData("InitScene", false)]
    [InlineData("RateMeScene", false)]
    [InlineData("MainScene", true)]
    public void The_scene_change_interstitial_never_shows_when_leaving_the_start_up_or_rate_scenes(string leaving, bool shows)
    {
        // With a zero interval the interstitial is ready as soon as the ads start, so the scene
        // being left is the one thing that decides the reply.
        Sdk.Settings.InterstitialInterval = 0f;
        StartAds();
        var offer = new InterstitialAdsOffer();
        Assert.Equal(-300, offer.priority);
        Assert.Equal(shows ? OfferReply.ShowWithAds : OfferReply.Skipped, offer.TryShow(leaving, "FortressScene"));
        Assert.Equal(shows, AdsInterop.isFullscreenAdVisible);
    }

    [Fact]
    public void The_scene_change_interstitial_skips_without_a_ready_ad_and_waits_for_one_already_on_screen()
    {
        var offer = new InterstitialAdsOffer();
        Assert.Equal(OfferReply.Skipped, offer.TryShow("MainScene", "FortressScene"));
        StartAds();
        Assert.Equal(OfferReply.Skipped, offer.TryShow("MainScene", "FortressScene")); // the interval runs
        // The rewarded ad stays up for one second, so the offer finds an ad on screen. It answers
        // ShowWithAds without starting a second one, which is why Presented holds a single entry.
        Script.Then(AdOutcome.Watched, delay: 1f);
        AdsManager.ShowRewardedAd(null, null);
        Assert.Equal(OfferReply.ShowWithAds, offer.TryShow("MainScene", "FortressScene"));
        Assert.Single(Script.Presented);
    }

    [Fact]
    public void The_banner_shows_by_the_scene_rule_once_the_view_exists_and_as_callers_force_it()
    {
        SceneManager.SetBuildList(new SceneDefinition("InitScene"), new SceneDefinition("MainScene"));
        SceneManager.LoadScene(0);
        var shown = new List<string>();
        AdsManager.OnBannerShown += () => shown.Add("shown");
        AdsManager.OnBannerHidden += () => shown.Add("hidden");

        AdsManager.ShowSmallBanner(); // no view yet: only recorded
        Assert.False(AdsManager.GetBannerVisible());
        StartAds();
        Assert.True(Script.BannerShown); // forced on the start-up scene, where the rule alone keeps it away

        AdsManager.HideSmallBanner();
        Assert.False(Script.BannerShown);
        // InitScene is still the active scene, so the refresh follows the scene rule and the
        // earlier forced show does not come back.
        AdsManager.RefreshSmallBannerForCurrentScene();
        Assert.False(Script.BannerShown);

        SceneManager.LoadScene(1);
        Host.Step();
        AdsManager.RefreshSmallBannerForCurrentScene();
        Assert.True(Script.BannerShown);
        Assert.True(AdsManager.GetBannerVisible());
        AdsManager.ShowSmallBanner(BannerPosition.TopRight);
        Assert.Equal(BannerPosition.TopRight, AdsManager.GetAdPos());
        // The standard 320 × 50 banner at the game area's scale of a 360-unit-wide phone.
        Assert.Equal(new System.Numerics.Vector2(320f, 50f) * (Screen.Width / 360f), AdsManager.GetBannerSizeInPX());
        // Hidden is raised twice with no shown between, so a listener must not assume that the two
        // events alternate.
        Assert.Equal(["shown", "hidden", "hidden", "shown"], shown);
    }

    [Fact]
    public void Without_the_banner_capability_the_banner_never_shows()
    {
        PlatformCapabilities.Current = PlatformCapability.Analytics;
        StartAds();
        AdsManager.ShowSmallBanner();
        Assert.False(Script.BannerShown);
        Assert.Contains("Zud ADS \u25BA Banner not visible: current runtime platform not supported!", Logged(LogType.Info));
    }
}
