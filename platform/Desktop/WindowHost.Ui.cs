using Engine.Desktop.Fonts;
using Engine.Desktop.UI;

namespace Engine.Desktop;

public sealed partial class WindowHost
{
    FontLibrary? _fonts;
    /// <summary>
    /// While this is null, the banner and notice passes draw their backgrounds but skip the text.
    /// </summary>
    UiPainter? _painter;

    /// <summary>The loaded fonts (also the host's font metrics); null until the window is open.</summary>
    public FontLibrary? Fonts => _fonts;

    partial void AttachUi()
    {
        _fonts = new FontLibrary();
        _fonts.Load(AssetsFolder.For(Options));
        Services.Set<IFontMetrics>(_fonts);
        // The window library's bitmap font is no built-in font a text can ask for by name.
        if (_fonts.UsesFallbackFont) BuiltinFonts.Withdraw(BuiltinFonts.Runtime);
        var painter = _painter = new UiPainter(Textures, RenderTargets, _fonts);
        var canvases = new CanvasRenderer(painter);
        var texts = new TextMeshRenderer(painter);
        var gui = new GuiRenderer(painter);
        AddDrawPass(10, () =>
        {
            canvases.DrawWorld();
            texts.Draw();
        }, TextMeshRenderer.Record);
        // The canvases' record covers the world-space ones of the pass above as well.
        AddDrawPass(20, canvases.DrawOverlay, CanvasRenderer.Record);
        AddDrawPass(30, gui.Draw, GuiRenderer.Record);
        WindowClosing += () =>
        {
            _fonts?.Dispose();
            _fonts = null;
        };
    }
}
