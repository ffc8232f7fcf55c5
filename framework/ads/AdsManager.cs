using Engine;
using Engine.Sdk;

namespace Zud;

/// <summary>
/// The framework's ads service over the mediation SDK: starts the SDK's manager some seconds
/// after the first scene, shows one full-screen ad at a time, turns the SDK's callbacks into the
/// framework's events and one-shot success and failure callbacks, keeps the banner view the banner
/// rule switches, and remembers which network served the last ad of each format. Main thread only.
/// A rewarded request made while a full-screen ad shows joins that ad's callbacks and is settled by
/// its end; one that cannot be shown fails on the next frame and pays nothing.
/// </summary>
public static partial class AdsManager
{
    public const string lastNetworkPrefs = "LastActiveNetwork";

    /// <summary>Seconds of game time between the first scene and the SDK's start-up.</summary>
    public const float ManagerStartDelay = 5f;

    sealed class State
    {
        public IMediationManager? current;
        public IBannerView? bannerView;
        public BaseBannerLifecycle? bannerLifecycle;
        public AdSize bannerSize;
        public readonly List<Action<MediationStartupResult>> pendingListeners = new();
        public bool awakeDone;

        public SafeEvent<Action>? OnBannerShown = new(), OnBannerHidden = new();
        public SafeEvent<Action>? OnInterstitialShown = new(), OnInterstitialClosed = new();
        public SafeEvent<Action>? OnRewardedShown = new(), OnRewardedComplete = new(), OnRewardedClosed = new();

        // The callbacks of the rewarded requests served by the ad on screen.
        public SafeEvent<Action>? rewardedSuccessfulOnceEvent = new(), rewardedFailOnceEvent = new();

        // The full-screen ad asked of the SDK whose end has not been heard yet, and the watch on a
        // show the SDK has not yet reported begun.
        public AdKind? showing;
        public int showId;
        public Coroutine? watchdog;

        // Shows given up because the SDK never reported them begun, whose late end is still to come, by kind.
        public readonly int[] abandoned = new int[3];
    }

    static readonly HostLocal<State> s_state = new(() =>
    {
        var s = new State();
        s.bannerLifecycle = new SmallBannerAdLifecycle(null);
        return s;
    });

    static State S => s_state.Value;

    /// <summary>The SDK's running manager; none until the start-up has succeeded.</summary>
    public static IMediationManager? current => S.current;

    public static IBannerView? bannerView => S.bannerView;

    public static AdSize bannerSize => S.bannerSize;

    /// <summary>The banner rule in force; a new rule makes itself current when it is created.</summary>
    public static BaseBannerLifecycle? bannerLifecycle
    {
        get => S.bannerLifecycle;
        internal set => S.bannerLifecycle = value;
    }

    public static event Action OnBannerShown { add => S.OnBannerShown += value; remove => S.OnBannerShown -= value; }
    public static event Action OnBannerHidden { add => S.OnBannerHidden += value; remove => S.OnBannerHidden -= value; }
    public static event Action OnInterstitialShown { add => S.OnInterstitialShown += value; remove => S.OnInterstitialShown -= value; }
    public static event Action OnInterstitialClosed { add => S.OnInterstitialClosed += value; remove => S.OnInterstitialClosed -= value; }
    public static event Action OnRewardedShown { add => S.OnRewardedShown += value; remove => S.OnRewardedShown -= value; }
    public static event Action OnRewardedComplete { add => S.OnRewardedComplete += value; remove => S.OnRewardedComplete -= value; }
    public static event Action OnRewardedClosed { add => S.OnRewardedClosed += value; remove => S.OnRewardedClosed -= value; }

    // ---------------- full-screen ads ----------------

    /// <summary>Shows an interstitial when one can be shown; otherwise its close is heard on the next frame.</summary>
    public static void ShowInterstitial() => ShowInterstitial(false);

    /// <summary>The same, telling whether the show call was made (the flag is not used).</summary>
    public static bool ShowInterstitial(bool ignore_delay)
    {
        if (ShowInternal(AdKind.Interstitial, S.current)) return true;
        NextFrameCall.Add(InterstitialNotShown);
        return false;
    }

    /// <summary>
    /// Shows a rewarded ad: <paramref name="success"/> runs once when it has been watched to the end,
    /// <paramref name="fail"/> once when it closes early or cannot be shown; either may be none.
    /// </summary>
    public static void ShowRewardedAd(Action? success, Action? fail)
    {
        var s = S;
        if (AdsInterop.isFullscreenAdVisible)
        {
            // The ad on screen serves this request too: its end settles both (an interstitial's end as a failure).
            ZudDebug.ADS.Warning("Rewarded video ad already displayed, subscribed to current shown.");
            s.rewardedSuccessfulOnceEvent += success;
            s.rewardedFailOnceEvent += fail;
            return;
        }
        if (!ShowInternal(AdKind.Rewarded, s.current))
        {
            NextFrameCall.Add(() => RewardedNotShown(fail));
            return;
        }
        s.rewardedSuccessfulOnceEvent += success;
        s.rewardedFailOnceEvent += fail;
    }

