/*
 * Runs the game as a child process on a private data folder, follows its printed lines, and ends
 * it by a kill or a signal. What survived is then read from the same folder, by a second child or
 * directly through PreferenceStore, once the first process is gone.
 */
using System.Globalization;
using Engine;

namespace Game.Tests;

/// <summary>What a player saw stays on disk when the game process ends without warning or is asked to end.</summary>
public sealed class ProgressOnDiskTests : IDisposable
{
    readonly string _data = Path.Combine(Path.GetTempPath(), "progress-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A folder that was never created also raises an IOException, so cleanup can't fail the
        // test for that.
        try { Directory.Delete(_data, true); }
        catch (IOException) { }
    }

    static readonly TimeSpan Long = TimeSpan.FromSeconds(120);

    [Fact]
    public void A_win_is_still_there_at_the_next_start_after_a_kill_soon_after_it()
    {
        string won;
        using (var game = ChildGame.Start("win", _data))
        {
            won = game.WaitForLine(l => l.StartsWith("won ", StringComparison.Ordinal), Long);
            // Gives the running game 1.5 s to save by itself, since a kill leaves no chance to
            // save on exit.
            Thread.Sleep(1500);
            game.Kill();
        }
        Assert.StartsWith("won level 1 gold ", won);
        string gold = won["won level 1 gold ".Length..];

        using var next = ChildGame.Start("show", _data);
        Assert.Equal($"shows Play Level 2 gold {gold}", next.WaitForLine(l => l.StartsWith("shows ", StringComparison.Ordinal), Long));
        Assert.True(next.WaitForExit(Long));
        Assert.Equal(0, next.ExitCode);
    }

    [DisplayTheory]
    [InlineData("SIGTERM", 15)]
    [InlineData("SIGINT", 2)]
    public void A_termination_signal_saves_closes_the_window_and_exits_cleanly(string name, int signal)
    {
        // Without a virtual display this is null and the child gets no display name. Declared
        // first, it is disposed after the game.
        using var display = PrivateDisplay.TryStart();
        using var game = ChildGame.Start("window", _data, display?.Name);
        game.WaitForLine(l => l == "frame 30", Long);
        game.Signal(signal);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), $"the game did not end after {name}");

        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode} after {name}: {game.Errors}");
        Assert.Contains("window closing", game.Lines);
        // The value set in the very last frame is on disk, though the frame-end saves are spaced out.
        int last = game.Lines.Where(l => l.StartsWith("frame ", StringComparison.Ordinal)).Select(l => int.Parse(l[6..], CultureInfo.InvariantCulture)).Last();
        // The default of -1 makes a missing key fail the comparison.
        Assert.Equal(last, new PreferenceStore(_data).GetInt("frame", -1));
    }
}
