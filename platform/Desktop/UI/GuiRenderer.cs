using System.Numerics;
using Engine.Desktop.Rendering;
using Raylib_cs;

namespace Engine.Desktop.UI;

/// <summary>Draws the immediate-mode panel's commands of this frame over everything else in the game area (pass 30).</summary>
internal sealed class GuiRenderer
{
    readonly UiPainter _painter;
    readonly TextLayout _layout = new();
    readonly List<Rect> _clips = new();

    public GuiRenderer(UiPainter painter) => _painter = painter;

    /// <summary>The panel is drawn from scratch every frame, its texts made anew: while it shows, every frame is drawn.</summary>
    public static void Record(FrameRecord record)
    {
        if (GuiState.Current.Commands.Count > 0) record.Moving();
    }

    public void Draw()
    {
        var commands = GuiState.Current.Commands;
        if (commands.Count == 0) return;
        _painter.Begin();
        // Drops any rectangles left by a frame whose pushes outnumbered its pops.
        _clips.Clear();
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            switch (c.Kind)
            {
                case GuiCommandKind.Fill:
                    Fill(c);
                    break;
                case GuiCommandKind.Text when c.Text is not null && c.Style is not null:
                    DrawText(c);
                    break;
                case GuiCommandKind.PushClip:
                    _clips.Add(c.Rect);
                    // The innermost rectangle alone is in force; a pop brings back the one beneath
                    // it.
                    _painter.SetClip(true, c.Rect);
                    break;
                case GuiCommandKind.PopClip:
                    if (_clips.Count > 0) _clips.RemoveAt(_clips.Count - 1);
                    if (_clips.Count > 0) _painter.SetClip(true, _clips[^1]);
                    else _painter.SetClip(false, default);
                    break;
            }
        }
        _painter.End();
    }

    void Fill(GuiCommand c)
    {
        var rect = new Rectangle(c.Rect.X, c.Rect.Y, c.Rect.Width, c.Rect.Height);
        var color = UiPainter.ToRl(c.Color);
        float shortSide = MathF.Min(c.Rect.Width, c.Rect.Height);
        // Raylib wants roundness as a share of half the short side: radius 5 on a 100 by 20 box
        // gives 5 * 2 / 20 = 0.5.
        if (c.Radius > 0 && shortSide > 0)
            Raylib.DrawRectangleRounded(rect, MathF.Min(1f, c.Radius * 2f / shortSide), 6, color);
        else Raylib.DrawRectangleRec(rect, color);
    }

    void DrawText(GuiCommand c)
    {
        var style = c.Style!;
        // The layout works with y up: lay out in a box at the origin and flip into the command's rectangle.
        var box = new Rect(0, 0, c.Rect.Width, c.Rect.Height);
        _layout.Build(c.Text!, style.Settings(c.Alignment), box, FontMetrics.Current);
        // Layout y is subtracted from this bottom edge: in a box at y 100 and 30 high the origin
        // is 130, so a run whose top is 30 lands at 100.
        var origin = new Vector2(c.Rect.X, c.Rect.Y + c.Rect.Height);
        _painter.Text(_layout, origin, 1f, c.Color, 1f);
    }
}
