namespace Engine;

/// <summary>
/// A folder of a <see cref="DataPath"/>, held open, so that every name inside it is looked up in
/// that very folder: a link swapped in for one of the folders after it was opened changes nothing.
/// Linux only (see <see cref="Posix"/>).
/// </summary>
internal sealed class OpenFolder : IDisposable
{
    OpenFolder(int fd, string path)
    {
        Fd = fd;
        Path = path;
    }

    public int Fd { get; private set; }

    /// <summary>The folder's path, for messages.</summary>
    public string Path { get; }

    /// <summary>
    /// Opens the folder that holds <paramref name="file"/>: the root as it is, then each folder below
    /// it without following a link. With <paramref name="create"/> missing folders are made, and a
    /// link, file or other thing where a folder belongs is moved aside once (told to
    /// <paramref name="report"/>). Null when the folder is not there (reads) or cannot be had
    /// (<paramref name="problem"/> says why, <paramref name="missing"/> whether it is simply absent).
    /// </summary>
    public static OpenFolder? Open(DataPath file, bool create, Action<string>? report, out string problem, out bool missing)
    {
        problem = "";
        missing = false;
        if (create && !UserDataFolder.TryCreate(file.Root, out problem)) return null;
        int fd = Posix.OpenAt(Posix.AT_FDCWD, file.Root, Posix.O_RDONLY | Posix.O_DIRECTORY, 0, out int errno);
        if (fd < 0)
        {
            missing = errno == Posix.ENOENT;
            problem = $"the folder '{file.Root}' cannot be opened ({Posix.Message(errno)})";
            return null;
        }
        string path = file.Root;
        foreach (var name in file.Folders)
        {
            string inner = System.IO.Path.Join(path, name);
            int next = OpenInner(fd, name, create, report, inner, out errno);
            Posix.Close(fd);
            if (next < 0)
            {
                missing = errno is Posix.ENOENT or Posix.ELOOP or Posix.ENOTDIR;
                problem = errno is Posix.ELOOP or Posix.ENOTDIR
                    ? $"'{inner}' is not a folder (a link or a file is in its place)"
                    : $"the folder '{inner}' cannot be opened ({Posix.Message(errno)})";
                return null;
            }
            fd = next;
            path = inner;
        }
        return new OpenFolder(fd, path);
    }

    static int OpenInner(int fd, string name, bool create, Action<string>? report, string inner, out int errno)
    {
        const int Flags = Posix.O_RDONLY;
        if (create) Posix.MkDirAt(fd, name);
        int next = Posix.OpenAt(fd, name, Flags | Posix.O_DIRECTORY | Posix.O_NOFOLLOW, 0, out errno);
        if (next >= 0 || !create || errno is not (Posix.ELOOP or Posix.ENOTDIR)) return next;
        // Something not ours holds the folder's place: keep it, under another name, and make the folder.
        if (SetAsideAt(fd, System.IO.Path.GetDirectoryName(inner)!, name, out _) is not { } aside)
        {
            errno = Posix.ENOTDIR;
            return -1;
        }
        report?.Invoke($"'{inner}' was not a folder; it was kept as '{aside}' and the folder made anew");
        Posix.MkDirAt(fd, name);
        return Posix.OpenAt(fd, name, Flags | Posix.O_DIRECTORY | Posix.O_NOFOLLOW, 0, out errno);
    }

    /// <summary>
    /// Renames the entry <paramref name="name"/> (a file, folder, link or anything else, never what a
    /// link points to) to "&lt;name&gt;.corrupt-&lt;UTC time&gt;" in this folder; returns the new path,
    /// or null with the reason.
    /// </summary>
    public string? SetAside(string name, out string problem) => SetAsideAt(Fd, Path, name, out problem);

    static string? SetAsideAt(int fd, string folder, string name, out string problem)
    {
        problem = "";
        string aside = DataFiles.AsideName(System.IO.Path.Join(folder, name));
        int errno = Posix.RenameAt(fd, name, System.IO.Path.GetFileName(aside));
        if (errno == 0) return aside;
        problem = Posix.Message(errno);
        return null;
    }

    public void Dispose()
    {
        if (Fd >= 0) Posix.Close(Fd);
        Fd = -1;
    }
}
