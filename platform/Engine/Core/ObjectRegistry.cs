/*
 * Drives components through awake, enable, start, per-frame calls and teardown for one host.
 * GameObject reports activations and deactivations when its active flag flips, and
 * EngineObject.Destroy reports removals. Activate enters a behaviour in the dispatch lists and,
 * once enabled, in the start queue; the per-frame Run methods call it only after RunPendingStarts
 * has set Started. Destruction has two phases: MarkForDestroy flags and queues, then ApplyDestroys
 * runs the callbacks and unlinks. State flags change before the matching callback runs, so a
 * callback that re-enters this class does not trigger the same step again.
 */
namespace Engine;

/// <summary>
/// Runs the lifecycle of every live component of one host: awake and enable on activation,
/// the per-frame dispatch lists, start before the first update, and the deferred destroys.
/// </summary>
internal sealed class ObjectRegistry
{
    readonly EngineHost _host;
    /// <summary>
    /// The four lists use different slot properties on Behaviour, so one behaviour can be in
    /// several lists without them overwriting each other's value.
    /// </summary>
    readonly BehaviourList _update = new(b => b.UpdateSlot, (b, s) => b.UpdateSlot = s);
    readonly BehaviourList _late = new(b => b.LateUpdateSlot, (b, s) => b.LateUpdateSlot = s);
    readonly BehaviourList _fixed = new(b => b.FixedUpdateSlot, (b, s) => b.FixedUpdateSlot = s);
    readonly BehaviourList _gui = new(b => b.GuiSlot, (b, s) => b.GuiSlot = s);
    readonly List<Behaviour> _pendingStart = new();
    /// <summary>
    /// Holds the behaviours in _pendingStart that RunPendingStarts has not reached yet, so toggling
    /// enable several times before the first frame queues a single entry.
    /// </summary>
    readonly HashSet<Behaviour> _inStartQueue = new(ReferenceEqualityComparer.Instance);
    readonly List<EngineObject> _destroyQueue = new();
    /// <summary>
    /// Working list for Broadcast, emptied afterwards so it does not keep removed behaviours
    /// reachable.
    /// </summary>
    readonly List<Behaviour> _scratch = new();

    public ObjectRegistry(EngineHost host) => _host = host;

    public int PendingDestroyCount => _destroyQueue.Count;

    public void OnObjectCreated(GameObject go) { }

    // ---------------- activation ----------------

    /// <summary>The object just became active in the hierarchy: awake and enable its components in order.</summary>
    public void ActivateObject(GameObject go)
    {
        var list = go.ComponentList;
        // Indexing with a live Count tolerates an Awake that adds components. AddComponentInstance
        // has already activated such a component, so reaching it again here does nothing: Awoken
        // and EnableCalled are both set.
        for (int i = 0; i < list.Count; i++)
        {
            // An earlier component's callback may have switched the object off. The remaining
            // components keep Awoken false and are awakened on the next activation.
            if (!go.ActiveInHierarchy) return;
            Activate(list[i]);
        }
    }

    public void Activate(Component c)
    {
        if (c.IsDestroyed) return;
        var go = c.GameObject;
        if (!c.Awoken)
        {
            // Set before the callbacks, so a nested activation from inside Awake, or an Awake that
            // throws, cannot lead to a second Awake.
            c.Awoken = true;
            try { c.OnLiveAwake(); }
            catch (Exception e) { Log.Exception(e, c); }
            if (c is Behaviour b0)
            {
                // Registering before Awake is harmless to the order of calls, because Dispatch
                // skips a behaviour until Started is set.
                Register(b0);
                try { b0.CallAwake(); }
                catch (Exception e) { Log.Exception(e, c); }
            }
        }
        // State is read again here because Awake may have disabled the behaviour, deactivated its
        // object or destroyed it. This line also serves reactivation, where the awake block is
        // skipped and just the enable step runs.
        if (c is Behaviour b && b.Enabled && go.ActiveInHierarchy && !b.IsDestroyed) CallEnable(b);
    }

