/*
 * Reads, replaces, appends to, moves aside and deletes data files by full path, keeping no state
 * between calls. Reading, moving aside and deleting turn I/O and access failures into a result
 * plus a problem text, while writing and opening for append throw, with access failures rewrapped
 * so that callers need to catch only IOException for both. A replacement is built in a temporary
 * file and then renamed over the target, the backup going first by the same route.
 */
namespace Engine;

/// <summary>
/// <see cref="DataFiles"/> on systems without <see cref="Posix"/>: the same rules as far as the
/// base library can keep them. Links are refused by looking before each open (not proof against a
/// link swapped in at that moment) and temporary files are made exclusively with fresh names.
/// </summary>
internal static class ManagedFiles
{
    /// <summary>
    /// Sets bytes only just before returning Good; otherwise it stays empty. With maxBytes 100, a
    /// length of 100 passes, while 0 and 101 are both Damaged.
    /// </summary>
    public static DataFileState Read(DataPath path, int maxBytes, out byte[] bytes, out string problem)
    {
        bytes = [];
        problem = "";
        try
        {
            var entry = new FileInfo(path.FullPath);
            // The order matters: a link to a folder also satisfies Directory.Exists, and
            // FileInfo.Exists is false for a folder, which would pass for Missing if that test
            // came first.
            if (entry.LinkTarget is not null) problem = "it is a link, which is never followed";
            else if (Directory.Exists(path.FullPath)) problem = "it is a folder";
            else if (!entry.Exists) return DataFileState.Missing;
            else if (entry.Length == 0) problem = "the file is empty";
            else if (entry.Length > maxBytes) problem = $"it is larger than {maxBytes} bytes";
            if (problem.Length > 0) return DataFileState.Damaged;
            using var handle = File.OpenHandle(path.FullPath, FileMode.Open, FileAccess.Read, FileShare.Read);
            // The length was taken before the open, so the cap is applied again to what is really
            // read, in case the file grew in between.
            if (DataFiles.ReadCapped(handle, maxBytes) is not { } read)
            {
                problem = $"it is larger than {maxBytes} bytes";
                return DataFileState.Damaged;
            }
            bytes = read;
            return DataFileState.Good;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"it cannot be read: {e.Message}";
            return DataFileState.Damaged;
        }
    }

    public static void Write(DataPath path, ReadOnlySpan<byte> bytes, DataPath? backup)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path.FullPath)!);
            // A first write, or a folder or link at the path, leaves the backup untouched. If the
            // backup fails, the exception leaves the current file as it was.
            if (backup is not null && new FileInfo(path.FullPath) is { Exists: true, LinkTarget: null } current)
                WriteThroughTemp(backup.FullPath, File.ReadAllBytes(current.FullName));
            WriteThroughTemp(path.FullPath, bytes);
        }
        catch (UnauthorizedAccessException e) { throw new IOException(e.Message, e); }
    }

    static void WriteThroughTemp(string path, ReadOnlySpan<byte> bytes)
    {
        // The temporary file shares the target's folder, so the final move is a rename within one
        // volume, not a copy.
        string temp = Path.Join(Path.GetDirectoryName(path), DataFiles.TemporaryName(Path.GetFileName(path)));
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                // Contents must reach the disk before the rename, or a power loss could leave the
                // real name on incomplete data.
                stream.Flush(flushToDisk: true);
            }
            // File.Move can overwrite a file but not a folder.
            if (Directory.Exists(path)) Directory.Move(path, DataFiles.AsideName(path));
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            // A failed clean-up is swallowed so that the first exception is the one rethrown.
            try { File.Delete(temp); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }

    public static FileStream OpenAppend(DataPath path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path.FullPath)!);
            if (Directory.Exists(path.FullPath) || new FileInfo(path.FullPath).LinkTarget is not null) SetAside(path, out _);
            return new FileStream(path.FullPath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        }
        catch (UnauthorizedAccessException e) { throw new IOException(e.Message, e); }
    }

    /// <summary>
    /// A missing entry makes the move throw, so it gives null with a problem too.
    /// </summary>
    public static string? SetAside(DataPath path, out string problem)
    {
        problem = "";
        string aside = DataFiles.AsideName(path.FullPath);
        try
        {
            if (Directory.Exists(path.FullPath) && new DirectoryInfo(path.FullPath).LinkTarget is null) Directory.Move(path.FullPath, aside);
            else File.Move(path.FullPath, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>
    /// Deleting a file that is already gone counts as success, but a missing parent folder, or a
    /// folder at the path, gives false.
    /// </summary>
    public static bool TryDelete(DataPath path, out string problem)
    {
        problem = "";
        try
        {
            File.Delete(path.FullPath);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
    }
}
