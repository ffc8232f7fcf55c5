/*
 * Checks how the preference store behaves when its folder cannot be used, when something other
 * than a preference file stands in the file's place, and when the data folder itself has to be
 * chosen. The first group shares PlaysOnWithoutStorage, which plays a little on a host that cannot
 * save and checks that the player is told once. The second group plants an object beside a good
 * backup and expects the backup's value. The last group passes its own lookup function for
 * environment variables, so it changes nothing in the process.
 */
using System.Runtime.Versioning;
using Engine;
using Engine.Tests.Files;

namespace Engine.Tests.Persistence;

/// <summary>Storage the game cannot use, and files in the preference file's place that are not preference files.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class StorageTests : IDisposable
{
    readonly TempFolder _root = new("storage");

    public void Dispose() => _root.Dispose();

    /// <summary>
    /// Octal 700: the owner may do everything, group and others nothing.
    /// </summary>
    const UnixFileMode Private = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    // ---------------- storage that cannot be used ----------------

    public static TheoryData<string> UnusableFolders => ["a file in its place", "a file in the way above it"];

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void Storage_that_cannot_be_used_keeps_progress_in_memory_and_says_so_once(string how)
    {
        string blocker = _root.Write("data", "not a folder");
        // Either the data folder's own path is taken by a file, or its parent is, so the folder
        // cannot be made.
        string folder = how == "a file in its place" ? blocker : Path.Combine(blocker, "game");
        using var host = new HeadlessHost(new HostOptions { DataFolder = folder });

        PlaysOnWithoutStorage(host);

        // Once the folder can be made, the next change is saved, and the log says so.
        File.Delete(blocker);
        PlayerPrefs.SetInt("gold", 7);
        // Long enough for the automatic save to come round again; no save is called here.
        host.RunFor(0.5f);
        Assert.Null(PlayerPrefs.Store.StorageProblem);
        Assert.True(host.Logs.Contains("saved again", LogType.Info));
        // A new store on the folder reads the disk, so the 7 cannot come from the host's memory.
        Assert.Equal(7, new PreferenceStore(folder).GetInt("gold"));
    }

    [UnprivilegedLinuxFact]
    public void A_read_only_data_folder_keeps_progress_in_memory_and_says_so_once()
    {
        string folder = _root["data"];
        Directory.CreateDirectory(folder);
        // Without the write right the folder can be entered and listed, but no file can be made in
        // it.
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            using var host = new HeadlessHost(new HostOptions { DataFolder = folder });
            PlaysOnWithoutStorage(host);
        }
        finally { File.SetUnixFileMode(folder, Private); }
    }

    /// <summary>
    /// Changes a value twice, lets automatic saves run and then saves by hand, so several attempts
    /// fail. The latest value must still be readable, with one error in the log and one notice
    /// raised for all of them.
    /// </summary>
    static void PlaysOnWithoutStorage(HeadlessHost host)
    {
        PlayerPrefs.SetInt("gold", 5);
        host.Step();
        PlayerPrefs.SetInt("gold", 6);
        host.RunFor(1f);
        Assert.False(PlayerPrefs.Save());

        Assert.Equal(6, PlayerPrefs.GetInt("gold"));
        Assert.NotNull(PlayerPrefs.Store.StorageProblem);
        var problem = Assert.Single(host.Logs.Recent, e => e.Type != LogType.Info);
        Assert.Equal(LogType.Error, problem.Type);
        Assert.Contains("Progress cannot be kept", problem.Message);
        Assert.Equal(1, StorageNotice.RaisedCount);
        Assert.True(StorageNotice.IsShowing(host.Time.RealtimeDouble));
        // The notice was raised no later than now, so its showing time is over by this moment.
        Assert.False(StorageNotice.IsShowing(host.Time.RealtimeDouble + StorageNotice.ShowSeconds));
    }

    // ---------------- what is in the file's place ----------------

    public static TheoryData<string> NotPreferenceFiles =>
        [OddFiles.Pipe, OddFiles.EndlessDevice, "a file above the size cap", OddFiles.Folder, "a link to nothing", "a link to a good file"];

    [LinuxTheory]
    [MemberData(nameof(NotPreferenceFiles))]
    public void Only_a_regular_file_of_a_sane_size_is_read_and_anything_else_is_set_aside(string what)
    {
        string folder = _root["data"];
        string file = Path.Combine(folder, PreferenceStore.DefaultFileName);
        // The backup holds 3 and the oversized file 9, so the value shows which was read. For the
        // link to a good file both ways give 3; there the warning and the set-aside entry make the
        // difference.
        _root.Write("data/" + PreferenceStore.DefaultFileName + ".bak", """{"format":1,"ints":{"gold":3}}""");
        Put(what, file, folder);
        using var host = new HeadlessHost(new HostOptions { DataFolder = folder });

        // A pipe with no writer would block the open for ever, so the store is opened aside; what
        // the open allocates is counted on its own thread, as other tests run beside this one.
        var opening = Task.Run(() =>
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            _ = PlayerPrefs.Store;
            return GC.GetAllocatedBytesForCurrentThread() - before;
        });
        if (!opening.Wait(TimeSpan.FromSeconds(10)))
        {
            // Opening the pipe for writing releases the reader that is stuck on it, so its thread
            // does not hang on after the test has failed.
            if (what == OddFiles.Pipe) using (new FileStream(file, FileMode.Open, FileAccess.Write)) { }
            Assert.Fail($"opening the preferences with {what} in the file's place did not end");
        }
        long allocated = opening.Result;
        // The shift binds before the comparison: 16 << 20 is 16,777,216 bytes, or 16 MiB. Reading
        // an endless device or a huge file into memory would go past it.
        Assert.True(allocated < 16 << 20, $"opening the preferences took {allocated >> 20} MiB");
        Assert.Equal(3, PlayerPrefs.GetInt("gold"));
        Assert.True(host.Logs.Contains("damaged", LogType.Warning), what);
        // Looks for entries of every kind, because what was set aside may be a folder, which a
        // search for files would miss.
        Assert.Single(Directory.GetFileSystemEntries(folder, PreferenceStore.DefaultFileName + ".corrupt-*"));

        PlayerPrefs.SetInt("gold", 4);
        host.Step();
        Assert.Equal(4, new PreferenceStore(folder).GetInt("gold"));
    }

    static void Put(string what, string file, string folder)
    {
        switch (what)
        {
            case "a link to a good file":
                // Read, it would be followed out of the folder; it is kept aside like anything else.
                File.CreateSymbolicLink(file, Path.Combine(folder, PreferenceStore.DefaultFileName + ".bak"));
                break;
            case "a file above the size cap":
                // Valid at the start; what matters is that it is far bigger than any save.
                var text = """{"format":1,"ints":{"gold":9}}"""u8.ToArray();
                // One byte over the limit. The padding is spaces, which JSON allows after a value,
                // so only the size can rule the file out.
                var big = new byte[PreferenceFile.MaxBytes + 1];
                Array.Fill(big, (byte)' ');
                text.CopyTo(big, 0);
                File.WriteAllBytes(file, big);
                break;
            case "a link to nothing":
                // The link exists though its target does not, and it must count as damaged, not as
                // a missing file.
                File.CreateSymbolicLink(file, Path.Combine(folder, "nowhere"));
                break;
            default:
                OddFiles.Plant(what, file);
                break;
        }
    }

    // ---------------- the data folder ----------------

    [LinuxTheory]
    [InlineData("/home/ann", null, "/home/ann/.local/share/app")]
    [InlineData("/home/ann", "/data", "/data/app")]
    [InlineData("/home/ann", "relative/data", "/home/ann/.local/share/app")]
    public void The_data_folder_follows_the_desktop_rules(string home, string? xdg, string expected)
    {
        // XDG_DATA_HOME wins when it is absolute; unset or relative, it gives way to .local/share
        // under HOME.
        var choice = UserDataFolder.Resolve("app", name => name switch { "HOME" => home, "XDG_DATA_HOME" => xdg, _ => null });
        Assert.Equal(new DataFolderChoice(expected, null), choice);
    }

    [LinuxTheory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("relative/home")]
    public void Without_an_absolute_home_the_data_folder_is_a_private_one_in_the_temporary_folder(string? home)
    {
        // A new name for each run, so no folder left by another run can be in the way.
        string app = "storage-test-" + Guid.NewGuid().ToString("N");
        var choice = UserDataFolder.Resolve(app, name => name == "HOME" ? home : null);
        try
        {
            Assert.Equal(Path.Combine(Path.GetTempPath(), $"{app}-{Environment.UserName}"), choice.Path);
            Assert.Contains("HOME is unset, empty or relative", choice.Warning);
            // Others can write to the temporary folder, so the new folder must be closed to them.
            Assert.Equal(Private, File.GetUnixFileMode(choice.Path));
        }
        finally { Directory.Delete(choice.Path, true); }
    }

    [LinuxFact]
    public void A_folder_in_the_temporary_folder_that_others_may_use_is_not_taken()
    {
        string app = "storage-test-" + Guid.NewGuid().ToString("N");
        string shared = Path.Combine(Path.GetTempPath(), $"{app}-{Environment.UserName}");
        Directory.CreateDirectory(shared);
        // Octal 723: others may write and enter, so the folder fails the test for privacy although
        // its name is the expected one.
        File.SetUnixFileMode(shared, Private | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute);
        var choice = UserDataFolder.Resolve(app, _ => null);
        try
        {
            Assert.NotEqual(shared, choice.Path);
            Assert.StartsWith(Path.GetTempPath(), choice.Path);
            Assert.Equal(Private, File.GetUnixFileMode(choice.Path));
            Assert.Contains("not a private folder", choice.Warning);
            // The same folder for the whole run.
            Assert.Equal(choice, UserDataFolder.Resolve(app, _ => null));
        }
        finally
        {
            Directory.Delete(shared, true);
            Directory.Delete(choice.Path, true);
        }
    }
}
