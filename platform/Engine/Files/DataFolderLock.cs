using Microsoft.Win32.SafeHandles;

namespace Engine;

/// <summary>
/// The advisory lock one running copy of the game holds on its data folder, so that a second copy
/// started on the same folder learns of the first before it reads or writes anything. The lock is
/// the system's lock on the open file ".lock" in the folder (<c>flock</c> on Linux, an unshared open
/// elsewhere), so the system lets go of it when the game ends in any way: a lock file left by a
/// killed game never blocks the next start.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = ".lock";

    // The open file: the lock lasts as long as it is open.
    IDisposable? _held;

    DataFolderLock(IDisposable held, string path)
    {
        _held = held;
        Path = path;
    }

    public string Path { get; }

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>. Null when another copy holds it
    /// (<paramref name="heldElsewhere"/>), or when the folder cannot be locked at all
    /// (<paramref name="problem"/> says why: storage that cannot be used is told to the player by
    /// the preference store, and the game plays on).
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder, out bool heldElsewhere, out string problem)
    {
        heldElsewhere = false;
        var file = new DataPath(folder, FileName);
        try
        {
            IDisposable? handle = Posix.IsAvailable ? OpenAndLock(file, out heldElsewhere) : OpenUnshared(file, out heldElsewhere);
            problem = heldElsewhere ? $"another copy of the game holds '{file.FullPath}'" : "";
            return handle is null ? null : new DataFolderLock(handle, file.FullPath);
        }
        catch (IOException e)
        {
            problem = e.Message;
            return null;
        }
    }

    static FileStream? OpenAndLock(DataPath file, out bool heldElsewhere)
    {
        heldElsewhere = false;
        // Opened like a log: never through a link, never blocking, a non-file in its place moved aside.
        var stream = DataFiles.OpenAppend(file);
        int errno = Posix.Flock((int)stream.SafeFileHandle.DangerousGetHandle(), Posix.LOCK_EX | Posix.LOCK_NB);
        if (errno == 0) return stream;
        stream.Dispose();
        if (errno == Posix.EAGAIN)
        {
            heldElsewhere = true;
            return null;
        }
        throw new IOException($"'{file.FullPath}' cannot be locked: {Posix.Message(errno)}");
    }

    static SafeFileHandle? OpenUnshared(DataPath file, out bool heldElsewhere)
    {
        heldElsewhere = false;
        try
        {
            Directory.CreateDirectory(file.Root);
            return File.OpenHandle(file.FullPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (UnauthorizedAccessException e) { throw new IOException(e.Message, e); }
        catch (IOException) when (File.Exists(file.FullPath))
        {
            heldElsewhere = true;
            return null;
        }
    }

    /// <summary>Lets go of the lock; the file stays, for the next start to lock again.</summary>
    public void Dispose()
    {
        _held?.Dispose();
        _held = null;
    }
}
