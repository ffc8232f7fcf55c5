namespace Engine;

/// <summary>
/// A static value that belongs to the current host. Every static that the engine, the framework
/// or the game keeps across calls lives in one of these, so a new host starts with fresh statics.
/// </summary>
public sealed class HostLocal<T>
{
    readonly int _slot;
    readonly Func<T>? _factory;

    /// <param name="factory">Creates the first value on first read in each host; without it the first value is default.</param>
    public HostLocal(Func<T>? factory = null)
    {
        _slot = HostLocalSlots.Take();
        _factory = factory;
    }

    public T Value
    {
        get => Box(EngineHost.Current).Value;
        set => Box(EngineHost.Current).Value = value;
    }

    /// <summary>True when this host already holds a value (read or written).</summary>
    public bool HasValue => EngineHost.Current.LocalSlot(_slot) is not null;

    Holder Box(EngineHost host)
    {
        if (host.LocalSlot(_slot) is Holder h) return h;
        var created = new Holder();
        host.SetLocalSlot(_slot, created);
        if (_factory is not null) created.Value = _factory();
        return created;
    }

    sealed class Holder
    {
        public T Value = default!;
    }
}

/// <summary>Hands out slots for every <see cref="HostLocal{T}"/> whatever its T, so no two share one.</summary>
static class HostLocalSlots
{
    static int s_next;

    public static int Take() => Interlocked.Increment(ref s_next) - 1;
}
