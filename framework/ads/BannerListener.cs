using System.Numerics;
using Engine;

namespace Zud;

/// <summary>
/// A screen component told the banner's size in pixels and the anchor of its position whenever
/// the banner is shown or hidden, and when it is enabled: (0, 0) and (0.5, 0) while no banner shows.
/// </summary>
public class BannerListener : Behaviour
{
    /// <summary>The banner now: its size in pixels and its anchor (x 0 left to 1 right, y 0 bottom to 1 top).</summary>
    public virtual void BannerUpdated(Vector2 size, Vector2 anchor) { }

    protected override void OnEnable()
    {
        AdsManager.OnBannerShown += UpdateBannerPanel;
        AdsManager.OnBannerHidden += UpdateBannerPanel;
        UpdateBannerPanel();
    }

    protected override void OnDisable()
    {
        AdsManager.OnBannerShown -= UpdateBannerPanel;
        AdsManager.OnBannerHidden -= UpdateBannerPanel;
    }

    public void UpdateBannerPanel()
    {
        if (AdsManager.GetBannerVisible()) BannerUpdated(AdsManager.GetBannerSizeInPX(), AnchorOf(AdsManager.GetAdPos()));
        else BannerUpdated(Vector2.Zero, new Vector2(0.5f, 0f));
    }

    /// <summary>The corner or edge centre a position is anchored to; the middle positions (and Undefined) give (0, 0).</summary>
    public static Vector2 AnchorOf(BannerPosition position) => position switch
    {
        BannerPosition.TopCenter => new Vector2(0.5f, 1f),
        BannerPosition.TopLeft => new Vector2(0f, 1f),
        BannerPosition.TopRight => new Vector2(1f, 1f),
        BannerPosition.BottomCenter => new Vector2(0.5f, 0f),
        BannerPosition.BottomLeft => new Vector2(0f, 0f),
        BannerPosition.BottomRight => new Vector2(1f, 0f),
        _ => Vector2.Zero,
    };
}
