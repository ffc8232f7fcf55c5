namespace Zud.Linker;

/// <summary>The framework's <see cref="Zud.SmartAspectRatio"/> under a second name, for templates that refer to it so.</summary>
public class SmartAspectRatio : Zud.SmartAspectRatio { }
