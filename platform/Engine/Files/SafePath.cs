namespace Engine;

/// <summary>
/// Joins a folder with file names that come from data (downloaded addresses, settings, save keys),
/// so that such a name can only ever name a file inside that folder.
/// </summary>
public static class SafePath
{
    /// <summary>
    /// <paramref name="folder"/> joined with each of <paramref name="names"/>. Each name must be one
    /// plain file or folder name: not empty, not only dots and blanks (".", ".."), no separator of any platform, no drive
    /// colon, no NUL or other control character, and not rooted.
    /// </summary>
    /// <exception cref="ArgumentException">A name could escape the folder.</exception>
    public static string Join(string folder, params ReadOnlySpan<string> names)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        if (names.Length == 0) throw new ArgumentException("At least one name is needed", nameof(names));
        string path = folder;
        foreach (var name in names)
        {
            if (Problem(name) is { } why) throw new ArgumentException($"Unsafe file name '{Printable(name)}': {why}", nameof(names));
            path = Path.Join(path, name);
        }
        return path;
    }

    /// <summary>True when <paramref name="name"/> is a plain file name that <see cref="Join"/> accepts.</summary>
    public static bool IsPlainName(string? name) => Problem(name) is null;

    static string? Problem(string? name)
    {
        if (string.IsNullOrEmpty(name)) return "it is empty";
        // Some file systems drop trailing dots and blanks, so ". ." could still mean "." or "..".
        if (name.AsSpan().Trim(" .").IsEmpty) return "it is only dots or blanks";
        foreach (char c in name)
        {
            if (c is '/' or '\\') return "it holds a path separator";
            if (c == ':') return "it holds a drive or stream colon";
            if (char.IsControl(c)) return "it holds a control character";
        }
        if (name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0) return "it holds a character the file system refuses";
        if (Path.IsPathRooted(name)) return "it is rooted";
        return null;
    }

    internal static string Printable(string? s) =>
        s is null ? "(null)" : string.Concat(s.Select(c => char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString()));
}
