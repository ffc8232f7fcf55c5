using HarfBuzzSharp;

namespace Engine.Desktop.Fonts;

/// <summary>Finds a font for a character the fonts of the chain do not have.</summary>
internal interface IFontFinder
{
    /// <summary>
    /// A font that has <paramref name="codepoint"/> and is none of the files in
    /// <paramref name="inChain"/>. With <paramref name="scriptFontOnly"/> only a font made for
    /// other scripts than Latin will do (the main font has the character, and such a font draws
    /// its script better). Null when the machine has none.
    /// </summary>
    FontPair? Find(int codepoint, Script script, bool scriptFontOnly, IReadOnlyCollection<string> inChain);
}

/// <summary>
/// The machine's fonts through its font configuration, which knows every installed font and the
/// characters each has, so any script finds its font: a regular one and, when its family has one,
/// a bold one. Without a font configuration only the well-known Arabic and CJK files are tried.
/// </summary>
internal sealed class SystemFontFinder : IFontFinder
{
    public FontPair? Find(int codepoint, Script script, bool scriptFontOnly, IReadOnlyCollection<string> inChain)
    {
        if (!FontConfig.Available) return FontFiles.Known(script, inChain);
        if (FontConfig.Best(codepoint, false, withoutLatin: scriptFontOnly, avoidFiles: inChain) is not { } regular) return null;
        var bold = FontConfig.Best(codepoint, true, family: regular.Family, avoidFiles: inChain);
        return new FontPair(regular.Source, bold?.Source);
    }
}
