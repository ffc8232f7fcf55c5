/*
 * Runs as a chain: AwakeHook subscribes to the mediation manager's start, whose handler loads the
 * settings, and StartTracker then configures, publishes and connects the tracker before it raises
 * OnInitialized. The tracker, the flag and the event share one State reached through HostLocal.
 */
using Engine;
using Engine.Sdk;

namespace Zud;

/// <summary>
/// Starts the install-attribution tracker once the mediation SDK's manager has started, and
/// hands it the manager's ad impressions as revenue when the settings ask for it.
/// </summary>
public static class AttributionTracking
{
    public const string OptOutParameter = "advertising_id";

    sealed class State
    {
        public bool isInitialized;
        public SafeEvent<Action>? onInitialized = new();
        public IAttributionTracker? tracker;
    }

    static readonly HostLocal<State> s_state = new(() => new State());

    public static bool isInitialized => s_state.Value.isInitialized;

    public static IAttributionTracker? tracker => s_state.Value.tracker;

    /// <summary>Raised once the tracker has connected.</summary>
    public static event Action OnInitialized
    {
        add => s_state.Value.onInitialized += value;
        remove => s_state.Value.onInitialized -= value;
    }

    /// <summary>The start-up hook, once the first scene has loaded: waits for the mediation manager.</summary>
    public static void AwakeHook()
    {
        AwakeStatic.Done(typeof(AttributionTracking));
        AdsManager.onMediationManagerInitialized += OnMediationManagerInitialized;
    }

    static void OnMediationManagerInitialized(MediationStartupResult result)
    {
        // Detached first, so a second start-up notice cannot build another tracker, even when the
        // missing settings below throw.
        AdsManager.onMediationManagerInitialized -= OnMediationManagerInitialized;
        var settings = TrackerSettings.Load()
            ?? throw new NullReferenceException("The tracker settings asset \"" + TrackerSettings.AssetName + "\" was not found among the resources; the attribution tracker needs it");
        settings.consentRequired = result.ConsentRequired;
        // Must come before StartTracker, which raises OnInitialized before it returns; a handler
        // added afterwards would miss that call.
        if (settings.ad_revenue_enabled) OnInitialized += ReportAdRevenue;
        StartTracker(settings);
    }

    static void ReportAdRevenue()
    {
        if (AdsManager.current is not { } manager) return;
        // Reads the tracker from the state at each impression instead of capturing it, and drops
        // the impression when there is none.
        manager.OnAdImpression += impression => s_state.Value.tracker?.TrackAdRevenue(impression);
        ZudDebug.Analytics.Log("Ad impressions go to the attribution tracker as ad revenue");
    }

    static void StartTracker(TrackerSettings settings)
    {
        var s = s_state.Value;
        var callbacks = new GameObject("AttributionCallbacks").AddComponent<AttributionResumeCallback>();
        EngineObject.DontDestroyOnLoad(callbacks.GameObject);
        string key = settings.AppKeyFor(Application.Platform);
        var t = Trackers.Attribution.GetTracker(key);
        s.tracker = t;
        callbacks.tracker = t;
        // Store type and opt-out are set before Connect, so the connection is made with both in
        // place.
        t.SetStoreType(settings.store_type);
        t.SetParameterOptOut(OptOutParameter, settings.limitUserTracking);
        t.Connect();
        ZudDebug.Analytics.Log("Attribution tracker initialised (key " + SecretText.Mask(key) + ")");
        // Set before the event is raised, so a handler that reads isInitialized already sees true.
        s.isInitialized = true;
        s.onInitialized?.Invoke();
    }
}
