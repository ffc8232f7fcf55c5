using System.Numerics;
using Engine.Desktop.Rendering;
using Raylib_cs;

namespace Engine.Desktop;

public sealed partial class WindowHost
{
    /// <summary>Over the window chrome passes, so nothing of the game covers it.</summary>
    const int NoticeOrder = 90;

    static readonly Raylib_cs.Color NoticeBack = new(30, 30, 36, 230);
    static readonly Engine.Color NoticeTextColour = new(1f, 214f / 255f, 102f / 255f, 1f);
    readonly TextLayout _noticeLayout = new();
    // What the notice was last laid out for, and the size of the band it was laid out in.
    (string Text, int AreaWidth) _noticeLaidOut;
    Vector2 _noticeBand;

    /// <summary>
    /// Shows <see cref="StorageNotice"/> as a band across the top of the game area for a few
    /// seconds, fading out at the end: the player learns that progress is not kept even when no
    /// screen of the game can say so.
    /// </summary>
    void AttachNotice() => AddDrawPass(NoticeOrder, DrawNotice, RecordNotice);

    /// <summary>A notice on show fades out on the clock: draw while it shows.</summary>
    void RecordNotice(FrameRecord record)
    {
        if (StorageNotice.Current is not { } notice) return;
        double age = Time.RealtimeDouble - notice.RaisedAt;
        if (age >= 0 && age < StorageNotice.ShowSeconds) record.Moving();
    }

    void DrawNotice()
    {
        if (StorageNotice.Current is not { } notice) return;
        double age = Time.RealtimeDouble - notice.RaisedAt;
        if (age < 0 || age >= StorageNotice.ShowSeconds) return;
        DrawBand(notice.Text, (float)Math.Clamp((StorageNotice.ShowSeconds - age) / 0.5, 0, 1), new Rectangle(_area.X, _area.Y, _area.Width, _area.Height));
    }

    /// <summary>One line of <paramref name="text"/> on a dark band across the top of <paramref name="frame"/> (the game area in the window, or the game's picture).</summary>
    void DrawBand(string text, float alpha, Rectangle frame)
    {
        // Laid out again only when the text or the frame's width changes; the fade changes nothing of it.
        var key = (text, (int)frame.Width);
        if (key != _noticeLaidOut)
        {
            _noticeLaidOut = key;
            LayOutNotice(text, frame.Width);
        }
        var band = new Rectangle(frame.X + (frame.Width - _noticeBand.X) / 2f, frame.Y + frame.Height * 0.12f, _noticeBand.X, _noticeBand.Y);
        Raylib.DrawRectangleRounded(band, 0.4f, 8, Faded(NoticeBack, alpha));

        if (_painter is null) return;
        _painter.Begin();
        _painter.Text(_noticeLayout, new Vector2(band.X, band.Y + band.Height), 1f, NoticeTextColour, alpha);
        _painter.End();
    }

    /// <summary>Sizes the notice to a frame <paramref name="frameWidth"/> wide, shrinking it to fit on one line, and lays it out in a box at the origin (y up) that the band flips into place.</summary>
    void LayOutNotice(string text, float frameWidth)
    {
        var settings = new TextSettings
        {
            LineSpacing = 1f,
            Alignment = TextAnchor.MiddleCenter,
            HorizontalOverflow = HorizontalWrapMode.Overflow,
            VerticalOverflow = VerticalWrapMode.Overflow,
            Bold = true,
        };
        var metrics = FontMetrics.Current;
        float size = Math.Clamp(frameWidth / 28f, 12f, 30f * frameWidth / Math.Max(1, _area.Width));
        float width = _noticeLayout.Measure(text, settings, size, null, metrics).Width;
        float room = frameWidth * 0.92f;
        if (width > room)
        {
            size *= room / width;
            width = room;
        }
        float pad = size * 0.6f;
        _noticeBand = new Vector2(width + 2 * pad, size * 1.2f + 2 * pad);
        settings.FontSize = (int)MathF.Round(size);
        _noticeLayout.Build(text, settings, new Rect(0, 0, _noticeBand.X, _noticeBand.Y), metrics);
    }

    static Raylib_cs.Color Faded(Raylib_cs.Color c, float alpha) => new(c.R, c.G, c.B, (byte)(c.A * alpha));
}
