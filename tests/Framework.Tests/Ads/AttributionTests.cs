/*
 * Runs the attribution tracker beside the simulated ads service and reads the recorded tracker
 * calls: the connection during start-up, the revenue of a shown ad and the reconnect after a
 * pause.
 */
using Engine;
using Engine.Sdk;

namespace Zud.Tests.Ads;

public class AttributionTests : AdsTest
{
    [Fact]
    public void The_attribution_tracker_starts_after_the_mediation_manager_and_gets_each_ad_s_revenue()
    {
        const string key = "attribution-key-0123456789";
        var settings = new TrackerSettings { android_app_key = key, store_type = "Desktop", limitUserTracking = true };
        Resources.Register(TrackerSettings.AssetName, settings);
        Sdk.ConsentRequired = true;
        AttributionTracking.AwakeHook();
        StartAds();
        Host.Step();

        Assert.True(AttributionTracking.isInitialized);
        var calls = Trackers.StandIn.Calls;
        // The recorded key is masked to its last four characters, and the opt-out from
        // limitUserTracking has to come before Connect.
        Assert.Equal(["GetTracker \u2022\u2022\u2022\u2022\u2022\u2022\u2022\u20226789", "StoreType Desktop", "OptOut advertising_id", "Connect"], calls.Take(4));
        // Nothing here sets this on the settings; it follows the SDK's ConsentRequired.
        Assert.True(settings.consentRequired);
        Assert.Equal(key, Trackers.StandIn.AttributionKey);

        AdsManager.ShowRewardedAd(null, null);
        Host.Step(2);
        Assert.Contains(calls, c => c.StartsWith("AdRevenue Rewarded DemoNet", StringComparison.Ordinal));

        // It connects again whenever the application comes back.
        Host.SetPaused(true);
        Host.SetPaused(false);
        Assert.Equal("Connect", calls[^1]);
        Assert.DoesNotContain(Host.Logs.Recent, l => l.Message.Contains(key, StringComparison.Ordinal));
    }
}
