namespace Zud;

/// <summary>
/// Adds and removes handlers of a delegate kept in a field, from any thread and without a lock: the
/// field is replaced whole, and again when another change came first, as a field-like event does
/// for its own field.
/// </summary>
internal static class LockFreeHandlers
{
    public static void Add<T>(ref T? field, T? handler) where T : Delegate
    {
        T? seen;
        do seen = field;
        while (Interlocked.CompareExchange(ref field, (T?)Delegate.Combine(seen, handler), seen) != seen);
    }

    public static void Remove<T>(ref T? field, T? handler) where T : Delegate
    {
        T? seen;
        do seen = field;
        while (Interlocked.CompareExchange(ref field, (T?)Delegate.Remove(seen, handler), seen) != seen);
    }
}
