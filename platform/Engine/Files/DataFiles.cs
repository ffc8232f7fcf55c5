using System.Globalization;
using Microsoft.Win32.SafeHandles;

namespace Engine;

/// <summary>
/// Every file the game keeps in its data folder is read, written and appended to here, under the
/// preference file's rules:
/// <list type="bullet">
/// <item>No link below the data folder is ever followed, nor is anything written outside it: each
/// folder and file is opened without following a link, relative to its already open folder (Linux's
/// <c>openat</c> with <c>O_NOFOLLOW</c>, so a link swapped in between two steps changes nothing).</item>
/// <item>Only regular files are read, up to a size cap, and an open never blocks (a pipe in a file's
/// place is opened without waiting for a writer, then refused).</item>
/// <item>Whole-file writes go to a temporary file with a fresh random name, made exclusively (an
/// existing file or link of that name is refused, never opened), flushed to the disk and renamed
/// over the target: a reader sees the old file or the new one, never a mix.</item>
/// <item>A folder, link or other thing in the place a file or folder is written to is moved aside
/// once ("&lt;name&gt;.corrupt-&lt;UTC time&gt;") and the write tried again.</item>
/// </list>
/// What could not be used is returned (reads) or thrown as an <see cref="IOException"/> (writes);
/// what was moved aside is told to the caller's report, or else logged as a warning. Any thread.
/// </summary>
public static class DataFiles
{
    const uint NewFileMode = 0x1B6; // rw-rw-rw-, less the user's mask
    const string TempSuffix = ".tmp";

    /// <summary>Reads <paramref name="path"/> whole when it is a regular file of 1 to <paramref name="maxBytes"/> bytes.</summary>
    public static DataFileState Read(DataPath path, int maxBytes, out byte[] bytes, out string problem)
    {
        bytes = [];
        if (!Posix.IsAvailable) return ManagedFiles.Read(path, maxBytes, out bytes, out problem);
        // A folder that cannot be reached holds nothing to read; writing there is what fails and says so.
        using var folder = OpenFolder.Open(path, create: false, null, out problem, out _);
        if (folder is null) return DataFileState.Missing;
        int fd = Posix.OpenAt(folder.Fd, path.Name, Posix.O_RDONLY | Posix.O_NOFOLLOW | Posix.O_NONBLOCK, 0, out int errno);
        if (fd < 0)
        {
            problem = errno == Posix.ELOOP ? "it is a link, which is never followed" : $"it cannot be read: {Posix.Message(errno)}";
            return errno == Posix.ENOENT ? DataFileState.Missing : DataFileState.Damaged;
        }
        using var handle = new SafeFileHandle(fd, ownsHandle: true);
        int statError = Posix.Stat(fd, out uint type, out long size);
        if (statError != 0) problem = $"it cannot be read: {Posix.Message(statError)}";
        else if (TypeProblem(type) is { } notRegular) problem = notRegular;
        else if (size == 0) problem = "the file is empty";
        else if (size > maxBytes) problem = $"it is larger than {maxBytes} bytes";
        if (problem.Length > 0) return DataFileState.Damaged;
        try
        {
            // It may have grown since it was looked at: never more than the cap is read.
            if (ReadCapped(handle, maxBytes) is not { } read)
            {
                problem = $"it is larger than {maxBytes} bytes";
                return DataFileState.Damaged;
            }
            bytes = read;
            return DataFileState.Good;
        }
        catch (IOException e)
        {
            problem = $"it cannot be read: {e.Message}";
            return DataFileState.Damaged;
        }
    }

    internal static string? TypeProblem(uint type) => type switch
    {
        Posix.S_IFREG => null,
        Posix.S_IFDIR => "it is a folder",
        Posix.S_IFIFO => "it is a pipe, not a regular file",
        Posix.S_IFSOCK => "it is a socket, not a regular file",
        _ => "it is a device, not a regular file",
    };

    internal static byte[]? ReadCapped(SafeFileHandle handle, int maxBytes)
    {
        using var copy = new MemoryStream();
        var chunk = new byte[16 * 1024];
        for (int n; (n = RandomAccess.Read(handle, chunk, copy.Length)) > 0;)
        {
            if (copy.Length + n > maxBytes) return null;
            copy.Write(chunk, 0, n);
        }
        return copy.ToArray();
    }

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="bytes"/>, atomically. With
    /// <paramref name="backup"/> (a file of the same folder), the file being replaced is first copied
    /// there the same way, so that at every moment both are complete.
    /// </summary>
    /// <exception cref="IOException">The file could not be written; the old one is whole.</exception>
    public static void Write(DataPath path, ReadOnlySpan<byte> bytes, DataPath? backup = null, Action<string>? report = null)
    {
        report ??= Log.Warning;
        if (!Posix.IsAvailable)
        {
            ManagedFiles.Write(path, bytes, backup);
            return;
        }
        using var folder = OpenFolder.Open(path, create: true, report, out string problem, out _) ?? throw new IOException(problem);
        if (backup is not null && ReadIn(folder, path.Name) is { } old) WriteIn(folder, backup.Name, old, report);
        WriteIn(folder, path.Name, bytes, report);
    }

