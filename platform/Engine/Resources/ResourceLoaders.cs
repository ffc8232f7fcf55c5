namespace Engine;

/// <summary>
/// The file loaders by result type and file extension, for the whole process: a type registers its
/// loader once, from its static constructor, and every host uses it.
/// </summary>
internal static class ResourceLoaders
{
    internal sealed record Entry(Type Type, string Extension, Func<byte[], string, object> Load);

    static readonly object s_lock = new();
    static Entry[] s_entries = [];

    public static void Register(Type type, IEnumerable<string> extensions, Func<byte[], string, object> load)
    {
        ArgumentNullException.ThrowIfNull(extensions);
        ArgumentNullException.ThrowIfNull(load);
        var exts = extensions.Select(NormalizeExtension).ToArray();
        if (exts.Length == 0) throw new ArgumentException("A loader needs at least one file extension", nameof(extensions));
        lock (s_lock)
        {
            // Registering again (a static constructor run in a new load context, a test) replaces the loader.
            var list = s_entries.Where(e => !(e.Type == type && exts.Contains(e.Extension))).ToList();
            list.AddRange(exts.Select(x => new Entry(type, x, load)));
            s_entries = list.ToArray();
        }
    }

    /// <summary>The loader that makes a <paramref name="wanted"/> from a file with <paramref name="extension"/>: one for exactly that type first, else one for a type derived from it.</summary>
    public static Entry? Find(Type wanted, string extension)
    {
        var entries = Volatile.Read(ref s_entries);
        Entry? derived = null;
        foreach (var e in entries)
        {
            if (e.Extension != extension) continue;
            if (e.Type == wanted) return e;
            if (derived is null && wanted != typeof(object) && wanted.IsAssignableFrom(e.Type)) derived = e;
        }
        return derived;
    }

    /// <summary>True when some loader makes exactly <paramref name="type"/>; such types are never read as JSON data.</summary>
    public static bool HasAny(Type type) => Array.Exists(Volatile.Read(ref s_entries), e => e.Type == type);

    static string NormalizeExtension(string ext)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(ext);
        ext = ext.Trim().ToLowerInvariant();
        return ext.StartsWith('.') ? ext : "." + ext;
    }
}
