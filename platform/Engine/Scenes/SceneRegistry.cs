namespace Engine;

/// <summary>The loaded scenes of one host, the build list, and the pending loads and unloads.</summary>
internal sealed class SceneRegistry
{
    readonly EngineHost _host;
    readonly List<Scene> _loaded = new();
    readonly List<SceneDefinition> _build = new();
    readonly List<PendingLoad> _pending = new();
    readonly List<Scene> _allScratch = new();
    Scene? _buildingScene;

    sealed class PendingLoad
    {
        public required SceneDefinition Definition;
        public required int BuildIndex;
        public required LoadSceneMode Mode;
        public AsyncOperation? Operation;
        public Scene? Unload;
    }

    public SceneRegistry(EngineHost host)
    {
        _host = host;
        Persistent = new Scene("DontDestroyOnLoad", -1) { IsLoaded = true };
        var first = new Scene("Untitled", -1) { IsLoaded = true };
        _loaded.Add(first);
        Active = first;
    }

    public Scene Active { get; private set; }

    /// <summary>The scene that keeps objects across loads.</summary>
    public Scene Persistent { get; }

    public Scene SceneForNewObjects => _buildingScene ?? Active;

    public event Action<Scene, LoadSceneMode>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;
    public event Action<Scene, Scene>? ActiveSceneChanged;

    public IReadOnlyList<Scene> Loaded => _loaded;

    public IReadOnlyList<SceneDefinition> BuildList => _build;

    public void SetBuildList(IEnumerable<SceneDefinition> scenes)
    {
        _build.Clear();
        _build.AddRange(scenes);
    }

    /// <summary>Every loaded scene including the persistent one (reused list: do not keep).</summary>
    public List<Scene> AllLoaded()
    {
        _allScratch.Clear();
        _allScratch.AddRange(_loaded);
        _allScratch.Add(Persistent);
        return _allScratch;
    }

    public void MoveToPersistent(GameObject root) => root.MoveToScene(Persistent);

    public int IndexOf(string name)
    {
        for (int i = 0; i < _build.Count; i++)
            if (string.Equals(_build[i].Name, name, StringComparison.Ordinal)) return i;
        return -1;
    }

    // ---------------- requests ----------------

    public void Load(int buildIndex, LoadSceneMode mode)
    {
        var def = Definition(buildIndex);
        Enqueue(def, buildIndex, mode, null);
    }

    public void Load(string name, LoadSceneMode mode)
    {
        int index = IndexOf(name);
        if (index < 0) throw new ArgumentException($"Scene '{name}' is not in the build list", nameof(name));
        Load(index, mode);
    }

    public AsyncOperation? LoadAsync(int buildIndex, LoadSceneMode mode)
    {
        if ((uint)buildIndex >= (uint)_build.Count)
        {
            Log.Error($"Scene #{buildIndex} is not in the build list");
            return null;
        }
        var op = new AsyncOperation();
        Enqueue(_build[buildIndex], buildIndex, mode, op);
        return op;
    }

    public AsyncOperation? LoadAsync(string name, LoadSceneMode mode)
    {
        int index = IndexOf(name);
        if (index < 0)
        {
            Log.Error($"Scene '{name}' is not in the build list");
            return null;
        }
        return LoadAsync(index, mode);
    }

    public AsyncOperation? UnloadAsync(Scene scene)
    {
        if (!scene.IsLoaded || ReferenceEquals(scene, Persistent)) return null;
        var op = new AsyncOperation();
        _pending.Add(new PendingLoad { Definition = new SceneDefinition(scene.Name), BuildIndex = -1, Mode = LoadSceneMode.Additive, Operation = op, Unload = scene });
        if (!_host.InFrame) Apply(endOfFrame: false);
        return op;
    }

    public Scene CreateScene(string name)
    {
        foreach (var s in _loaded)
            if (s.Name == name) throw new ArgumentException($"A scene named '{name}' is already loaded", nameof(name));
        var scene = new Scene(name, -1) { IsLoaded = true };
        _loaded.Add(scene);
        return scene;
    }

    public bool SetActive(Scene scene)
    {
        if (!scene.IsLoaded || ReferenceEquals(scene, Persistent)) return false;
        if (ReferenceEquals(scene, Active)) return true;
        var old = Active;
        Active = scene;
        Raise(() => ActiveSceneChanged?.Invoke(old, scene));
        return true;
    }

    SceneDefinition Definition(int buildIndex)
    {
        if ((uint)buildIndex >= (uint)_build.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"Scene #{buildIndex} is not in the build list ({_build.Count} scenes)");
        return _build[buildIndex];
    }

    void Enqueue(SceneDefinition def, int index, LoadSceneMode mode, AsyncOperation? op)
    {
        _pending.Add(new PendingLoad { Definition = def, BuildIndex = index, Mode = mode, Operation = op });
        if (op is null && !_host.InFrame) Apply(endOfFrame: false);
    }

