namespace Engine;

/// <summary>Where a desktop build keeps the player's preferences and files.</summary>
public static class UserDataFolder
{
    /// <summary>
    /// The per-user data folder of the application <paramref name="appName"/>: on Linux
    /// $XDG_DATA_HOME/&lt;appName&gt; when that variable holds an absolute path, else
    /// ~/.local/share/&lt;appName&gt;; on Windows the local application data folder; on macOS
    /// ~/Library/Application Support. The folder is not created here (the host does that).
    /// </summary>
    public static string For(string appName)
    {
        if (!SafePath.IsPlainName(appName)) throw new ArgumentException($"'{SafePath.Printable(appName)}' is not a plain folder name", nameof(appName));
        return SafePath.Join(BaseFolder(), appName);
    }

    static string BaseFolder()
    {
        if (OperatingSystem.IsWindows())
            return Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Join(home, "Library", "Application Support");
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // The base directory rules ignore a relative value.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return xdg;
        return Path.Join(home, ".local", "share");
    }
}
