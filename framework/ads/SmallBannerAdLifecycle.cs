namespace Zud;

/// <summary>The framework's default banner rule: the banner on every scene but the start-up one, at the bottom centre.</summary>
public class SmallBannerAdLifecycle : BaseBannerLifecycle
{
    /// <summary>A new rule that replaces the service's current one.</summary>
    public SmallBannerAdLifecycle() : base(AdsManager.bannerLifecycle) { }

    public SmallBannerAdLifecycle(BaseBannerLifecycle? previous) : base(previous) { }
}