    // ---------------- applying ----------------

    /// <summary>
    /// Runs at the end of each frame, after destroys: immediate loads and unloads happen now;
    /// asynchronous loads advance (0.45 a frame up to 0.9) and, once allowed, activate. One
    /// operation at a time, in order, except that an immediate load never waits behind an
    /// asynchronous one (see <see cref="PassWaitingLoads"/>).
    /// </summary>
    public void ApplyPending() => Apply(endOfFrame: true);

    /// <summary>Outside a frame only what needs no frame is applied; asynchronous loads move at frame ends.</summary>
    void Apply(bool endOfFrame)
    {
        PassWaitingLoads();
        while (_pending.Count > 0)
        {
            var p = _pending[0];
            if (p.Unload is not null)
            {
                UnloadNow(p.Unload);
                _pending.RemoveAt(0);
                p.Operation?.Finish();
                continue;
            }
            if (p.Operation is { } op)
            {
                if (!endOfFrame) return;
                if (op.Progress < 0.9f)
                {
                    op.Progress = MathF.Min(0.9f, op.Progress + 0.45f);
                    return;
                }
                if (!op.AllowSceneActivation) return;
            }
            _pending.RemoveAt(0);
            LoadNow(p.Definition, p.BuildIndex, p.Mode);
            p.Operation?.Finish();
        }
    }

    /// <summary>
    /// The later request wins: an immediate load asked while asynchronous loads wait in the queue
    /// (still advancing, or held at 0.9 until activation is allowed) does not wait for them. A
    /// single load replaces every scene, so the asynchronous loads asked before it are cancelled
    /// (done, not loaded, with a warning) and what else was asked before it happens in order; an
    /// additive load goes ahead and leaves them queued.
    /// </summary>
    void PassWaitingLoads()
    {
        for (int k = 0; k < _pending.Count; k++)
        {
            var p = _pending[k];
            if (p.Operation is not null || p.Unload is not null || FirstWaitingLoad(k) is not { } waiting) continue;
            if (p.Mode == LoadSceneMode.Additive)
            {
                Log.Info($"Scene '{p.Definition.Name}' loads additively now, ahead of the load of '{waiting.Definition.Name}' still waiting at {Percent(waiting.Operation!)}");
                _pending.RemoveAt(k);
                LoadNow(p.Definition, p.BuildIndex, p.Mode);
                k--;
                continue;
            }
            var ahead = _pending.GetRange(0, k);
            _pending.RemoveRange(0, k + 1);
            foreach (var q in ahead)
            {
                if (q.Unload is not null)
                {
                    UnloadNow(q.Unload);
                    q.Operation?.Finish();
                }
                else if (q.Operation is { } op)
                {
                    Log.Warning($"Load of scene '{q.Definition.Name}' (waiting at {Percent(op)}) cancelled: scene '{p.Definition.Name}' was asked for later and loads now");
                    op.Cancel();
                }
                else LoadNow(q.Definition, q.BuildIndex, q.Mode);
            }
            LoadNow(p.Definition, p.BuildIndex, p.Mode);
            k = -1;
        }
    }

    PendingLoad? FirstWaitingLoad(int before)
    {
        for (int i = 0; i < before; i++)
            if (_pending[i] is { Operation: not null, Unload: null } q) return q;
        return null;
    }

    static string Percent(AsyncOperation op) => (op.Progress * 100f).ToString("0", System.Globalization.CultureInfo.InvariantCulture) + "%";

    void LoadNow(SceneDefinition def, int buildIndex, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
        {
            foreach (var s in _loaded.ToArray()) UnloadNow(s);
        }
        var scene = new Scene(def.Name, buildIndex);
        _loaded.Add(scene);
        // Build with the scene not yet loaded, so every root exists before the first Awake.
        _buildingScene = scene;
        try { def.Build?.Invoke(scene); }
        catch (Exception e) { Log.Exception(e, null, $"Building scene {def.Name}"); }
        finally { _buildingScene = null; }
        scene.IsLoaded = true;
        if (mode == LoadSceneMode.Single || Active is null || !Active.IsLoaded) SetActive(scene);
        foreach (var root in scene.RootList.ToArray()) root.RefreshActive(true);
        _host.Time.OnLevelLoaded();
        Raise(() => SceneLoaded?.Invoke(scene, mode));
    }

    void UnloadNow(Scene scene)
    {
        if (!scene.IsLoaded) return;
        foreach (var root in scene.RootList.ToArray()) _host.Objects.MarkForDestroy(root);
        _host.Objects.ApplyDestroys();
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        if (ReferenceEquals(Active, scene) && _loaded.Count > 0) SetActive(_loaded[0]);
        Raise(() => SceneUnloaded?.Invoke(scene));
    }

    static void Raise(Action a)
    {
        try { a(); }
        catch (Exception e) { Log.Exception(e, null, "Scene notification"); }
    }
}
