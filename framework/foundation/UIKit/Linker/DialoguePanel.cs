namespace Zud.Linker;

/// <summary>The framework's <see cref="Zud.DialoguePanel"/> under a second name, for templates that refer to it so, carrying the marker field.</summary>
public class DialoguePanel : Zud.DialoguePanel { public LinkerWarning? lm; }
