namespace Engine;

/// <summary>
/// A file of the data folder: the folder itself (<see cref="Root"/>, taken as it is, link or not:
/// the player may have put it elsewhere on purpose) and the plain names below it. Nothing below the
/// root is ever reached through a link (see <see cref="DataFiles"/>).
/// </summary>
public sealed class DataPath
{
    readonly string[] _names;

    /// <exception cref="ArgumentException">A name is not one plain file name (see <see cref="SafePath.Join"/>).</exception>
    public DataPath(string root, params string[] names)
    {
        ArgumentException.ThrowIfNullOrEmpty(root);
        FullPath = SafePath.Join(root, names);
        Root = root;
        _names = [.. names];
    }

    /// <summary>The file directly in <paramref name="path"/>'s folder: only its own name is guarded.</summary>
    public static DataPath Of(string path)
    {
        var full = System.IO.Path.GetFullPath(path);
        return new DataPath(System.IO.Path.GetDirectoryName(full) ?? full, System.IO.Path.GetFileName(full));
    }

    public string Root { get; }

    public string FullPath { get; }

    /// <summary>The file's own name.</summary>
    public string Name => _names[^1];

    /// <summary>The folders between the root and the file.</summary>
    public ReadOnlySpan<string> Folders => _names.AsSpan(0, _names.Length - 1);

    /// <summary>Another file in the same folder.</summary>
    public DataPath Sibling(string name) => new(Root, [.. Folders, name]);

    public override string ToString() => FullPath;
}
