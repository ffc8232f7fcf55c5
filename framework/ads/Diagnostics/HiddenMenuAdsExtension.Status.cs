/*
 * Subscribe attaches the block to two sources: the ads service's events, and those of the SDK
 * manager and banner view. Each handler finds its format's state through Format and writes to it:
 * load results go to the ready text, while showing, clicking and closing go to the status text.
 * Build calls Subscribe as its last step, and Close calls Unsubscribe, which has to mirror it line
 * by line.
 */
using Engine.Sdk;

namespace Zud.ADS;

// What the block hears of each format, from the ads service and from the SDK.
public sealed partial class HiddenMenuAdsExtension
{
    /// <summary>
    /// The view that Subscribe attached to, kept so that Unsubscribe detaches from that same object
    /// even if the service's bannerView has changed since.
    /// </summary>
    IBannerView? _banner;

    void Subscribe()
    {
        AdsManager.OnBannerShown += BannerShown;
        AdsManager.OnBannerHidden += BannerHidden;
        AdsManager.OnInterstitialShown += InterstitialShown;
        AdsManager.OnRewardedShown += RewardedShown;
        AdsManager.OnRewardedComplete += RewardedComplete;
        AdsManager.OnInterstitialClosed += InterstitialClosed;
        AdsManager.OnRewardedClosed += RewardedClosed;
        // Without a manager only the service's events are heard; Unsubscribe stops at the same
        // point.
        if (adManager is not { } manager) return;
        // Prefers the view the service already uses; otherwise asks the manager for one, in the
        // chosen size or, when none was chosen, the standard size.
        _banner = AdsManager.bannerView ?? manager.GetBannerView(AdsManager.bannerSize.IsChosen ? AdsManager.bannerSize : AdSize.Standard);
        _banner.OnLoaded += BannerLoaded;
        _banner.OnFailed += BannerFailed;
        _banner.OnImpression += BannerImpression;
        manager.OnInterstitialFailedToShow += InterstitialFailedToShow;
        manager.OnRewardedFailedToShow += RewardedFailedToShow;
        manager.OnAdClicked += Clicked;
        manager.OnAdLoaded += Loaded;
        manager.OnAdFailedToLoad += FailedToLoad;
    }

    void Unsubscribe()
    {
        AdsManager.OnBannerShown -= BannerShown;
        AdsManager.OnBannerHidden -= BannerHidden;
        AdsManager.OnInterstitialShown -= InterstitialShown;
        AdsManager.OnRewardedShown -= RewardedShown;
        AdsManager.OnRewardedComplete -= RewardedComplete;
        AdsManager.OnInterstitialClosed -= InterstitialClosed;
        AdsManager.OnRewardedClosed -= RewardedClosed;
        if (adManager is not { } manager) return;
        // Null when the block closes after a build that failed before Subscribe got this far.
        if (_banner is { } banner)
        {
            banner.OnLoaded -= BannerLoaded;
            banner.OnFailed -= BannerFailed;
            banner.OnImpression -= BannerImpression;
        }
        manager.OnInterstitialFailedToShow -= InterstitialFailedToShow;
        manager.OnRewardedFailedToShow -= RewardedFailedToShow;
        manager.OnAdClicked -= Clicked;
        manager.OnAdLoaded -= Loaded;
        manager.OnAdFailedToLoad -= FailedToLoad;
    }

    void BannerShown() => Format(AdKind.Banner).SetStatus("Visible");

    void BannerHidden() => Format(AdKind.Banner).SetStatus("Completed");

    void BannerLoaded() => Format(AdKind.Banner).SetReady("Ready");

    void BannerFailed(string error) => Format(AdKind.Banner).SetReady("Failed: " + error);

    void BannerImpression(ImpressionData impression)
    {
        var banner = Format(AdKind.Banner);
        banner.SetStatus("Visible");
        // Network "NetA" with creative "42" gives "NetA(42)"; without a creative id it gives just
        // "NetA".
        banner.SetLastAd(string.IsNullOrEmpty(impression.CreativeId) ? impression.NetworkName : impression.NetworkName + "(" + impression.CreativeId + ")");
    }

    void InterstitialShown() => Shown(AdKind.Interstitial);

    void RewardedShown() => Shown(AdKind.Rewarded);

    void Shown(AdKind kind)
    {
        var state = Format(kind);
        state.SetStatus("Visible");
        // Cleared at each showing, so a reward earned in an earlier ad does not count for this
        // one. RewardedClosed reads it.
        state.completeCalled = false;
    }

    void InterstitialFailedToShow(string error) => Format(AdKind.Interstitial).SetStatus("Show failed: " + error);

    void RewardedFailedToShow(string error) => Format(AdKind.Rewarded).SetStatus("Show failed: " + error);

    /// <summary>
    /// The SDK reports clicks and loads of all formats through one event, so ToKind picks whose
    /// texts change.
    /// </summary>
    void Clicked(Engine.Sdk.AdFormat format) => Format(AdsManager.ToKind(format)).SetStatus("Clicked");

    void Loaded(Engine.Sdk.AdFormat format) => Format(AdsManager.ToKind(format)).SetReady("Ready");

    void FailedToLoad(Engine.Sdk.AdFormat format, string error) => Format(AdsManager.ToKind(format)).SetReady("Failed: " + error);

    void RewardedComplete()
    {
        var rewarded = Format(AdKind.Rewarded);
        rewarded.SetStatus("Completed");
        // Remembered until the ad closes, because the closing event itself carries no result.
        rewarded.completeCalled = true;
    }

    void InterstitialClosed() => Format(AdKind.Interstitial).SetStatus("Completed");

    void RewardedClosed()
    {
        // Relies on RewardedComplete having come first: shown, complete, closed ends in "Reward
        // received", while shown, closed ends in "Reward failed".
        var rewarded = Format(AdKind.Rewarded);
        rewarded.SetStatus(rewarded.completeCalled ? "Reward received" : "Reward failed");
    }
}
