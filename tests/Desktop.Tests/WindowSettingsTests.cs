/*
 * Checks how a window is sized and where a player's data is kept, without opening a window. The
 * cases call GameArea, WindowSettings and WindowOptions directly and compare plain values. Those
 * that need a real path use a folder named by a fresh GUID, which Dispose removes after each test.
 */
using Engine.Desktop;

namespace Desktop.Tests;

public sealed class WindowSettingsTests : IDisposable
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), "desktop-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Cases that write nothing never create the folder. Deleting it then throws
        // DirectoryNotFoundException, which is an IOException and so is swallowed here.
        try { Directory.Delete(_folder, true); }
        catch (IOException) { }
    }

    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]   // the game's own size
    [InlineData(800, 600, 231, 0, 338, 600)] // wide: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)] // tall: bars above and below
    [InlineData(271, 481, 0, 0, 271, 481)]   // odd sizes round and never overflow
    public void The_game_area_keeps_its_shape_centred_in_the_window(int ww, int wh, int x, int y, int w, int h)
    {
        // For 800x600 the height limits the scale to 600/960 = 0.625, so the width is 337.5,
        // rounded to 338, and x is (800 - 338) / 2 = 231.
        var area = GameArea.Fit(ww, wh, 540, 960);
        Assert.Equal(new GameArea(x, y, w, h), area);
        Assert.True(area.X + area.Width <= ww && area.Y + area.Height <= wh);
    }

    [Fact]
    public void The_size_round_trips_and_bad_files_are_ignored()
    {
        // Neither the folder nor "nested" exists yet, so Load must take a missing file as null and
        // Save must create the directories.
        var path = Path.Combine(_folder, "nested", WindowSettings.FileName);
        Assert.Null(WindowSettings.Load(path, 270, 480));

        WindowSettings.Save(path, 700, 1100);
        Assert.Equal((700, 1100), WindowSettings.Load(path, 270, 480));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(path)!, "*.tmp"));

        // In order: cut-off JSON, a root that is no object, a width that is no number, a size
        // below the 270x480 minimum passed to Load, and a width that is too large.
        foreach (var bad in new[] { "{\"width\": 700", "[]", "{\"width\": \"wide\", \"height\": 3}", "{\"width\": 100, \"height\": 100}", "{\"width\": 99999, \"height\": 1000}" })
        {
            File.WriteAllText(path, bad);
            Assert.Null(WindowSettings.Load(path, 270, 480));
        }
    }

    [Fact]
    public void The_user_data_folder_follows_xdg_data_home_when_it_is_absolute()
    {
        // The variable belongs to the whole process, so the finally block puts it back; a null old
        // value unsets it again.
        var old = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", _folder);
            Assert.Equal(Path.Combine(_folder, "game"), WindowSettings.UserDataFolder("game"));
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "relative/path");
            Assert.EndsWith(Path.Combine(".local", "share", "game"), WindowSettings.UserDataFolder("game"));
        }
        finally { Environment.SetEnvironmentVariable("XDG_DATA_HOME", old); }
    }

    [Fact]
    public void Scripted_runs_and_explicit_sizes_leave_the_remembered_size_alone()
    {
        var defaults = new WindowOptions();
        Assert.True(defaults.RememberWindowSize);
        var scripted = WindowOptions.FromArgs(["--frames", "30", "--screenshot", "a.png", "--screenshot-frame", "20"], defaults);
        Assert.Equal((30, "a.png", 20, false), (scripted.MaxFrames, scripted.ScreenshotPath, scripted.ScreenshotFrame, scripted.RememberWindowSize));
        var sized = WindowOptions.FromArgs(["--size", "800x600"], defaults);
        Assert.Equal((800, 600), sized.WindowSize);
        Assert.False(sized.RememberWindowSize);
        // A size that can't be parsed gives no size instead of an exception.
        Assert.Null(WindowOptions.FromArgs(["--size", "800by600"], defaults).WindowSize);
    }

    [Fact]
    public void A_players_run_keeps_its_data_in_the_user_folder_and_scripted_runs_never_touch_it()
    {
        var player = new WindowOptions();
        Assert.Equal(WindowSettings.UserDataFolder(player.Host.AppName), player.ResolvedHost.DataFolder);
        // A frame limit alone is enough to count as a scripted run.
        Assert.Null(new WindowOptions { MaxFrames = 10 }.ResolvedHost.DataFolder); // a temporary folder
        var given = new WindowOptions { Host = new Engine.HostOptions { DataFolder = _folder } };
        Assert.Equal(_folder, given.ResolvedHost.DataFolder);
    }
}