    /// <summary>The same as <see cref="ShowRewardedAd"/>; never an interstitial instead (the last flag is not used).</summary>
    public static void ShowRewardedElseInterAd(Action? successful, Action? fail, bool successOnDisabled = false) => ShowRewardedAd(successful, fail);

    public static bool ShowRewardedVideoAd() => ShowRewardedVideoAd(false);

    /// <summary>A rewarded ad without callbacks; when it cannot be shown its close is heard on the next frame.</summary>
    public static bool ShowRewardedVideoAd(bool ignore_delay)
    {
        if (ShowInternal(AdKind.Rewarded, S.current)) return true;
        NextFrameCall.Add(() => RewardedNotShown(null));
        return false;
    }

    /// <summary>Banner: forces it visible; other formats: <see cref="ShowInternal"/>.</summary>
    public static bool Show(AdKind type)
    {
        if (type == AdKind.Banner)
        {
            ShowSmallBanner();
            return true;
        }
        return ShowInternal(type, S.current);
    }

    /// <summary>
    /// The one place a full-screen ad is shown. True when an ad is on screen or was just asked for
    /// (an ad already on screen serves the request); false when nothing could be shown.
    /// </summary>
    public static bool ShowInternal(AdKind type, IMediationManager? manager)
    {
        if (type is not (AdKind.Interstitial or AdKind.Rewarded)) return false;
        if (AdsInterop.isFullscreenAdVisible)
        {
            ZudDebug.ADS.Error("Show " + type + " failed: Fullscreen Ad already visible");
            return true;
        }
        if (manager is null)
        {
            ZudDebug.ADS.Error("Show " + type + " failed: Ads Manager bridge not created");
            return false;
        }
        var format = ToFormat(type);
        if (!manager.IsReadyAd(format))
        {
            ZudDebug.ADS.Log("Show " + type + " failed. Ad not ready.");
            return false;
        }
        BeginShow(type);
        AdsInterop.isFullscreenAdVisible = true;
        (type == AdKind.Interstitial ? S.OnInterstitialShown : S.OnRewardedShown)?.Invoke();
        ZudDebug.ADS.Log("Call Show " + type);
        try
        {
            manager.ShowAd(format);
        }
        catch (Exception e)
        {
            // The SDK could not even take the call: nothing is on screen, so the caller hears a failure.
            ZudDebug.ADS.Exception("Show " + type, e);
            EndShow();
            AdsInterop.isFullscreenAdVisible = false;
            return false;
        }
        return true;
    }

    public static bool IsAdReady(AdKind type) => type == AdKind.Banner
        ? S.bannerView?.IsReady ?? false
        : S.current?.IsReadyAd(ToFormat(type)) ?? false;

    public static bool IsInterstitialReady() => IsAdReady(AdKind.Interstitial);

    public static bool IsRewardedReady() => IsAdReady(AdKind.Rewarded);

    /// <summary>Whether the format is enabled in the SDK; false without a manager.</summary>
    public static bool IsAdsProcessing(AdKind type) => S.current?.IsEnabledAd(ToFormat(type)) ?? false;

    public static bool IsDisplayedInterstitial() => AdsInterop.isFullscreenAdVisible;

    public static bool IsDisplayedRewardedVideo() => AdsInterop.isFullscreenAdVisible;

    /// <summary>Starts the SDK's interstitial interval again; the interval is the only cap on interstitials.</summary>
    public static void ResetLastInterstitialTime() => AdMediation.Sdk.Settings.RestartInterstitialInterval();

    public static bool IsInterDelayPassed() => true;

    public static float GetInterDelayLeft() => 0f;

    public static void SetInterDelayDone() { }

    /// <summary>The network (and creative) that served the last ad of the format; empty when none.</summary>
    public static string GetInfoLastActiveAd(AdKind type) => FoundationPlatform.Prefs.GetString(lastNetworkPrefs + type, "");

    internal static AdFormat ToFormat(AdKind kind) => kind switch
    {
        AdKind.Interstitial => AdFormat.Interstitial,
        AdKind.Rewarded => AdFormat.Rewarded,
        _ => AdFormat.Banner,
    };

    internal static AdKind ToKind(AdFormat format) => format switch
    {
        AdFormat.Interstitial => AdKind.Interstitial,
        AdFormat.Rewarded => AdKind.Rewarded,
        _ => AdKind.Banner,
    };

    static void RunOnce(Action? callback, string place)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception e) { e.LogException(place); }
    }
}
