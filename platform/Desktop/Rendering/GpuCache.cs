namespace Engine.Desktop.Rendering;

/// <summary>
/// GPU copies of engine objects, keyed by the object itself: made on first use, refreshed when
/// the object's version changes, and freed once the object is destroyed or has not been used
/// for <see cref="EvictAfterFrames"/> frames (checked once a second).
/// </summary>
public abstract class GpuCache<TKey, TValue> : IDisposable where TKey : class
{
    public const int EvictAfterFrames = 600;
    const int SweepEvery = 60;

    sealed class Entry
    {
        public required TValue Value;
        public int Version;
        public int LastUsedFrame;
    }

    readonly Dictionary<TKey, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    readonly List<TKey> _evict = new();
    int _frame;

    public int Count => _entries.Count;

    protected abstract TValue Load(TKey key);

    protected abstract void Unload(TValue value);

    /// <summary>The key's version; a change refreshes the copy.</summary>
    protected virtual int VersionOf(TKey key) => 0;

    /// <summary>Brings a copy up to date with a new version: by default made again.</summary>
    protected virtual TValue Refresh(TKey key, TValue old)
    {
        Unload(old);
        return Load(key);
    }

    protected virtual bool IsGone(TKey key) => key is EngineObject o && o.IsDestroyed;

    protected TValue GetOrLoad(TKey key)
    {
        int version = VersionOf(key);
        if (!_entries.TryGetValue(key, out var entry))
        {
            entry = new Entry { Value = Load(key), Version = version };
            _entries.Add(key, entry);
        }
        else if (entry.Version != version)
        {
            entry.Value = Refresh(key, entry.Value);
            entry.Version = version;
        }
        entry.LastUsedFrame = _frame;
        return entry.Value;
    }

    protected bool TryGetLoaded(TKey key, out TValue value)
    {
        if (_entries.TryGetValue(key, out var entry))
        {
            entry.LastUsedFrame = _frame;
            value = entry.Value;
            return true;
        }
        value = default!;
        return false;
    }

    /// <summary>Called once per drawn frame.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % SweepEvery != 0) return;
        _evict.Clear();
        foreach (var (key, entry) in _entries)
            if (IsGone(key) || _frame - entry.LastUsedFrame > EvictAfterFrames) _evict.Add(key);
        foreach (var key in _evict)
        {
            Unload(_entries[key].Value);
            _entries.Remove(key);
        }
        _evict.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Unload(entry.Value);
        _entries.Clear();
        GC.SuppressFinalize(this);
    }
}