    public void DeactivateObject(GameObject go)
    {
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            // Components that are not behaviours have no enable state or routines, so they stay as
            // they are while the object is inactive.
            if (list[i] is not Behaviour b) continue;
            CallDisable(b);
            _host.Routines.StopAll(b);
        }
    }

    public void CallEnable(Behaviour b)
    {
        // EnableCalled pairs the callbacks: OnEnable cannot run twice without an OnDisable
        // between, and CallDisable does nothing unless OnEnable was called.
        if (b.EnableCalled) return;
        b.EnableCalled = true;
        try { b.CallOnEnable(); }
        catch (Exception e) { Log.Exception(e, b); }
        // A behaviour that already started is not queued again, so Start runs once however often
        // it is re-enabled.
        if (!b.Started && _inStartQueue.Add(b)) _pendingStart.Add(b);
    }

    public void CallDisable(Behaviour b)
    {
        if (!b.EnableCalled) return;
        b.EnableCalled = false;
        try { b.CallOnDisable(); }
        catch (Exception e) { Log.Exception(e, b); }
    }

    void Register(Behaviour b)
    {
        // The flags depend on the concrete type. A type with Update and Gui, for example, enters
        // _update and _gui and costs nothing in the other two passes.
        var flags = CallbackTable.For(b.GetType());
        if ((flags & Callbacks.Update) != 0) _update.Add(b);
        if ((flags & Callbacks.LateUpdate) != 0) _late.Add(b);
        if ((flags & Callbacks.FixedUpdate) != 0) _fixed.Add(b);
        if ((flags & Callbacks.Gui) != 0) _gui.Add(b);
    }

    void Unregister(Behaviour b)
    {
        _update.Remove(b);
        _late.Remove(b);
        _fixed.Remove(b);
        _gui.Remove(b);
    }

    // ---------------- per-frame dispatch ----------------

    /// <summary>Runs Start for every behaviour that is enabled and has not started; includes those created by a Start.</summary>
    public void RunPendingStarts()
    {
        // Count is read on each turn, so behaviours enabled by a Start callback are appended and
        // started in this same loop.
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var b = _pendingStart[i];
            // Leaving the set first lets a behaviour skipped below queue again: if it is disabled
            // now, its entry is dropped, and the next CallEnable adds a new one because Started is
            // still false.
            _inStartQueue.Remove(b);
            if (b.Started || !b.IsActiveAndEnabled) continue;
            b.Started = true;
            try { b.CallStart(); }
            catch (Exception e) { Log.Exception(e, b); }
        }
        _pendingStart.Clear();
    }

    public void RunUpdate() => Dispatch(_update, Callbacks.Update);
    public void RunLateUpdate() => Dispatch(_late, Callbacks.LateUpdate);
    public void RunFixedUpdate() => Dispatch(_fixed, Callbacks.FixedUpdate);
    public void RunGui() => Dispatch(_gui, Callbacks.Gui);

    static void Dispatch(BehaviourList list, Callbacks which)
    {
        // The count is taken once, so entries added past it by a callback wait for the next pass.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var b = list[i];
            // Entries can be null, and a behaviour can be disabled or not yet started while it is
            // still listed, so the state is checked right before the call.
            if (b is null || !b.Started || !b.IsActiveAndEnabled) continue;
            try
            {
                switch (which)
                {
                    case Callbacks.Update: b.CallUpdate(); break;
                    case Callbacks.LateUpdate: b.CallLateUpdate(); break;
                    case Callbacks.FixedUpdate: b.CallFixedUpdate(); break;
                    case Callbacks.Gui: b.CallOnGUI(); break;
                }
            }
            catch (Exception e) { Log.Exception(e, b); }
        }
    }

    /// <summary>Sends an application notification (pause, focus, quit) to every live behaviour.</summary>
    public void Broadcast(Action<Behaviour> call)
    {
        _scratch.Clear();
        // Behaviours are collected first and called afterwards, so a callback may create or
        // reparent objects without disturbing the scene and child lists being walked.
        foreach (var scene in _host.Scenes.AllLoaded())
            foreach (var root in scene.RootList)
                CollectBehaviours(root, _scratch);
        foreach (var b in _scratch)
        {
            if (!b.IsActiveAndEnabled) continue;
            try { call(b); }
            catch (Exception e) { Log.Exception(e, b); }
        }
        _scratch.Clear();
    }

    static void CollectBehaviours(GameObject go, List<Behaviour> into)
    {
        foreach (var c in go.ComponentList)
            if (c is Behaviour b) into.Add(b);
        foreach (var child in go.Transform.ChildList) CollectBehaviours(child.GameObject, into);
    }

    // ---------------- destruction ----------------

    public void MarkForDestroy(EngineObject obj)
    {
        if (obj.IsDestroyed) return;
        switch (obj)
        {
            // A transform cannot be removed alone, so destroying it destroys its whole object.
            // This case must come before Component, which would match a Transform too.
            case Transform t:
                MarkForDestroy(t.GameObject);
                return;
            case GameObject go:
                // The whole subtree is flagged at once, but just its top object is queued, because
                // TearDown walks down to the descendants itself.
                MarkTree(go);
                break;
            case Component c:
                c.IsDestroyed = true;
                break;
            default:
                obj.IsDestroyed = true;
                return;
        }
        _destroyQueue.Add(obj);
        // Outside a frame there is no later ApplyDestroys call to rely on, so the queue is
        // processed immediately.
        if (!_host.InFrame) ApplyDestroys();
    }

    static void MarkTree(GameObject go)
    {
        go.IsDestroyed = true;
        foreach (var c in go.ComponentList) c.IsDestroyed = true;
        foreach (var child in go.Transform.ChildList) MarkTree(child.GameObject);
    }

    public void DestroyLater(EngineObject obj, float delay)
    {
        // The object is not flagged while the delay runs, so it still counts as alive. Destroy
        // tests liveness again when the timer fires, which makes an earlier destruction harmless.
        _host.Timers.After(delay, () => EngineObject.Destroy(obj), false, null);
    }

    /// <summary>Removes everything destroyed during the frame: OnDisable, then OnDestroy, then detach.</summary>
    public void ApplyDestroys()
    {
        // Destroy callbacks may destroy more; those are handled in the same pass.
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                case GameObject go: RemoveObject(go); break;
                case Component c: RemoveComponent(c); break;
            }
        }
        _destroyQueue.Clear();
        // Compaction waits until the queue is drained, after the last Unregister of this pass.
        _update.Compact();
        _late.Compact();
        _fixed.Compact();
        _gui.Compact();
    }

    void RemoveObject(GameObject go)
    {
        TearDown(go);
        var parent = go.Transform.Parent;
        if (parent is not null) parent.ChildList.Remove(go.Transform);
        else go.Scene?.RemoveRoot(go);
        // The raw setter is used because SetParent would go through OnParentChanged, which puts a
        // parentless object back among the scene's roots.
        go.Transform.SetParentRaw(null);
    }

    void TearDown(GameObject go)
    {
        // Remembered before the flag is cleared. Callbacks below already see the object as
        // inactive, so a component added by one of them is not activated.
        bool wasActive = go.ActiveInHierarchy;
        go.ForceInactiveFlag();
        var list = go.ComponentList;
        if (wasActive)
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Behaviour b) CallDisable(b);
        // A separate loop, so OnDisable has run on the object's active behaviours before the first
        // OnDestroy. Children follow their parent.
        for (int i = 0; i < list.Count; i++) EndComponent(list[i]);
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) TearDown(children[i].GameObject);
    }

    void RemoveComponent(Component c)
    {
        if (c is Behaviour b) CallDisable(b);
        EndComponent(c);
        // Removed last, so the component is still in its owner's list while OnDisable and
        // OnDestroy run.
        c.GameObject.ComponentList.Remove(c);
    }

    void EndComponent(Component c)
    {
        // A component that was never awakened gets no destroy callbacks. Clearing the flag also
        // makes a second call do nothing, as when a child and later its parent are both queued.
        if (!c.Awoken) return;
        c.Awoken = false;
        if (c is Behaviour b)
        {
            Unregister(b);
            // Routines and owned timers are ended before OnDestroy is called.
            _host.Routines.StopAll(b);
            _host.Timers.CancelOwned(b);
            try { b.CallOnDestroy(); }
            catch (Exception e) { Log.Exception(e, b); }
        }
        try { c.OnLiveDestroy(); }
        catch (Exception e) { Log.Exception(e, c); }
    }

    // ---------------- lookups ----------------

    public T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (var scene in _host.Scenes.AllLoaded())
            foreach (var root in scene.RootList)
            {
                if (root.IsDestroyed) continue;
                // Searches depth first in scene and root order, and returns null for an inactive
                // root unless includeInactive is set.
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found is not null) return found;
            }
        return null;
    }

    public T[] FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var result = new List<T>();
        // GetComponentsInChildren clears the list it is given, so each root fills tmp and the
        // matches are then appended to result.
        var tmp = new List<T>();
        foreach (var scene in _host.Scenes.AllLoaded())
            foreach (var root in scene.RootList)
            {
                if (root.IsDestroyed) continue;
                root.GetComponentsInChildren(tmp, includeInactive);
                result.AddRange(tmp);
            }
        return result.ToArray();
    }

    public GameObject? FindByName(string name)
    {
        foreach (var scene in _host.Scenes.AllLoaded())
            foreach (var root in scene.RootList)
            {
                var found = Find(root, name);
                if (found is not null) return found;
            }
        return null;

        static GameObject? Find(GameObject go, string name)
        {
            // An inactive or destroyed object ends the search of its branch, so its descendants
            // are not tested. Otherwise a parent is matched before its children.
            if (!go.ActiveInHierarchy || go.IsDestroyed) return null;
            if (go.Name == name) return go;
            foreach (var child in go.Transform.ChildList)
            {
                var f = Find(child.GameObject, name);
                if (f is not null) return f;
            }
            return null;
        }
    }
}
