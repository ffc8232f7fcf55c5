using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Loads assets by path, relative to the assets folder (<see cref="AssetsFolder"/> says which) and
/// without the file extension: <c>Resources.Load&lt;WeaponUpgradesData&gt;("Data/Weapons/PistolUpgrades")</c>
/// reads "Data/Weapons/PistolUpgrades.json".
/// <list type="bullet">
/// <item>Objects registered in code (<see cref="Register(string, object)"/>) come first: the game's templates.</item>
/// <item>Files are read by the loader registered for the wanted type and the file's extension:
///       <see cref="TextAsset"/> from .txt, .json, .xml, .csv and .bytes; <see cref="Texture2D"/> and
///       <see cref="Sprite"/> from .png, .jpg and .jpeg; other types register their own (<see cref="RegisterLoader{T}"/>).</item>
/// <item>A class with no loader of its own is read from a .json file by <see cref="JsonData"/> (data assets).</item>
/// </list>
/// Results (misses too) are cached per host and type. A missing resource gives null and a warning (once per
/// path); a file that cannot be read as the type throws <see cref="DataAssetException"/>; a path
/// that could leave the assets folder throws <see cref="ArgumentException"/>. Names match exactly
/// (case-sensitive) on every platform. Main thread only.
/// </summary>
public static class Resources
{
    static readonly HostLocal<ResourceState> s_state = new(() => new ResourceState(AssetsFolder.For(EngineHost.Current.Options)));

    static Resources()
    {
        RegisterLoader(["txt", "json", "xml", "csv", "bytes"], static (bytes, path) => new TextAsset(bytes, LastName(path)));
        RegisterLoader(["png", "jpg", "jpeg"], static (bytes, path) => PictureCodec.Decode(bytes, LastName(path)));
        // A sprite shares the texture loaded from the same file.
        RegisterLoader(["png", "jpg", "jpeg"], static (bytes, path) => new Sprite(Load<Texture2D>(path) ?? PictureCodec.Decode(bytes, LastName(path))));
    }

    /// <summary>The folder files are read from for the current host; null when none was found.</summary>
    public static string? Folder => s_state.Value.Folder;

    /// <summary>
    /// Teaches every host to read <typeparamref name="T"/> from files with these extensions
    /// ("wav" or ".wav"). <paramref name="load"/> gets the file's bytes and the resource path.
    /// </summary>
    public static void RegisterLoader<T>(IEnumerable<string> extensions, Func<byte[], string, T> load) where T : class
    {
        ArgumentNullException.ThrowIfNull(load);
        ResourceLoaders.Register(typeof(T), extensions, (bytes, path) => load(bytes, path));
    }

    /// <summary>Makes <paramref name="asset"/> loadable at <paramref name="path"/> in the current host, ahead of any file.</summary>
    public static void Register(string path, object asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        s_state.Value.Register(ResourcePath.Normalize(path), new Registration(asset, null));
    }

    /// <summary>Like <see cref="Register(string, object)"/>, built by <paramref name="factory"/> on first load.</summary>
    public static void Register<T>(string path, Func<T> factory) where T : class
    {
        ArgumentNullException.ThrowIfNull(factory);
        s_state.Value.Register(ResourcePath.Normalize(path), new Registration(null, factory));
    }

    /// <summary>The asset at <paramref name="path"/> as a <typeparamref name="T"/>, or null (logged) when there is none.</summary>
    public static T? Load<T>(string path) where T : class => (T?)Load(path, typeof(T));

    /// <inheritdoc cref="Load{T}(string)"/>
    public static object? Load(string path, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        string p = ResourcePath.Normalize(path);
        // Lets a type such as an audio clip register its loader before the first lookup.
        RuntimeHelpers.RunClassConstructor(type.TypeHandle);
        var state = s_state.Value;
        var key = (p, type);
        if (state.Cache.TryGetValue(key, out var cached)) return cached;

        object? found = state.FromRegistered(p, type) ?? state.FromFile(p, type);
        state.Cache[key] = found;
        if (found is null)
            Log.Warning(state.Folder is null
                ? $"Resource '{p}' ({type.Name}) not found: no assets folder"
                : $"Resource '{p}' ({type.Name}) not found in '{state.Folder}'");
        return found;
    }

    /// <summary>
    /// Every <typeparamref name="T"/> in <paramref name="folder"/> and its subfolders ("" for all),
    /// ordered by path: registered objects and files a loader for the type can read.
    /// </summary>
    public static T[] LoadAll<T>(string folder) where T : class
    {
        string f = ResourcePath.Normalize(folder, folder: true);
        RuntimeHelpers.RunClassConstructor(typeof(T).TypeHandle);
        var state = s_state.Value;
        var paths = new SortedSet<string>(state.RegisteredUnder(f), StringComparer.Ordinal);
        foreach (var p in state.FilesUnder(f, typeof(T))) paths.Add(p);
        var result = new List<T>(paths.Count);
        foreach (var p in paths)
            if (Load(p, typeof(T)) is T asset) result.Add(asset);
        return result.ToArray();
    }

    internal static string LastName(string path) => path[(path.LastIndexOf('/') + 1)..];
}
