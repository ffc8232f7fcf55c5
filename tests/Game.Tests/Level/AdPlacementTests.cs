using System.Numerics;
using Engine;
using Engine.Sdk;
using Zud;

namespace Game.Tests;

/// <summary>The ad board beside the road: it starts with the ads, reports what the player has seen, and takes only taps on open scenery.</summary>
public class AdPlacementTests : GameTest
{
    static SimulatedInSceneAds InScene => InSceneAds.Simulated ?? throw new InvalidOperationException("the in-scene stand-in is not in use");

    static InSceneAdPlacement Board => EngineObject.FindObjectOfType<InSceneAdPlacement>() ?? throw new InvalidOperationException("no ad board in the level");

    static List<AnalyticsEvent> Impressions => AnalyticsLog.Recorder.Named(PlacementImpressionReporter.EventName);

    /// <summary>Boots and waits for the in-scene SDK, which joins the mediation start-up ten real seconds after the game starts.</summary>
    void BootWithPlacements()
    {
        Boot();
        Host.RunUntil(() => InScene.IsInitialized, 60 * 15, "the in-scene ads start");
    }

    static Vector2 OnScreen(Component c)
    {
        var p = Camera.Main!.WorldToScreenPoint(c.Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void The_board_reports_one_impression_after_a_second_on_camera_to_analytics_and_the_tracker()
    {
        BootWithPlacements();
        // The mediation manager was up long before; the placements waited their ten seconds from the start.
        Assert.InRange(Time.RealtimeSinceStartup, PlacementAdsManager.StartWait, PlacementAdsManager.StartWait + 1f);
        Assert.Same(Camera.Main, InScene.MainCamera);

        Host.RunFor(0.9f);
        Assert.Empty(Impressions);
        Host.RunFor(0.2f);
        var seen = Assert.Single(Impressions);
        Assert.Equal(
            ["ad_platform=DemoMediation", "ad_source=DemoPlace", "ad_unit_name=" + AdBillboard.PlacementId, "ad_format=Banner", "currency=USD", "value=2E-05"],
            seen.Parameters.Select(p => p.ToString()));
        Assert.Equal(AnalyticsValueKind.Double, seen.Parameter("value")!.Value.Kind);
        var record = Assert.Single(Trackers.StandIn.Calls, c => c.StartsWith("MediationImpression", StringComparison.Ordinal));
        Assert.Equal("MediationImpression {\"revenue\":0.02,\"ad_revenue_currency\":\"USD\",\"network_name\":\"DemoPlace\",\"ad_unit_id\":\""
            + AdBillboard.PlacementId + "\",\"format\":\"banner\",\"creative_id\":\"\",\"revenue_precision\":\"none\"}", record);

        // One stretch on camera is one impression; the next level's board is seen anew.
        Host.RunFor(3f);
        Assert.Single(Impressions);
        Gm.RestartLevel();
        Host.RunFor(1.2f);
        Assert.Equal(2, Impressions.Count);
    }

    [Fact]
    public void A_tap_on_open_scenery_reaches_the_board_and_one_on_a_button_over_it_does_not()
    {
        BootWithPlacements();
        // In play, where the start view's buttons have gone from beside the road.
        PressPlay();
        var at = OnScreen(Board);
        Host.Tap(at.X, at.Y);
        Assert.Equal([AdBillboard.PlacementId], InScene.Clicks);
        Assert.Contains(Host.Logs.Recent, e => e.Message.Contains("placement clicked: " + AdBillboard.PlacementId, StringComparison.Ordinal));

        // A button of the interface lying over the board keeps its tap.
        int pressed = 0;
        var canvas = UIObjects.CreateCanvas("Over", RenderMode.ScreenSpaceOverlay, 10);
        var button = UIObjects.Button("Button", canvas.Transform, "Over", () => pressed++, Color.White, Color.Black, 20);
        button.GetComponent<RectTransform>()!.Set(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), at, new Vector2(120f, 80f));
        Canvas.ForceUpdateCanvases();
        Host.Step();
        Host.Tap(at.X, at.Y);
        Assert.Equal(1, pressed);
        Assert.Single(InScene.Clicks);
    }

    [Fact]
    public void The_sdk_s_camera_follows_the_active_scene()
    {
        BootWithPlacements();
        var levelCamera = InScene.MainCamera;
        GameSingleton.Instance!.LoadScene(SceneType.Fortress);
        WaitForScene(SceneType.Fortress);
        Assert.NotNull(InScene.MainCamera);
        Assert.NotSame(levelCamera, InScene.MainCamera);
        Assert.Same(Camera.Main, InScene.MainCamera);
    }
    [Fact]
    public void The_board_and_the_platform_s_ad_texts_speak_the_player_s_language_and_follow_a_change()
    {
        PlayerPrefs.SetInt(Languages.settings_lang_pref, (int)Languages.Language.Russian);
        Boot();
        var texts = Board.GetComponentsInChildren<TextMesh>();
        Assert.Equal(new[] { "Ваша реклама", "Реклама" }, texts.Select(t => t.Text));
        Assert.Equal("Награда через", StandInTexts.Get("ad_reward_in", "Reward in"));

        Languages.SetLanguage(Languages.Language.English);
        Host.Step();
        Assert.Equal(new[] { "Your ad here", "Ad" }, texts.Select(t => t.Text));
        Assert.Equal("Advertisement", StandInTexts.Get(AdOverlayPresenter.LabelKey, "?"));
    }
}
