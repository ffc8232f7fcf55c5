/*
 * Checks that starting the game copes with what it finds on disk, using real files in a temporary
 * folder. The theory plants something odd where the window's settings belong, then loads, saves
 * and loads again through the same path. The other test holds the data folder's lock while a whole
 * second host starts on it, then compares the folder, the exit code and the notice on screen.
 */
using Engine;
using Engine.Desktop;
using Engine.Tests.Files;

namespace Desktop.Tests;

/// <summary>The window's own file in odd states, and a second copy of the game on a folder another copy holds.</summary>
[Collection(WindowCollection.Name)]
public sealed class DataFolderWindowTests : IDisposable
{
    /// <summary>
    /// xUnit creates an instance for each case, so every theory row gets its own empty folder and
    /// the count of set-aside files starts at zero.
    /// </summary>
    readonly string _folder = Path.Combine(Path.GetTempPath(), "desktop-tests", Guid.NewGuid().ToString("N"));

    public DataFolderWindowTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        try { Directory.Delete(_folder, true); }
        catch (IOException) { }
    }

    string WindowFile => Path.Combine(_folder, WindowSettings.FileName);

    [LinuxTheory]
    [InlineData(OddFiles.Pipe)]
    [InlineData(OddFiles.EndlessDevice)]
    [InlineData("a link to /dev/urandom")]
    [InlineData("a link to a file elsewhere")]
    [InlineData(OddFiles.Folder)]
    [InlineData(OddFiles.NotJson)]
    public void An_odd_window_file_never_holds_the_start_is_kept_aside_and_the_size_is_saved_again(string what)
    {
        string elsewhere = Path.Combine(_folder, "elsewhere");
        // The link case points here; the last assertion reads it again to show that saving
        // replaced the link instead of writing through it.
        File.WriteAllText(elsewhere, "untouched");
        switch (what)
        {
            case "a link to a file elsewhere": File.CreateSymbolicLink(WindowFile, elsewhere); break;
            case "a link to /dev/urandom": File.CreateSymbolicLink(WindowFile, "/dev/urandom"); break;
            default: OddFiles.Plant(what, WindowFile); break;
        }
        // Opening a pipe nobody writes to, or reading an endless device, could block forever; on a
        // task with a time limit that becomes a failed assertion instead of a hung test run.
        var loading = Task.Run(() => WindowSettings.Load(WindowFile, 270, 480));
        Assert.True(loading.Wait(TimeSpan.FromSeconds(10)), $"reading {what} did not end");
        Assert.Null(loading.Result);
        Assert.Single(Directory.GetFileSystemEntries(_folder, WindowSettings.FileName + ".corrupt-*"));

        WindowSettings.Save(WindowFile, 600, 1000);
        Assert.Equal((600, 1000), WindowSettings.Load(WindowFile, 270, 480));
        Assert.Equal("untouched", File.ReadAllText(elsewhere));
    }

    [WindowFact]
    public void A_second_copy_on_a_folder_another_copy_holds_says_so_and_quits_without_touching_it()
    {
        string data = Path.Combine(_folder, "data");
        using var first = DataFolderLock.TryAcquire(data, out _, out string problem);
        Assert.True(first is not null, problem);
        File.WriteAllText(Path.Combine(data, PreferenceStore.DefaultFileName), """{"format":1,"ints":{"CurrentLevel":4}}""");
        // Taken after the lock and the preferences are in place, so both belong to the expected
        // listing. It holds names only, which is why the file's content is checked separately
        // below.
        var before = Directory.GetFileSystemEntries(data).Order().ToArray();

        using var shots = new ScreenshotFolder("data-folder-window");
        string shot = shots.PathOf("already-running.png");
        bool booted = false;
        int code = TestWindow.Run(new WindowOptions
        {
            Host = new HostOptions { DataFolder = data, Platform = RuntimePlatform.LinuxPlayer },
            MaxFrames = 20,
            ScreenshotPath = shot,
            ScreenshotFrame = 10,
            WindowSize = (540, 960),
        }, _ => booted = true);

        Assert.Equal(WindowHost.AlreadyRunningExitCode, code);
        Assert.False(booted);
        Assert.Equal(before, Directory.GetFileSystemEntries(data).Order().ToArray());
        Assert.Contains("\"CurrentLevel\":4", File.ReadAllText(Path.Combine(data, PreferenceStore.DefaultFileName)));
        using var picture = new Screenshot(shot);
        // The band with the line, light text on dark, near the top; the rest dark.
        var band = (from row in Enumerable.Range(0, 12) from column in Enumerable.Range(0, 60) select picture.At(0.2f + column * 0.01f, 0.11f + row * 0.005f)).ToArray();
        // The grid takes 720 samples, x from 0.20 to 0.79 and y from 0.11 to 0.165 of the picture;
        // one bright hit is enough, since thin letter strokes miss most points.
        Assert.Contains(band, c => c.R > 200 && c.G > 150);
        Assert.True(picture.At(0.5f, 0.7f).R < 60, "the second copy's window is not the dark notice");

        // Once the first copy is gone, the folder is free for the next start.
        first!.Dispose();
        using var next = DataFolderLock.TryAcquire(data, out bool held, out _);
        Assert.NotNull(next);
        Assert.False(held);
    }
}
