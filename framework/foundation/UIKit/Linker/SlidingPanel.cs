namespace Zud.Linker;

/// <summary>The framework's <see cref="Zud.SlidingPanel"/> under a second name, for templates that refer to it so, carrying the marker field.</summary>
public class SlidingPanel : Zud.SlidingPanel { public LinkerWarning? lm; }
