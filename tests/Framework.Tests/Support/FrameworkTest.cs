using Engine;

namespace Zud.Tests.Support;

/// <summary>Each test gets a fresh host, so every framework static starts clean.</summary>
public abstract class FrameworkTest : IDisposable
{
    protected readonly HeadlessHost Host;

    protected FrameworkTest() : this(new HostOptions()) { }

    protected FrameworkTest(HostOptions options)
    {
        Host = new HeadlessHost(options);
    }

    protected MemoryPreferenceStore Prefs
    {
        get
        {
            if (FoundationPlatform.Prefs is MemoryPreferenceStore m) return m;
            var created = new MemoryPreferenceStore();
            FoundationPlatform.Prefs = created;
            return created;
        }
    }

    /// <summary>The messages logged so far at the given level.</summary>
    protected List<string> Logged(LogType type) => Host.Logs.Recent.Where(e => e.Type == type).Select(e => e.Message).ToList();

    protected List<string> Problems => Host.Logs.Recent.Where(e => e.Type != LogType.Info).Select(e => e.Type + ": " + e.Message).ToList();

    public virtual void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
