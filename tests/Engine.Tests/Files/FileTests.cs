/*
 * Checks how file names taken from data are vetted, how an atomic write treats the old file, and
 * where the user's data folder is placed. xUnit builds a new instance of the class for each case,
 * so each one works in its own temporary folder, which Dispose removes. The class belongs to the
 * process-wide collection because its last test changes XDG_DATA_HOME, which tests running beside
 * it could otherwise read half way.
 */
using Engine;
using Engine.Tests.Persistence;

namespace Engine.Tests.Files;

// One test here sets an environment variable of the process.
[Collection(ProcessWideState.Name)]
public sealed class FileTests : IDisposable
{
    readonly TempFolder _dir = new("files");

    public void Dispose() => _dir.Dispose();

    [Theory]
    [InlineData("")]
    [InlineData(".")]
    [InlineData("..")]
    [InlineData(".. ")]
    [InlineData("../english1.4.t")]
    [InlineData("CachedText/english")]
    [InlineData("..\\english")]
    [InlineData("/etc/passwd")]
    [InlineData("C:english")]
    [InlineData("name\0.t")]
    [InlineData("line\nbreak")]
    public void Names_from_data_that_could_escape_the_folder_are_refused(string name)
    {
        Assert.False(SafePath.IsPlainName(name));
        Assert.Throws<ArgumentException>(() => SafePath.Join(_dir.Path, name));
        // A refused name stays refused when a harmless folder comes before it in the join.
        Assert.Throws<ArgumentException>(() => SafePath.Join(_dir.Path, "CachedText", name));
    }

    [Theory]
    [InlineData("english1.4.t")]
    [InlineData("AppStoreInfo.json")]
    [InlineData(".hidden")]
    [InlineData("Игрок 1")]
    public void Plain_names_are_joined(string name)
    {
        Assert.Equal(Path.Combine(_dir.Path, "CachedText", name), SafePath.Join(_dir.Path, "CachedText", name));
    }

    [Fact]
    public void An_atomic_write_keeps_the_backup_and_leaves_no_temporary_file()
    {
        string file = _dir.Write("AppStoreInfo.json", "old");
        AtomicFile.WriteAllText(file, "new", file + ".bak");
        // The backup holds what the file held just before the write, here "old".
        Assert.Equal(("new", "old"), (File.ReadAllText(file), File.ReadAllText(file + ".bak")));
        Assert.Empty(Directory.GetFiles(_dir.Path, "*.tmp"));

        // The parent of the target is a file, so no folder can be made there and the write must
        // throw.
        string blocker = _dir.Write("blocker", "a file where a folder should be");
        Assert.Throws<IOException>(() => AtomicFile.WriteAllText(Path.Combine(blocker, "inside.json"), "newer"));
    }

    [LinuxFact]
    public void The_user_data_folder_follows_the_desktop_rules()
    {
        string? saved = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", _dir.Path);
            Assert.Equal(Path.Combine(_dir.Path, "stickman-snake"), UserDataFolder.For("stickman-snake"));
            // A relative value counts as unset, so the answer falls back to .local/share under the
            // home folder.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "relative/ignored");
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            Assert.Equal(Path.Combine(home, ".local", "share", "stickman-snake"), UserDataFolder.For("stickman-snake"));
            Assert.Throws<ArgumentException>(() => UserDataFolder.For("../elsewhere"));
        }
        finally { Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved); }
    }
}
