namespace Zud.Linker;

/// <summary>The framework's <see cref="Zud.ServiceFade"/> under a second name, for templates that refer to it so.</summary>
public class ServiceFade : Zud.ServiceFade { }
