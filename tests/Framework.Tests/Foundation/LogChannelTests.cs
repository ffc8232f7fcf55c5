/*
 * Checks the logging channels, the cleaned exception traces and the log file, on the headless host
 * that comes with FrameworkTest. A test logs through a channel, an extension method or Log, then
 * reads the outcome from Logged(type), from the host's recent entries or from the file opened by
 * LogFile.Start. The channels and settings are static, so a test that needs other host options
 * disposes the base host before it builds its own. Where the file matters, LogFile.Start comes
 * before the lines that are looked for in it.
 */
using System.Globalization;
using Engine;
using Zud.Tests.Support;

namespace Zud.Tests.Foundation;

public class LogChannelTests : FrameworkTest
{
    [Fact]
    public void A_channel_that_is_off_hides_plain_lines_but_never_warnings_or_errors()
    {
        // A release build: the Game channel is off by default.
        ZudDebug.Game.Log("plain");
        // No SetEnabled call precedes these three, so they pass while the switch is off; only Log
        // heeds it.
        ZudDebug.Game.Warning("careful");
        ZudDebug.Game.Error("broken");
        ZudDebug.Game.Exception("caught", new InvalidOperationException("boom"));

        Assert.Empty(Logged(LogType.Info));
        Assert.Equal(["Zud Game \u25BA careful"], Logged(LogType.Warning));
        Assert.Equal(["Zud Game \u25BA broken"], Logged(LogType.Error));
        // Shows the full layout: channel prefix, given text, exception type, then its message
        // after a dash.
        Assert.Equal(["Zud Game \u25BA caught InvalidOperationException - boom"], Logged(LogType.Exception));

        ZudDebug.Analytics.SetEnabled(true);
        ZudDebug.Analytics.Log("sent");
        // The object shows up as PathInfo with the text put straight behind it, so the space has
        // to come from the text.
        ZudDebug.Analytics.Log(new PathInfo(), " built");
        Assert.Equal(["Zud Analytics \u25BA sent", "Zud Analytics \u25BA PathInfo built"], Logged(LogType.Info));
    }

    [Fact]
    public void Channel_defaults_follow_the_build_and_the_settings()
    {
        // The static calls below name no host, so the base host has to go before the development
        // host takes its place.
        Host.Dispose();
        using var dev = new HeadlessHost(new HostOptions { DevelopmentBuild = true });
        Assert.True(ZudDebug.Game.IsEnabled());
        Assert.True(ZudDebug.Localization.IsEnabled());
        Assert.False(ZudDebug.Analytics.IsEnabled());
        Assert.False(ZudDebug.Audio.IsEnabled()); // audio_controller_debug is off in the shipped settings
        // Changed after IsEnabled has already answered once: the default is looked up on each
        // call, not remembered from the first.
        ZudSettings.settings.audio_controller_debug = true;
        Assert.True(ZudDebug.Audio.IsEnabled());
    }

    [Fact]
    public void The_debug_switch_forces_every_channel_on_and_then_returns_them_to_their_defaults()
    {
        // One channel is set against each direction, so the later reset is seen to drop a forced
        // off as well as a forced on.
        ZudDebug.SceneLoader.SetEnabled(false);
        ZudDebug.Analytics.SetEnabled(true);

        ZudDebugExtensions.SetDebugZud(true);
        Assert.True(ZudDebugExtensions.IsDebugZudOn);
        Assert.All(Enum.GetValues<ZudDebug>(), c => Assert.True(c.IsEnabled()));

        ZudDebugExtensions.SetDebugZud(false);
        Assert.False(ZudDebugExtensions.IsDebugZudOn);
        Assert.All(Enum.GetValues<ZudDebug>(), c => Assert.False(c.IsEnabled())); // release defaults, none forced off
        // False alone cannot tell a default from a leftover SetEnabled(false). Turning the setting
        // on can: a leftover would keep the channel off.
        ZudSettings.settings.scene_loader_debug = true;
        Assert.True(ZudDebug.SceneLoader.IsEnabled());
    }

    /// <summary>
    /// Returns a fixed trace, so the cleaned text can be compared exactly; a real one changes with
    /// build and machine.
    /// </summary>
    sealed class TracedException(string trace) : Exception("traced")
    {
        public override string StackTrace => trace;
    }

