namespace Zud.Linker;

/// <summary>The framework's <see cref="Zud.Alignment"/> under a second name, for templates that refer to it so, carrying the marker field.</summary>
public class Alignment : Zud.Alignment { public LinkerWarning? lm; }
