using Engine;

namespace Zud;

/// <summary>
/// Base of every single-instance framework service: one live instance per service type, created
/// on first use on the service container; a second component of the same type removes itself as
/// soon as it is created. Callers use the service's static entry points and never keep the instance.
/// </summary>
public abstract class AgentObject<T> : Behaviour where T : AgentObject<T>, new()
{
    static readonly HostLocal<T?> s_agent = new();

    /// <summary>The live instance, or null; never creates one.</summary>
    public static T? Instance => s_agent.Value is { IsDestroyed: false } a ? a : null;

    /// <summary>Whether the service exists.</summary>
    protected static bool HasAgent => Instance is not null;

    protected sealed override void Awake()
    {
        if (Instance is not null)
        {
            EngineObject.Destroy(this);
            return;
        }
        s_agent.Value = (T)this;
        OnAgentAwake();
    }

    protected sealed override void OnDestroy()
    {
        if (!ReferenceEquals(s_agent.Value, this)) return;
        s_agent.Value = null;
        OnAgentDestroy();
    }

    /// <summary>Runs once, on the instance that became the service.</summary>
    protected virtual void OnAgentAwake() { }

    /// <summary>Runs when the registered instance goes away.</summary>
    protected virtual void OnAgentDestroy() { }

    /// <summary>Creates the service on the container when there is none. Main thread only.</summary>
    public static void CheckAgent()
    {
        if (Instance is not null) return;
        if (!MainThread.IsMainThread) throw new InvalidOperationException(typeof(T).Name + " can only be created on the main thread");
        ServiceContainer.AddComponent<T>();
    }

    /// <summary>Creates the service from the template at <paramref name="path"/> on the container when there is none.</summary>
    public static bool CheckAgent(string path) => CheckFromTemplate(path, static t => ServiceContainer.Instantiate(t));

    /// <summary>Creates the service from the template at <paramref name="path"/> on the overlay canvas when there is none.</summary>
    public static bool CheckUIAgent(string path, bool addAtBeginning = false)
        => CheckFromTemplate(path, addAtBeginning ? static t => ServiceContainer.InstantiateUI(t, true) : static t => ServiceContainer.InstantiateUI(t, false));

    static bool CheckFromTemplate(string path, Func<GameObject, GameObject> copy)
    {
        if (Instance is not null) return true;
        var template = Resources.Load<GameObject>(path);
        if (template is null)
        {
            Log.Warning(typeof(T).FullName + ": template was not found at path " + path);
            return false;
        }
        var made = copy(template);
        if (Instance is not null) return true;
        // A template without the service on its root would leave callers believing in a service that never came.
        Log.Warning(typeof(T).FullName + ": template at path " + path + " does not carry the service on its root");
        EngineObject.Destroy(made);
        return false;
    }

    /// <summary>Destroys an object, except the service container itself.</summary>
    public static void Destroy(EngineObject? obj) => Destroy(obj, 0f);

    public static new void Destroy(EngineObject? obj, float delay)
    {
        // Reading the accessor creates the container when there is none yet; that is harmless.
        var container = ServiceContainer.container;
        if (obj is GameObject go && go == container)
        {
            Log.Error("It is impossible to destroy a service container!");
            return;
        }
        EngineObject.Destroy(obj, delay);
    }

    public static implicit operator bool(AgentObject<T>? agent) => agent is not null && !agent.IsDestroyed;
}
