using Engine.Sdk;
using Engine.Tests.Core;
using Engine.Tests.Files;

namespace Engine.Tests.Sdk;

/// <summary>The analytics and tracker stand-ins: the JSON lines, the service's limits, keys kept out of sight.</summary>
public class AnalyticsStandInTests : HostTest
{
    static readonly DateTime Noon = new(2026, 3, 4, 12, 0, 5, 250, DateTimeKind.Utc);

    [Fact]
    public void Each_event_is_one_json_line_with_its_utc_time_and_typed_parameters()
    {
        var e = AnalyticsEvent.Checked(Noon, "level_end",
        [
            AnalyticsParameter.Of("level", 12L),
            AnalyticsParameter.Of("share", 2.0),
            AnalyticsParameter.Of("ratio", 0.25),
            AnalyticsParameter.Of("who", "Ann \"Ö\"\n"),
        ]);
        Assert.Equal("{\"time\":\"2026-03-04T12:00:05.250Z\",\"name\":\"level_end\",\"params\":{\"level\":12,\"share\":2.0,\"ratio\":0.25,\"who\":\"Ann \\u0022Ö\\u0022\\n\"}}", e.ToJsonLine());
    }

    /// <summary>
    /// The first row sits exactly on the three limits. Each refused row breaks one rule alone: an
    /// event name too long or empty, a parameter name too long, a text too long.
    /// </summary>
    [Theory]
    [InlineData(40, 40, 100, true)]
    [InlineData(41, 1, 1, false)]
    [InlineData(0, 1, 1, false)]
    [InlineData(1, 41, 1, false)]
    [InlineData(1, 1, 101, false)]
    public void The_service_takes_names_of_40_and_texts_of_100_characters_at_most(int nameLength, int parameterLength, int textLength, bool taken)
    {
        var recorder = new AnalyticsRecorder();
        void Send() => recorder.LogEvent(new string('e', nameLength), [AnalyticsParameter.Of(new string('p', parameterLength), new string('t', textLength))]);
        if (taken) Send();
        else Assert.Throws<ArgumentException>(Send);
        // A refused event must also leave nothing behind in the recorder.
        Assert.Equal(taken ? 1 : 0, recorder.Events.Count);
    }

    [Fact]
    public void The_local_log_appends_one_line_per_event_and_rolls_over_at_its_cap()
    {
        using var folder = new TempFolder();
        var log = new LocalAnalyticsLog(folder.Path, maxBytes: 200, utcNow: () => Noon);
        log.LogEvent("first", [AnalyticsParameter.Of("n", 1L)]);
        log.LogEvent("second", []);
        // Read while the log is still open, so both events must have reached the file by the time
        // LogEvent returns.
        var lines = File.ReadAllLines(log.Path);
        Assert.Equal(["first", "second"], lines.Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()));

        // The first two lines take about 130 bytes and this one about 160, so together they pass
        // the cap of 200. The older two move to events.1.log and the new event starts a fresh
        // file.
        log.LogEvent("third", [AnalyticsParameter.Of("long", new string('x', 90))]);
        log.Dispose();
        Assert.Equal(2, File.ReadAllLines(folder["analytics/events.1.log"]).Length);
        Assert.Contains("third", File.ReadAllText(log.Path));
    }

    [Fact]
    public void The_headless_host_records_analytics_in_memory_and_a_window_build_would_write_the_log()
    {
        Assert.IsType<AnalyticsRecorder>(AnalyticsSdk.Current);
        Assert.Equal(PlatformCapabilities.Desktop, PlatformCapabilities.Current);
        // DefaultFor takes the platform as an argument, so the phone set can be checked from a
        // desktop host.
        Assert.Equal(PlatformCapabilities.Phone, PlatformCapabilities.DefaultFor(RuntimePlatform.Android));
        Assert.Equal(PlatformCapabilities.Desktop, PlatformCapabilities.DefaultFor(RuntimePlatform.LinuxPlayer));
        Assert.False(PlatformCapabilities.Has(PlatformCapability.Vibration));
    }

    /// <summary>
    /// Eleven characters are hidden entirely, while twenty show the last four. Both get eight dots,
    /// so the mask does not give away the key's length.
    /// </summary>
    [Theory]
    [InlineData("", "(none)")]
    [InlineData("12345678901", "\u2022\u2022\u2022\u2022\u2022\u2022\u2022\u2022")]
    [InlineData("12345678901234567890", "\u2022\u2022\u2022\u2022\u2022\u2022\u2022\u20227890")]
    public void Keys_show_at_most_their_last_four_characters(string key, string shown) => Assert.Equal(shown, SecretText.Mask(key));

    [Fact]
    public void The_tracker_stand_in_records_what_it_is_asked_without_the_keys_in_the_clear()
    {
        var trackers = Trackers.StandIn;
        const string key = "98765432109876543210";
        Trackers.Install.Start(key);
        var tracker = Trackers.Attribution.GetTracker("attribution-app-key");
        tracker.SetParameterOptOut("advertising_id", true);
        tracker.Connect();
        tracker.TrackAdRevenue(new ImpressionData(AdFormat.Rewarded, "DemoNet A", "c1", 0.5));

        Assert.Equal(
            ["Start \u2022\u2022\u2022\u2022\u2022\u2022\u2022\u20223210", "GetTracker \u2022\u2022\u2022\u2022\u2022\u2022\u2022\u2022-key", "OptOut advertising_id", "Connect", "AdRevenue Rewarded DemoNet A 0.5 USD"],
            trackers.Calls);
        // The full key is kept here for tests to compare; the recorded calls and the host's log
        // messages must not contain it.
        Assert.Equal(key, trackers.InstallKey);
        Assert.DoesNotContain(Host.Logs.Recent, l => l.Message.Contains(key, StringComparison.Ordinal) || l.Message.Contains("attribution-app-key", StringComparison.Ordinal));
    }
}
