using Engine;

namespace Zud;

/// <summary>
/// Reads data assets from the assets folder: the host's <see cref="HostOptions.AssetsFolder"/>, or
/// the nearest "assets" folder next to the program or up the tree from it.
/// </summary>
static class AssetFolder
{
    public static string? ReadText(string name)
    {
        if (name.Length == 0 || name.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(name)) return null;
        var folder = Find();
        if (folder is null) return null;
        var file = Path.Combine(folder, name + ".json");
        return File.Exists(file) ? File.ReadAllText(file) : null;
    }

    static string? Find()
    {
        if (EngineHost.Current.Options.AssetsFolder is { } given) return Directory.Exists(given) ? given : null;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate)) return candidate;
        }
        return null;
    }
}
