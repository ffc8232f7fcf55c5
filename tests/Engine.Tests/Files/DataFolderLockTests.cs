/*
 * Checks that DataFolderLock.TryAcquire lets one holder in at a time, that disposal or the death
 * of the holding process frees the folder, and that a link at the lock file is not followed. Held
 * tests the lock by trying to take it, and Eventually repeats such a test while another process
 * gains or loses it.
 */
using System.Diagnostics;
using Engine.Tests.Persistence;

namespace Engine.Tests.Files;

/// <summary>One copy of the game at a time on a data folder, and no lock that outlives its game.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    readonly TempFolder _data = new("folder-lock");

    public void Dispose() => _data.Dispose();

    [Fact]
    public void A_second_copy_finds_the_folder_held_until_the_first_lets_go()
    {
        using (var first = DataFolderLock.TryAcquire(_data.Path, out bool held, out string problem))
        {
            Assert.True(first is not null && !held, problem);
            Assert.Null(DataFolderLock.TryAcquire(_data.Path, out held, out problem));
            Assert.True(held);
            Assert.Contains("another copy", problem);
        }
        using var again = DataFolderLock.TryAcquire(_data.Path, out bool heldNow, out _);
        Assert.NotNull(again);
        Assert.False(heldNow);
    }

    [LinuxFact]
    public void A_lock_left_by_a_killed_game_never_blocks_the_next_start()
    {
        using (DataFolderLock.TryAcquire(_data.Path, out _, out _)) { } // the lock file, as a game leaves it
        // The flock command holds the lock for as long as sleep runs, and 60 seconds outlasts both
        // waits of up to 10.
        using var other = Process.Start(new ProcessStartInfo("flock", [Path.Combine(_data.Path, DataFolderLock.FileName), "sleep", "60"]) { UseShellExecute = false })!;
        try
        {
            Assert.True(Eventually(() => Held()), "the other process never took the lock");
            // The sleep process inherits the locked file, so killing flock alone would leave the
            // lock held.
            other.Kill(entireProcessTree: true);
            other.WaitForExit();
            Assert.True(Eventually(() => !Held()), "the lock of a killed process was still held");
        }
        finally
        {
            if (!other.HasExited) other.Kill(entireProcessTree: true);
        }
    }

    [LinuxFact]
    public void A_link_at_the_lock_file_is_moved_aside_never_followed()
    {
        string target = _data.Write("elsewhere", "untouched");
        File.CreateSymbolicLink(Path.Combine(_data.Path, DataFolderLock.FileName), target);
        using var held = DataFolderLock.TryAcquire(_data.Path, out _, out string problem);
        Assert.True(held is not null, problem);
        Assert.Equal("untouched", File.ReadAllText(target));
        Assert.Null(new FileInfo(Path.Combine(_data.Path, DataFolderLock.FileName)).LinkTarget);
    }

    /// <summary>
    /// If the folder is free, this takes the lock for a moment and releases it on return. The flock
    /// command waits for its turn, so a probe can only delay it.
    /// </summary>
    bool Held()
    {
        using var probe = DataFolderLock.TryAcquire(_data.Path, out bool held, out _);
        return held;
    }

    static bool Eventually(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            if (condition()) return true;
            Thread.Sleep(20);
        }
        return false;
    }
}
