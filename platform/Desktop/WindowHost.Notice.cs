using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

public sealed partial class WindowHost
{
    /// <summary>Over the window chrome passes, so nothing of the game covers it.</summary>
    const int NoticeOrder = 90;

    static readonly Raylib_cs.Color NoticeBack = new(30, 30, 36, 230);
    static readonly Engine.Color NoticeTextColour = new(1f, 214f / 255f, 102f / 255f, 1f);
    readonly TextLayout _noticeLayout = new();

    /// <summary>
    /// Shows <see cref="StorageNotice"/> as a band across the top of the game area for a few
    /// seconds, fading out at the end: the player learns that progress is not kept even when no
    /// screen of the game can say so.
    /// </summary>
    void AttachNotice() => AddDrawPass(NoticeOrder, DrawNotice);

    void DrawNotice()
    {
        if (StorageNotice.Current is not { } notice) return;
        double age = Time.RealtimeDouble - notice.RaisedAt;
        if (age < 0 || age >= StorageNotice.ShowSeconds) return;
        float alpha = (float)Math.Clamp((StorageNotice.ShowSeconds - age) / 0.5, 0, 1);

        string text = notice.Text;
        float size = Math.Clamp(_area.Width / 28f, 12f, 30f);
        float width = TextWidth(text, size);
        float room = _area.Width * 0.92f;
        if (width > room)
        {
            size *= room / width;
            width = room;
        }
        float pad = size * 0.6f;
        var band = new Rectangle(_area.X + (_area.Width - width) / 2f - pad, _area.Y + _area.Height * 0.12f, width + 2 * pad, size * 1.2f + 2 * pad);
        Raylib.DrawRectangleRounded(band, 0.4f, 8, Faded(NoticeBack, alpha));

        if (_painter is null) return;
        var settings = new TextSettings
        {
            FontSize = (int)MathF.Round(size),
            LineSpacing = 1f,
            Alignment = TextAnchor.MiddleCenter,
            HorizontalOverflow = HorizontalWrapMode.Overflow,
            VerticalOverflow = VerticalWrapMode.Overflow,
            Bold = true,
        };
        // The layout works with y up: lay out in a box at the origin and flip into the band.
        _noticeLayout.Build(text, settings, new Rect(0, 0, band.Width, band.Height), FontMetrics.Current);
        _painter.Begin();
        _painter.Text(_noticeLayout, new Vector2(band.X, band.Y + band.Height), 1f, NoticeTextColour, alpha);
        _painter.End();
    }

    float TextWidth(string text, float size)
    {
        float w = 0;
        foreach (char c in text) w += Advance(c, size);
        return w;
    }

    float Advance(char c, float size) => _fonts?.Advance(c, size, true) ?? size * 0.55f;

    static Raylib_cs.Color Faded(Raylib_cs.Color c, float alpha) => new(c.R, c.G, c.B, (byte)(c.A * alpha));
}
