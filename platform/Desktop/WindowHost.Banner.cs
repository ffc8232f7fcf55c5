using System.Numerics;
using Engine.Desktop.Rendering;
using Engine.Sdk;
using Raylib_cs;

namespace Engine.Desktop;

public sealed partial class WindowHost
{
    /// <summary>Over the game's picture, beneath the storage notice.</summary>
    const int BannerOrder = 50;

    static readonly Raylib_cs.Color BannerBack = new(247, 247, 252, 255);
    static readonly Raylib_cs.Color BannerEdge = new(204, 209, 219, 255);
    static readonly Engine.Color BannerText = new(0.25f, 0.28f, 0.35f, 1f);
    readonly TextLayout _bannerLayout = new();
    (string Label, float Width, float Height) _bannerLaidOut;

    /// <summary>
    /// Draws the platform's banner (<see cref="ScreenBanner"/>) as a labelled strip where it is:
    /// at the top or bottom in the strip the game area leaves free, in the middle over the game.
    /// </summary>
    void AttachBanner() => AddDrawPass(BannerOrder, DrawBanner, RecordBanner);

    static void RecordBanner(FrameRecord record)
    {
        var banner = Engine.Screen.Banner;
        record.Add(banner.Shown);
        if (!banner.Shown) return;
        record.Add(banner.PixelRect);
        record.Add(banner.Anchor);
        record.Add(banner.Label);
    }

    /// <summary>
    /// Where banners can show, the window leaves the banner's strip free from its first frame.
    /// The banner comes and goes within a scene (it shows in play, hides in the menus, under
    /// popups and during full-screen ads), and the strip would otherwise appear only once the
    /// ad service has made its banner, a few seconds in: the whole picture would shrink under the
    /// player's finger.
    /// </summary>
    void ReserveBannerStrip()
    {
        if (_window.BannerStrip && PlatformCapabilities.Has(PlatformCapability.BannerAds)) Screen.Banner.Reserve();
    }

    void DrawBanner()
    {
        var banner = Screen.Banner;
        if (!banner.Shown || Screen.Width <= 0 || _area.Width <= 0) return;
        // Game-area pixels (supersampled, origin bottom left) to window pixels (origin top left).
        float perWindowPixel = (float)Screen.Width / _area.Width;
        var r = banner.PixelRect;
        var strip = new Rectangle(
            _area.X + r.X / perWindowPixel,
            _area.Y + _area.Height - (r.Y + r.Height) / perWindowPixel,
            r.Width / perWindowPixel,
            r.Height / perWindowPixel);
        Raylib.DrawRectangleRec(strip, BannerBack);
        float edgeY = banner.Anchor.Y >= 1f ? strip.Y + strip.Height - 2f : strip.Y;
        Raylib.DrawRectangleRec(new Rectangle(strip.X, edgeY, strip.Width, 2f), BannerEdge);

        if (_painter is null || banner.Label.Length == 0) return;
        // Laid out again only when the text or the strip changes, so a banner over play costs no allocation a frame.
        var key = (banner.Label, strip.Width, strip.Height);
        if (key != _bannerLaidOut)
        {
            _bannerLaidOut = key;
            LayOutBanner(banner.Label, strip);
        }
        _painter.Begin();
        _painter.Text(_bannerLayout, new Vector2(strip.X, strip.Y + strip.Height), 1f, BannerText, 1f);
        _painter.End();
    }

    void LayOutBanner(string label, Rectangle strip)
    {
        var settings = new TextSettings
        {
            FontSize = Math.Max(10, (int)(strip.Height * 0.3f)),
            LineSpacing = 1f,
            Alignment = TextAnchor.MiddleCenter,
            HorizontalOverflow = HorizontalWrapMode.Wrap,
            VerticalOverflow = VerticalWrapMode.Overflow,
        };
        _bannerLayout.Build(label, settings, new Rect(0, 0, strip.Width, strip.Height), FontMetrics.Current);
    }
}
