/*
 * Plants links, pipes, folders and files where preferences and logs are written, then saves or
 * logs and checks that the new data arrived and nothing outside the data folder changed. Outside
 * makes the targets of the links, and AssertOutsideUntouched checks them afterwards. Append opens
 * and closes a log on each call, so every line meets the disk as a newly started game would. The
 * full-disk test works without planted files: it gives the log a FillingDisk stream and a clock
 * that it moves by hand.
 */
using System.Runtime.Versioning;
using Engine.Sdk;
using Engine.Tests.Core;
using Engine.Tests.Persistence;

namespace Engine.Tests.Files;

/// <summary>
/// What is planted in the data folder (links, pipes, folders in a file's place) never makes the
/// game write outside it, hang, or stop saving; and a log that cannot be written stops nothing.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class DataFolderFileTests : HostTest
{
    readonly TempFolder _root = new("data-files");

    public override void Dispose()
    {
        base.Dispose();
        _root.Dispose();
    }

    /// <summary>
    /// A subfolder of the temporary root, so the link targets made by Outside can lie beside it,
    /// outside the data folder but under the same root.
    /// </summary>
    string Data => _root["data"];

    /// <summary>A file outside the data folder that a planted link points to, and a folder a planted folder link points to.</summary>
    (string File, string Folder) Outside()
    {
        string file = _root.Write("outside/target", "untouched");
        string folder = _root["outside/folder"];
        Directory.CreateDirectory(folder);
        return (file, folder);
    }

    /// <summary>
    /// The text shows a write through a file link, the empty listing one through a folder link.
    /// </summary>
    void AssertOutsideUntouched((string File, string Folder) outside, string what)
    {
        Assert.Equal("untouched", File.ReadAllText(outside.File));
        Assert.True(Directory.GetFileSystemEntries(outside.Folder).Length == 0, $"{what}: something was written through the link");
    }

    // ---------------- writes never follow a link ----------------

    public static TheoryData<string> PreferencePlaces =>
        ["prefs.json", "prefs.json.tmp", "prefs.json.bak", "prefs.json.bak.tmp"];

    [LinuxTheory]
    [MemberData(nameof(PreferencePlaces))]
    public void A_link_planted_at_a_place_the_save_writes_is_replaced_never_written_through(string place)
    {
        var outside = Outside();
        Directory.CreateDirectory(Data);
        File.CreateSymbolicLink(Path.Combine(Data, place), outside.File);

        var store = new PreferenceStore(Data);
        // Three saves, because the backup places matter only once there is an earlier save to
        // keep.
        for (int gold = 1; gold <= 3; gold++)
        {
            store.SetInt("gold", gold);
            Assert.True(store.Save());
        }

        AssertOutsideUntouched(outside, place);
        // A new store has to read the file, so this checks what reached the disk and not what the
        // first store remembers.
        Assert.Equal(3, new PreferenceStore(Data).GetInt("gold"));
        // The backup is one save behind: after saving 1, 2 and 3 the main file holds 3 and the
        // backup 2.
        Assert.Contains("\"gold\": 2", File.ReadAllText(Path.Combine(Data, "prefs.json.bak")));
        // Only ordinary leftover .tmp files fail the test; the filter passes over one that is
        // still a link.
        Assert.DoesNotContain(Directory.GetFiles(Data, "*.tmp"), f => new FileInfo(f).LinkTarget is null);
    }

    /// <summary>
    /// The first value picks the writer in Append. The second is where the link goes: the current
    /// file, its folder or the place of the rolled-over file.
    /// </summary>
    public static TheoryData<string, string> LogPlaces => new()
    {
        { "log", "logs/zud.log" },
        { "log", "logs" },
        { "log", "logs/zud.1.log" },
        { "analytics", "analytics/events.log" },
        { "analytics", "analytics" },
        { "analytics", "analytics/events.1.log" },
    };

    [LinuxTheory]
    [MemberData(nameof(LogPlaces))]
    public void A_link_planted_in_a_log_place_is_moved_aside_and_no_line_goes_outside(string log, string place)
    {
        var outside = Outside();
        string at = Path.Combine(Data, place);
        // For "logs" this makes only the data folder, which leaves the name free for the link.
        Directory.CreateDirectory(Path.GetDirectoryName(at)!);
        // A place without a slash is the log folder itself, so its link has to point to a folder.
        File.CreateSymbolicLink(at, place.Contains('/') ? outside.File : outside.Folder);

        // Small caps, so the files also roll over onto the old file's place.
        for (int i = 0; i < 12; i++) Append(log, $"line {i}");

        AssertOutsideUntouched(outside, place);
        string file = log == "log" ? "logs/zud.log" : "analytics/events.log";
        Assert.Contains("11", File.ReadAllText(Path.Combine(Data, file)));
        Assert.Null(new FileInfo(Path.Combine(Data, file)).LinkTarget);
        // A link in the old file's place is simply replaced by the rename; anywhere else it is kept aside with a warning.
        if (!place.EndsWith(".1.log", StringComparison.Ordinal)) Assert.True(Host.Logs.Contains("was kept as", LogType.Warning), place);
    }

    /// <summary>
    /// The log is disposed before returning, so the next call has to open the file again and meets
    /// whatever is in its place.
    /// </summary>
    void Append(string log, string text)
    {
        if (log == "analytics")
        {
            using var events = new LocalAnalyticsLog(Data, maxBytes: 300);
            events.LogEvent("e", [AnalyticsParameter.Of("text", text)]);
        }
        else
        {
            using var lines = new AppendLog(new DataPath(Data, "logs", "zud.log"), "zud.1.log", 60, Log.Warning);
            Assert.True(lines.Write(text + " of the log\n"));
        }
    }

    // ---------------- odd things in a file's place ----------------

    public static TheoryData<string, string> OddAppendPlaces => new()
    {
        { OddFiles.Pipe, "logs/zud.log" },
        { OddFiles.Pipe, "analytics/events.log" },
        { OddFiles.Folder, "logs/zud.log" },
        { OddFiles.Folder, "analytics/events.log" },
        { "a file", "logs" },
    };

    [LinuxTheory]
    [MemberData(nameof(OddAppendPlaces))]
    public void Something_odd_in_a_log_place_never_blocks_and_is_moved_aside_once(string what, string place)
    {
        string at = Path.Combine(Data, place);
        Directory.CreateDirectory(Path.GetDirectoryName(at)!);
        if (what == "a file") File.WriteAllText(at, "not a folder");
        else OddFiles.Plant(what, at);

        // Opening a pipe that has no reader can block for good, so the writing runs in a task and
        // a hang becomes a failed wait. An exception in the task also fails the test, as Wait
        // rethrows it.
        var writing = Task.Run(() =>
        {
            Append(place.StartsWith("analytics", StringComparison.Ordinal) ? "analytics" : "log", "first");
            Append(place.StartsWith("analytics", StringComparison.Ordinal) ? "analytics" : "log", "second");
        });
        Assert.True(writing.Wait(TimeSpan.FromSeconds(10)), $"writing with {what} at {place} did not end");

        // The first Append moves the odd thing aside and the second finds an ordinary log, so
        // exactly one kept item may exist after both.
        Assert.Single(Directory.GetFileSystemEntries(Path.GetDirectoryName(at)!, Path.GetFileName(at) + ".corrupt-*"));
        string file = place.StartsWith("analytics", StringComparison.Ordinal) ? "analytics/events.log" : "logs/zud.log";
        Assert.Contains("second", File.ReadAllText(Path.Combine(Data, file)));
    }

    [LinuxTheory]
    [InlineData("prefs.json.bak")]
    [InlineData("prefs.json.tmp")]
    [InlineData("prefs.json.bak.tmp")]
    public void A_folder_at_a_place_the_save_uses_is_moved_aside_once_and_saving_goes_on(string place)
    {
        // The inner folder makes the planted one non-empty, so a plain, non-recursive delete could
        // not clear it away.
        Directory.CreateDirectory(Path.Combine(Data, place, "inside"));
        var store = new PreferenceStore(Data);
        for (int gold = 1; gold <= 3; gold++)
        {
            store.SetInt("gold", gold);
            Assert.True(store.Save(), store.StorageProblem);
        }
        Assert.Equal(3, new PreferenceStore(Data).GetInt("gold"));
        // Three saves may leave at most one folder set aside; one for each save would mean the
        // place was never really freed.
        Assert.True(Directory.GetDirectories(Data, "prefs.json*.corrupt-*").Length <= 1);
    }

    // ---------------- a disk that fills up ----------------

    /// <summary>A file on a disk with room for <see cref="Room"/> more bytes; closing it keeps what it holds, as the same disk is opened again after a failure.</summary>
    sealed class FillingDisk : Stream
    {
        readonly MemoryStream _contents = new();

        /// <summary>
        /// Shrinks with each write and can be raised by the test to give space back.
        /// </summary>
        public long Room { get; set; } = long.MaxValue;

        public string Text => System.Text.Encoding.UTF8.GetString(_contents.ToArray());

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // A write that does not fit is refused whole: with room for 50, a write of 60 throws,
            // stores nothing and leaves the 50 for a smaller one.
            if (buffer.Length > Room) throw new IOException("No space left on device");
            Room -= buffer.Length;
            _contents.Write(buffer);
        }

        /// <summary>
        /// Passes to the span overload, so both ways of writing use up the same room.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => _contents.Length;
        public override long Position { get => _contents.Length; set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }

    [Fact]
    public void A_full_disk_stops_the_analytics_log_once_and_it_writes_again_when_space_returns()
    {
        double now = 0;
        var disk = new FillingDisk { Room = 150 };
        using var log = new LocalAnalyticsLog(Data, clock: () => now);
        // Must be set before the first event. It returns the same disk at every opening, so a
        // retry meets the earlier contents and whatever room is left.
        log.File.Opener = (_, _) => disk;

        for (int i = 0; i < 10; i++) log.LogEvent("level_start", [AnalyticsParameter.Of("level", i)]);
        // Ten events do not fit in 150 bytes, yet the events lost after the first failure must add
        // no further warnings.
        Assert.Single(Host.Logs.Recent, e => e.Type == LogType.Warning && e.Message.Contains("cannot be written", StringComparison.Ordinal));
        Assert.NotNull(log.Problem);

        // Space comes back; the log tries again once its pause is over.
        disk.Room = long.MaxValue;
        // The clock still stands at 0, so this event falls within the pause and is dropped even
        // though there is room.
        log.LogEvent("early", []);
        // Moves exactly to the end of the pause, which must be enough for the next event to try
        // the file again.
        now += AppendLog.RetryAfterSeconds;
        log.LogEvent("later", []);
        Assert.Null(log.Problem);
        Assert.True(Host.Logs.Contains("written again", LogType.Warning));
        string text = disk.Text;
        Assert.Contains("later", text);
        // Events lost during the pause are not kept back and written later.
        Assert.DoesNotContain("early", text);
    }
}
