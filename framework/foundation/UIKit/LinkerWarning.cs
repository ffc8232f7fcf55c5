namespace Zud;

/// <summary>An empty marker a component carries to say it is reached through a linker copy.</summary>
public sealed class LinkerWarning { }
