using System.Collections;

namespace Engine;

/// <summary>
/// A component with a switch and the lifecycle callbacks. The order within one frame is written
/// down in <see cref="FrameOrder"/>; per component: Awake, OnEnable, Start (before the first
/// Update), Update / LateUpdate / FixedUpdate while active and enabled, OnDisable, OnDestroy.
/// </summary>
public abstract class Behaviour : Component
{
    bool _enabled = true;

    /// <summary>Whether the behaviour is switched on. Its callbacks also need an active object.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsDestroyed || !Awoken) return;
            var go = GameObject;
            if (!go.ActiveInHierarchy) return;
            if (value) EngineHost.Current.Objects.CallEnable(this);
            else EngineHost.Current.Objects.CallDisable(this);
        }
    }

    /// <summary>True while the callbacks run: enabled, on an active object, awake and not destroyed.</summary>
    public bool IsActiveAndEnabled => _enabled && Awoken && !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>Sets the switch without callbacks (copies, before they wake).</summary>
    internal void SetEnabledSilently(bool value) => _enabled = value;

    internal bool Started;
    internal bool EnableCalled;
    internal int UpdateSlot = -1, LateUpdateSlot = -1, FixedUpdateSlot = -1, GuiSlot = -1;

    // ---- lifecycle, overridden by scripts ----
    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>The immediate-mode drawing pass, after LateUpdate.</summary>
    protected virtual void OnGUI() { }

    /// <summary>Trigger contacts, sent to behaviours on the collider's object and on its rigid body's object.</summary>
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerStay(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }

    /// <summary>Solid contacts between a moving body and another collider.</summary>
    protected virtual void OnCollisionEnter(Collision collision) { }
    protected virtual void OnCollisionStay(Collision collision) { }
    protected virtual void OnCollisionExit(Collision collision) { }

    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationFocus(bool focused) { }
    protected virtual void OnApplicationQuit() { }


    // The engine calls the callbacks through these, so scripts override them as plain protected members.
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnGUI() => OnGUI();
    internal void CallTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void CallTriggerStay(Collider other) => OnTriggerStay(other);
    internal void CallTriggerExit(Collider other) => OnTriggerExit(other);
    internal void CallCollisionEnter(Collision c) => OnCollisionEnter(c);
    internal void CallCollisionStay(Collision c) => OnCollisionStay(c);
    internal void CallCollisionExit(Collision c) => OnCollisionExit(c);
    internal void CallApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void CallApplicationFocus(bool focused) => OnApplicationFocus(focused);
    internal void CallApplicationQuit() => OnApplicationQuit();

    // ---- routines and delayed calls ----

    /// <summary>
    /// Starts a routine on this behaviour. Its first step runs at once; it stops when it ends,
    /// when <see cref="StopCoroutine"/> is called, or when this object is deactivated or destroyed.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine) => EngineHost.Current.Routines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null) EngineHost.Current.Routines.Stop(routine);
    }

    public void StopAllCoroutines() => EngineHost.Current.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds of game time, unless cancelled or destroyed first.</summary>
    public DelayedCall Invoke(Action action, float delay) => EngineHost.Current.Timers.After(delay, action, false, this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> and then every <paramref name="rate"/> seconds of game time.</summary>
    public DelayedCall InvokeRepeating(Action action, float delay, float rate) => EngineHost.Current.Timers.Every(delay, rate, action, false, this);

    /// <summary>Cancels every delayed call started with Invoke on this behaviour.</summary>
    public void CancelInvoke() => EngineHost.Current.Timers.CancelOwned(this);

    public bool IsInvoking() => EngineHost.Current.Timers.HasOwned(this);
}