    [Fact]
    public void A_caught_error_names_its_place_and_type_and_carries_a_cleaned_trace()
    {
        NullReferenceException nre;
        // It has to be thrown, because the runtime fills StackTrace only then; entries[1] below
        // shows the unthrown case.
        try { throw new NullReferenceException("nothing there"); }
        catch (NullReferenceException e) { nre = e; }

        nre.LogException("NextFrameCall");
        new ArgumentException("x").LogException();

        var entries = Host.Logs.Recent.Where(e => e.Type == LogType.Exception).ToList();
        Assert.Equal("NextFrameCall NullReferenceException - nothing there", entries[0].Message);
        Assert.Contains(nameof(A_caught_error_names_its_place_and_type_and_carries_a_cleaned_trace), entries[0].StackTrace);
        Assert.EndsWith("\n^^^", entries[0].StackTrace);
        Assert.Equal("", entries[1].StackTrace); // never thrown: no trace at all
        // Without a place the separating space still stands, hence the leading blank.
        Assert.Equal(" ArgumentException - x", entries[1].Message);

        // This ending is cut from both lines while the break between them stays, and a closing
        // line of carets is added.
        var mark = " (at <00000000000000000000000000000000>:0)";
        var caught = new CatchedException("Here", new TracedException("at A()" + mark + "\nat B()" + mark));
        Assert.Equal("Here TracedException - traced", caught.Message);
        Assert.Equal("at A()\nat B()\n^^^", caught.StackTrace);
        Assert.Equal("", new CatchedException("Here", new Exception("never thrown")).StackTrace);
    }

    [Fact]
    public void Log_lines_reach_a_capped_file_in_the_data_folder_with_invariant_time_stamps()
    {
        // Kept so that the finally block can put it back; later code on this thread would
        // otherwise format with the test culture.
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("ar-SA"); // another calendar and other digits
        try
        {
            // The fixed clock makes the stamp exact, and 89 milliseconds shows the padding to 089.
            // The small cap forces a change of file below.
            var file = LogFile.Start(maxBytes: 400, utcNow: () => new DateTime(2026, 3, 4, 5, 6, 7, 89, DateTimeKind.Utc));
            Assert.Equal(Path.Combine(Host.DataFolder, "logs", "zud.log"), file.Path);

            ZudDebug.Game.Warning("first");
            var text = File.ReadAllText(file.Path);
            Assert.Equal("2026-03-04T05:06:07.089Z [Warning] Zud Game \u25BA first\n", text);

            // A line takes about 39 bytes, so twenty come to nearly 800, about twice the cap, and
            // the older ones must move to zud.1.log.
            for (int i = 0; i < 20; i++) Log.Info("line " + i);
            Assert.True(new FileInfo(file.Path).Length <= 400);
            var old = File.ReadAllText(Path.Combine(Host.DataFolder, "logs", "zud.1.log"));
            Assert.Contains("line ", old);
            Assert.EndsWith("line 19\n", File.ReadAllText(file.Path));
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }

    [Fact]
    public void A_file_in_the_log_folders_place_is_kept_aside_and_the_log_goes_on()
    {
        // LogFile needs a folder of this name, so the file has to be in place before Start for the
        // clash to happen.
        string blocker = Path.Combine(Host.DataFolder, "logs");
        File.WriteAllText(blocker, "a file in the folder's place");
        var file = LogFile.Start();
        Assert.Null(file.Problem);

        ZudDebug.Game.Warning("the game goes on");
        // Assert.Single returns its one match, so this checks both that one file was set aside and
        // that its content is unchanged.
        Assert.Equal("a file in the folder's place", File.ReadAllText(Assert.Single(Directory.GetFiles(Host.DataFolder, "logs.corrupt-*"))));
        var text = File.ReadAllText(file.Path);
        Assert.Contains("was kept as", text);
        Assert.Contains("the game goes on", text);
    }

    [Fact]
    public void A_log_that_cannot_be_kept_says_so_once_and_stops_nothing()
    {
        // The data folder itself is a file: nothing can be made in it.
        Directory.Delete(Host.DataFolder, true);
        File.WriteAllText(Host.DataFolder, "not a folder");
        try
        {
            var file = LogFile.Start();
            Assert.NotNull(file.Problem);

            // Two lines are logged after the failure, yet the complaint below may appear once
            // only; the second line must still reach the other log readers.
            ZudDebug.Game.Warning("the game goes on");
            Log.Error("and so does its log");
            Assert.Single(Problems, p => p.Contains("cannot be written", StringComparison.Ordinal));
            Assert.Contains(Problems, p => p.EndsWith("and so does its log", StringComparison.Ordinal));
        }
        finally { File.Delete(Host.DataFolder); }
    }
}
