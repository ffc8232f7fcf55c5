namespace Zud.Linker;

/// <summary>The framework's <see cref="Zud.WarningPanel"/> under a second name, for templates that refer to it so.</summary>
public class WarningPanel : Zud.WarningPanel { }
