using Engine.Desktop.Fonts;

namespace Gallery.Tests;

/// <summary>
/// The window's fonts without a window, shared by the screens of one test class: texts are laid
/// out with the glyphs the window draws them with. They need the system's font configuration
/// and the fonts the README names.
/// </summary>
public sealed class WindowFonts : IDisposable
{
    public WindowFonts()
    {
        Fonts.Load(null);
        Assert.False(Fonts.UsesFallbackFont, "no font was found: install the font configuration library and the fonts the README names (fonts-dejavu-core first)");
    }

    public FontLibrary Fonts { get; } = new();

    public void Dispose() => Fonts.Dispose();
}
