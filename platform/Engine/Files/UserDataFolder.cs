using System.Collections.Concurrent;

namespace Engine;

/// <summary>Where a desktop build keeps the player's preferences and files.</summary>
public static class UserDataFolder
{
    /// <summary>The data folder of <paramref name="appName"/>; see <see cref="Resolve(string)"/>.</summary>
    public static string For(string appName) => Resolve(appName).Path;

    /// <summary>
    /// The per-user data folder of the application <paramref name="appName"/>, always an absolute
    /// path: on Linux $XDG_DATA_HOME/&lt;appName&gt; when that variable holds an absolute path, else
    /// $HOME/.local/share/&lt;appName&gt;; on macOS $HOME/Library/Application Support/&lt;appName&gt;;
    /// on Windows the local application data folder. Without an absolute home the choice is a
    /// private folder in the system's temporary folder, with a <see cref="DataFolderChoice.Warning"/>
    /// to log: a relative path would scatter the player's progress over whatever folder the game
    /// happened to be started from. Only that fallback is created here; the host creates the others.
    /// </summary>
    public static DataFolderChoice Resolve(string appName) => Resolve(appName, Environment.GetEnvironmentVariable);

    internal static DataFolderChoice Resolve(string appName, Func<string, string?> environment)
    {
        if (!SafePath.IsPlainName(appName)) throw new ArgumentException($"'{SafePath.Printable(appName)}' is not a plain folder name", nameof(appName));
        if (BaseFolder(environment) is { } folder) return new DataFolderChoice(SafePath.Join(folder, appName), null);

        // Chosen once per process: a fresh folder, when the shared one cannot be taken, must stay the same for the whole run.
        return s_fallbacks.GetOrAdd(appName, static name =>
        {
            string temp = TemporaryFolder(name, out string? detail);
            return new DataFolderChoice(temp,
                $"No home folder is set (HOME is unset, empty or relative); progress is kept in '{temp}', which the system may clear{detail}");
        });
    }

    static readonly ConcurrentDictionary<string, DataFolderChoice> s_fallbacks = new(StringComparer.Ordinal);

    static string? BaseFolder(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows())
            return Absolute(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));
        string? home = Absolute(environment("HOME"));
        if (OperatingSystem.IsMacOS())
            return home is null ? null : Path.Join(home, "Library", "Application Support");
        // The base directory rules ignore a relative value.
        if (Absolute(environment("XDG_DATA_HOME")) is { } xdg) return xdg;
        return home is null ? null : Path.Join(home, ".local", "share");
    }

    static string? Absolute(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathRooted(path) ? path : null;

    /// <summary>
    /// A folder of this user in the shared temporary folder. Its name is fixed so progress lasts
    /// from one run to the next, so it is made private, and a folder there that is a link or that
    /// others may use is not taken: a fresh private folder for this run is used instead.
    /// </summary>
    static string TemporaryFolder(string appName, out string? detail)
    {
        detail = null;
        string root = Absolute(Path.GetTempPath()) ?? Path.GetFullPath("/tmp");
        string user = SafePath.IsPlainName(Environment.UserName) ? Environment.UserName : "user";
        string folder = SafePath.Join(root, $"{appName}-{user}");
        const UnixFileMode Private = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        if (OperatingSystem.IsWindows()) return folder;
        try
        {
            if (!Directory.Exists(folder) && !File.Exists(folder)) Directory.CreateDirectory(folder, Private);
            var info = new DirectoryInfo(folder);
            if (info.Exists && info.LinkTarget is null && (info.UnixFileMode & ~Private) == 0) return folder;
            detail = $"; '{folder}' is not a private folder, so this run uses a folder of its own";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            detail = $"; '{folder}' cannot be used ({e.Message}), so this run uses a folder of its own";
        }
        try { return Directory.CreateTempSubdirectory(appName + "-").FullName; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return folder; }
    }

    /// <summary>
    /// Creates <paramref name="folder"/> and its parents if they are missing. False, with the reason,
    /// when that cannot be done (a file in its place, no rights, a read-only disk); never throws for that.
    /// </summary>
    public static bool TryCreate(string folder, out string problem)
    {
        problem = "";
        try
        {
            Directory.CreateDirectory(folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = e.Message;
            return false;
        }
    }
}
