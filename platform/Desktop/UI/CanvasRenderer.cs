/*
 * Turns the UI system's draw list into painter calls. Each batch is a range of the shared item
 * list; the overlay and world passes walk the same batches and take those whose WorldSpace flag
 * matches. Draw opens the painter, then for each visible item sets the clip, builds a projector
 * and hands the graphic to the image, raw image or text path, which ends in quads, triangles or
 * glyph runs. Record walks the same list without drawing and writes down the state those paths
 * read, so a property newly used in drawing belongs there too.
 */
using System.Numerics;
using Engine.Desktop.Rendering;
using RlColor = Raylib_cs.Color;

namespace Engine.Desktop.UI;

/// <summary>
/// Draws the UI system's draw list: overlay canvases in screen pixels (pass 20) and world-space
/// canvases through the main camera (pass 10). Images draw simple, nine-sliced or filled
/// (horizontal, vertical, radial by triangle fans), masks clip with the scissor, texts draw
/// their runs with colour and bold, with an optional outline, and canvas groups fade both.
/// </summary>
internal sealed class CanvasRenderer
{
    readonly UiPainter _painter;
    /// <summary>
    /// Scratch points of the radial outline, refilled by each DrawRadial call. One full turn needs
    /// six: the start, four corners and the end.
    /// </summary>
    readonly Vector2[] _fan = new Vector2[12];

    public CanvasRenderer(UiPainter painter) => _painter = painter;

    public void DrawOverlay() => Draw(world: false);

    public void DrawWorld()
    {
        // A projector without a camera maps points as overlay pixels, so a world canvas must not
        // reach Draw while there is no main camera.
        if (Camera.Main is null) return;
        Draw(world: true);
    }

    void Draw(bool world)
    {
        var host = EngineHost.TryCurrent;
        if (host is null) return;
        var list = UISystem.Current.DrawList;
        var batches = list.Batches;
        var items = list.Items;
        // The painter is opened at the first visible item, so a pass with nothing to show neither
        // flushes the render batch nor changes culling and depth state.
        bool begun = false;
        float screenHeight = Screen.Height;
        var camera = world ? Camera.Main : null;
        for (int b = 0; b < batches.Count; b++)
        {
            var batch = batches[b];
            // Skipped batches belong to the other pass.
            if (batch.WorldSpace != world) continue;
            for (int i = batch.Start; i < batch.Start + batch.Count; i++)
            {
                var item = items[i];
                if (item.Hidden || item.Alpha <= 0f || !EngineObject.IsAlive(item.Graphic)) continue;
                if (!begun) { _painter.Begin(); begun = true; }
                // Masks clip by their screen rectangle on overlays; world-space canvases are not clipped.
                if (!world && item.HasClip)
                {
                    var c = item.Clip;
                    // The clip has y up and the painter wants a top-left origin. With a screen
                    // height of 600, a clip at y 100 and 50 high has YMax 150, so its top edge
                    // lands at 450.
                    _painter.SetClip(true, new Rect(c.X, screenHeight - c.YMax, c.Width, c.Height));
                }
                else _painter.SetClip(false, default);
                // Camera is null for overlays, which makes the projector only flip y after the
                // transform.
                var projector = new UiProjector { LocalToWorld = item.Graphic.RectTransform.LocalToWorldMatrix, Camera = camera, ScreenHeight = screenHeight };
                // A graphic that throws is logged and the loop goes on, so the other items still
                // draw and the painter's End is still reached.
                try { DrawGraphic(item.Graphic, item.Alpha, ref projector); }
                catch (Exception e) { Log.Exception(e, item.Graphic, "Draw UI"); }
            }
        }
        if (begun) _painter.End();
    }

