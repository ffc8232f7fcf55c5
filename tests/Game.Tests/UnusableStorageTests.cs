/*
 * An ordinary file is put at the path the host gets as its data folder, then the game boots, Play
 * is tapped and the level runs for three seconds. The test demands that play goes on, that the
 * trouble is reported without repeats, and that preferences still hold values. The host is
 * disposed when the test method ends, before Dispose removes the temporary root.
 */
using System.Numerics;
using Engine;

namespace Game.Tests;

/// <summary>The game on a computer where its data folder cannot be used.</summary>
public sealed class UnusableStorageTests : IDisposable
{
    readonly string _root = Path.Combine(Path.GetTempPath(), "unusable-" + Guid.NewGuid().ToString("N"));

    public UnusableStorageTests() => Directory.CreateDirectory(_root);

    public void Dispose()
    {
        // A folder that cannot be deleted because of an I/O error is left behind rather than
        // failing the test.
        try { Directory.Delete(_root, true); }
        catch (IOException) { }
    }

    [Fact]
    public void With_a_file_where_the_data_folder_should_be_the_game_starts_says_so_once_and_plays()
    {
        string folder = Path.Combine(_root, "stickman-snake");
        // A file already holding this name stops a directory being created there, whatever the
        // user's permissions.
        File.WriteAllText(folder, "not a folder");
        using var host = new HeadlessHost(new HostOptions { DataFolder = folder });

        GameBoot.Start();
        host.RunUntil(() => GameManager.Instance is not null && !Zud.SceneLoaderBase.IsLoadingLevel && !Zud.ServiceFade.IsFading, 600, "the first level loads and the cover has gone");
        host.Step();
        var gm = GameManager.Instance!;
        Canvas.ForceUpdateCanvases();
        var corners = new Vector3[4];
        ((RectTransform)gm._playButton!.GameObject.Transform).GetWorldCorners(corners);
        // Corners 0 and 2 are diagonal opposites, so half their sum is the button's middle: x of
        // 100 and 300 gives 200.
        host.Tap((corners[0].X + corners[2].X) * 0.5f, (corners[0].Y + corners[2].Y) * 0.5f);
        host.RunUntil(() => gm.GetLevelState() == LevelState.Play, 240, "play begins");
        host.RunFor(3f);

        Assert.Equal(LevelState.Play, gm.GetLevelState());
        var problems = host.Logs.Recent.Where(e => e.Type != LogType.Info).Select(e => e.Message).ToList();
        Assert.Single(problems, p => p.Contains("Progress cannot be kept", StringComparison.Ordinal));
        Assert.Single(problems, p => p.Contains("Log file:", StringComparison.Ordinal) && p.Contains("cannot be written", StringComparison.Ordinal));
        // With the two single matches above, this total rules out any further warning or error.
        Assert.Equal(2, problems.Count);
        Assert.Equal(1, StorageNotice.RaisedCount);
        Assert.True(PlayerPrefs.GetInt("LaunchNumber") > 0, "the game keeps its values in memory");
    }
}
