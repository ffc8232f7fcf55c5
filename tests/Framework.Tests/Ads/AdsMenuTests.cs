/*
 * Builds the ads block in a scroll view, taps its controls by their labels and compares its status
 * lines with what the scripted ads did. OpenMenu sets the content that View and Tap read, so it
 * comes before both. Opening the block sets the SDK's interstitial interval to zero and closing it
 * puts the former value back, so a test that checks the interval has to set it before opening.
 */
using System.Text;
using Engine;
using Engine.Sdk;
using Zud.ADS;

namespace Zud.Tests.Ads;

/// <summary>The ads block of the diagnostics menu, used as a developer would: tapping its buttons and reading its lines.</summary>
public class AdsMenuTests : AdsTest
{
    /// <summary>
    /// Null until OpenMenu, or the test that builds its own canvas, assigns it.
    /// </summary>
    RectTransform _content = null!;

    public AdsMenuTests()
    {
        OverlayTemplates.Register();
        SceneManager.SetBuildList(new SceneDefinition("InitScene"), new SceneDefinition("MainScene"));
        // The main scene allows the banner by its rule. A test that needs no banner loads scene 0
        // instead.
        SceneManager.LoadScene(1);
    }

    /// <summary>
    /// The viewport around the content. The block changes its vertical anchors to keep the banner's
    /// strip free.
    /// </summary>
    RectTransform View => (RectTransform)_content.Parent!;

