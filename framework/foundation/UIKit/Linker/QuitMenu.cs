namespace Zud.Linker;

/// <summary>The framework's <see cref="Zud.QuitMenu"/> under a second name, for templates that refer to it so, carrying the marker field.</summary>
public class QuitMenu : Zud.QuitMenu { public LinkerWarning? lm; }