    /// <summary>The current file, when it is one of ours to back up (a regular file, not a link).</summary>
    static byte[]? ReadIn(OpenFolder folder, string name)
    {
        int fd = Posix.OpenAt(folder.Fd, name, Posix.O_RDONLY | Posix.O_NOFOLLOW | Posix.O_NONBLOCK, 0, out _);
        if (fd < 0) return null;
        using var handle = new SafeFileHandle(fd, ownsHandle: true);
        if (Posix.Stat(fd, out uint type, out _) != 0 || type != Posix.S_IFREG) return null;
        return ReadCapped(handle, int.MaxValue);
    }

    static void WriteIn(OpenFolder folder, string name, ReadOnlySpan<byte> bytes, Action<string> report)
    {
        string temp = CreateTemporary(folder, name, out var handle);
        try
        {
            using (handle)
            {
                RandomAccess.Write(handle, bytes, 0);
                int synced = Posix.Fsync((int)handle.DangerousGetHandle());
                if (synced != 0) throw new IOException($"'{Path.Join(folder.Path, temp)}' could not be flushed: {Posix.Message(synced)}");
            }
            int errno = Posix.RenameAt(folder.Fd, temp, name);
            if (errno is Posix.EISDIR or Posix.ENOTEMPTY or Posix.EEXIST)
            {
                // A folder in the file's place: keep it aside once and try again.
                if (folder.SetAside(name, out string why) is not { } aside)
                    throw new IOException($"'{Path.Join(folder.Path, name)}' is a folder and could not be moved aside ({why})");
                report($"'{Path.Join(folder.Path, name)}' was a folder; it was kept as '{aside}' so the file can be written");
                errno = Posix.RenameAt(folder.Fd, temp, name);
            }
            if (errno != 0) throw new IOException($"'{Path.Join(folder.Path, name)}' could not be replaced: {Posix.Message(errno)}");
        }
        catch
        {
            Posix.UnlinkAt(folder.Fd, temp, 0);
            throw;
        }
    }

    /// <summary>A new, empty file of a name no one else has: "&lt;name&gt;.&lt;random&gt;.tmp", made exclusively.</summary>
    static string CreateTemporary(OpenFolder folder, string name, out SafeFileHandle handle)
    {
        for (int attempt = 0; ; attempt++)
        {
            string temp = TemporaryName(name);
            int fd = Posix.OpenAt(folder.Fd, temp, Posix.O_WRONLY | Posix.O_CREAT | Posix.O_EXCL | Posix.O_NOFOLLOW, NewFileMode, out int errno);
            if (fd >= 0)
            {
                handle = new SafeFileHandle(fd, ownsHandle: true);
                return temp;
            }
            if (errno != Posix.EEXIST || attempt >= 8)
                throw new IOException($"no temporary file can be made in '{folder.Path}': {Posix.Message(errno)}");
        }
    }

    // Random from the system's secure source through a new identifier: the cryptography library
    // (several megabytes of memory once loaded) is then never loaded just to name a file.
    internal static string TemporaryName(string name) =>
        $"{name}.{Guid.NewGuid().ToString("N")[..12]}{TempSuffix}";

