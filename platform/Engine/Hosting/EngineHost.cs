using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// Owns everything the engine keeps for one run: objects, scenes, clocks, routines, systems and
/// the host-local statics. Exactly one host is current at a time; a new host replaces the old one
/// and every static facade reads the current host.
/// </summary>
/// <remarks>
/// "At a time" is for the whole process, unless the program turns on the switch
/// <see cref="HostPerFlowSwitch"/> (test runs that run tests side by side): then each flow of
/// execution (a thread and the tasks, threads and timers it starts) has its own current host,
/// the one it last created, and hosts of parallel tests never see each other.
/// </remarks>
public abstract partial class EngineHost : IDisposable
{
    /// <summary>The application switch (runtimeconfig.json) that makes the current host one per flow of execution.</summary>
    public const string HostPerFlowSwitch = "Engine.HostPerFlow";

    // Read once: the process keeps one way for its whole life, and the game pays nothing for the other.
    static readonly bool s_perFlow = AppContext.TryGetSwitch(HostPerFlowSwitch, out bool on) && on;
    static volatile EngineHost? s_current;
    static readonly AsyncLocal<EngineHost?> s_flowCurrent = new();

    /// <summary>
    /// Indexed by the process-wide numbers from `HostLocalSlots`, so the same static has the same
    /// index in each host but its own value.
    /// </summary>
    object?[] _locals = new object?[64];
    bool _disposed;

    protected EngineHost(HostOptions options)
    {
        Options = options;
        MakeCurrent(this);
        MainThreadId = Environment.CurrentManagedThreadId;
        Time = new TimeState();
        Logs = new LogHub();
        Systems = new FrameSystems();
        Services = new ServiceBag();
        Objects = new ObjectRegistry(this);
        Scenes = new SceneRegistry(this);
        Routines = new RoutineRunner(this);
        Timers = new TimerQueue(this);
        Screen = new ScreenState { Width = options.ScreenWidth, Height = options.ScreenHeight };
        Rand.InitState(options.Seed);
        (DataFolder, _ownsDataFolder) = ResolveDataFolder(options);
        CacheFolder = options.CacheFolder ?? Path.Combine(DataFolder, "cache");
    }

    readonly bool _ownsDataFolder;
    DataFolderLock? _folderLock;

    /// <summary>The running host.</summary>
    public static EngineHost Current => TryCurrent ?? throw new InvalidOperationException("No engine host is running: create a HeadlessHost (tests) or the window host first");

    public static EngineHost? TryCurrent => s_perFlow ? s_flowCurrent.Value : s_current;

    /// <summary>True when each flow of execution has its own current host (see <see cref="HostPerFlowSwitch"/>).</summary>
    public static bool IsHostPerFlow => s_perFlow;

    static void MakeCurrent(EngineHost host)
    {
        if (s_perFlow)
        {
            s_flowCurrent.Value?.Dispose();
            s_flowCurrent.Value = host;
            return;
        }
        s_current?.Dispose();
        s_current = host;
    }

    void StopBeingCurrent()
    {
        if (!s_perFlow)
        {
            if (ReferenceEquals(s_current, this)) s_current = null;
        }
        else if (ReferenceEquals(s_flowCurrent.Value, this)) s_flowCurrent.Value = null;
    }

    public HostOptions Options { get; }
    public TimeState Time { get; }
    public LogHub Logs { get; }
    public FrameSystems Systems { get; }
    public ServiceBag Services { get; }
    public ScreenState Screen { get; }
    public string DataFolder { get; }
    public string CacheFolder { get; }
    public int MainThreadId { get; }

    internal ObjectRegistry Objects { get; }
    internal SceneRegistry Scenes { get; }
    internal RoutineRunner Routines { get; }
    internal TimerQueue Timers { get; }
    internal ConcurrentQueue<Action> PostedWork { get; } = new();

    /// <summary>True while <see cref="RunFrame"/> runs; destroys and scene loads wait for its end.</summary>
    public bool InFrame { get; private set; }

    public bool IsFocused { get; private set; } = true;
    public bool IsPaused { get; private set; }
    public bool QuitRequested { get; private set; }

    public event Action<bool>? FocusChanged;
    public event Action<bool>? PauseChanged;
    public event Action? Quitting;

    /// <summary>Raised when the host is disposed, for subsystems that hold files, threads or devices.</summary>
    public event Action? Disposing;

    /// <summary>
    /// A slot past the end reads as null, like one not yet written, and `HostLocal` then creates
    /// its holder.
    /// </summary>
    internal object? LocalSlot(int slot) => slot < _locals.Length ? _locals[slot] : null;

