/*
 * Brings the mediation SDK up and connects its reports to the ads service. AwakeManager runs once
 * and schedules CreateManager, which builds the manager, stores it in the shared state, then
 * fetches the banner view and subscribes the handlers. Until the manager is stored, completion
 * listeners wait in pendingListeners; afterwards they go straight to the SDK. The impression
 * handlers here also record which network served the last ad.
 */
using Engine;
using Engine.Sdk;

namespace Zud;

// Start-up: the SDK's manager is built a few seconds after the first scene, then wired up.
public static partial class AdsManager
{
    /// <summary>
    /// Listeners of the SDK's completed start-up. Added before the manager exists, they wait for it;
    /// added later, the SDK reports the completed start-up to them at once.
    /// </summary>
    public static event Action<MediationStartupResult> onMediationManagerInitialized
    {
        add
        {
            if (value is null) return;
            var s = S;
            if (s.current is null)
            {
                s.pendingListeners.Add(value);
                return;
            }
            // Once the manager exists, a further builder carries the listener to the SDK; the
            // manager it builds is not kept, so current stays as it was.
            var builder = AdMediation.Sdk.CreateBuilder();
            builder.WithCompletionListener(value);
            builder.Build();
        }
        // Reaches only listeners still waiting, since the list is emptied once the manager is
        // stored.
        remove => S.pendingListeners.Remove(value);
    }

    /// <summary>The start-up hook, once after the first scene has loaded: the manager follows after <see cref="ManagerStartDelay"/> s.</summary>
    public static void AwakeManager()
    {
        AwakeStatic.Done(typeof(AdsManager));
        var s = S;
        if (s.awakeDone) return;
        s.awakeDone = true;
        ZudDebug.ADS.SetEnabled(AdMediation.Sdk.Settings.DebugMode);
        DelayedCallHandler.DelayedCallScaled(CreateManager, ManagerStartDelay);
    }

    internal static void CreateManager()
    {
        var s = S;
        // A second call ends here, so the handlers below are subscribed once for each manager.
        if (s.current is not null) return;
        var sdk = AdMediation.Sdk;
        var settings = sdk.Settings;
        if (ZudSettings.settings.interstitial_ad_startup_delay) settings.RestartInterstitialInterval();
        settings.AllowInterstitialWhenVideoCostsLower = true;

        IMediationManager manager;
        // Either failure returns with current still null and the listeners still waiting;
        // full-screen requests then take the path for a missing manager.
        try
        {
            var builder = sdk.CreateBuilder();
            // The size is settled in order: one already chosen, then the builder's, then Standard.
            // It is read before the builder's own value is reset on the next line, and
            // GetBannerView uses it below.
            if (!s.bannerSize.IsChosen) s.bannerSize = builder.StartupBannerSize;
            builder.StartupBannerSize = default;
            if (!s.bannerSize.IsChosen) s.bannerSize = AdSize.Standard;
            builder.EnableFormats(builder.DefaultAllowedFormats);
            builder.AddExtras(builder.ExtrasNetwork, "data_processing_options", "LDU");
            builder.AddExtras(builder.ExtrasNetwork, "advertiser_tracking_enabled", settings.UserConsent == ConsentStatus.Denied ? "0" : "1");
            Action<MediationStartupResult>? listeners = null;
            // Joins the waiting listeners into one delegate in the order they were added; with
            // none waiting it stays null.
            foreach (var l in s.pendingListeners) listeners += l;
            builder.WithCompletionListener(listeners);
            manager = builder.Initialize();
        }
        catch (NotSupportedException e)
        {
            ZudDebug.ADS.Error(e.Message);
            return;
        }
        catch (Exception e)
        {
            ZudDebug.ADS.Exception("Initialization", e);
            return;
        }

        // Stored before the wiring, because this field decides whether a new listener waits or
        // goes to the SDK.
        s.current = manager;
        s.pendingListeners.Clear();
        AdsInterop.OnMuteSoundsChanged += OnMuteSoundsChanged;

        var view = manager.GetBannerView(s.bannerSize);
        s.bannerView = view;
        view.OnImpression += OnBannerImpression;
        view.OnFailed += OnBannerFailed;

        // Both formats share one opening handler, which tells them apart by the impression's
        // format and stops the waiting limit for the ad being shown.
        manager.OnInterstitialOpening += OnSdkAdOpening;
        manager.OnRewardedOpening += OnSdkAdOpening;
        manager.OnInterstitialFailedToShow += OnSdkInterstitialFailed;
        manager.OnInterstitialClosed += OnSdkInterstitialClosed;
        manager.OnRewardedFailedToShow += OnSdkRewardedFailed;
        manager.OnRewardedCompleted += OnSdkRewardedCompleted;
        manager.OnRewardedClosed += OnSdkRewardedClosed;

        if (settings.TaggedAudience != Audience.Children) manager.SetReturnToAppAds(true);
        // Comes last, when the banner view is already stored and its handlers are attached.
        s.bannerLifecycle?.RestoreImpression();
    }

    static void OnMuteSoundsChanged(bool mute)
    {
        ZudDebug.ADS.Log("Call Mute Sounds Changed to " + (mute ? "True" : "False"));
        AdMediation.Sdk.Settings.MutedAdSounds = mute;
    }

    static void OnBannerImpression(ImpressionData impression)
    {
        ZudDebug.ADS.Log("Callback Banner Ad Shown");
        SaveImpression(impression);
    }

    static void OnBannerFailed(string error) => ZudDebug.ADS.Log("Callback Banner Ad Failed to Show with error: " + error);

    /// <summary>Remembers which network (and creative) served the last ad of the impression's format.</summary>
    static void SaveImpression(ImpressionData impression)
    {
        string value = string.IsNullOrEmpty(impression.CreativeId)
            ? impression.NetworkName
            : impression.NetworkName + "(" + impression.CreativeId + ")";
        // The key ends in the AdKind member's name, as in LastActiveNetworkRewarded, and
        // GetInfoLastActiveAd builds the same key; renaming a member would lose sight of saved
        // values. A network Net with creative 42 is stored as Net(42).
        FoundationPlatform.Prefs.SetString(lastNetworkPrefs + ToKind(impression.Format), value);
        NextFrameCall.SavePrefs();
    }
}
