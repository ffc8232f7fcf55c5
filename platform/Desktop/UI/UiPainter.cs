using System.Numerics;
using Engine.Desktop.Fonts;
using Engine.Desktop.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.Desktop.UI;

/// <summary>
/// Maps a UI element's local points to pixels of the game picture (origin top-left, y down):
/// straight through the transform for overlay canvases (world units are screen pixels there),
/// or through the main camera for world-space canvases and 3D text.
/// </summary>
internal struct UiProjector
{
    public Matrix4x4 LocalToWorld;
    public Camera? Camera;
    public float ScreenHeight;

    public bool Project(Vector2 local, out Vector2 screen)
    {
        var world = Vector3.Transform(new Vector3(local, 0f), LocalToWorld);
        return ProjectWorld(world, out screen);
    }

    public bool ProjectWorld(Vector3 world, out Vector2 screen)
    {
        if (Camera is null)
        {
            screen = new Vector2(world.X, ScreenHeight - world.Y);
            return true;
        }
        var p = Camera.WorldToScreenPoint(world);
        screen = new Vector2(p.X, ScreenHeight - p.Y);
        return p.Z > Camera.NearClipPlane * 0.5f;
    }

    /// <summary>Pixels per local unit upwards at a local point (for text sizes).</summary>
    public float PixelsPerUnit(Vector2 local)
    {
        if (!Project(local, out var a) || !Project(local + Vector2.UnitY, out var b)) return 0f;
        return Vector2.Distance(a, b);
    }
}

/// <summary>
/// Draws textured quads and triangles, glyph runs and clip rectangles for the UI passes.
/// Texture coordinates follow the engine's rows (v = 0 at the top of the picture).
/// </summary>
internal sealed unsafe class UiPainter
{
    readonly GpuTextureCache _textures;
    readonly GpuRenderTargets _targets;
    readonly FontLibrary _fonts;
    bool _clipping;
    Rect _clip;

    public UiPainter(GpuTextureCache textures, GpuRenderTargets targets, FontLibrary fonts)
    {
        _textures = textures;
        _targets = targets;
        _fonts = fonts;
    }

    public FontLibrary Fonts => _fonts;

    public static RlColor ToRl(Color c, float alpha = 1f)
    {
        var (r, g, b, a) = (c with { A = c.A * alpha }).ToBytes();
        return new RlColor(r, g, b, a);
    }

    public uint TextureId(Engine.Texture2D? texture) => texture is null ? Rlgl.GetTextureIdDefault() : _textures.Get(texture).Id;

