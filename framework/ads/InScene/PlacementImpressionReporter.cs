/*
 * Listens to the in-scene ads SDK and reports each impression through two separate handlers, one
 * for the attribution tracker and one for analytics. Both are attached in Start, without the wait
 * PlacementAdsManager puts before its own start-up work, and detached in OnDestroy. The tracker
 * takes a JSON text built by RevenueRecord, while analytics takes typed parameters.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine;
using Engine.Sdk;

namespace Zud;

/// <summary>
/// Passes each in-scene placement impression on: as ad revenue to the attribution tracker (a
/// mediation impression record) and as the analytics service's standard "ad_impression" event.
/// </summary>
public class PlacementImpressionReporter : Behaviour
{
    public const string EventName = "ad_impression";

    /// <summary>
    /// Set once the handlers are attached, so a repeated Start cannot report an impression twice
    /// and OnDestroy has nothing to undo if Start never ran.
    /// </summary>
    [NotCloned] bool _subscribed;

    protected override void Start()
    {
        if (_subscribed) return;
        _subscribed = true;
        InSceneAds.Sdk.OnImpression += ReportRevenue;
        InSceneAds.Sdk.OnImpression += ReportAnalytics;
    }

    protected override void OnDestroy()
    {
        if (!_subscribed) return;
        InSceneAds.Sdk.OnImpression -= ReportRevenue;
        InSceneAds.Sdk.OnImpression -= ReportAnalytics;
    }

    /// <summary>The record the attribution tracker takes for an impression that did not come through the mediation SDK.</summary>
    public static string RevenueRecord(PlacementImpression impression)
    {
        using var buffer = new MemoryStream();
        // The inner block must end before the buffer is read: disposing the writer flushes its
        // pending bytes, without which the text would be cut short or empty.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            // The record carries the net revenue times 1000, the analytics event the plain amount:
            // 0.25 is written here as 250 and logged there as 0.25.
            json.WriteNumber("revenue", impression.NetRevenue * 1000.0);
            json.WriteString("ad_revenue_currency", "USD");
            json.WriteString("network_name", InSceneAds.Sdk.Name);
            json.WriteString("ad_unit_id", impression.PlacementId);
            json.WriteString("format", "banner");
            json.WriteString("creative_id", "");
            json.WriteString("revenue_precision", "none");
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    void ReportRevenue(PlacementImpression impression)
    {
        // The tracker is looked up at each impression, so one set later is picked up from then on;
        // an impression that finds none is logged and not queued.
        if (AttributionTracking.tracker is not { } tracker)
        {
            ZudDebug.Analytics.Log("In-scene impression of " + impression.PlacementId + " not passed on: no attribution tracker");
            return;
        }
        tracker.TrackMediationImpression(RevenueRecord(impression));
    }

    void ReportAnalytics(PlacementImpression impression)
    {
        AnalyticsSdk.Current.LogEvent(EventName,
        [
            AnalyticsParameter.Of("ad_platform", AdMediation.Sdk.Name),
            AnalyticsParameter.Of("ad_source", InSceneAds.Sdk.Name),
            AnalyticsParameter.Of("ad_unit_name", impression.PlacementId),
            AnalyticsParameter.Of("ad_format", "Banner"),
            AnalyticsParameter.Of("currency", impression.Currency),
            AnalyticsParameter.Of("value", impression.NetRevenue),
        ]);
        ZudDebug.Analytics.Log("ad_impression " + impression.PlacementId + " " + impression.NetRevenue.ToString(CultureInfo.InvariantCulture) + " " + impression.Currency);
    }
}
