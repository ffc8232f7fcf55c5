namespace Zud.Linker;

/// <summary>The framework's <see cref="Zud.SettingsPanel"/> under a second name, for templates that refer to it so, carrying the marker field.</summary>
public class SettingsPanel : Zud.SettingsPanel { public LinkerWarning? lm; }
