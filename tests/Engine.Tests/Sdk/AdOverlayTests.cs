/*
 * Plays full-window ads and the banner label through simulated mediation on a headless host,
 * finding overlay parts by object name and tapping them as a player would. The constructor
 * installs the mediation, builds one manager for three formats and has its events write to _heard,
 * so tests check outcomes as an ordered list. A test shows an ad, lets frames run, looks up the
 * overlay's parts and taps Skip or Close, then steps the host once more before it reads _heard.
 */
using System.Numerics;
using Engine.Sdk;
using Engine.Tests.Core;

namespace Engine.Tests.Sdk;

/// <summary>The full-window ad the player sees, played with taps on the headless host.</summary>
public class AdOverlayTests : HostTest
{
    readonly SimulatedAdMediation _sdk = new(new AdOverlayPresenter()) { LoadDelay = 0f };
    readonly List<string> _heard = new();
    readonly SimulatedMediationManager _manager;

    public AdOverlayTests()
    {
        AdMediation.Sdk = _sdk;
        _manager = (SimulatedMediationManager)_sdk.CreateBuilder().EnableFormats([AdFormat.Interstitial, AdFormat.Rewarded, AdFormat.Banner]).Initialize();
        _manager.OnRewardedCompleted += () => _heard.Add("completed");
        _manager.OnRewardedClosed += () => _heard.Add("rewarded closed");
        _manager.OnInterstitialClosed += () => _heard.Add("interstitial closed");
        Host.Step();
    }

    /// <summary>
    /// Searches active objects that have a RectTransform, so null means missing or hidden. Tests
    /// rely on that null to prove that a button is not offered.
    /// </summary>
    static GameObject? Find(string name) => EngineObject.FindObjectsOfType<RectTransform>().FirstOrDefault(r => r.GameObject.Name == name && r.GameObject.ActiveInHierarchy)?.GameObject;

    static string TextOf(string name) => Find(name)!.GetComponent<Text>()!.Value;

    /// <summary>
    /// Lays the canvases out first, so the corners are current, then taps midway between corners 0
    /// and 2, which lie diagonally opposite. The named object must be active.
    /// </summary>
    void TapOn(string name)
    {
        Canvas.ForceUpdateCanvases();
        var corners = new Vector3[4];
        ((RectTransform)Find(name)!.Transform).GetWorldCorners(corners);
        Host.Tap((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }

    [Fact]
    public void A_rewarded_ad_skipped_during_its_countdown_pays_nothing_and_takes_every_touch_meanwhile()
    {
        int gameClicks = 0;
        var game = UIObjects.CreateCanvas("Game");
        var under = UIObjects.Button("GameButton", game.Transform, "Play", () => gameClicks++);
        // Stretched over its canvas, the button lies under whatever point the test taps.
        under.GetComponent<RectTransform>()!.Stretch();

        _manager.ShowAd(AdFormat.Rewarded);
        Host.Step();
        Assert.Equal("Advertisement \u00B7 DemoNet A", TextOf("Label"));
        Assert.Equal("Reward in 15 s", TextOf("Countdown"));
        Assert.Null(Find("Close"));

        Host.Tap(270, 480);
        Assert.Equal(0, gameClicks);

        TapOn("Skip");
        Host.Step();
        Assert.Equal(["rewarded closed"], _heard);
        Assert.Null(Find("AdFullscreen"));
        // The same point now reaches the button, which shows that the earlier tap was stopped by
        // the ad and did not simply miss.
        Host.Tap(270, 480);
        Assert.Equal(1, gameClicks);
    }

    /// <summary>A table of the texts the overlay and the banner strip ask for, as a game's text tables would give them.</summary>
    static readonly Dictionary<string, string> Russian = new()
    {
        ["ad_label"] = "Реклама",
        ["ad_seconds"] = "с",
        ["ad_reward_in"] = "Награда через",
        ["ad_skip"] = "Пропустить (без награды)",
        ["ad_title"] = "Пример рекламы",
        ["ad_learn_more"] = "Подробнее",
    };

    [Fact]
    public void The_ad_and_the_banner_strip_speak_the_language_of_the_texts_they_are_given_and_English_where_a_text_is_missing()
    {
        // A key absent from the table returns the English passed in; the "Line" text below takes
        // that path.
        StandInTexts.Lookup = (key, english) => Russian.GetValueOrDefault(key, english);
        _manager.ShowAd(AdFormat.Rewarded);
        Host.Step();
        Assert.Equal("Реклама \u00B7 DemoNet A", TextOf("Label"));
        Assert.Equal("Награда через 15 с", TextOf("Countdown"));
        Assert.Equal(("Пример рекламы", "Watch to the end for your reward"), (TextOf("Title"), TextOf("Line")));
        Assert.Equal("Пропустить (без награды)", Find("Skip")!.GetComponentInChildren<Text>()!.Value);
        TapOn("Skip");
        Host.Step();

        // The banner's label stays on screen: it follows a change of language.
        var banner = _manager.GetBannerView(AdSize.Standard);
        Host.Step();
        banner.SetActive(true);
        Host.Step();
        Assert.StartsWith("Реклама \u00B7 DemoNet ", Screen.Banner.Label);
        StandInTexts.Lookup = null;
        // The label is read again with no frame in between, so this call itself has to refresh it.
        StandInTexts.NotifyChanged();
        Assert.StartsWith("Advertisement \u00B7 DemoNet ", Screen.Banner.Label);
    }

    [Fact]
    public void A_rewarded_ad_watched_to_its_end_pays_when_closed()
    {
        _manager.ShowAd(AdFormat.Rewarded);
        Time.TimeScale = 0f; // the ad counts real time
        // Runs just past the 15 s countdown. The reward is then announced, but no event is heard
        // until Close is tapped.
        Host.RunFor(15.1f);
        Assert.Equal("Reward earned", TextOf("Countdown"));
        Assert.Null(Find("Skip"));
        Assert.Empty(_heard);

        TapOn("Close");
        Host.Step();
        Assert.Equal(["completed", "rewarded closed"], _heard);
    }

    [Fact]
    public void An_interstitial_offers_no_skip_and_closes_after_its_countdown()
    {
        _manager.ShowAd(AdFormat.Interstitial);
        Host.Step();
        Assert.Null(Find("Skip"));
        Assert.Null(Find("Close"));
        // Close was absent after the first frame and must be there once these 5 s have run.
        Host.RunFor(5f);
        TapOn("Close");
        Host.Step();
        Assert.Equal(["interstitial closed"], _heard);
    }
}
