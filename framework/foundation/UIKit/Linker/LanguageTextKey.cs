namespace Zud.Linker;

/// <summary>The framework's <see cref="Zud.LanguageTextKey"/> under a second name, for templates that refer to it so, carrying the marker field.</summary>
public class LanguageTextKey : Zud.LanguageTextKey { public LinkerWarning? lm; }
