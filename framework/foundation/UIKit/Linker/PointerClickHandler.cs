namespace Zud.Linker;

/// <summary>The framework's <see cref="Zud.PointerClickHandler"/> under a second name, for templates that refer to it so, carrying the marker field.</summary>
public class PointerClickHandler : Zud.PointerClickHandler { public LinkerWarning? lm; }