    /// <summary>
    /// Opens <paramref name="path"/> to append to, made when missing: a regular file of this folder,
    /// never a link, a pipe or a device. Something else in its place is moved aside once (told to
    /// <paramref name="report"/>) and a new file started.
    /// </summary>
    /// <exception cref="IOException">No file can be had.</exception>
    public static FileStream OpenAppend(DataPath path, Action<string>? report = null)
    {
        report ??= Log.Warning;
        if (!Posix.IsAvailable) return ManagedFiles.OpenAppend(path);
        using var folder = OpenFolder.Open(path, create: true, report, out string problem, out _) ?? throw new IOException(problem);
        for (int attempt = 0; ; attempt++)
        {
            // Non-blocking, so a pipe in the file's place never holds the open.
            int fd = Posix.OpenAt(folder.Fd, path.Name, Posix.O_WRONLY | Posix.O_APPEND | Posix.O_CREAT | Posix.O_NOFOLLOW | Posix.O_NONBLOCK, NewFileMode, out int errno);
            string? why;
            if (fd >= 0)
            {
                var handle = new SafeFileHandle(fd, ownsHandle: true);
                int statError = Posix.Stat(fd, out uint type, out _);
                why = statError != 0 ? Posix.Message(statError) : TypeProblem(type);
                if (why is null)
                {
                    var stream = new FileStream(handle, FileAccess.Write, bufferSize: 0);
                    stream.Seek(0, SeekOrigin.End);
                    return stream;
                }
                handle.Dispose();
            }
            else
            {
                why = errno switch
                {
                    Posix.ELOOP => "it is a link, which is never followed",
                    Posix.EISDIR => "it is a folder",
                    Posix.ENXIO => "it is a pipe, not a regular file",
                    _ => null,
                };
                if (why is null) throw new IOException($"'{path.FullPath}' cannot be opened: {Posix.Message(errno)}");
            }
            if (attempt > 0) throw new IOException($"'{path.FullPath}' cannot be opened: {why}");
            if (folder.SetAside(path.Name, out string failed) is not { } aside)
                throw new IOException($"'{path.FullPath}' cannot be used ({why}) nor moved aside ({failed})");
            report($"'{path.FullPath}' could not be written to ({why}); it was kept as '{aside}' and a new file started");
        }
    }

    /// <summary>
    /// Moves <paramref name="path"/> (whatever it is, never what a link points to) aside as
    /// "&lt;name&gt;.corrupt-&lt;UTC time&gt;"; returns where it went, or null with the reason.
    /// </summary>
    public static string? SetAside(DataPath path, out string problem)
    {
        if (!Posix.IsAvailable) return ManagedFiles.SetAside(path, out problem);
        using var folder = OpenFolder.Open(path, create: false, null, out problem, out _);
        return folder?.SetAside(path.Name, out problem);
    }

    /// <summary>Renames <paramref name="from"/> to <paramref name="toName"/> in the same folder, replacing a file (or link) of that name.</summary>
    /// <exception cref="IOException">The rename failed.</exception>
    public static void Rename(DataPath from, string toName)
    {
        if (!SafePath.IsPlainName(toName)) throw new ArgumentException($"'{SafePath.Printable(toName)}' is not a plain file name", nameof(toName));
        if (!Posix.IsAvailable)
        {
            File.Move(from.FullPath, from.Sibling(toName).FullPath, overwrite: true);
            return;
        }
        using var folder = OpenFolder.Open(from, create: false, null, out string problem, out _) ?? throw new IOException(problem);
        int errno = Posix.RenameAt(folder.Fd, from.Name, toName);
        if (errno != 0) throw new IOException($"'{from.FullPath}' could not be renamed to '{toName}': {Posix.Message(errno)}");
    }

    /// <summary>Deletes the file (or link) <paramref name="path"/> if it is there; false with the reason when that failed.</summary>
    public static bool TryDelete(DataPath path, out string problem)
    {
        problem = "";
        if (!Posix.IsAvailable) return ManagedFiles.TryDelete(path, out problem);
        using var folder = OpenFolder.Open(path, create: false, null, out problem, out bool missing);
        if (folder is null) return missing;
        int errno = Posix.UnlinkAt(folder.Fd, path.Name, 0);
        if (errno is 0 or Posix.ENOENT) return true;
        problem = Posix.Message(errno);
        return false;
    }

    /// <summary>
    /// Deletes the temporary files that writes to <paramref name="path"/> left behind when the game
    /// was killed in the middle of one. Only the copy that holds the data folder's lock should.
    /// </summary>
    public static void RemoveLeftoverTemporaries(DataPath path)
    {
        string folder = Path.GetDirectoryName(path.FullPath)!;
        string[] leftovers;
        try { leftovers = Directory.GetFiles(folder, path.Name + ".*" + TempSuffix); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        foreach (var leftover in leftovers)
        {
            string name = Path.GetFileName(leftover);
            // Only names this layer makes: "<name>.<12 hex digits>.tmp".
            if (name.Length != path.Name.Length + 1 + 12 + TempSuffix.Length) continue;
            TryDelete(path.Sibling(name), out _);
        }
    }

    /// <summary>"&lt;path&gt;.corrupt-&lt;UTC time&gt;", numbered when that name is taken.</summary>
    internal static string AsideName(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = $"{path}.corrupt-{stamp}";
        for (int n = 2; Path.Exists(aside) || new FileInfo(aside).LinkTarget is not null; n++)
            aside = $"{path}.corrupt-{stamp}-{n.ToString(CultureInfo.InvariantCulture)}";
        return aside;
    }
}