    /// <summary>Writes down what both canvas passes read, for telling a still picture (the main camera is the world's to record).</summary>
    public static void Record(FrameRecord record)
    {
        var list = UISystem.Current.DrawList;
        var batches = list.Batches;
        var items = list.Items;
        record.Add(batches.Count);
        for (int b = 0; b < batches.Count; b++)
        {
            var batch = batches[b];
            record.Add(batch.WorldSpace);
            record.Add(batch.Count);
            for (int i = batch.Start; i < batch.Start + batch.Count; i++)
            {
                var item = items[i];
                record.Add(item.Graphic);
                record.Add(item.Hidden);
                record.Add(item.Alpha);
                record.Add(item.HasClip);
                record.Add(item.Clip);
                // The same test as in Draw: unseen graphics add no detail and dead ones are not
                // touched. The item's own values are added before it, so hiding or fading an item
                // out still shows in the record.
                if (item.Hidden || item.Alpha <= 0f || !EngineObject.IsAlive(item.Graphic)) continue;
                RecordGraphic(item.Graphic, record);
            }
        }
    }

    /// <summary>
    /// The cases mirror the types handled by DrawGraphic and the properties their draw methods
    /// read.
    /// </summary>
    static void RecordGraphic(Graphic graphic, FrameRecord record)
    {
        var rt = graphic.RectTransform;
        record.Add(rt.LocalToWorldMatrix);
        record.Add(rt.Rect);
        record.Add(graphic.DrawColor);
        switch (graphic)
        {
            case Image image:
                var sprite = image.Sprite;
                record.Add(sprite);
                record.Add(sprite?.Texture);
                record.Add((int)image.Type);
                record.Add((int)image.FillMethod);
                record.Add(image.FillOrigin);
                record.Add(image.FillAmount);
                record.Add(image.FillClockwise);
                var r = image.DrawRect;
                record.Add(r);
                // Borders matter only to DrawSliced, which is never reached without a sprite.
                if (sprite is not null) record.Add(image.SlicedBorders(r));
                break;
            case RawImage raw:
                record.Add(raw.Texture);
                // What a camera draws into a render target is recorded with that camera.
                record.Add(raw.RenderTexture);
                record.Add(raw.UvRect);
                break;
            case Text text:
                // The laid-out runs and glyphs are not recorded themselves; this version number is
                // what stands for them.
                record.Add(text.ContentVersion);
                record.Add(FontMetrics.Current);
                var outline = text.GetComponent<Outline>();
                bool outlined = outline is not null && outline.IsActiveAndEnabled;
                record.Add(outlined);
                // DrawText ignores an inactive outline, so its colour and distance are left out
                // until it is active.
                if (outlined)
                {
                    record.Add(outline!.EffectColor);
                    record.Add(outline.EffectDistance);
                }
                var field = text.Transform.Parent?.GameObject.GetComponent<InputField>();
                // The same three conditions as in DrawCaret, reduced to whether the caret is
                // drawn.
                record.Add(field is not null && ReferenceEquals(field.TextComponent, text) && field.CaretVisible);
                break;
        }
    }

    void DrawGraphic(Graphic graphic, float alpha, ref UiProjector p)
    {
        switch (graphic)
        {
            case Image image: DrawImage(image, alpha, ref p); break;
            case RawImage raw: DrawRaw(raw, alpha, ref p); break;
            case Text text: DrawText(text, alpha, ref p); break;
        }
    }

    // ---------------- images ----------------

    void DrawImage(Image image, float alpha, ref UiProjector p)
    {
        var color = UiPainter.ToRl(image.DrawColor, alpha);
        if (color.A == 0) return;
        var sprite = image.Sprite;
        // Without a sprite this is the default texture and SpriteUv gives the full 0 to 1 range,
        // so the image becomes a plain coloured rectangle.
        uint tex = _painter.TextureId(sprite?.Texture);
        SpriteUv(sprite, out float u0, out float vTop, out float u1, out float vBottom);
        var r = image.DrawRect;
        switch (image.Type)
        {
            // A sliced image with no sprite or no border falls to the default case and is
            // stretched as one quad.
            case ImageType.Sliced when sprite is not null && sprite.Border != Vector4.Zero:
                DrawSliced(image, sprite, tex, r, r, color, ref p);
                break;
            // A bar of a nine-slice sprite fills as the sliced shape cut at the fill edge, keeping its rounded ends.
            case ImageType.Filled when sprite is not null && sprite.Border != Vector4.Zero && image.FillMethod != FillMethod.Radial360:
                DrawSliced(image, sprite, tex, r, FilledPart(image, r), color, ref p);
                break;
            // Must stay below the guarded Filled case. What arrives here has no sprite, no border,
            // or a radial fill.
            case ImageType.Filled:
                DrawFilled(image, tex, r, u0, vTop, u1, vBottom, color, ref p);
                break;
            default:
                _painter.LocalQuad(ref p, tex, r, u0, vTop, u1, vBottom, color);
                break;
        }
    }