    internal void SetLocalSlot(int slot, object value)
    {
        // At least doubles: slot 64 in an array of 64 grows it to 128, while slot 300 grows it to
        // 301.
        if (slot >= _locals.Length) Array.Resize(ref _locals, Math.Max(slot + 1, _locals.Length * 2));
        _locals[slot] = value;
    }

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds, in the order written in <see cref="FrameOrder"/>.</summary>
    public void RunFrame(double realDelta)
    {
        // Thrown before the try, so a nested call cannot clear the outer frame's flag through the
        // finally.
        if (InFrame) throw new InvalidOperationException("RunFrame is not re-entrant");
        InFrame = true;
        try
        {
            Time.BeginFrame(realDelta);
            Systems.Run(FramePhase.Input);
            MainThread.Drain(PostedWork);
            Systems.Run(FramePhase.MainThreadQueue);
            Objects.RunPendingStarts();

            bool stepped = false;
            while (Time.TryTakeFixedStep())
            {
                stepped = true;
                Time.InFixedStep = true;
                try
                {
                    Objects.RunFixedUpdate();
                    Systems.Run(FramePhase.FixedStep);
                    Routines.RunFixed();
                }
                finally { Time.InFixedStep = false; }
            }
            // Skipped when the clock owed no fixed step, as nothing has run since the starts
            // above.
            if (stepped) Objects.RunPendingStarts();

            Systems.Run(FramePhase.PreUpdate);
            Objects.RunUpdate();
            Routines.RunFrame();
            Timers.Run();
            Systems.Run(FramePhase.PostUpdate);
            Objects.RunLateUpdate();
            Systems.Run(FramePhase.PostLateUpdate);
            Objects.RunGui();
            Systems.Run(FramePhase.PreEndOfFrame);
            Routines.RunEndOfFrame();
            Objects.ApplyDestroys();
            Scenes.ApplyPending();
            // Applying scenes can request further destroys, which still wait because InFrame is
            // true; this second pass applies them before FrameEnd.
            Objects.ApplyDestroys();
            Systems.Run(FramePhase.FrameEnd);
        }
        finally { InFrame = false; }
    }

    // ---------------- application notifications ----------------

    public void SetFocus(bool focused)
    {
        // A repeated value raises nothing. The property changes before the broadcast, so handlers
        // already read the new state.
        if (IsFocused == focused) return;
        IsFocused = focused;
        Objects.Broadcast(b => b.CallApplicationFocus(focused));
        FocusChanged?.Invoke(focused);
    }

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        Objects.Broadcast(b => b.CallApplicationPause(paused));
        PauseChanged?.Invoke(paused);
    }

    /// <summary>Asks the host to stop after this frame; behaviours and listeners hear about it first.</summary>
    public void RequestQuit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        Objects.Broadcast(b => b.CallApplicationQuit());
        // A listener's exception is logged and does not reach the caller.
        try { Quitting?.Invoke(); }
        catch (Exception e) { Log.Exception(e, null, "Quit listener"); }
    }

    // ---------------- the data folder ----------------

    /// <summary>
    /// Takes the data folder's lock (see <see cref="DataFolderLock"/>) for the life of the host, so
    /// that no second copy of the game works on the same folder. False when another copy holds it;
    /// a folder that cannot be locked at all is logged and counts as free (nothing can be saved there).
    /// </summary>
    public bool LockDataFolder()
    {
        if (_folderLock is not null) return true;
        _folderLock = DataFolderLock.TryAcquire(DataFolder, out bool heldElsewhere, out string problem);
        if (_folderLock is null && !heldElsewhere) Log.Warning($"The data folder cannot be locked against a second copy of the game: {problem}");
        return !heldElsewhere;
    }

    // ---------------- lifetime ----------------

    static (string, bool) ResolveDataFolder(HostOptions options)
    {
        if (options.DataFolder is { } given)
        {
            // Storage that cannot be used never stops the game; the preference store tells the player once.
            UserDataFolder.TryCreate(given, out _);
            return (given, false);
        }
        var temp = Path.Combine(Path.GetTempPath(), "engine-host", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(temp);
        return (temp, true);
    }

    public virtual void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        try { Disposing?.Invoke(); }
        catch (Exception e) { Console.Error.WriteLine($"Host dispose listener failed: {e.Message}"); }
        // Only after the last save.
        _folderLock?.Dispose();
        StopBeingCurrent();
        if (_ownsDataFolder)
        {
            try { Directory.Delete(DataFolder, true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        GC.SuppressFinalize(this);
    }
}
