namespace Zud.Linker;

/// <summary>The framework's <see cref="Zud.CanvasBlocker"/> under a second name, for templates that refer to it so, carrying the marker field.</summary>
public class CanvasBlocker : Zud.CanvasBlocker { public LinkerWarning? lm; }