    /// <summary>The block built into a scrolling content the way the menu builds it.</summary>
    HiddenMenuAdsExtension OpenMenu()
    {
        var canvas = CanvasConstructor.CreateCanvas("Menu", RenderMode.ScreenSpaceOverlay, 100);
        _content = CanvasConstructor.AddRectView(canvas, 1000f, out _);
        View.Set(System.Numerics.Vector2.Zero, System.Numerics.Vector2.One, new System.Numerics.Vector2(0.5f, 1f), System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
        float height = HiddenMenuAdsExtension.OnCreateMenu(_content, 10f);
        // The result includes the 10 passed in as the starting height: 10 + 32 + 3 x 117 + 150 =
        // 543.
        Assert.Equal(10f + 32f + 3 * (75f + 42f) + 75f + 75f, height);
        Host.Step();
        return HiddenMenuAdsExtension.instance!;
    }

    /// <summary>
    /// Finds the text with exactly this label and taps the centre of its parent, the control
    /// itself. The canvases are updated first, as the rectangle would otherwise come from an older
    /// layout. Single throws when the label is missing or appears twice, so a wrong label fails the
    /// test at once.
    /// </summary>
    void Tap(string label)
    {
        Canvas.ForceUpdateCanvases();
        var control = _content.GameObject.GetComponentsInChildren<Text>().Single(t => t.Value == label).Transform.Parent!;
        var centre = ((RectTransform)control).WorldRect.Center;
        Host.Tap(centre.X, centre.Y);
    }

    /// <summary>
    /// The formats are looked up by the number of their AdKind, so the array has to keep the order
    /// of that enum.
    /// </summary>
    static string LastAd(HiddenMenuAdsExtension menu, AdKind kind) => menu.adFormats[(int)kind].lastAdNetwork!.Text;

    static string Status(HiddenMenuAdsExtension menu, AdKind kind) => menu.adFormats[(int)kind].adStatus!.Value;

    [Fact]
    public void The_build_information_names_the_sdk_and_its_settings()
    {
        Sdk.Settings.TaggedAudience = Audience.NotChildren;
        Sdk.Settings.UserConsent = ConsentStatus.Accepted;
        var info = new StringBuilder();
        HiddenMenuAdsExtension.AddAdsInfo(info);
        // The test sets only audience and consent. The two delays are the values the settings
        // already hold.
        Assert.Equal("DemoMediation: <b>1.0.0</b>|Audience:<b>NotChildren</b>|Inter delay:<b>45</b>|Banner refresh:<b>30</b>|Consent:<b>Accepted</b>\n", info.ToString());
    }

    [Fact]
    public void Switching_the_banner_to_the_bottom_moves_it_to_the_same_column_and_leaves_the_menu_room_for_it()
    {
        StartAds();
        AdsManager.ShowSmallBanner(BannerPosition.TopRight);
        var menu = OpenMenu();
        Assert.False(menu.bannerDownToggle!.toggle.IsOn);
        // With the banner at the top the view ends at 0.83 of the height, which leaves the upper
        // 17 % free. At the bottom the same strip is freed by starting at 0.17.
        Assert.Equal((0f, 0.83f), (View.AnchorMin.Y, View.AnchorMax.Y));

        Tap("Ad Bot|Top");
        Assert.Equal(BannerPosition.BottomRight, AdsManager.GetAdPos());
        Assert.Equal((0.17f, 1f), (View.AnchorMin.Y, View.AnchorMax.Y));
        // Changes only the column: the banner stays at the bottom.
        Tap("Ad Left");
        Assert.Equal(BannerPosition.BottomLeft, AdsManager.GetAdPos());

        Tap("Banner");
        Host.Step();
        // The banner was visible, so its button hides it, and the test counts as completed.
        Assert.False(AdsManager.GetBannerVisible());
        Assert.Equal("Completed", Status(menu, AdKind.Banner));
    }

    [Fact]
    public void A_rewarded_test_closed_early_fails_and_names_the_network_and_a_banner_never_seen_has_no_information()
    {
        SceneManager.LoadScene(0); // no banner by the rule there
        StartAds();
        var menu = OpenMenu();
        Assert.Equal("Last Banner information not found", LastAd(menu, AdKind.Banner));
        Assert.Equal("Ready", menu.adFormats[(int)AdKind.Rewarded].adReadyInfo!.Value);

        // The delay keeps the ad on screen long enough to read "Visible" right after the tap. It
        // ends unpaid at 0.5 s, within the 0.6 s run below.
        Script.Then(AdOutcome.Skipped, delay: 0.5f);
        Tap("Rewarded");
        Assert.Equal("Visible", Status(menu, AdKind.Rewarded));
        Host.RunFor(0.6f);
        Assert.Equal("Reward failed", Status(menu, AdKind.Rewarded));
        Assert.Equal("Last Rewarded: Fail " + AdsManager.GetInfoLastActiveAd(AdKind.Rewarded), LastAd(menu, AdKind.Rewarded));
        Assert.StartsWith("Last Rewarded: Fail DemoNet", LastAd(menu, AdKind.Rewarded));

        // Nothing is scripted for this one, so it plays to its end and pays.
        Tap("Rewarded");
        Host.RunFor(0.2f);
        Assert.Equal("Reward received", Status(menu, AdKind.Rewarded));
        Assert.StartsWith("Last Rewarded: Success DemoNet", LastAd(menu, AdKind.Rewarded));
    }

    [Fact]
    public void Interstitials_follow_each_other_while_the_block_is_open_and_closing_gives_the_interval_back()
    {
        StartAds();
        // Set after the start and before the menu opens, so that 45 is the value the block has to
        // remember. While open it holds the interval at 0, without which the second interstitial
        // would have to wait.
        Sdk.Settings.InterstitialInterval = 45f;
        var menu = OpenMenu();
        Assert.Equal(0f, Sdk.Settings.InterstitialInterval);
        for (int i = 0; i < 2; i++)
        {
            Tap("Interstitial");
            Host.RunFor(0.2f);
            Assert.Equal("Completed", Status(menu, AdKind.Interstitial));
            Assert.StartsWith("Last Interstitial: DemoNet", LastAd(menu, AdKind.Interstitial));
        }
        Assert.Equal(2, Script.Presented.Count(s => s.Format == AdFormat.Interstitial));

        // The forced banner goes back to the scene's rule a second after the menu closes.
        AdsManager.HideSmallBanner();
        HiddenMenuAdsExtension.OnClosedMenu();
        Assert.Null(HiddenMenuAdsExtension.instance);
        Assert.Equal(45f, Sdk.Settings.InterstitialInterval);
        // Closing also starts the interval afresh, so nearly all of the 45 seconds are left.
        Assert.InRange(Sdk.Settings.InterstitialIntervalLeft, 44.9f, 45f);
        Assert.False(AdsManager.GetBannerVisible());
        Host.RunFor(1.1f);
        Assert.True(AdsManager.GetBannerVisible());
    }

    [Fact]
    public void The_debugger_and_the_integration_check_report_the_sdk_s_state()
    {
        StartAds();
        OpenMenu();
        Tap("Open Debugger 0");
        // The debugger's text lists each format with its state, and the rewarded ad is loaded soon
        // after the start.
        Assert.Contains("Rewarded: loaded", Script.DebuggerText);
        Tap("ValidateAd");
        Assert.Contains(Logged(LogType.Info), m => m.StartsWith("Mediation integration check: SDK DemoMediation", StringComparison.Ordinal));
    }

    [Fact]
    public void A_block_that_cannot_reach_the_sdk_is_logged_and_closing_it_leaves_the_interval_alone()
    {
        // The SDK fails as soon as the block asks for it, so creating the block throws. TryCall
        // turns that into false, which lets a menu go on without this block.
        Sdk.StartupFailure = new InvalidOperationException("broken preset");
        Sdk.Settings.InterstitialInterval = 45f;
        var canvas = CanvasConstructor.CreateCanvas("Menu", RenderMode.ScreenSpaceOverlay, 100);
        _content = CanvasConstructor.AddRectView(canvas, 1000f, out _);
        // Extensions are found by a text of the type's full name and the method's name, so
        // renaming either breaks this lookup.
        var extension = HiddenMenuExtensions.Find().Single(e => e.Target == typeof(HiddenMenuAdsExtension).FullName + ".OnCreateMenu");
        Assert.False(HiddenMenuExtensions.TryCall(extension, [_content, 0f], out _));
        // The block never took over the interval, so closing has nothing to give back and must not
        // write a value of its own over the 45.
        HiddenMenuAdsExtension.OnClosedMenu();
        Assert.Equal(45f, Sdk.Settings.InterstitialInterval);
    }
}
