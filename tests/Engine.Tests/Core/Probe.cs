using Engine;

namespace Engine.Tests.Core;

/// <summary>A behaviour that writes every callback it gets into a journal shared by the test.</summary>
public class Probe : Behaviour
{
    static readonly HostLocal<List<string>> s_journal = new(() => new());

    /// <summary>The journal of the current host, so tests running side by side keep their own.</summary>
    public static List<string> Journal => s_journal.Value;

    public string Label = "";
    public Action<Probe>? OnUpdate;
    public Action<Probe>? OnAwake;
    public Action<Probe>? OnStart;

    /// <summary>
    /// The label is read at the moment of the call, so callbacks that run inside AddComponent are
    /// written with an empty label.
    /// </summary>
    void Note(string what) => Journal.Add($"{Label}.{what}");

    /// <summary>
    /// The note comes before the hook, so the callback is recorded even if the hook throws or
    /// destroys the probe.
    /// </summary>
    protected override void Awake() { Note("Awake"); OnAwake?.Invoke(this); }
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() { Note("Start"); OnStart?.Invoke(this); }
    protected override void Update() { Note("Update"); OnUpdate?.Invoke(this); }
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
}

/// <summary>Each test gets a fresh host and with it an empty journal.</summary>
public abstract class HostTest : IDisposable
{
    protected readonly HeadlessHost Host;

    protected HostTest()
    {
        Host = new HeadlessHost();
    }

    /// <summary>
    /// Reads the field on each access, so it follows the list that the constructor put in place.
    /// </summary>
    protected static List<string> Journal => Probe.Journal;

    public virtual void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
