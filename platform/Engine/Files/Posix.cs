using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// The few C library calls the data folder's files need and the base library does not offer:
/// opening relative to an open folder without following a link (<c>openat</c> with
/// <c>O_NOFOLLOW</c>), renaming and deleting inside that folder, the type and size of an open file
/// (<c>statx</c>, whose layout is the same on every Linux architecture) and advisory locks
/// (<c>flock</c>). Linux on x64, x86, Arm and Arm64 only; elsewhere <see cref="IsAvailable"/> is false.
/// </summary>
internal static class Posix
{
    public static readonly bool IsAvailable = OperatingSystem.IsLinux() && RuntimeInformation.ProcessArchitecture
        is Architecture.X64 or Architecture.X86 or Architecture.Arm64 or Architecture.Arm;

    static readonly bool s_genericFlags = RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm;

    public const int O_RDONLY = 0x0;
    public const int O_WRONLY = 0x1;
    public const int O_CREAT = 0x40;
    public const int O_EXCL = 0x80;
    public const int O_APPEND = 0x400;
    public const int O_NONBLOCK = 0x800;
    public const int O_CLOEXEC = 0x80000;
    // The two flags the Arm ports number differently from the x86 ones.
    public static readonly int O_DIRECTORY = s_genericFlags ? 0x4000 : 0x10000;
    public static readonly int O_NOFOLLOW = s_genericFlags ? 0x8000 : 0x20000;

    public const int AT_FDCWD = -100;
    public const int AT_REMOVEDIR = 0x200;
    const int AT_EMPTY_PATH = 0x1000;
    const uint STATX_TYPE = 0x1, STATX_SIZE = 0x200;

    public const int LOCK_EX = 2;
    public const int LOCK_NB = 4;

    public const int ENOENT = 2;
    public const int EINTR = 4;
    public const int ENXIO = 6;
    public const int EAGAIN = 11;
    public const int EEXIST = 17;
    public const int ENOTDIR = 20;
    public const int EISDIR = 21;
    public const int ENOTEMPTY = 39;
    public const int ELOOP = 40;

    public const uint S_IFMT = 0xF000, S_IFREG = 0x8000, S_IFDIR = 0x4000, S_IFIFO = 0x1000, S_IFSOCK = 0xC000, S_IFLNK = 0xA000;

    [DllImport("libc", EntryPoint = "openat", SetLastError = true)]
    static extern int openat(int dirfd, string path, int flags, uint mode);

    [DllImport("libc", EntryPoint = "mkdirat", SetLastError = true)]
    static extern int mkdirat(int dirfd, string path, uint mode);

    [DllImport("libc", EntryPoint = "renameat", SetLastError = true)]
    static extern int renameat(int olddirfd, string oldpath, int newdirfd, string newpath);

    [DllImport("libc", EntryPoint = "unlinkat", SetLastError = true)]
    static extern int unlinkat(int dirfd, string path, int flags);

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    static extern int statx(int dirfd, string path, int flags, uint mask, [Out] byte[] buffer);

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    static extern int flock(int fd, int operation);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    static extern int fsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    public static extern int Close(int fd);

    /// <summary>The file descriptor, or -1 with <paramref name="errno"/>; retried when a signal interrupts it.</summary>
    public static int OpenAt(int dirfd, string path, int flags, uint mode, out int errno)
    {
        int fd;
        do { fd = openat(dirfd, path, flags | O_CLOEXEC, mode); errno = fd < 0 ? Marshal.GetLastPInvokeError() : 0; }
        while (fd < 0 && errno == EINTR);
        return fd;
    }

    public static int MkDirAt(int dirfd, string path) => Result(mkdirat(dirfd, path, 0x1FF));

    public static int RenameAt(int dirfd, string from, string to) => Result(renameat(dirfd, from, dirfd, to));

    public static int UnlinkAt(int dirfd, string path, int flags) => Result(unlinkat(dirfd, path, flags));

    public static int Flock(int fd, int operation)
    {
        int errno;
        do errno = Result(flock(fd, operation));
        while (errno == EINTR);
        return errno;
    }

    public static int Fsync(int fd) => Result(fsync(fd));

    /// <summary>The type bits and the size of an open file; 0 or the error number.</summary>
    public static int Stat(int fd, out uint type, out long size)
    {
        // struct statx is 256 bytes: stx_mode is the 16-bit field at 28, stx_size the 64-bit one at 40.
        var buffer = new byte[256];
        type = 0;
        size = 0;
        int errno = Result(statx(fd, "", AT_EMPTY_PATH, STATX_TYPE | STATX_SIZE, buffer));
        if (errno != 0) return errno;
        type = BinaryPrimitives.ReadUInt16LittleEndian(buffer.AsSpan(28)) & S_IFMT;
        size = BinaryPrimitives.ReadInt64LittleEndian(buffer.AsSpan(40));
        return 0;
    }

    public static string Message(int errno) => Marshal.GetPInvokeErrorMessage(errno);

    static int Result(int returned) => returned < 0 ? Marshal.GetLastPInvokeError() : 0;
}
