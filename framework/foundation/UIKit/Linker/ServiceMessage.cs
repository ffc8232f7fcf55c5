namespace Zud.Linker;

/// <summary>The framework's <see cref="Zud.ServiceMessage"/> under a second name, for templates that refer to it so.</summary>
public class ServiceMessage : Zud.ServiceMessage { }
