namespace Engine;

/// <summary>
/// A template built on first use: it keeps what builds the template until the template is first
/// asked for. Copies of a component share the holders the original refers to (a holder is no
/// engine object and no collection), so the template is built once, by the first copy that needs it.
/// </summary>
public sealed class LazyTemplate<T> where T : EngineObject
{
    Func<T>? _build;
    T? _template;

    public LazyTemplate(Func<T> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        _build = build;
    }

    /// <summary>A holder of a template that is built already.</summary>
    public LazyTemplate(T template)
    {
        ArgumentNullException.ThrowIfNull(template);
        _template = template;
    }

    public bool IsBuilt => _build is null;

    /// <summary>The template, built now when this is its first use.</summary>
    public T Get()
    {
        if (_build is { } build)
        {
            _template = build();
            _build = null;
        }
        return _template!;
    }

    public static implicit operator LazyTemplate<T>?(T? template) => template is null ? null : new LazyTemplate<T>(template);
}
