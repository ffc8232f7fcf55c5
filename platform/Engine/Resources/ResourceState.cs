/*
 * Finds the asset for a path and type, first among objects registered in code and then among files
 * under the assets folder. Resources.Load consults Cache, then FromRegistered, then FromFile, and
 * stores the outcome in Cache itself, so the methods here only clear entries. Paths must already
 * have passed ResourcePath.Normalize, because they are compared ordinally and joined to the folder
 * as they stand. LoaderFor decides which files count for a type, and both FromFile and FilesUnder
 * use it, so listing and loading agree on extensions.
 */
namespace Engine;

/// <summary>
/// Starts with either an asset or a factory; once the factory has run, its result takes the asset's
/// place and the factory is dropped.
/// </summary>
internal sealed record Registration(object? Asset, Func<object>? Factory);

/// <summary>What <see cref="Resources"/> keeps per host: the folder, code registrations and the cache.</summary>
internal sealed class ResourceState(string? folder)
{
    readonly Dictionary<string, Registration> _registered = new(StringComparer.Ordinal);

    public string? Folder { get; } = folder;

    /// <summary>Loaded assets by path and type; null marks a known miss.</summary>
    public Dictionary<(string Path, Type Type), object?> Cache { get; } = new();

    public void Register(string path, Registration registration)
    {
        _registered[path] = registration;
        // Cached results for this path, misses included, would otherwise hide the new
        // registration, so they go for every type.
        foreach (var key in Cache.Keys.Where(k => k.Path == path).ToArray()) Cache.Remove(key);
    }

    public object? FromRegistered(string path, Type type)
    {
        if (!_registered.TryGetValue(path, out var r)) return null;
        object? asset = r.Asset;
        if (asset is null && r.Factory is not null)
        {
            // The result is stored before the type check below, so asking for the wrong type still
            // uses up the factory. If the factory throws or returns null, it stays registered and
            // the next load runs it again.
            asset = r.Factory() ?? throw new InvalidOperationException($"The factory registered for resource '{path}' returned null");
            _registered[path] = r with { Asset = asset, Factory = null };
        }
        // An object of another type counts as not found, which lets the caller go on to look for a
        // file at the same path.
        return type.IsInstanceOfType(asset) ? asset : null;
    }

    /// <summary>
    /// The added "/" ends the match at a whole name: "Data" covers "Data/A" but not "Database/A".
    /// </summary>
    public IEnumerable<string> RegisteredUnder(string folder) =>
        _registered.Keys.Where(p => folder.Length == 0 || p.StartsWith(folder + "/", StringComparison.Ordinal)).ToArray();

    public object? FromFile(string path, Type type)
    {
        if (Folder is null) return null;
        int slash = path.LastIndexOf('/');
        string dir = slash < 0 ? Folder : Path.Join(Folder, path[..slash]);
        string name = path[(slash + 1)..];
        if (!Directory.Exists(dir)) return null;

        // Comparing the listed names ordinally keeps the match case-sensitive even on a file
        // system that ignores case. Sorting fixes the choice when several extensions fit: for a
        // texture, "Hero.jpg" is taken before "Hero.png".
        var candidates = Directory.EnumerateFiles(dir)
            .Where(f => string.Equals(Path.GetFileNameWithoutExtension(f), name, StringComparison.Ordinal))
            .Order(StringComparer.Ordinal);
        foreach (var file in candidates)
        {
            var load = LoaderFor(type, Path.GetExtension(file).ToLowerInvariant());
            if (load is null) continue;
            EnsureInside(file);
            byte[] bytes;
            try { bytes = File.ReadAllBytes(file); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Resource '{path}' could not be read from '{file}': {e.Message}");
                return null;
            }
            return Run(load, bytes, path, file, type);
        }
        return null;
    }

    /// <summary>Resource paths of the files under <paramref name="folder"/> that a loader for <paramref name="type"/> reads.</summary>
    public IEnumerable<string> FilesUnder(string folder, Type type)
    {
        if (Folder is null) return [];
        string dir = folder.Length == 0 ? Folder : Path.Join(Folder, folder);
        if (!Directory.Exists(dir)) return [];
        var found = new List<string>();
        foreach (var file in Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories))
        {
            if (LoaderFor(type, Path.GetExtension(file).ToLowerInvariant()) is null) continue;
            string relative = Path.GetRelativePath(Folder, file).Replace(Path.DirectorySeparatorChar, '/');
            // Cuts only the last extension, as the name match in FromFile does: "Data/a.b.json"
            // becomes "Data/a.b".
            string withoutExt = relative[..^Path.GetExtension(file).Length];
            // Names that would not pass the path check (odd characters) are not resources.
            try { found.Add(ResourcePath.Normalize(withoutExt)); }
            catch (ArgumentException) { }
        }
        return found;
    }

    static Func<byte[], string, object>? LoaderFor(Type type, string extension)
    {
        // A registered loader wins over JSON mapping, so a TextAsset gets the raw contents of a
        // .json file.
        if (ResourceLoaders.Find(type, extension) is { } entry) return entry.Load;
        if (extension == ".json" && IsJsonMapped(type))
            return (bytes, path) => JsonData.FromJson(bytes, type, path)
                                    ?? throw new DataAssetException(path, null, $"Data asset '{path}' is empty (null)");
        return null;
    }

    /// <summary>
    /// Having a loader for any extension rules JSON out: a Texture2D is not built from "Hero.json"
    /// just because its loaders take only pictures.
    /// </summary>
    static bool IsJsonMapped(Type type) =>
        !ResourceLoaders.HasAny(type) && type.IsClass && !type.IsAbstract && type != typeof(string) && type != typeof(object) && !typeof(Delegate).IsAssignableFrom(type);

    static object Run(Func<byte[], string, object> load, byte[] bytes, string path, string file, Type type)
    {
        object asset;
        try { asset = load(bytes, path); }
        catch (DataAssetException) { throw; }
        catch (Exception e)
        {
            throw new DataAssetException(path, null, $"Resource '{path}' ('{Path.GetFileName(file)}') could not be read as {type.Name}: {e.Message}", e);
        }
        // Only an empty name is filled in, from the path's last part, so a name set by the data is
        // kept.
        if (asset is DataAsset data && data.Name.Length == 0) data.Name = Resources.LastName(path);
        return asset;
    }

    /// <summary>A last guard against links or odd names: the file must lie inside the assets folder.</summary>
    void EnsureInside(string file)
    {
        string root = Path.GetFullPath(Folder!);
        if (!root.EndsWith(Path.DirectorySeparatorChar)) root += Path.DirectorySeparatorChar;
        if (!Path.GetFullPath(file).StartsWith(root, StringComparison.Ordinal))
            throw new ArgumentException($"Resource file '{file}' lies outside the assets folder");
    }
}
