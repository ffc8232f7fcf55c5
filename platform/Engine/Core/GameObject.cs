namespace Engine;

/// <summary>
/// A named node of the scene graph: a transform, a list of components, an active switch and a layer.
/// Objects live in a scene, or in the template space outside every scene (see <see cref="CreateTemplate"/>),
/// where they never receive callbacks.
/// </summary>
public sealed class GameObject : EngineObject
{
    readonly List<Component> _components = new();
    Transform _transform;
    bool _activeSelf = true;
    bool _activeInHierarchy;

    /// <summary>Creates an object at the root of the active scene (or of the scene being built).</summary>
    public GameObject(string name = "GameObject") : this(name, EngineHost.Current.Scenes.SceneForNewObjects) { }

    /// <summary>Creates an object with the given components, added in order.</summary>
    public GameObject(string name, params Type[] components) : this(name)
    {
        foreach (var t in components) AddComponent(t);
    }

    internal GameObject(string name, Scene? scene)
    {
        Name = name;
        _transform = new Transform();
        _transform.Attach(this);
        _components.Add(_transform);
        Scene = scene;
        if (scene is not null)
        {
            scene.AddRoot(this);
            EngineHost.Current.Objects.OnObjectCreated(this);
        }
        RefreshActive(false);
    }

    /// <summary>
    /// Creates the root of a template: an object tree kept outside every scene, never updated,
    /// copied with <see cref="EngineObject.Instantiate{T}(T, Transform?, bool)"/>.
    /// </summary>
    public static GameObject CreateTemplate(string name) => new(name, (Scene?)null);

    Action? _restOfBuild;

    /// <summary>
    /// Leaves the rest of this template's building to <paramref name="build"/>, which runs once,
    /// the first time the template is copied or <see cref="EnsureBuilt"/> is called: content that
    /// many things refer to and few will use is then built only when it is used.
    /// </summary>
    public void BuildOnFirstUse(Action build)
    {
        ArgumentNullException.ThrowIfNull(build);
        if (!IsTemplate || _transform.Parent is not null) throw new InvalidOperationException($"Only the root of a template can leave its building for later, not {Name}");
        _restOfBuild += build;
    }

    /// <summary>False while the rest of this template's building waits for its first use (see <see cref="BuildOnFirstUse"/>).</summary>
    public bool IsBuilt => _restOfBuild is null;

    /// <summary>Runs the rest of this template's building if it has not run yet, so the template is whole; returns it.</summary>
    public GameObject EnsureBuilt()
    {
        var build = _restOfBuild;
        _restOfBuild = null;
        build?.Invoke();
        return this;
    }

    public Transform Transform => _transform;

    /// <summary>The scene this object lives in; null for templates.</summary>
    public Scene? Scene { get; private set; }

    public bool IsTemplate => Scene is null;

    public int Layer { get; set; }

    public string Tag { get; set; } = "Untagged";

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Marks an object as static scenery; kept for content that sets it, no effect on behaviour.</summary>
    public bool IsStatic { get; set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself, all of its ancestors active, in a loaded scene and not destroyed.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        RefreshActive(true);
    }

    // ---------------- components ----------------

    public T AddComponent<T>() where T : Component, new() => (T)AddComponentInstance(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type", nameof(type));
        return AddComponentInstance((Component)Activator.CreateInstance(type)!);
    }

    internal Component AddComponentInstance(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add {c.GetType().Name} to destroyed object {Name}");
        if (IsTemplate) CloneCheck.ThrowIfUncopyable(c.GetType());
        c.Attach(this);
        if (c is Transform t)
        {
            // A specialised transform (a UI rect) replaces the plain one in place.
            var old = _transform;
            t.TakeOver(old);
            _components[0] = t;
            _transform = t;
            old.IsDestroyed = true;
            return t;
        }
        _components.Add(c);
        if (_activeInHierarchy) EngineHost.Current.Objects.Activate(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        var list = _components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        component = c!;
        return c is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var result = new List<T>();
        GetComponents(result);
        return result.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) without allocating.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    /// <summary>The first component of type T on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy && !IsTemplate) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in _transform.ChildList)
        {
            var go = child.GameObject;
            if (!includeInactive && !go._activeSelf) continue;
            var found = go.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        GetComponentsInChildren(result, includeInactive);
        return result.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        Collect(this, results, includeInactive);

        static void Collect(GameObject go, List<T> results, bool includeInactive)
        {
            if (!includeInactive && !go._activeSelf) return;
            foreach (var c in go._components)
                if (c is T t && !c.IsDestroyed) results.Add(t);
            foreach (var child in go._transform.ChildList) Collect(child.GameObject, results, includeInactive);
        }
    }

    /// <summary>The first component of type T on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = _transform; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            if (!includeInactive && !go._activeInHierarchy && !go.IsTemplate) continue;
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Finds a live, active object by name in the loaded scenes.</summary>
    public static GameObject? Find(string name) => EngineHost.Current.Objects.FindByName(name);

    // ---------------- hierarchy bookkeeping ----------------

    internal void OnParentChanged(Transform? oldParent)
    {
        var newParent = _transform.Parent;
        var newScene = newParent is null ? (oldParent is null ? Scene : oldParent.GameObject.Scene) : newParent.GameObject.Scene;
        if (oldParent is null) Scene?.RemoveRoot(this);
        if (newParent is null) newScene?.AddRoot(this);
        if (!ReferenceEquals(newScene, Scene)) SetSceneRecursive(newScene);
        RefreshActive(true);
    }

    void SetSceneRecursive(Scene? scene)
    {
        bool wasTemplate = Scene is null;
        Scene = scene;
        if (wasTemplate && scene is not null) EngineHost.Current.Objects.OnObjectCreated(this);
        foreach (var child in _transform.ChildList) child.GameObject.SetSceneRecursive(scene);
    }

    internal void MoveToScene(Scene scene)
    {
        if (_transform.Parent is not null) throw new InvalidOperationException($"Only root objects move between scenes ({Name} has a parent)");
        Scene?.RemoveRoot(this);
        scene.AddRoot(this);
        SetSceneRecursive(scene);
        RefreshActive(true);
    }

    internal int SceneRootIndex() => Scene?.RootIndexOf(this) ?? 0;

    internal void SetSceneRootIndex(int index) => Scene?.SetRootIndex(this, index);

    /// <summary>Recomputes the active-in-hierarchy flag here and below, running enable and disable callbacks.</summary>
    internal void RefreshActive(bool runCallbacks)
    {
        var parent = _transform.Parent;
        bool now = _activeSelf && !IsDestroyed && Scene is not null && Scene.IsLoaded
                   && (parent is null || parent.GameObject._activeInHierarchy);
        // Children depend only on their own switch and on this flag, so nothing below changes if it stays.
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        if (runCallbacks)
        {
            var objects = EngineHost.Current.Objects;
            if (now) objects.ActivateObject(this);
            else objects.DeactivateObject(this);
        }
        var children = _transform.ChildList;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.RefreshActive(runCallbacks);
    }

    internal List<Component> ComponentList => _components;

    internal void ForceInactiveFlag() => _activeInHierarchy = false;
}