    /// <summary>The sprite's region in texture coordinates; <see cref="Sprite.Rect"/> counts rows from the top, as the texture does.</summary>
    static void SpriteUv(Sprite? sprite, out float u0, out float vTop, out float u1, out float vBottom)
    {
        if (sprite is null) { u0 = 0; vTop = 0; u1 = 1; vBottom = 1; return; }
        float w = sprite.Texture.Width, h = sprite.Texture.Height;
        var r = sprite.Rect;
        // A region starting at x 16 and 32 wide in a texture 64 wide gives u from 0.25 to 0.75.
        u0 = r.X / w;
        u1 = r.XMax / w;
        vTop = r.Y / h;
        vBottom = r.YMax / h;
    }

    /// <summary>
    /// Any method other than Horizontal is cut as a vertical fill, so the caller keeps Radial360
    /// out. With X 0, width 200 and amount 0.25 from the right, the result starts at 150 and is 50
    /// wide.
    /// </summary>
    static Rect FilledPart(Image image, Rect r)
    {
        float f = image.FillAmount;
        if (image.FillMethod == FillMethod.Horizontal)
            return image.FillOrigin == FillOrigin.Right ? new Rect(r.XMax - r.Width * f, r.Y, r.Width * f, r.Height) : new Rect(r.X, r.Y, r.Width * f, r.Height);
        return image.FillOrigin == FillOrigin.Top ? new Rect(r.X, r.YMax - r.Height * f, r.Width, r.Height * f) : new Rect(r.X, r.Y, r.Width, r.Height * f);
    }

