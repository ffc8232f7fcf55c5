namespace Engine;

/// <summary>
/// Glyph measurements the text layout asks the host for. Sizes are font sizes in canvas units
/// (the height of a line at line spacing 1 is <see cref="LineHeight"/>).
/// </summary>
public interface IFontMetrics
{
    /// <summary>Horizontal advance of one character.</summary>
    float Advance(int codepoint, float fontSize, bool bold);

    /// <summary>Distance between the tops of two lines at line spacing 1.</summary>
    float LineHeight(float fontSize);

    /// <summary>Distance from a line's top to its baseline.</summary>
    float Ascent(float fontSize);

    /// <summary>Whether some font of the host can draw <paramref name="codepoint"/>; callers fall back to another text when it cannot.</summary>
    bool HasGlyph(int codepoint);
}

/// <summary>
/// The headless stand-in: every character advances half the font size and a line is one font
/// size high, so layouts in tests are exact and the same everywhere.
/// </summary>
public sealed class FixedAdvanceFontMetrics : IFontMetrics
{
    public const float AdvanceFactor = 0.5f;
    public const float LineFactor = 1f;

    public float Advance(int codepoint, float fontSize, bool bold) => codepoint == '\n' ? 0f : fontSize * AdvanceFactor;

    public float LineHeight(float fontSize) => fontSize * LineFactor;

    public float Ascent(float fontSize) => fontSize * 0.8f;

    public bool HasGlyph(int codepoint) => true;
}

/// <summary>The font metrics of the current host: its own service, else the fixed-advance stand-in.</summary>
public static class FontMetrics
{
    public static IFontMetrics Current => EngineHost.Current.Services.GetOrAdd<IFontMetrics>(() => new FixedAdvanceFontMetrics());
}

/// <summary>
/// A font by name, kept for code that looks fonts up by name. The desktop draws every text with
/// its one chain of system fonts (regular and bold); texts without a font use <see cref="Default"/>.
/// </summary>
public sealed class Font
{
    public Font(string name) => Name = name;

    public string Name { get; }

    public static Font Default { get; } = new("Default");

    public override string ToString() => Name;
}
