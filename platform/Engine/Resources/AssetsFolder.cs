namespace Engine;

/// <summary>
/// Finds the folder that <see cref="Resources"/> reads. In this order:
/// <list type="number">
/// <item><see cref="HostOptions.AssetsFolder"/> when the host was given one (tests use their own fixtures);</item>
/// <item>an "assets" folder next to the program (<see cref="AppContext.BaseDirectory"/>), as a published build ships it;</item>
/// <item>the first "assets" folder found walking up from the program's folder, which is the repository's
///       assets/ for <c>dotnet run --project app</c> and <c>dotnet test</c> (bin/Debug/net10.0 sits inside the project).</item>
/// </list>
/// With none of these, file resources are missing (code-registered ones still load).
/// </summary>
public static class AssetsFolder
{
    public const string FolderName = "assets";

    static readonly Lazy<string?> s_nearProgram = new(() => FindFrom(AppContext.BaseDirectory));

    /// <summary>The folder for a host started with <paramref name="options"/>; null when there is none.</summary>
    public static string? For(HostOptions options) =>
        options.AssetsFolder is { } given ? Path.GetFullPath(given) : s_nearProgram.Value;

    /// <summary>The "assets" folder in <paramref name="start"/> or the nearest folder above it.</summary>
    public static string? FindFrom(string start)
    {
        for (var dir = new DirectoryInfo(Path.GetFullPath(start)); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Join(dir.FullName, FolderName);
            if (Directory.Exists(candidate)) return candidate;
        }
        return null;
    }
}
