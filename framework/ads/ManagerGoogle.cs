namespace Zud;

/// <summary>The older static ads entry, kept so older callers still build; it forwards to <see cref="AdsManager"/>.</summary>
public static class ManagerGoogle
{
    public static bool Show(AdKind type, string network) => AdsManager.Show(type);

    public static void HideSmallBanner(string network, BannerPosition position) => AdsManager.HideSmallBanner();

    public static void ShowSmallBanner(string network, BannerPosition position) => AdsManager.ShowSmallBanner(position);

    public static bool ShowInterstitial() => AdsManager.ShowInterstitial(false);

    public static void ShowFullscreenBanner() => AdsManager.ShowInterstitial();

    public static bool ShowRewardedVideoAd() => AdsManager.ShowRewardedVideoAd(false);
}
