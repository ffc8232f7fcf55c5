namespace Engine;

/// <summary>
/// Platform services of one host by type (font metrics, audio output, clipboard, URL opener...).
/// A subsystem falls back to its headless default when the host did not provide one.
/// </summary>
public sealed class ServiceBag
{
    readonly Dictionary<Type, object> _services = new();

    public void Set<T>(T service) where T : class => _services[typeof(T)] = service;

    public T? Get<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public T GetOrAdd<T>(Func<T> create) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var s)) return (T)s;
        var created = create();
        _services[typeof(T)] = created;
        return created;
    }
}