    /// <summary>Nine-slice drawing of <paramref name="r"/>, showing only the part inside <paramref name="visible"/>.</summary>
    void DrawSliced(Image image, Sprite sprite, uint tex, Rect r, Rect visible, RlColor color, ref UiProjector p)
    {
        if (visible.Width <= 0 || visible.Height <= 0) return;
        // Two sets of borders: these place the cuts in the drawn rectangle, while the sprite's raw
        // ones place them in the texture. Both are ordered left, bottom, right, top.
        var border = image.SlicedBorders(r);
        var raw = sprite.Border;
        float tw = sprite.Texture.Width, th = sprite.Texture.Height;
        var sr = sprite.Rect;
        // Four cuts make three columns: a rectangle from 0 to 100 with borders 10 and 20 is cut at
        // 0, 10, 80 and 100.
        Span<float> xs = [r.XMin, r.XMin + border.X, r.XMax - border.Z, r.XMax];
        Span<float> ys = [r.YMin, r.YMin + border.Y, r.YMax - border.W, r.YMax];
        Span<float> us = [sr.X / tw, (sr.X + raw.X) / tw, (sr.XMax - raw.Z) / tw, sr.XMax / tw];
        // v counts from the top: the bottom row of the rectangle is the bottom of the sprite region.
        Span<float> vs = [sr.YMax / th, (sr.YMax - raw.Y) / th, (sr.Y + raw.W) / th, sr.Y / th];
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 3; x++)
            {
                // Each cell is trimmed to the visible part; cells wholly outside it, and those of
                // a zero border, come out empty and are skipped.
                float x0 = MathF.Max(xs[x], visible.XMin), x1 = MathF.Min(xs[x + 1], visible.XMax);
                float y0 = MathF.Max(ys[y], visible.YMin), y1 = MathF.Min(ys[y + 1], visible.YMax);
                if (x1 <= x0 || y1 <= y0) continue;
                float cw = xs[x + 1] - xs[x], ch = ys[y + 1] - ys[y];
                // Texture coordinates are measured along the whole cell, so trimming cuts the
                // picture instead of squeezing it. A cell from 10 to 80 trimmed at 45 ends halfway
                // through its texture span.
                float ua = us[x] + (us[x + 1] - us[x]) * (cw > 0 ? (x0 - xs[x]) / cw : 0f);
                float ub = us[x] + (us[x + 1] - us[x]) * (cw > 0 ? (x1 - xs[x]) / cw : 1f);
                float vb = vs[y] + (vs[y + 1] - vs[y]) * (ch > 0 ? (y0 - ys[y]) / ch : 0f);
                float vt = vs[y] + (vs[y + 1] - vs[y]) * (ch > 0 ? (y1 - ys[y]) / ch : 1f);
                _painter.LocalQuad(ref p, tex, Rect.MinMax(x0, y0, x1, y1), ua, vt, ub, vb, color);
            }
    }

    void DrawFilled(Image image, uint tex, Rect r, float u0, float vTop, float u1, float vBottom, RlColor color, ref UiProjector p)
    {
        float f = image.FillAmount;
        if (f <= 0f) return;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
            {
                bool fromRight = image.FillOrigin == FillOrigin.Right;
                // The texture span shrinks by the same fraction as the rectangle, so the picture
                // is revealed, not squashed. With u from 0.2 to 0.6 and half filled from the
                // right, the right half shows 0.4 to 0.6.
                float w = r.Width * f, du = (u1 - u0) * f;
                var part = fromRight ? new Rect(r.XMax - w, r.Y, w, r.Height) : new Rect(r.X, r.Y, w, r.Height);
                _painter.LocalQuad(ref p, tex, part, fromRight ? u1 - du : u0, vTop, fromRight ? u1 : u0 + du, vBottom, color);
                break;
            }
            case FillMethod.Vertical:
            {
                bool fromTop = image.FillOrigin == FillOrigin.Top;
                float h = r.Height * f, dv = (vBottom - vTop) * f;
                var part = fromTop ? new Rect(r.X, r.YMax - h, r.Width, h) : new Rect(r.X, r.Y, r.Width, h);
                // A fill from the bottom keeps the lower end of the texture: with v from 0 to 1
                // and amount 0.25 it shows 0.75 to 1.
                _painter.LocalQuad(ref p, tex, part, u0, fromTop ? vTop : vBottom - dv, u1, fromTop ? vTop + dv : vBottom, color);
                break;
            }
            default:
                DrawRadial(image, tex, r, u0, vTop, u1, vBottom, color, ref p);
                break;
        }
    }

    /// <summary>
    /// A radial fill: a fan from the centre to the rectangle's edge, from the origin's direction,
    /// split at the corners so every triangle's outer edge lies on one side of the rectangle.
    /// </summary>
    void DrawRadial(Image image, uint tex, Rect r, float u0, float vTop, float u1, float vBottom, RlColor color, ref UiProjector p)
    {
        float f = image.FillAmount;
        float start = image.FillOrigin switch { FillOrigin.RadialRight => 0f, FillOrigin.RadialTop => 90f, FillOrigin.RadialLeft => 180f, _ => 270f };
        // Degrees grow counter-clockwise, so a clockwise fill sweeps negative: a quarter from the
        // top runs from 90 to 0.
        float sweep = 360f * f * (image.FillClockwise ? -1f : 1f);
        var centre = r.Center;
        float hw = r.Width * 0.5f, hh = r.Height * 0.5f;
        // Corner angles (counter-clockwise from +x), used as extra split points.
        float c0 = MathF.Atan2(hh, hw) * Mathf.Rad2Deg;
        // A square has its corners at 45, 135, 225 and 315 degrees; a wider rectangle moves them
        // towards the x axis.
        Span<float> corners = [c0, 180f - c0, 180f + c0, 360f - c0];
        int n = 0;
        _fan[n++] = Edge(start);
        float end = start + sweep;
        float dir = MathF.Sign(sweep);
        float a = start;
        // Each round steps to the nearest corner ahead, or to the end when none is left. A square
        // half filled clockwise from the top gives 90, 45, -45 and -90, which makes three
        // triangles.
        while (n < _fan.Length - 1)
        {
            float next = end;
            foreach (float corner in corners)
                for (int k = -1; k <= 2; k++)
                {
                    // The sweep can run below 0 or past 360, so each corner is also tried whole
                    // turns away.
                    float candidate = corner + 360f * k;
                    // Multiplying by the direction lets one test serve both ways round. The
                    // tolerance keeps a corner that coincides with the current angle or the end
                    // from being added twice.
                    if ((candidate - a) * dir > 1e-3f && (end - candidate) * dir > 1e-3f && MathF.Abs(candidate - a) < MathF.Abs(next - a)) next = candidate;
                }
            _fan[n++] = Edge(next);
            a = next;
            if (MathF.Abs(a - end) < 1e-3f) break;
        }

        // Every triangle shares the centre, so nothing can be drawn if it does not project; a
        // failing edge point below costs only the triangles that use it.
        if (!p.Project(centre, out var sc)) return;
        var uc = Uv(centre);
        for (int i = 0; i + 1 < n; i++)
        {
            if (!p.Project(_fan[i], out var s1) || !p.Project(_fan[i + 1], out var s2)) continue;
            _painter.Triangle(tex, sc, uc, s1, Uv(_fan[i]), s2, Uv(_fan[i + 1]), color);
        }

        Vector2 Edge(float degrees)
        {
            float rad = degrees * Mathf.Deg2Rad;
            float cx = MathF.Cos(rad), cy = MathF.Sin(rad);
            // The ray stops at whichever side it meets first. With half sizes 50 and 20 at 45
            // degrees, the distances are about 70.7 and 28.3, so the point lies on the top side at
            // offset (20, 20). The limits avoid dividing by a near-zero cosine or sine.
            float t = MathF.Min(MathF.Abs(cx) > 1e-6f ? hw / MathF.Abs(cx) : float.MaxValue, MathF.Abs(cy) > 1e-6f ? hh / MathF.Abs(cy) : float.MaxValue);
            return centre + new Vector2(cx, cy) * t;
        }

        Vector2 Uv(Vector2 local)
        {
            float tx = r.Width > 0 ? (local.X - r.X) / r.Width : 0f;
            float ty = r.Height > 0 ? (local.Y - r.Y) / r.Height : 0f;
            // Local y goes up while v goes down, so the bottom of the rectangle takes vBottom.
            return new Vector2(u0 + (u1 - u0) * tx, vBottom + (vTop - vBottom) * ty);
        }
    }

    void DrawRaw(RawImage raw, float alpha, ref UiProjector p)
    {
        var color = UiPainter.ToRl(raw.DrawColor, alpha);
        if (color.A == 0) return;
        var uv = raw.UvRect; // v up: 0 is the bottom of the texture
        var rect = raw.RectTransform.Rect;
        if (raw.RenderTexture is { } target)
        {
            // Render targets are stored bottom row first, so v already counts up.
            if (EngineObject.IsAlive(target) && _painter.TryRenderTarget(target, out uint id))
                _painter.LocalQuad(ref p, id, rect, uv.X, uv.YMax, uv.XMax, uv.Y, color);
            // A render target takes precedence over Texture even when it has no picture yet:
            // nothing is drawn then.
            return;
        }
        // Flips v to count from the top: a UvRect covering the lower half, 0 to 0.5, becomes 0.5
        // at the top edge and 1 at the bottom.
        _painter.LocalQuad(ref p, _painter.TextureId(raw.Texture), rect, uv.X, 1f - uv.YMax, uv.XMax, 1f - uv.Y, color);
    }

    // ---------------- text ----------------

    void DrawText(Text text, float alpha, ref UiProjector p)
    {
        var layout = text.Layout;
        var rect = text.RectTransform.Rect;
        // One scale, measured at the rectangle's centre, serves the whole text, so perspective
        // does not vary within it. It is 0 when the centre cannot be projected, and the painter
        // then draws no text.
        float scale = p.PixelsPerUnit(rect.Center);
        if (!p.Project(Vector2.Zero, out var origin)) return;
        var color = text.DrawColor;
        var outline = text.GetComponent<Outline>();
        if (outline is not null && outline.IsActiveAndEnabled)
        {
            var d = outline.EffectDistance * scale;
            // Four copies lie under the fill: faded at the fill's own rate they would pile up behind
            // it and a fading text would turn dark and muddy, so they fade faster (with the fourth
            // power of the text's opacity) and the text fades as one colour.
            float fade = color.A * alpha;
            // Three of the four powers are applied here; the painter's multiplication by alpha
            // supplies the last. An opaque text in a group at 0.5 gets its outline at one
            // sixteenth of full strength.
            var oc = outline.EffectColor with { A = outline.EffectColor.A * color.A * fade * fade * fade };
            // The outline colour is passed as the override too, or runs with their own colour
            // would keep it in the copies. Shifts are in pixels with y down.
            _painter.Text(layout, origin, scale, oc, alpha, new Vector2(d.X, -d.Y), oc);
            _painter.Text(layout, origin, scale, oc, alpha, new Vector2(-d.X, d.Y), oc);
            _painter.Text(layout, origin, scale, oc, alpha, new Vector2(d.X, d.Y), oc);
            _painter.Text(layout, origin, scale, oc, alpha, new Vector2(-d.X, -d.Y), oc);
        }
        // Depth testing is off, so the fill covers the copies only because it is drawn after them.
        _painter.Text(layout, origin, scale, color, alpha);
        DrawCaret(text, layout, rect, scale, color, alpha, ref p);
    }

    void DrawCaret(Text text, TextLayout layout, Rect rect, float scale, Color color, float alpha, ref UiProjector p)
    {
        var parent = text.Transform.Parent;
        var field = parent?.GameObject.GetComponent<InputField>();
        // The input field must sit on the direct parent and name this very text as its
        // TextComponent.
        if (field is null || !ReferenceEquals(field.TextComponent, text) || !field.CaretVisible) return;
        float size = layout.FontSize;
        float x, top;
        if (layout.Lines.Count > 0)
        {
            // The caret stands after the last line's end.
            var last = layout.Lines[^1];
            x = last.X + last.Width;
            top = last.Top;
        }
        else
        {
            float lineHeight = FontMetrics.Current.LineHeight(size);
            // An empty text has no line to follow, so the alignment places an imagined one. With a
            // height of 40, a line height of 20 and a vertical factor of 0.5, its top is 10 below
            // the rectangle's top.
            x = rect.X + rect.Width * TextAnchors.X(text.Alignment);
            top = rect.YMax - (rect.Height - lineHeight) * TextAnchors.YFromTop(text.Alignment);
        }
        float h = FontMetrics.Current.LineHeight(size);
        // At least 1.5 pixels wide, converted to local units, or 6% of the font size if larger.
        // Size 20 gives 1.5 units at scale 1 and 1.2 units at scale 2. The floor on the scale
        // prevents division by zero.
        float w = MathF.Max(1.5f / MathF.Max(scale, 0.01f), size * 0.06f);
        // With y up, the quad spans from 10% to 90% of the line height below the line's top, in
        // the text's colour on the default texture.
        _painter.LocalQuad(ref p, _painter.TextureId(null), new Rect(x + size * 0.05f, top - h * 0.9f, w, h * 0.8f), 0, 0, 1, 1, UiPainter.ToRl(color, alpha));
    }
}
