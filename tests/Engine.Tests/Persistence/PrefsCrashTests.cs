/*
 * Checks that preferences survive a process killed while it is saving. Each round starts a child
 * program on the shared folder, reads its reports of finished saves, kills it after a random delay
 * and opens the store in this process to compare. The counter found in one round is the one the
 * next child must start from, so the rounds form a chain. At the end the main file is cut in half
 * to check the fall back to the backup.
 */
using System.Diagnostics;
using System.Globalization;
using Engine;
using Engine.Tests.Core;
using Engine.Tests.Files;
using Child = PrefsCrashChild.Program;

namespace Engine.Tests.Persistence;

/// <summary>Kills a process that saves preferences in a tight loop and checks what the next start finds.</summary>
public sealed class PrefsCrashTests : HostTest
{
    readonly TempFolder _data = new("prefs-crash");

    public override void Dispose()
    {
        base.Dispose();
        _data.Dispose();
    }

    /// <summary>Runs the saving program, kills it at a random moment and returns the last save it reported finished.</summary>
    int RunAndKill(int startsAt, int killAfterMs)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(Child).Assembly.Location);
        start.ArgumentList.Add(_data.Path);
        using var child = Process.Start(start)!;

        // Blocks until the child has loaded its state. The number it prints must be the counter
        // this process read after the previous kill.
        string? first = child.StandardOutput.ReadLine();
        if (first != $"ready {startsAt}")
            Assert.Fail($"The saving program started with '{first}' instead of 'ready {startsAt}': {child.StandardError.ReadToEnd()}");

        // Stays at the starting count if the kill comes before any save is reported.
        int lastSaved = startsAt;
        // Reads while this thread sleeps. Without it the pipe could fill up and the child would
        // stall on its output instead of saving.
        var reader = Task.Run(() =>
        {
            for (string? line; (line = child.StandardOutput.ReadLine()) is not null;)
                if (line.StartsWith("saved ", StringComparison.Ordinal)) lastSaved = int.Parse(line[6..], CultureInfo.InvariantCulture);
        });
        Thread.Sleep(killAfterMs);
        child.Kill(entireProcessTree: true);
        child.WaitForExit();
        // Lines still in the pipe after the kill count too, so lastSaved is final only once the
        // reader has reached the end.
        Assert.True(reader.Wait(TimeSpan.FromSeconds(10)), "the program's output did not end");
        return lastSaved;
    }

    [Fact]
    public void A_save_killed_at_any_moment_leaves_a_complete_recent_state()
    {
        // The fixed seed repeats the delays of 40 to 399 ms, but not the exact point within a save
        // that the kill hits.
        var random = new Random(20240607);
        int counter = 0;
        for (int round = 0; round < 6; round++)
        {
            int reported = RunAndKill(counter, random.Next(40, 400));
            // Drops earlier entries, so the warning check below speaks for this round only.
            Host.Logs.Clear();

            var store = new PreferenceStore(_data.Path);
            Assert.True(Child.IsConsistent(store, out counter), $"round {round}: a mixed state at counter {counter}");
            // The last save reported done is there; at most one more finished before the kill.
            Assert.InRange(counter, reported, reported + 1);
            Assert.False(Host.Logs.Contains("Preferences", LogType.Warning), $"round {round}: the file was found damaged");
        }
        // Six rounds must give more than six saves, or the kills hardly ever had a save to
        // interrupt.
        Assert.True(counter > 6, "the program saved too rarely for the test to mean much");
        Assert.Empty(Directory.GetFiles(_data.Path, "*.corrupt-*"));

        // A file torn by something else is set aside and the backup, the save before, is used.
        string file = Path.Combine(_data.Path, PreferenceStore.DefaultFileName);
        var bytes = File.ReadAllBytes(file);
        File.WriteAllBytes(file, bytes[..(bytes.Length / 2)]);

        var restored = new PreferenceStore(_data.Path);
        Assert.True(Child.IsConsistent(restored, out int fromBackup));
        // If the last save was 50, the backup may hold 49 or 50; anything older means a save was
        // lost.
        Assert.True(fromBackup == counter - 1 || fromBackup == counter,
            $"the backup held {fromBackup}, the last save {counter}: {string.Join(" | ", Host.Logs.Recent.Select(e => e.Message))}; files: {string.Join(", ", Directory.GetFiles(_data.Path).Select(Path.GetFileName))}");
        Assert.True(Host.Logs.Contains("restored the backup", LogType.Warning));
        var aside = Assert.Single(Directory.GetFiles(_data.Path, "*.corrupt-*"));
        Assert.Equal(bytes[..(bytes.Length / 2)], File.ReadAllBytes(aside));
    }
}