    /// <summary>The picture a camera drew into <paramref name="texture"/>; false before any camera drew it.</summary>
    public bool TryRenderTarget(RenderTexture texture, out uint id)
    {
        bool found = _targets.TryGetTexture(texture, out var picture);
        id = picture.Id;
        return found && id != 0;
    }

    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        _clipping = false;
    }

    public void End()
    {
        ClearClip();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Clips what follows to a rectangle of the picture (top-left origin), or stops clipping.</summary>
    public void SetClip(bool clip, Rect screenRect)
    {
        if (!clip) { ClearClip(); return; }
        if (_clipping && screenRect == _clip) return;
        if (_clipping) Raylib.EndScissorMode();
        _clipping = true;
        _clip = screenRect;
        int x0 = (int)MathF.Floor(screenRect.X), y0 = (int)MathF.Floor(screenRect.Y);
        int x1 = (int)MathF.Ceiling(screenRect.XMax), y1 = (int)MathF.Ceiling(screenRect.YMax);
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    void ClearClip()
    {
        if (!_clipping) return;
        Raylib.EndScissorMode();
        _clipping = false;
    }

    /// <summary>A quad from four picture points (top-left, bottom-left, bottom-right, top-right) and its texture corners.</summary>
    public void Quad(uint texture, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, float u0, float vTop, float u1, float vBottom, RlColor color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u0, vTop); Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(u0, vBottom); Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(u1, vBottom); Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(u1, vTop); Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A local rectangle through a projector, with texture corners.</summary>
    public void LocalQuad(ref UiProjector p, uint texture, Rect r, float u0, float vTop, float u1, float vBottom, RlColor color)
    {
        if (r.Width <= 0 || r.Height <= 0) return;
        if (!p.Project(new Vector2(r.XMin, r.YMax), out var tl) | !p.Project(new Vector2(r.XMin, r.YMin), out var bl)
            | !p.Project(new Vector2(r.XMax, r.YMin), out var br) | !p.Project(new Vector2(r.XMax, r.YMax), out var tr)) return;
        Quad(texture, tl, bl, br, tr, u0, vTop, u1, vBottom, color);
    }

    /// <summary>A textured triangle, sent as a quad with its last corner doubled (a change of draw mode would drop the texture).</summary>
    public void Triangle(uint texture, Vector2 a, Vector2 ua, Vector2 b, Vector2 ub, Vector2 c, Vector2 uc, RlColor color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(ua.X, ua.Y); Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.TexCoord2f(ub.X, ub.Y); Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.TexCoord2f(uc.X, uc.Y); Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.TexCoord2f(uc.X, uc.Y); Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Draws a laid-out text. <paramref name="origin"/> is where the layout's local point (0, 0)
    /// lands, <paramref name="scale"/> the pixels per layout unit; layout y goes up, the picture's down.
    /// Shaped layouts draw their glyphs from the font library's atlas, others character by
    /// character in the built-in font.
    /// </summary>
    public void Text(TextLayout layout, Vector2 origin, float scale, Color baseColor, float alpha, Vector2 shift = default, Color? overrideColor = null)
    {
        if (scale <= 0f || layout.Runs.Count == 0) return;
        float size = layout.FontSize;
        float pixelSize = size * scale;
        if (pixelSize < 1f) return;
        var runs = layout.Runs;
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var color = ToRl(overrideColor ?? (run.HasColor ? run.Color with { A = run.Color.A * baseColor.A } : baseColor), alpha);
            if (color.A == 0) continue;
            float x = origin.X + run.X * scale + shift.X;
            float top = origin.Y - run.Top * scale + shift.Y;
            if (layout.Shaped) DrawGlyphs(layout, run, x, top, size, scale, color);
            else DrawCharacters(layout, run, x, top, size, scale, color);
        }
        // Glyphs rasterised for this text reach the atlas textures before the batch is drawn.
        _fonts.Atlas.Upload();
    }

    void DrawGlyphs(TextLayout layout, in TextRun run, float lineX, float lineTop, float size, float scale, RlColor color)
    {
        var glyphs = layout.Glyphs;
        float baseline = lineTop + _fonts.Ascent(size) * scale;
        float pixelsPerEm = size * _fonts.EmFactor * scale;
        float lift = (_fonts.LineHeight(size) - size) * 0.5f * scale;
        for (int i = run.GlyphStart; i < run.GlyphStart + run.GlyphCount; i++)
        {
            var g = glyphs[i];
            float penX = MathF.Round(lineX + g.X * scale);
            if (g.Font < 0)
            {
                if (g.Glyph != ' ') Raylib.DrawTextCodepoint(_fonts.BuiltIn, g.Glyph, new Vector2(penX, MathF.Round(lineTop + lift)), size * scale, color);
                continue;
            }
            if (!_fonts.TryGlyph(g.Font, g.Glyph, pixelsPerEm, out var a) || a.Empty) continue;
            float k = pixelsPerEm / a.Em;
            float penY = MathF.Round(baseline - g.Y * scale);
            float x0 = penX + a.Left * k, y0 = penY + a.Top * k;
            float x1 = x0 + a.Width * k, y1 = y0 + a.Height * k;
            var atlas = _fonts.Atlas;
            float pageHeight = atlas.PageHeight(a.Page);
            float u0 = a.X / (float)GlyphAtlas.PageWidth, u1 = (a.X + a.Width) / (float)GlyphAtlas.PageWidth;
            float v0 = a.Y / pageHeight, v1 = (a.Y + a.Height) / pageHeight;
            Quad(atlas.TextureId(a.Page), new Vector2(x0, y0), new Vector2(x0, y1), new Vector2(x1, y1), new Vector2(x1, y0), u0, v0, u1, v1, color);
        }
    }

    /// <summary>An unshaped layout (measured by other metrics): characters side by side in the built-in font.</summary>
    void DrawCharacters(TextLayout layout, in TextRun run, float x, float top, float size, float scale, RlColor color)
    {
        var metrics = FontMetrics.Current;
        var chars = layout.Chars;
        float lift = (metrics.LineHeight(size) - size) * 0.5f * scale;
        for (int i = run.Start; i < run.Start + run.Count; i++)
        {
            char c = chars[i];
            if (c != ' ') Raylib.DrawTextCodepoint(_fonts.BuiltIn, c, new Vector2(MathF.Round(x), MathF.Round(top + lift)), size * scale, color);
            x += metrics.Advance(c, size, run.Bold) * scale;
        }
    }
}
