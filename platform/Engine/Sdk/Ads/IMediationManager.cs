namespace Engine.Sdk;

/// <summary>
/// The SDK's running manager. Its events come on the main thread and never inside the call that
/// caused them.
/// </summary>
public interface IMediationManager
{
    IBannerView GetBannerView(AdSize size);

    bool IsReadyAd(AdFormat format);

    bool IsEnabledAd(AdFormat format);

    /// <summary>Shows a full-screen format; the outcome comes as events.</summary>
    void ShowAd(AdFormat format);

    /// <summary>Ads shown when the player comes back to the application.</summary>
    void SetReturnToAppAds(bool enabled);

    event Action<ImpressionData>? OnInterstitialOpening;
    event Action<string>? OnInterstitialFailedToShow;
    event Action? OnInterstitialClosed;
    event Action<ImpressionData>? OnRewardedOpening;
    event Action<string>? OnRewardedFailedToShow;
    event Action? OnRewardedCompleted;
    event Action? OnRewardedClosed;

    /// <summary>Shows the SDK's own screen of its state, for developers.</summary>
    void OpenDebugger();

    /// <summary>A full-screen format has an ad ready.</summary>
    event Action<AdFormat>? OnAdLoaded;

    /// <summary>A full-screen format could not load an ad; the argument is the SDK's error.</summary>
    event Action<AdFormat, string>? OnAdFailedToLoad;

    /// <summary>The player tapped a full-screen ad.</summary>
    event Action<AdFormat>? OnAdClicked;

    /// <summary>Every paid impression of any format, for revenue reporting.</summary>
    event Action<ImpressionData>? OnAdImpression;
}
