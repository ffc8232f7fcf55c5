namespace Engine;

/// <summary>
/// A piece of an object: data or behaviour attached to exactly one <see cref="GameObject"/>.
/// </summary>
public abstract class Component : EngineObject
{
    GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        get => _gameObject?.Name ?? base.Name;
        set { if (_gameObject is not null) _gameObject.Name = value; else base.Name = value; }
    }

    public int Layer => GameObject.Layer;

    internal void Attach(GameObject owner) => _gameObject = owner;

    /// <summary>Set when Awake ran (or, for engine components, when the owner first went live).</summary>
    internal bool Awoken;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    /// <summary>Engine components hook their owner's liveness here (physics, renderers).</summary>
    internal virtual void OnLiveAwake() { }

    /// <summary>Called once when the component is removed for good.</summary>
    internal virtual void OnLiveDestroy() { }

    /// <summary>Called by <see cref="Cloner"/> after the fields were copied, before Awake.</summary>
    protected virtual void OnCloned(Component source) { }

    internal void CallOnCloned(Component source) => OnCloned(source);
}
