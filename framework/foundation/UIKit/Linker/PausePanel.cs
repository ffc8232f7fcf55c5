namespace Zud.Linker;

/// <summary>The framework's <see cref="Zud.PausePanel"/> under a second name, for templates that refer to it so, carrying the marker field.</summary>
public class PausePanel : Zud.PausePanel { public LinkerWarning? lm; }
