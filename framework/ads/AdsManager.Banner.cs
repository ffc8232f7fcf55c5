using System.Numerics;
using Engine.Sdk;

namespace Zud;

// The banner: callers force it through the banner rule; the rule switches the view.
public static partial class AdsManager
{
    public static BaseBannerLifecycle? smallBannerLifecycle => S.bannerLifecycle;

    /// <summary>Forces the banner hidden until the next scene change.</summary>
    public static void HideSmallBanner() => S.bannerLifecycle?.Hide();

    /// <summary>Forces the banner visible until the next scene change.</summary>
    public static void ShowSmallBanner() => S.bannerLifecycle?.Show();

    public static void ShowSmallBanner(BannerPosition ad_pos)
    {
        SetBannerPosition(ad_pos);
        ShowSmallBanner();
    }

    public static void SetBannerPosition(BannerPosition position) => S.bannerLifecycle?.SetPositionInternal(position);

    /// <summary>Forces a position (the size is ignored).</summary>
    public static void RefreshSmallBanner(BannerPosition ad_pos, AdSize ad_size) => SetBannerPosition(ad_pos);

    /// <summary>Drops what callers forced and applies the current scene's rule again.</summary>
    public static void RefreshSmallBannerForCurrentScene() => S.bannerLifecycle?.RefreshForCurrentScene();

    public static bool GetBannerVisible() => S.bannerLifecycle?.visibleNow ?? false;

    public static AdSize GetAdSize() => S.bannerView?.Size ?? AdSize.Standard;

    public static BannerPosition GetAdPos() => S.bannerView is { } view ? (BannerPosition)(int)view.Position : BannerPosition.BottomCenter;

    /// <summary>The banner's size in pixels once the manager exists, else (0, 0).</summary>
    public static Vector2 GetBannerSizeInPX()
    {
        if (S.current is null || S.bannerView is not { } view) return Vector2.Zero;
        var r = view.PixelRect;
        return new Vector2(r.Width, r.Height);
    }

    /// <summary>Switches the banner view, telling listeners first.</summary>
    public static void SetBannerActiveInternal(bool active)
    {
        var s = S;
        if (active && s.bannerView is { } view)
        {
            s.OnBannerShown?.Invoke();
            view.SetActive(true);
            return;
        }
        s.OnBannerHidden?.Invoke();
        s.bannerView?.SetActive(false);
    }

    internal static void SetBannerViewPosition(BannerPosition position)
    {
        if (S.bannerView is { } view && position != BannerPosition.Undefined) view.Position = (AdPosition)(int)position;
    }
}
