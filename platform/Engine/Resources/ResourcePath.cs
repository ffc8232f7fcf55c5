namespace Engine;

/// <summary>
/// Checks resource paths: "/"-separated names relative to the assets folder, such as
/// "Data/Weapons/PistolUpgrades". Paths may come from data, so anything that could reach outside
/// the assets folder is refused.
/// </summary>
public static class ResourcePath
{
    /// <summary>
    /// The path in its plain form (no trailing "/"). Refused with <see cref="ArgumentException"/>:
    /// empty names (a file path that is empty, "a//b"), "." and "..", rooted paths, backslashes,
    /// colons (drive letters), NUL and other control characters.
    /// </summary>
    /// <param name="folder">A folder path: may be empty (the assets folder itself) and may end in "/".</param>
    public static string Normalize(string path, bool folder = false)
    {
        ArgumentNullException.ThrowIfNull(path);
        string p = folder && path.EndsWith('/') ? path[..^1] : path;
        if (p.Length == 0)
        {
            if (folder) return "";
            throw Refused(path, "it is empty");
        }
        if (p[0] == '/' || Path.IsPathRooted(p)) throw Refused(path, "it is rooted");
        foreach (char c in p)
        {
            if (c == '\\') throw Refused(path, "use '/' between names, not '\\'");
            if (c == ':') throw Refused(path, "it holds a colon (a drive or stream name)");
            if (char.IsControl(c)) throw Refused(path, "it holds a control character");
        }
        foreach (var segment in p.Split('/'))
        {
            if (segment.Length == 0) throw Refused(path, "it holds an empty name");
            if (segment.AsSpan().Trim(" .").IsEmpty) throw Refused(path, "it holds '.', '..' or a name of only dots and blanks");
        }
        return p;
    }

    static ArgumentException Refused(string path, string why) =>
        new($"Resource path '{SafePath.Printable(path)}' refused: {why}", nameof(path));
}
